namespace Coinpaw;

/// <summary>
/// Marks the creature the buy hint points at. When the creature goes away (bought creatures stay; one that reaches
/// the end of the road unbought goes back to its pool) the buy step is reported as not done, so the hint moves on.
/// </summary>
public class TutorialBuyPet : Behaviour
{
    protected override void OnDisable() => EventFinishTutBuyMonster.Trigger(false);
}
