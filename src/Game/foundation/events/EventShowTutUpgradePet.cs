namespace Coinpaw;

/// <summary>Points the upgrade-creature tutorial at a target.</summary>
public struct EventShowTutUpgradePet
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventShowTutUpgradePet e;

    public Transform? Target;

    public static void Trigger(Transform? target)
    {
        e.Target = target;
        EventBus.Post(e);
    }
}
