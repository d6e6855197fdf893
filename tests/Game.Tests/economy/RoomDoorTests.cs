/*
 * Plays the unlocking of a room from the player's walk into the door's trigger to the saved
 * result. World builds the player, the game manager and the popup into the fields the tests share,
 * so it must run before WalkTo or any popup check. Door adds a trigger, WalkTo moves the player
 * into it, and the popup then offers coins, ads or neither. Unlocks and ad counts are stored per
 * room ID in SettingsStore, which is how they outlast the popup and the door object. Tests that
 * show ads choose the ad behaviour before they call World.
 */
using Coinpaw.Tests.ServiceKits;

namespace Coinpaw.Tests;

public sealed class RoomDoorTests : ServiceTest
{
    private PlayerController _player = null!;
    private GameManager _manager = null!;
    private UIRoomUnlockPopup _popup = null!;
    private GameObject _panel = null!;

    /// <summary>A player on the player layer, a game manager with <paramref name="coins"/> and the unlock panel.</summary>
    private void World(double coins)
    {
        // The balance goes into the store before the GameManager exists, and the manager starts
        // from it. Invariant culture keeps the decimal point the same on every machine.
        SettingsStore.SetString(KeyPref.KEY_COIN, coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var body = new GameObject("Player") { Layer = GameLayers.Player };
        body.Transform.Position = new Vector3(0f, 0.5f, -10f);
        _player = body.AddComponent<PlayerController>();
        body.AddComponent<CharacterController>();
        _manager = new GameObject("GameManager").AddComponent<GameManager>();
        _manager._player = _player;

        var canvas = new GameObject("Canvas");
        // The canvas stays inactive until the popup's fields are filled, so the popup first
        // becomes active with its references in place.
        canvas.SetActive(false);
        _popup = canvas.AddComponent<UIRoomUnlockPopup>();
        _panel = new GameObject("Panel", canvas.Transform);
        _popup.popupPanel = _panel;
        _popup.txtRoomName = Label("Name");
        _popup.txtCoinCost = Label("Price");
        _popup.txtAdsProgress = Label("Ads");
        _popup.objButtonCoin = new GameObject("Coin offer", _panel.Transform);
        _popup.btnUnlockCoin = _popup.objButtonCoin.AddComponent<Button>();
        _popup.objButtonAds = new GameObject("Ad offer", _panel.Transform);
        _popup.btnUnlockAds = _popup.objButtonAds.AddComponent<Button>();
        canvas.SetActive(true);
        Step();
    }

    /// <summary>
    /// Hangs the label under _panel, so _panel must be assigned before the first call.
    /// </summary>
    private Text Label(string name) => new GameObject(name, _panel.Transform).AddComponent<Text>();

    private static RoomDoorTrigger Door(int id, int coinCost, int adsRequired, string name = "Treasure Room")
    {
        var go = new GameObject("Door " + id);
        // The door is inactive while its ID, prices and mask are set. It needs the ID on
        // activation, since a room bought earlier has to come up already unlocked.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Centred on the door at z 0, the box reaches from z -0.5 to 0.5, which holds AtDoor and
        // leaves out the waiting places at -6, -10 and -20.
        box.Size = new Vector3(3f, 2f, 1f);
        var door = go.AddComponent<RoomDoorTrigger>();
        door.roomID = id;
        door.roomName = name;
        door.coinCost = coinCost;
        door.adsRequired = adsRequired;
        door.targetMask = GameLayers.Mask(GameLayers.Player);
        go.SetActive(true);
        Step();
        return door;
    }

    private void WalkTo(Vector3 position)
    {
        // A step at a time, so no move is a teleport.
        var from = _player.Transform.Position;
        // Rounding up keeps a step at 2 units or less: 10 units take 5 steps, 5 units take 3. A
        // distance of zero skips the loop and leaves just the last Step.
        int steps = (int)MathF.Ceiling(Vector3.Distance(from, position) / 2f);
        for (int i = 1; i <= steps; i++)
        {
            _player.Transform.Position = Vector3.Lerp(from, position, i / (float)steps);
            Step();
        }
        // One more step at the final position lets the trigger and the popup react before the test
        // looks at them.
        Step();
    }

    private static readonly Vector3 AtDoor = new(0f, 0.5f, 0f);

    /// <summary>
    /// A price or ad count of zero or less hides that offer, so the 0, 0 row shows the popup with
    /// neither. At 299 coins the 300 offer is still shown but its button is disabled; at exactly
    /// 300 it works.
    /// </summary>
    [Theory]
    // coin cost, ads, balance: coin offer shown, coin button usable, ad offer shown, price, ad progress
    [InlineData(-1, -1, 500d, false, false, false)]
    [InlineData(300, -1, 300d, true, true, false)]
    [InlineData(300, -1, 299d, true, false, false)]
    [InlineData(-7, 3, 0d, false, false, true)]
    [InlineData(0, 0, 0d, false, false, false)]
    public void Walking_into_a_closed_door_offers_what_it_has(int coinCost, int ads, double balance, bool coinShown, bool coinUsable, bool adsShown)
    {
        World(balance);
        Door(4, coinCost, ads);
        WalkTo(AtDoor);

        Assert.True(_popup.IsShown);
        Assert.Equal("Treasure Room", _popup.txtRoomName!.Value);
        Assert.Equal(coinShown, _popup.objButtonCoin!.ActiveSelf);
        if (coinShown) Assert.Equal(coinUsable, _popup.btnUnlockCoin!.Interactable);
        Assert.Equal(adsShown, _popup.objButtonAds!.ActiveSelf);
        // Values below -1 are raised to -1: a coin cost of -7 reads back as -1, while 0 stays 0.
        // With no ad offer the hidden label therefore still reads "0/-1".
        Assert.Equal("0/" + Math.Max(ads, -1), _popup.txtAdsProgress!.Value);
        Assert.Equal(Math.Max(coinCost, -1), _popup.coinCost);
        if (!coinShown)
        {
            // A door without a coin price is not sold for coins, whatever the balance.
            _popup.ButtonUnlockCoin();
            Assert.False(_popup.CurrentRoomDoor!.IsUnlocked);
            Assert.Equal(balance, _manager.CurrentCoin);
        }

        // Walking out of the trigger must both hide the popup and drop its door, so a later button
        // press cannot act on a door left behind.
        WalkTo(new Vector3(0f, 0.5f, -6f));
        Assert.False(_popup.IsShown);
        Assert.Null(_popup.CurrentRoomDoor);
    }

    [Fact]
    public void Coins_open_the_room_for_good_when_the_balance_covers_the_price()
    {
        // One coin short of the price, to test the edge of the comparison.
        World(1299d);
        var door = Door(2, 1300, -1);
        WalkTo(AtDoor);
        using (var log = new LogCapture())
        {
            _popup.ButtonUnlockCoin();
            Assert.True(log.Contains(LogLevel.Warning, "Not enough coin to unlock room"));
        }
        Assert.False(door.IsUnlocked);

        // The exact price is enough and leaves a balance of 0. The popup is still open after the
        // refusal, so the same button can be pressed again.
        _manager.CurrentCoin = 1300d;
        _popup.ButtonUnlockCoin();
        Assert.True(door.IsUnlocked);
        Assert.Equal(0d, _manager.CurrentCoin);
        Assert.False(door.GameObject.ActiveSelf);
        Assert.False(_popup.IsShown);
        Assert.Equal(1, SettingsStore.GetInt("RoomUnlock_2"));
        // The unlock must have been written out by now, not left as a pending change in the store.
        Assert.False(SettingsStore.IsDirty);

        // The next run finds it open, and an open door never offers itself.
        var again = Door(2, 1300, -1);
        Assert.True(again.IsUnlocked);
        Assert.False(again.GameObject.ActiveSelf);
        // The opened door is inactive and cannot be walked into, so the event is raised by hand to
        // show that the popup itself turns it down.
        EventRoomUnlockPopup.Trigger(again, true, 1300, -1);
        Assert.False(_popup.IsShown);
    }

    [Fact]
    public void A_stunned_player_gets_no_offer()
    {
        World(0d);
        Door(1, 100, -1);
        // Set before the walk, so the player is already stunned on entering the trigger.
        _player.IsStun = true;
        WalkTo(AtDoor);
        Assert.False(_popup.IsShown);
    }

    [Fact]
    public void A_death_anywhere_a_teleport_or_the_player_leaving_the_scene_closes_the_offer()
    {
        World(0d);
        var door = Door(1, 100, 2);
        WalkTo(AtDoor);
        Assert.True(_popup.IsShown);
        // The door is room 1 and the event carries 5, so the number need not match anything for
        // the offer to close.
        EventDead.Trigger(5);
        Assert.False(_popup.IsShown);

        // Offered from afar (a scene binding), so that only the jump closes it.
        WalkTo(new Vector3(0f, 0.5f, -20f));
        door.ShowUnlockPopup();
        Step();
        // A jump of 9 units in one step is tolerated and one of 10.5 is not. After both, the
        // player is just 1.5 units from where the offer opened, so the length of the single jump
        // decides, not the distance from the start.
        _player.Transform.Position += new Vector3(9f, 0f, 0f);
        Step();
        Assert.True(_popup.IsShown);
        _player.Transform.Position += new Vector3(-10.5f, 0f, 0f);
        Step();
        Assert.False(_popup.IsShown);

        // Reopened directly, so the player's disappearance is the one thing that can close it this
        // time.
        _popup.Show(door, 100, 2);
        Step();
        _player.GameObject.SetActive(false);
        Step();
        Assert.False(_popup.IsShown);
    }

    [Fact]
    public void Watched_ads_count_across_closings_and_the_last_one_opens_the_room_and_clears_its_count()
    {
        AdsOn();
        StartServices();
        World(0d);
        var door = Door(9, -1, 3);
        WalkTo(AtDoor);
        _popup.ButtonUnlockAds();
        // Gives the ad time to finish and pay before the count is read.
        Step(2);
        Assert.Equal(1, _popup.AdsWatched);
        Assert.Equal("1/3", _popup.txtAdsProgress!.Value);

        // Leaving and coming back closes and reopens the popup, so the 1 must come from the stored
        // count and not from the popup's memory.
        WalkTo(new Vector3(0f, 0.5f, -6f));
        WalkTo(AtDoor);
        Assert.Equal("1/3", _popup.txtAdsProgress.Value);
        _popup.ButtonUnlockAds();
        Step(2);
        _popup.ButtonUnlockAds();
        Step(2);
        Assert.True(door.IsUnlocked);
        Assert.False(_popup.IsShown);
        // The default of -1 tells a stored 0 from a missing key: the count is reset, not deleted.
        Assert.Equal(0, SettingsStore.GetInt("RoomUnlock_AdsWatched_9", -1));
    }

    [Fact]
    public void An_ad_that_ends_after_the_offer_closed_still_counts_for_its_door()
    {
        UseAds(AdMode.Shown);
        // The ad stays open until the test closes it, which leaves room to close the offer while
        // the ad is still running.
        Presenter.AutoClose = false;
        AdsOn();
        StartServices();
        World(0d);
        var door = Door(5, -1, 2);
        // Written after the door is created and before the walk, which shows that the count is
        // read when the offer opens.
        SettingsStore.SetInt("RoomUnlock_AdsWatched_5", 1);
        WalkTo(AtDoor);
        Assert.Equal("1/2", _popup.txtAdsProgress!.Value);
        _popup.ButtonUnlockAds();
        var ad = Presenter.Find(AdFormat.Rewarded)!;
        EventDead.Trigger(0);
        Assert.False(_popup.IsShown);

        // The world holds still behind the ad; its countdown runs in real frames.
        Step(150);
        Assert.True(ad.Close());
        Step(2);
        // The stored 1 plus this ad makes the required 2. The reward has to be tied to the door
        // the ad was started for, because the popup no longer has one.
        Assert.True(door.IsUnlocked);
        Assert.Equal(0, SettingsStore.GetInt("RoomUnlock_AdsWatched_5", -1));
    }

    [Fact]
    public void An_ad_that_pays_nothing_counts_nothing()
    {
        // With no ad to show, the button logs a message and the count stays at 0.
        UseAds(AdMode.NoFill);
        World(0d);
        Door(3, -1, 2);
        WalkTo(AtDoor);
        using var log = new LogCapture();
        _popup.ButtonUnlockAds();
        Step();
        Assert.True(log.Contains(LogLevel.Info, "Not reward ads"));
        Assert.Equal(0, _popup.AdsWatched);
    }
}
