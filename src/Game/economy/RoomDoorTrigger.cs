namespace Coinpaw;

/// <summary>
/// A locked door on the map that closes off a room. The player walking into it is offered the room for coins or for a
/// number of rewarded ads (<see cref="UIRoomUnlockPopup"/>); once bought the door stays open, on later runs too.
/// </summary>
public class RoomDoorTrigger : Behaviour
{
    public const string KEY_ROOM_UNLOCK_PREFIX = "RoomUnlock_";

    [Authored] internal int roomID;
    [Authored] internal string roomName = string.Empty;
    [Authored] internal LayerMask targetMask;
    [Authored] internal int coinCost = -1;
    [Authored] internal int adsRequired = -1;

    /// <summary>What blocks the way while the room is closed; the door's own object when none is set.</summary>
    [Authored] internal GameObject? doorObject;

    [NotCopied] internal bool isUnlocked;

    public int RoomID => roomID;

    public string RoomName => roomName;

    public bool IsUnlocked => isUnlocked;

    public int CoinCost => coinCost;

    public int AdsRequired => adsRequired;

    private string Key => KEY_ROOM_UNLOCK_PREFIX + roomID;

    protected override void Start()
    {
        if (doorObject == null) doorObject = GameObject;
        LoadUnlockState();
        if (isUnlocked) doorObject.SetActive(false);
    }

    public void LoadUnlockState() => isUnlocked = SettingsStore.GetInt(Key, 0) == 1;

    public void SaveUnlockState()
    {
        SettingsStore.SetInt(Key, isUnlocked ? 1 : 0);
        SettingsStore.Save();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isUnlocked || other == null || !Common.IsLayerInMask(targetMask, other.GameObject.Layer)) return;
        var player = other.GetComponentInParent<PlayerController>();
        if (player == null || player.IsStun) return;
        EventRoomUnlockPopup.Trigger(this, true, coinCost, adsRequired);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == null || !Common.IsLayerInMask(targetMask, other.GameObject.Layer)) return;
        EventRoomUnlockPopup.Trigger(null, false);
    }

    /// <summary>Opens the room for good: saved, the door hidden and the offer closed.</summary>
    public void UnlockRoom()
    {
        if (isUnlocked) return;
        isUnlocked = true;
        SaveUnlockState();
        if (doorObject != null) doorObject.SetActive(false);
        Log.Info("Room unlocked: " + roomID + " " + roomName);
        HideUnlockPopup();
    }

    /// <summary>Offers this door's room (for scene bindings).</summary>
    public void ShowUnlockPopup() => EventRoomUnlockPopup.Trigger(this, true, coinCost, adsRequired);

    /// <summary>Closes the offer (for scene bindings).</summary>
    public void HideUnlockPopup() => EventRoomUnlockPopup.Trigger(null, false);
}
