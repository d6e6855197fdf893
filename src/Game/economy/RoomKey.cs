using System.Globalization;

namespace Coinpaw;

/// <summary>
/// A floor plate of a house: its owner stepping on it locks the door for the normal time. While the house is
/// locked its light is on and its label counts the seconds down.
/// </summary>
public partial class RoomKey : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [Authored] internal Text? _txtLock;
    [Authored] internal GameObject? _objOn;
    [Authored] internal GameObject? _objOff;
    [NotCopied] internal Room? _roomGateControl;
    [NotCopied] internal bool _isLock;
    [NotCopied] private readonly Dictionary<Collider, CharacterHouse?> _cachedHouses = [];

    /// <summary>The whole seconds last written on the label, so the label is only rewritten when they change.</summary>
    [NotCopied] private int _shownSeconds = int.MinValue;

    public int ID => _roomGateControl != null ? _roomGateControl.IDRequire : -1;

    public bool IsLock => _isLock;

    public Room? Room => _roomGateControl;

    public string LockText => _txtLock != null ? _txtLock.Value : string.Empty;

    public void Init(Room room) => _roomGateControl = room;

    // ---- contacts ----

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        TryLock(other.GetComponent<CharacterHouse>());
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other == null || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        // The step that first sees a collider only looks its house up.
        if (!_cachedHouses.TryGetValue(other, out var house))
        {
            _cachedHouses[other] = other.GetComponent<CharacterHouse>();
            return;
        }
        TryLock(house);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != null) _cachedHouses.Remove(other);
    }

    private void TryLock(CharacterHouse? house)
    {
        if (_isLock || house == null || _roomGateControl == null || house.IDRoom != _roomGateControl.IDRequire) return;
        if (_roomGateControl.IsRoomPlayer)
        {
            if (!PrefStatic.IsFinishTutorialSteal) return;
            TutorialCloseDoor();
        }
        _roomGateControl.LockNormal();
    }

    /// <summary>Ends the close-door step of the first tutorial and, a second later, starts the earn-coin step.</summary>
    public void TutorialCloseDoor()
    {
        if (!PrefStatic.IsTutorialCloseDoor) return;
        PrefStatic.IsTutorialCloseDoor = false;
        EventLineTutorial.Trigger(null);
        PlumeriUtil.Instance.LogEventFinishTutorial("tutorial_lock_door");
        Invoke(StartEarnTutorial, 1f);
    }

    private void StartEarnTutorial()
    {
        PrefStatic.IsTutorialEarnCoin = true;
        if (_roomGateControl != null && _roomGateControl.CharacterHouse is PlayerRoom playerRoom) playerRoom.ActiveTutorialEarnCoin();
    }

    // ---- the lock button and the lock look ----

    /// <summary>The lock button: the owner's normal lock (ending the close-door tutorial step in the player's house).</summary>
    public void LockNormal()
    {
        if (_roomGateControl == null)
        {
            Log.Error("Room is null in RoomKey.LockNormal");
            return;
        }
        if (_roomGateControl.IsRoomPlayer && PrefStatic.IsTutorialCloseDoor)
        {
            PrefStatic.IsTutorialCloseDoor = false;
            EventLineTutorial.Trigger(null);
            EventPlaySound.Trigger(SoundName.OpenDoor);
        }
        _roomGateControl.LockNormal();
    }

    public void LockCustom(float seconds)
    {
        if (_roomGateControl != null) _roomGateControl.Lock(seconds);
    }

    public void LockRewardCustom(float seconds)
    {
        if (_roomGateControl != null) _roomGateControl.LockReward(seconds);
    }

    /// <summary>The locked look: light on, the countdown shown.</summary>
    public void SetLock(float seconds)
    {
        SignalLightActive(true);
        _isLock = true;
        if (_txtLock != null) _txtLock.GameObject.SetActive(true);
        UpdateTime(seconds);
    }

    /// <summary>The open look: light off, no countdown.</summary>
    public void ResetLock()
    {
        _isLock = false;
        _shownSeconds = int.MinValue;
        if (_txtLock != null) _txtLock.GameObject.SetActive(false);
        SignalLightActive(false);
    }

    public void SignalLightActive(bool on)
    {
        if (_objOn != null) _objOn.SetActive(on);
        if (_objOff != null) _objOff.SetActive(!on);
    }

    /// <summary>Shows the lock's seconds left, rounded up: "Locked:\n 3s".</summary>
    public void UpdateTime(float seconds)
    {
        int whole = (int)MathF.Ceiling(seconds);
        if (whole == _shownSeconds || _txtLock == null) return;
        _shownSeconds = whole;
        _txtLock.Value = string.Format(CultureInfo.InvariantCulture, "Locked:\n {0}s", whole);
    }
}
