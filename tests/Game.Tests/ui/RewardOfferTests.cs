/*
 * Takes the reward popups from the event or panel call that opens them to the state left after
 * payment: a stand creature, a skin, a house door, a locked room and the second floor. Each test
 * calls Start first, because it picks the ad mode and starts the services, and then builds its
 * offer, opens it and presses its button. Ad buttons are pressed through Watch, which runs three
 * steps so that the ad can finish before the assertions. The offers act on the inherited Gui and
 * on static state such as SettingsStore, PrefStatic and EventBus, so the checks read those as well
 * as the popup itself.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class RewardOfferTests : RewardPopupTest
{
    // ---- the reward-stand creature ----

    private sealed class StandWorld
    {
        /// <summary>
        /// Created by the field initializer, so new StandWorld() already builds the house world and
        /// must come after Start. The tests using it pass withGame: false, so Start makes no game
        /// manager beside it.
        /// </summary>
        public readonly HouseWorld World = new(coins: 0d);
        public Room Room = null!;
        public PlayerRoom Owner = null!;
        public MonsterSlotReward Stand = null!;
        public MonsterController Creature = null!;
        public UIBuyMonster Offer = null!;
        public GameObject Board = null!;
        /// <summary>
        /// Counts runs of the callbacks passed with the stand's events. A number rather than a
        /// flag, so a callback that runs twice shows up.
        /// </summary>
        public int Resumed;
    }

    /// <summary>The player's house of <paramref name="slots"/> slots holding <paramref name="ids"/>, a stand showing creature 2 for three ads, and its offer.</summary>
    private static StandWorld Stand(int slots, params int[] ids)
    {
        var w = new StandWorld();
        (w.Room, w.Owner) = w.World.PlayerHouse(slots, ids);
        var standGo = new GameObject("Stand");
        w.Stand = standGo.AddComponent<MonsterSlotReward>();
        w.Stand._pointSpawn = standGo.Transform;
        // The creature must be spawned before MonsterController is read below, since that is where
        // the reference kept for the later identity check comes from.
        w.Stand.Spawn(w.World.Pet(2));
        w.Stand._adRequire = 3;
        w.Creature = w.Stand.MonsterController!;
        w.Board = Popup("Reward pet");
        w.Offer = new GameObject("Offer").AddComponent<UIBuyMonster>();
        w.Offer._objBoard = w.Board;
        w.Offer._txtCountAds = Label("Count");
        w.Offer._txtName = Label("Name");
        w.Offer._playerRoom = w.Owner;
        // A frame passes between building the offer and raising the event, so the components just
        // added can start before they are needed.
        Step();
        // True opens the offer and false, used when walking off, closes it. The callback is kept
        // by the offer until it closes.
        EventBuyMonsterReward.Trigger(w.Stand, true, () => w.Resumed++);
        return w;
    }

    /// <summary>
    /// Both cases press twice against a price of three ads. With paid ads a third press completes
    /// the purchase; with ads that never fill the test ends early, after checking that nothing
    /// moved.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stand_offer_counts_paid_ads_and_the_last_puts_the_creature_in_the_house(bool paying)
    {
        Start(paying, withGame: false);
        var w = Stand(2);
        Assert.True(w.Board.ActiveSelf);
        Assert.Equal("0/3", w.Offer.CountText);
        Assert.Contains("Pet 2", w.Offer.NameText);
        // Opened after the offer is built, so the captured messages come from the presses.
        using var log = new LogCapture();

        Watch(w.Offer.ButtonBuy);
        Watch(w.Offer.ButtonBuy);
        // Two unfilled ads leave the count at 0/3, the board open and the house empty, so the
        // player can press again.
        if (!paying)
        {
            Assert.Equal("0/3", w.Offer.CountText);
            Assert.True(log.Contains(LogLevel.Info, "Not reward ads"));
            Assert.True(w.Board.ActiveSelf);
            Assert.Equal(0, HouseWorld.Filled(w.Room));
            return;
        }
        Assert.Equal("2/3", w.Offer.CountText);
        // Progress is also written to settings at each stage, here 2 after two paid ads, while the
        // creature still waits on its stand.
        Assert.Equal(2, SettingsStore.GetInt(KeyPref.AMOUNT_ADS_VIEW_REWARD_MONSTER, 0));
        Assert.Equal(0, HouseWorld.Filled(w.Room));

        Watch(w.Offer.ButtonBuy);
        // Same, not Equal: the very object that stood on the stand moves into the first slot. The
        // saved house must name it too, by ID 2 from Pet(2).
        Assert.Same(w.Creature, w.Room.ListPetSlots[0].MonsterController);
        Assert.Equal(2, HouseWorld.Saved()!.IdPets[0].ID);
        // The purchase uses up the stand: its ad count returns to 0 and it no longer holds a
        // creature, so one creature can't be owned by both places.
        Assert.Equal(0, w.Stand.CurrentIndexAd);
        Assert.Null(w.Stand.MonsterController);
        Assert.False(w.Board.ActiveSelf);
        Assert.False(w.Offer.IsActive);
        Assert.False(Gui.IsShow);
        Assert.Equal(1, w.Resumed);
    }

    /// <summary>
    /// One slot already holding creature 1 makes the house full. Ads would pay here, so the
    /// unchanged 0/3 comes from the slot check and not from a failed ad.
    /// </summary>
    [Fact]
    public void A_full_house_is_told_Out_of_slots_and_no_ad_is_asked_for()
    {
        Start(paying: true, withGame: false);
        var w = Stand(1, 1);
        var toasts = Listen<EventShowNotification>();
        var ads = Listen<YurnActionEvent>();

        Watch(w.Offer.ButtonBuy);

        Assert.Equal(ToastText.OutOfSlots, Assert.Single(toasts.Heard).Message);
        // Other events of this type may be heard, so the check rules out just the ad request by
        // its name.
        Assert.DoesNotContain(ads.Heard, a => a.EventName == PlumeriEventMKTEnum.show_rewarded_ads);
        Assert.Equal("0/3", w.Offer.CountText);
        EventBus.Unregister(toasts);
        EventBus.Unregister(ads);
    }

    [Fact]
    public void Walking_off_closes_the_offer_and_resumes_and_a_second_offer_meanwhile_is_ignored()
    {
        Start(paying: true, withGame: false);
        var w = Stand(2);
        var other = new GameObject("Other").AddComponent<MonsterSlotReward>();
        other.Spawn(w.World.Pet(3));
        // The first offer is still open, so this one must not replace its stand; otherwise the ads
        // would count towards a creature the player did not choose.
        EventBuyMonsterReward.Trigger(other, true, null);
        Assert.Same(w.Stand, w.Offer.Stand);
        // Registered after the offer opened, so a pause sent on opening is not in the list and the
        // single event expected below is the resume.
        var pauses = Listen<EventPauseEnemies>();

        EventBuyMonsterReward.Trigger(w.Stand, false, () => w.Resumed++);
        Assert.False(w.Board.ActiveSelf);
        Assert.False(Gui.IsShow);
        Assert.False(Assert.Single(pauses.Heard).IsPause);
        // The kept callback and the record's own both ran.
        Assert.Equal(2, w.Resumed);

        // Leaving again with the offer already closed only runs the record's callback.
        EventBuyMonsterReward.Trigger(w.Stand, false, () => w.Resumed++);
        Assert.Equal(3, w.Resumed);
        // Still one event: leaving a closed offer must not resume the enemies a second time.
        Assert.Single(pauses.Heard);
        EventBus.Unregister(pauses);
    }

    // ---- the skin offer ----

    private UIBuyCharacter SkinOffer(CharacterDataAsset skin, GameObject? coinPopup = null)
    {
        var data = Data();
        var skins = new CharacterListAsset();
        skins._listCharacters.Add(skin);
        // Init runs once the skin is in the list and before the catalogue is handed to the data
        // manager, so lookups by ID work from a filled list.
        skins.Init();
        data._characterListAsset = skins;
        var go = Popup("Skin offer");
        var offer = go.AddComponent<UIBuyCharacter>();
        offer._txtAdsProgress = Label("Ads");
        offer._txtCoin = Label("Coins");
        offer._objButtonClaimAds = new GameObject("Watch");
        offer._objButtonClaimCoin = new GameObject("Buy");
        // ShowBuyItem reaches the popup through this field. The offer sits on the popup object
        // itself, which starts hidden and is shown by that call.
        Gui._popupBuyItem = offer;
        Gui._popupBuyCoin = coinPopup;
        return offer;
    }

    /// <summary>
    /// Starts with one of three ads already seen, so the first press gives 2/3 without unlocking
    /// and the second reaches 3 and unlocks. The HUD board is hidden while the popup is up and must
    /// return with the close.
    /// </summary>
    [Fact]
    public void An_ad_skin_shows_its_count_and_the_last_ad_unlocks_it_and_ends_the_popup_state()
    {
        Start(paying: true);
        var skin = new CharacterDataAsset { ID = 4, BuyType = BuyType.Ads, NeededAds = 3 };
        skin.CurrentAds = 1;
        var offer = SkinOffer(skin);
        Gui.ShowBuyItem(4, null);
        Step(2);
        Assert.Equal("1/3", offer.AdsProgress);
        Assert.True(offer._objButtonClaimAds!.ActiveSelf);
        Assert.False(offer._objButtonClaimCoin!.ActiveSelf);
        Assert.False(HudBoard.ActiveSelf);

        Watch(offer.ButtonBuy);
        Assert.Equal("2/3", offer.AdsProgress);
        Assert.False(skin.IsActive);
        Watch(offer.ButtonBuy);

        Assert.True(skin.IsActive);
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.False(Gui.IsShow);
        Assert.True(HudBoard.ActiveSelf);
    }

    /// <summary>
    /// The price is 300: 500 coins leave 200, while 299 is one coin short, so nothing is charged
    /// and the coin offer opens over the still open popup.
    /// </summary>
    [Theory]
    [InlineData(500d, true)]
    [InlineData(299d, false)]
    public void A_coin_skin_is_charged_and_unlocked_before_the_pad_hears_of_it_or_the_coin_offer_opens(double coins, bool affordable)
    {
        Start(paying: true, coins);
        var skin = new CharacterDataAsset { ID = 6, BuyType = BuyType.Coin, Coin = 300 };
        var coinPopup = Popup("Coin offer");
        var offer = SkinOffer(skin, coinPopup);
        // No balance can be mistaken for -1 here, so the value surviving to the end proves that
        // the callback did not run.
        double seenBalance = -1d;
        bool seenUnlocked = false;
        // Records the state at the moment of the call. Checking only afterwards would not show
        // whether the charge and the unlock came before the callback.
        Gui.ShowBuyItem(6, () =>
        {
            seenBalance = Game.CurrentCoin;
            seenUnlocked = skin.IsActive;
        });
        Step(2);
        Assert.True(offer._objButtonClaimCoin!.ActiveSelf);

        // Called directly, with no frames after it: no ad is involved, and the whole purchase must
        // be done when the call returns.
        offer.ButtonTakeItemCoin();

        Assert.Equal(affordable ? 200d : 299d, Game.CurrentCoin);
        Assert.Equal(affordable, skin.IsActive);
        Assert.Equal(affordable ? 200d : -1d, seenBalance);
        Assert.Equal(affordable, seenUnlocked);
        Assert.Equal(!affordable, coinPopup.ActiveSelf);
        Assert.Equal(!affordable, offer.GameObject.ActiveSelf);
        Assert.Equal(!affordable, Gui.IsShow);
    }

    // ---- doors ----

    private (UIDoor Door, GameObject Board, RoomGate Gate) DoorOffer()
    {
        var board = Popup("House door");
        // The component lives on its own active object, apart from the hidden board, so it can
        // receive the door event that opens the board.
        var door = new GameObject("Door offer").AddComponent<UIDoor>();
        door._objBoard = board;
        door._objDotNhap = new GameObject("In");
        door._objExitHouse = new GameObject("Out");
        Step();
        var gate = new GameObject("Gate").AddComponent<RoomGate>();
        return (door, board, gate);
    }

    /// <summary>
    /// The third argument picks the look: false shows the way in, true the way out. After the
    /// unfilled ad the shield flag must be down and the offer still open.
    /// </summary>
    [Fact]
    public void A_door_offer_keeps_the_latest_gate_and_an_ad_that_shows_nothing_takes_the_knock_shield_back()
    {
        Start(paying: false);
        var (door, board, gate) = DoorOffer();
        var inside = new GameObject("Inside").Transform;
        EventTriggerDoor.Trigger(gate, inside, false, true);
        Assert.True(board.ActiveSelf);
        Assert.True(door._objDotNhap!.ActiveSelf);

        // The unlock gate's record is not the door's; a door record meanwhile only updates the gate, point and look.
        EventTriggerDoor.Trigger(HouseWorld.MakeRoom(7, 1), true);
        Assert.Same(gate, door.RoomGate);
        var outside = new GameObject("Outside").Transform;
        EventTriggerDoor.Trigger(gate, outside, true, true);
        Assert.Same(outside, door.PointTele);
        Assert.True(door._objExitHouse!.ActiveSelf);
        Assert.False(door._objDotNhap.ActiveSelf);

        Watch(door.ButtonClickConfirm);
        Assert.False(PrefStatic.IsShieldByRewardDoor);
        Assert.True(board.ActiveSelf);
        Assert.True(door.IsActive);
    }

    [Fact]
    public void Going_through_by_an_ad_closes_without_resuming_and_resumes_a_second_later()
    {
        Start(paying: true);
        var (door, board, gate) = DoorOffer();
        EventTriggerDoor.Trigger(gate, new GameObject("Inside").Transform, false, true);
        var pauses = Listen<EventPauseEnemies>();

        Watch(door.ButtonClickConfirm);
        Assert.False(board.ActiveSelf);
        Assert.False(door.IsActive);
        Assert.False(PrefStatic.IsShieldByRewardDoor);
        Assert.True(gate.IsHiddenDoor);
        // The three frames run by Watch are too few for the delayed resume, so the board is closed
        // while nothing has been resumed yet.
        Assert.Empty(pauses.Heard);

        Step(60);
        Assert.False(Assert.Single(pauses.Heard).IsPause);
        EventBus.Unregister(pauses);
    }

    [Fact]
    public void A_locked_room_opens_on_the_ad_that_reaches_the_remote_count_and_its_count_starts_over()
    {
        Start(paying: true);
        var room = HouseWorld.MakeRoom(8, 1);
        // Two ads are already counted, so a single one reaches the limit of 3. The room then
        // unlocks and its count returns to 0, which the label shows as 0/3.
        room.IndexLockAds = 2;
        var board = Popup("Locked room");
        var unlock = new GameObject("Locked room offer").AddComponent<UIUnlockDoor>();
        unlock._objBoard = board;
        unlock._txtCountAds = Label("Count");
        Step();
        EventTriggerDoor.Trigger(room, true);
        Assert.True(board.ActiveSelf);
        Assert.Equal("2/3", unlock.CountText);

        Watch(unlock.ButtonClickConfirm);

        Assert.True(room.IsDoorUnlockByReward);
        Assert.Equal(0, room.IndexLockAds);
        Assert.False(board.ActiveSelf);
        Assert.Equal("0/3", unlock.CountText);
    }

    [Fact]
    public void The_second_floor_opens_with_the_second_ad_and_its_offer_closes()
    {
        Start(paying: true);
        // Stored before the popup opens, under the key for this scene, so that the label starts at
        // 1/2.
        SettingsStore.SetInt(KeyPref.COUNT_AD_UNLOCK_FLOOR_TWO + SceneIngameName.Steal, 1);
        var popup = Popup("Second floor");
        var floor = popup.AddComponent<UIUnlockFloorTwo>();
        floor._txtCountUnlockFloor = Label("Count");
        Gui._popupUnlockFloor = popup;
        Gui.ShowPopupUnlockFloor();
        Assert.Equal("1/2", floor.CountText);

        Watch(floor.ButtonUnlockFloor);

        Assert.True(Game.IsUnlockFloorTwo);
        Assert.False(popup.ActiveSelf);
        Assert.False(Gui.IsShow);
        // Unlike the locked room's count, this one stays at its final value after the unlock.
        Assert.Equal(2, SettingsStore.GetInt(KeyPref.COUNT_AD_UNLOCK_FLOOR_TWO + SceneIngameName.Steal, 0));
    }
}
