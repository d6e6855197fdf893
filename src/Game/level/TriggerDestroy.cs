namespace Coinpaw;

/// <summary>A group of enemies: when the last of them has died it runs its events, once.</summary>
public class TriggerDestroy : Behaviour
{
    [Authored] internal List<Health?> _listHealth = [];
    public EventList EventDestroyAll = new();

    protected override void Start()
    {
        foreach (var health in _listHealth)
        {
            if (health != null) health.OnDead += DestroyObj;
        }
    }

    public void DestroyObj()
    {
        foreach (var health in _listHealth)
        {
            if (health != null && !health.IsDead) return;
        }
        foreach (var health in _listHealth)
        {
            if (health != null) health.OnDead -= DestroyObj;
        }
        EventDestroyAll.Invoke();
    }
}
