using System.Globalization;

namespace Coinpaw;

/// <summary>
/// The offer to open a locked room: its name, a coin price and a rewarded-ad count (watched/needed), each offer shown
/// only when the door has one. It shows and hides itself, outside the panel manager's queue: a door's contact opens
/// it, and leaving the door, any character's death or a teleport of the player closes it. The ads watched for a door
/// are saved, so they count towards it across closings and runs until the room opens.
/// </summary>
public class UIRoomUnlockPopup : Behaviour, IEventListener<EventRoomUnlockPopup>, IEventListener<EventDead>
{
    public const string KEY_ADS_WATCHED_PREFIX = "RoomUnlock_AdsWatched_";
    public const string PlacementPrefix = "unlock_room_";

    [Authored] internal GameObject? popupPanel;
    [Authored] internal Text? txtRoomName;
    [Authored] internal Text? txtCoinCost;
    [Authored] internal Text? txtAdsProgress;
    [Authored] internal Button? btnUnlockCoin;
    [Authored] internal Button? btnUnlockAds;
    [Authored] internal GameObject? objButtonCoin;
    [Authored] internal GameObject? objButtonAds;
    [Authored] internal float teleportDistanceThreshold = 10f;

    [NotCopied] internal int coinCost = -1;
    [NotCopied] internal int adsRequired = -1;
    [NotCopied] internal RoomDoorTrigger? currentRoomDoor;
    [NotCopied] internal int adsWatched;
    [NotCopied] internal Vector3 lastPlayerPosition;

    /// <summary>The door offered; none while the panel is hidden.</summary>
    public RoomDoorTrigger? CurrentRoomDoor => currentRoomDoor;

    public bool IsShown => popupPanel != null && popupPanel.ActiveSelf;

    /// <summary>Rewarded ads watched for the door offered (saved); 0 without a door.</summary>
    public int AdsWatched => currentRoomDoor != null ? SavedAds(currentRoomDoor.RoomID) : 0;

    private static string AdsKey(int roomId) => KEY_ADS_WATCHED_PREFIX + roomId;

    private static int SavedAds(int roomId) => SettingsStore.GetInt(AdsKey(roomId), 0);

    private static void SaveAds(int roomId, int count)
    {
        SettingsStore.SetInt(AdsKey(roomId), count);
        SettingsStore.Save();
    }

    protected override void OnEnable()
    {
        EventBus.Register<EventRoomUnlockPopup>(this);
        EventBus.Register<EventDead>(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<EventRoomUnlockPopup>(this);
        EventBus.Unregister<EventDead>(this);
    }

    protected override void Start()
    {
        if (popupPanel != null) popupPanel.SetActive(false);
    }

    public void OnKxEvent(EventRoomUnlockPopup e)
    {
        if (e.IsActive && e.RoomDoor != null) Show(e.RoomDoor, e.CoinCost, e.AdsRequired);
        else Hide();
    }

    public void OnKxEvent(EventDead e) => Hide();

    /// <summary>Offers <paramref name="door"/>'s room at these costs (below -1 reads as -1: no such offer); nothing for an open door.</summary>
    public void Show(RoomDoorTrigger? door, int coinCost, int adsRequired)
    {
        if (door == null || door.IsUnlocked) return;
        currentRoomDoor = door;
        adsWatched = SavedAds(door.RoomID);
        this.coinCost = Math.Max(coinCost, -1);
        this.adsRequired = Math.Max(adsRequired, -1);
        if (popupPanel != null) popupPanel.SetActive(true);
        var player = GameManager.Instance != null ? GameManager.Instance.Player : null;
        lastPlayerPosition = player != null ? player.Transform.Position : Vector3.Zero;
        UpdateUI();
    }

    public void Hide()
    {
        if (popupPanel != null) popupPanel.SetActive(false);
        currentRoomDoor = null;
        lastPlayerPosition = Vector3.Zero;
    }

    public void UpdateUI()
    {
        if (currentRoomDoor == null) return;
        if (txtRoomName != null && !string.IsNullOrEmpty(currentRoomDoor.RoomName)) txtRoomName.Value = currentRoomDoor.RoomName;
        if (txtCoinCost != null) txtCoinCost.Value = Common.FormatShorten(coinCost);
        if (txtAdsProgress != null) txtAdsProgress.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", adsWatched, adsRequired);
        bool coinOffer = coinCost > 0;
        if (objButtonCoin != null) objButtonCoin.SetActive(coinOffer);
        if (btnUnlockCoin != null && coinOffer) btnUnlockCoin.Interactable = Balance >= coinCost;
        if (objButtonAds != null) objButtonAds.SetActive(adsRequired > 0);
    }

    private static double Balance => GameManager.Instance != null ? GameManager.Instance.CurrentCoin : 0d;

    protected override void Update()
    {
        if (currentRoomDoor == null || !IsShown)
        {
            lastPlayerPosition = Vector3.Zero;
            return;
        }
        var manager = GameManager.Instance;
        var player = manager != null ? manager.Player : null;
        if (player == null || !player.GameObject.ActiveInHierarchy || player.IsDead)
        {
            Hide();
            return;
        }
        var position = player.Transform.Position;
        if (lastPlayerPosition != Vector3.Zero && Vector3.Distance(position, lastPlayerPosition) > teleportDistanceThreshold)
        {
            Hide();
            return;
        }
        lastPlayerPosition = position;
    }

    /// <summary>Buys the room with coins when the balance covers the price.</summary>
    public void ButtonUnlockCoin()
    {
        var manager = GameManager.Instance;
        var door = currentRoomDoor;
        if (door == null || manager == null || coinCost <= 0 || manager.CurrentCoin < coinCost)
        {
            Log.Warning("Not enough coin to unlock room");
            return;
        }
        manager.PayCoins(coinCost);
        door.UnlockRoom();
        Hide();
    }

    /// <summary>Watches a rewarded ad towards the room; the last one needed opens it.</summary>
    public void ButtonUnlockAds()
    {
        var door = currentRoomDoor;
        if (door == null) return;
        // The ad can end after the panel has closed (the player left, died or another door was offered): the
        // reward counts for the door it was watched for.
        int roomId = door.RoomID;
        int required = adsRequired;
        YurnUtil.Instance.ShowRewardAd(PlacementPrefix + roomId, (_, adUnitId, _, countryCode) =>
        {
            if (string.IsNullOrEmpty(adUnitId) && string.IsNullOrEmpty(countryCode))
            {
                Log.Info("Not reward ads");
                return;
            }
            OnAdWatched(door, roomId, required);
        });
    }

    private void OnAdWatched(RoomDoorTrigger door, int roomId, int required)
    {
        int watched = SavedAds(roomId) + 1;
        SaveAds(roomId, watched);
        bool offered = ReferenceEquals(currentRoomDoor, door);
        if (offered) adsWatched = watched;
        if (watched < required)
        {
            if (offered) UpdateUI();
            return;
        }
        if (door != null) door.UnlockRoom();
        SaveAds(roomId, 0);
        if (offered) Hide();
    }

    public void ButtonClose() => Hide();
}
