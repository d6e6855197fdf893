namespace Coinpaw;

/// <summary>The earn pad of a slot: an owner stepping on it reports the id of its house (the scene binds it to the slot's harvest).</summary>
public class TriggerEarn : Behaviour
{
    [Authored] internal LayerMask _targetMask;

    /// <summary>Raised with the id of the house whose owner stepped on the pad.</summary>
    [Authored] internal EventList<int> _onEarnedAction = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var house = HouseTriggers.OwnerOf(other, _targetMask);
        if (house != null) _onEarnedAction.Invoke(house.IDRoom);
    }
}
