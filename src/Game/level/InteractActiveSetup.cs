namespace Coinpaw;

/// <summary>Switched on, gives each listed object its state; switched off, the opposite one.</summary>
public class InteractActiveSetup : InteractSwitch
{
    public ActiveType[] ActiveSetup = [];

    public override void ActiveSwitch()
    {
        base.ActiveSwitch();
        Apply(true);
    }

    public override void UnActive() => Apply(false);

    private void Apply(bool on)
    {
        for (int i = 0; i < ActiveSetup.Length; i++)
        {
            var entry = ActiveSetup[i];
            if (entry.ObjectActive != null) entry.ObjectActive.SetActive(on ? entry.IsActive : !entry.IsActive);
        }
    }
}
