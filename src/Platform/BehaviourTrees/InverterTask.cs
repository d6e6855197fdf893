namespace Platform;

/// <summary>Turns its child's success into failure and failure into success.</summary>
public sealed class InverterTask : DecoratorTask
{
    public override bool CanReevaluate => Child is { CanReevaluate: true };

    internal override TaskStatus Reevaluate() => Invert(Child!.Reevaluate());

    public override TaskStatus OnUpdate() => Child is null ? TaskStatus.Failure : Invert(RunChild(0));

    private static TaskStatus Invert(TaskStatus s) => s switch
    {
        TaskStatus.Success => TaskStatus.Failure,
        TaskStatus.Failure => TaskStatus.Success,
        _ => s,
    };
}
