/*
 * Swaps success and failure of its one child, on normal ticks and on re-evaluation alike.
 */
namespace Platform.BehaviourTrees;

/// <summary>Turns its child's success into failure and failure into success.</summary>
public sealed class InverterTask : DecoratorTask
{
    public override bool CanReevaluate => Child is { CanReevaluate: true };

    /// <summary>
    /// Needs a child: CanReevaluate is false without one.
    /// </summary>
    internal override TaskResult Reevaluate() => Invert(Child!.Reevaluate());

    public override TaskResult OnUpdate() => Child is null ? TaskResult.Failure : Invert(RunChild(0));

    /// <summary>
    /// Running and Inactive pass through unchanged.
    /// </summary>
    private static TaskResult Invert(TaskResult s) => s switch
    {
        TaskResult.Success => TaskResult.Failure,
        TaskResult.Failure => TaskResult.Success,
        _ => s,
    };
}
