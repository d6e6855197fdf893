namespace Coinpaw;

/// <summary>The base of what a lever or a trigger sets in motion: switched on, it runs its scene event list.</summary>
public class InteractSwitch : Behaviour
{
    /// <summary>The scene's calls when switched on.</summary>
    public EventList ActionSwitch = new();

    public virtual void ActiveSwitch() => ActionSwitch.Invoke();

    public virtual void UnActive()
    {
    }
}
