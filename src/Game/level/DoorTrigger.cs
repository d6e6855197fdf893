namespace Coinpaw;

/// <summary>A door that a scripted bot takes away when it dies.</summary>
public class DoorTrigger : Behaviour
{
    [Authored] internal GameObject? _door;

    public void OpenDoor()
    {
        if (_door != null) _door.SetActive(false);
    }
}
