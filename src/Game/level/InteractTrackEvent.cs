namespace Coinpaw;

/// <summary>Names an interaction of a room (its kind and index); it reports nothing.</summary>
public class InteractTrackEvent : Behaviour
{
    [Authored] internal InteractType _interactType;
    public int RoomID;
    public int Index;

    public void Trigger()
    {
    }
}
