namespace Coinpaw;

/// <summary>
/// A door trigger of a house: the player of another house standing in it is offered the door (to enter, to leave,
/// or, on a locked door, to open it), and the offer is withdrawn when the player leaves.
/// </summary>
public class TriggerGate : Behaviour
{
    /// <summary>Where the player is put when going through.</summary>
    public Transform? PointTele;

    [Authored] internal LayerMask _targetMask;
    [Authored] internal Room? _room;
    [Authored] internal RoomGate? _roomGate;

    /// <summary>This trigger stands on the inside: going through leaves the house.</summary>
    public bool IsExit;

    /// <summary>This trigger offers to open the locked door.</summary>
    public bool IsUnlock;

    [NotCopied] internal bool _isDetectPlayer;

    public bool IsDetectPlayer => _isDetectPlayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsVisitor(other)) return;
        _isDetectPlayer = true;
        Raise(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsVisitor(other)) return;
        _isDetectPlayer = false;
        Raise(false);
    }

    protected override void OnDisable()
    {
        if (!_isDetectPlayer) return;
        _isDetectPlayer = false;
        Raise(false);
    }

    /// <summary>Forgets the visitor without telling anyone.</summary>
    public void MissDetect() => _isDetectPlayer = false;

    private bool IsVisitor(Collider other)
    {
        var house = HouseTriggers.OwnerOf(other, _targetMask);
        if (house == null || _room == null || house.IDRoom == _room.IDRequire) return false;
        var player = house.GetComponentInParent<PlayerController>();
        return player == null || !player.IsStun;
    }

    private void Raise(bool isActive)
    {
        if (IsUnlock) EventTriggerDoor.Trigger(_room, isActive);
        else EventTriggerDoor.Trigger(_roomGate, PointTele, IsExit, isActive);
    }
}
