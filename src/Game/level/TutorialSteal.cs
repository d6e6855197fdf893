namespace Coinpaw;

/// <summary>
/// The first game's theft step: when the player comes through here carrying a stolen creature the rivals wake up
/// (a police whistle sounds) and the trigger is done.
/// </summary>
public class TutorialSteal : Behaviour
{
    [Authored] internal LayerMask _targetMask;

    /// <summary>Not used.</summary>
    [Authored] internal RoomManager? _roomManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var house = other.GameObject.GetComponent<CharacterHouse>();
        if (house == null || !house.IsSteal) return;
        EventPauseEnemies.Trigger(false);
        EventPlaySound.Trigger(SoundName.PoliceWhistle, false);
        GameObject.SetActive(false);
    }
}
