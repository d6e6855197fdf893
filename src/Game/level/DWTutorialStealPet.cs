namespace Coinpaw;

/// <summary>Marks the hold modes' tutorial creature: when it goes away the step is reported as not done.</summary>
public class DWTutorialStealPet : Behaviour
{
    protected override void OnDisable() => EventFinishTutBuyMonster.Trigger(false);
}
