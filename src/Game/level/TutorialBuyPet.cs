namespace Coinpaw;

/// <summary>
/// Marks the creature the buy hint points at. When the creature goes away (one that reaches the end of the road
/// unbought goes back to its pool) the buy step is reported as not done, so the hint moves on. The mark then leaves
/// the creature: the same copy, walking again later, is not the hinted one.
/// </summary>
public class TutorialBuyPet : Behaviour
{
    protected override void OnDisable()
    {
        EventFinishTutBuyMonster.Trigger(false);
        Destroy(this);
    }
}
