namespace Coinpaw;

/// <summary>
/// Holds once the bot's own door has stood open for the scene's "TimeMinRequireCloseDoor" seconds (the tree's own
/// <see cref="m_DefaultTime"/> while the scene sets none): time for the bot to go and lock it. The house's door
/// events ("KEY_DOOR_OPEN", "KEY_DOOR_CLOSE") start and stop the count.
/// </summary>
public class CanCloseOwnDoor : ConditionalTask
{
    public SharedFloat m_TimeMinRequire = SharedVariable.Global<SharedFloat>(GameManager.TimeMinRequireCloseDoor);

    /// <summary>Seconds to wait while the scene sets no time of its own.</summary>
    public float m_DefaultTime = 15f;

    private CharacterHouse? _house;
    private double _openedAt = double.NaN;
    private Action<object?>? _onOpen;
    private Action<object?>? _onClose;

    /// <summary>The seconds the door must stand open.</summary>
    public float RequiredTime => m_TimeMinRequire.Value > 0f ? m_TimeMinRequire.Value : m_DefaultTime;

    public override void OnAwake()
    {
        _house = GetComponent<CharacterHouse>();
        _onOpen = OnDoorOpen;
        _onClose = OnDoorClose;
        Tree!.RegisterEvent(Room.KeyDoorOpen, _onOpen);
        Tree.RegisterEvent(Room.KeyDoorClose, _onClose);
    }

    private bool IsOwn(object? house) => _house != null && _house.Room != null && ReferenceEquals(house, _house.Room.GameObject);

    private void OnDoorOpen(object? house)
    {
        if (IsOwn(house)) _openedAt = Time.Elapsed;
    }

    private void OnDoorClose(object? house)
    {
        if (IsOwn(house)) _openedAt = double.NaN;
    }

    public override TaskResult OnUpdate()
    {
        var room = _house != null ? _house.Room : null;
        if (room == null || room.IsGateLock) return TaskResult.Failure;
        // A door found open without its event (open since the house was set up) counts from now.
        if (double.IsNaN(_openedAt)) _openedAt = Time.Elapsed;
        return Time.Elapsed - _openedAt >= RequiredTime ? TaskResult.Success : TaskResult.Failure;
    }

    public override void OnDestroy()
    {
        if (Tree is null) return;
        if (_onOpen != null) Tree.UnregisterEvent(Room.KeyDoorOpen, _onOpen);
        if (_onClose != null) Tree.UnregisterEvent(Room.KeyDoorClose, _onClose);
    }
}
