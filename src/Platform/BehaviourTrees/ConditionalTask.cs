namespace Platform.BehaviourTrees;

/// <summary>
/// A leaf that checks something and answers success or failure. Under a composite with a conditional abort its
/// <see cref="TreeTask.OnUpdate"/> is also asked on later ticks without <see cref="TreeTask.OnStart"/> or
/// <see cref="TreeTask.OnEnd"/>, so it should answer from the current state.
/// </summary>
public abstract class ConditionalTask : TreeTask
{
    public override bool CanReevaluate => true;
}
