namespace Coinpaw;

/// <summary>
/// The base of what a lever, a tap object or a timed initialiser sets in motion. Switched on, it runs its scene
/// event list; switched off, nothing. Reactions override both and usually run the base first.
/// </summary>
public class InteractSwitch : Behaviour
{
    /// <summary>The scene's calls when switched on.</summary>
    public EventList ActionSwitch = new();

    protected override void Start() => Initialization();

    /// <summary>Runs once when the component starts.</summary>
    public virtual void Initialization()
    {
    }

    public virtual void ActiveSwitch() => ActionSwitch.Invoke();

    public virtual void UnActive()
    {
    }
}
