namespace Coinpaw;

/// <summary>Points the guide line at a target; no target hides it.</summary>
public struct EventLineTutorial
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventLineTutorial e;

    public Transform? Target;

    public static void Trigger(Transform? target)
    {
        e.Target = target;
        EventBus.Post(e);
    }
}
