namespace Coinpaw;

/// <summary>The base of the zones that put enemies into a level: it reports when the zone is finished.</summary>
public class BattleZoom : Behaviour
{
    /// <summary>Raised when every enemy of the zone is dead.</summary>
    public EventList EventFinish = new();

    public virtual void OnReset()
    {
    }

    public virtual void OnFinish()
    {
        if (EventFinish.BoundCount + EventFinish.ListenerCount > 0) EventFinish.Invoke();
        Log.Info("Finish");
    }
}
