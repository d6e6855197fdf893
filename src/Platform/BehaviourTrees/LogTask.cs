namespace Platform.BehaviourTrees;

using Platform.UI;

/// <summary>Writes <see cref="Text"/> to the log (as an error with <see cref="AsError"/>) and succeeds.</summary>
public sealed class LogTask : ActionTask
{
    public SharedString Text = string.Empty;
    public bool AsError;

    public override TaskResult OnUpdate()
    {
        if (AsError) Log.Error(Text.Value ?? string.Empty);
        else Log.Info(Text.Value ?? string.Empty);
        return TaskResult.Success;
    }
}
