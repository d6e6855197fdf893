namespace Coinpaw;

/// <summary>The hold modes' proximity sensor: as the Steal mode's, but the player's own slots offer selling from the start.</summary>
public class DWTriggerBuyMonster : TriggerBuyMonster
{
    protected override void SlotPetHandle() => OwnSlot();
}
