/*
 * Walks a simulated player onto shop pads and reads the result back from the GUI's popups, the
 * player's skin and the pads' own buttons. The constructor builds the world and two hidden popups
 * that the coin and floor pads share. Each pad test places a zone, calls Walk to move the player
 * and let frames pass, then asserts on what opened or closed. SkinPad assembles the more heavily
 * wired skin pad, and the last test calls its hooks directly, with no pad to walk on.
 */
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class ShopPadTests : GameTest
{
    private static readonly Vector3 PadAt = new(0f, 1f, 6f);
    /// <summary>
    /// Ten units from the pad along Z, so a player standing here is clear of a zone built with a
    /// size of 3.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, -4f);

    private readonly PlayerWorld _world;
    private readonly GameObject _coinOffer;
    private readonly GameObject _floorOffer;

    // Made here, not in field initialisers, which would run before the base class clears the world.
    public ShopPadTests()
    {
        _world = new PlayerWorld();
        _coinOffer = Hidden("Coin offer");
        _floorOffer = Hidden("Floor offer");
        _world.Gui._popupBuyCoin = _coinOffer;
        _world.Gui._popupUnlockFloor = _floorOffer;
    }

    /// <summary>
    /// The popups start switched off, so a popup found active later must have been opened during
    /// the test.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The player is set down at the target with no positions in between, and the three frames
    /// afterwards give the pad time to notice the arrival or departure before anything is asserted.
    /// </summary>
    private void Walk(Vector3 to)
    {
        _world.Player.Transform.Position = to;
        Frames(3);
    }

    private static LayerMask Players => GameLayers.Mask(GameLayers.Player);

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void An_offer_pad_opens_its_offer_on_the_way_in_and_closes_it_on_the_way_out_or_once_only_until_reset(bool floor, bool onceOnly)
    {
        var offer = floor ? _floorOffer : _coinOffer;
        // The two pad types are held in separate local variables, so their Reset is kept as a
        // delegate that the end of the test can call for either.
        Action reset;
        if (floor)
        {
            var pad = LevelFixture.Zone<TriggerUnlockFloor>(PadAt, new Vector3(3f), p => { p._layermask = Players; p.IsDisableWhenTrigger = onceOnly; });
            reset = pad.Reset;
        }
        else
        {
            var pad = LevelFixture.Zone<TriggerBuyCoin>(PadAt, new Vector3(3f), p => { p._layermask = Players; p.IsDisableWhenTrigger = onceOnly; });
            reset = pad.Reset;
        }

        for (int visit = 0; visit < 2; visit++)
        {
            Walk(PadAt with { Y = 0f });
            // Once only: the second visit opens nothing (and the first visit's offer was never closed by leaving).
            Assert.True(offer.ActiveSelf, "visit " + visit);
            Assert.Equal(offer, _world.Gui.CurrentPopup);
            Walk(Away);
            // The flag doubles as the expected value: a plain pad has closed its offer by now
            // (false), a once-only pad has left it open (true).
            Assert.Equal(onceOnly, offer.ActiveSelf);
        }
        if (!onceOnly) return;

        // Closed by its own button, the spent pad opens nothing more until it is reset.
        if (floor) _world.Gui.ButtonClosePopupUnlockFloor();
        else _world.Gui.ButtonClosePopupBuyCoin();
        // The popup had to be closed first. While it was still open, this visit could not show
        // whether the pad had opened it again.
        Walk(PadAt with { Y = 0f });
        Assert.False(offer.ActiveSelf);
        // The player leaves before the reset, so the walk that follows is a new entry into the
        // zone.
        Walk(Away);
        reset();
        Walk(PadAt with { Y = 0f });
        Assert.True(offer.ActiveSelf);
    }

    [Fact]
    public void A_stunned_player_or_a_body_that_is_no_player_opens_no_offer()
    {
        // The shift binds tighter than the bitwise or, so the mask holds the player's layer and
        // the other layer together. The stray body therefore passes the layer test and must be
        // turned away for not being a player.
        LevelFixture.Zone<TriggerBuyCoin>(PadAt, new Vector3(3f), p => p._layermask = new LayerMask(GameLayers.Mask(GameLayers.Player).Value | 1 << LevelFixture.OtherLayer));
        LevelFixture.Body(PadAt, LevelFixture.OtherLayer);
        Frames(3);
        Assert.False(_coinOffer.ActiveSelf);

        // The knockback comes before the walk, so the player is already stunned on entry. The
        // IsStun check below proves the stun outlasts Walk's three frames; without it a closed
        // popup would prove little.
        _world.Player.ApplyKnockback(Vec3.Forward, 5f);
        Walk(PadAt with { Y = 0f });
        Assert.True(_world.Player.IsStun);
        Assert.False(_coinOffer.ActiveSelf);
        Assert.Null(_world.Gui.CurrentPopup);
    }

    /// <summary>
    /// Builds a skin pad with its button and the point its preview stands on. The two property sets
    /// come from the caller, so a test can tell a locked button from an unlocked one by colour.
    /// </summary>
    private TriggerBuyItem SkinPad(int id, out Transform point, out PrimitiveRenderer button, MaterialProperties locked, MaterialProperties unlocked)
    {
        // PadAt is (0, 1, 6), so the stand is at (0, 0, 7): one unit lower than the pad's centre
        // and one beyond it.
        var stand = LevelFixture.Point(PadAt + new Vector3(0f, -1f, 1f), "Stand");
        stand.Rotation = Quat.Euler(0f, 180f, 0f);
        point = stand;
        var buttonGo = new GameObject("Button");
        button = buttonGo.AddComponent<PrimitiveRenderer>();
        // A lambda may not capture an out parameter, so the configuration below uses the locals b
        // and stand instead.
        var b = button;
        return LevelFixture.Zone<TriggerBuyItem>(PadAt, new Vector3(3f), p =>
        {
            p._targetMask = Players;
            p._idBuy = id;
            p._pointSpawn = stand;
            p._meshButtonBuy = b;
            p._lock = locked;
            p._unlocked = unlocked;
        });
    }

    [Fact]
    public void A_skin_pad_puts_an_owned_skin_on_at_once_and_offers_one_not_owned_whose_purchase_unlocks_the_button()
    {
        var popup = new GameObject("Skin offer");
        popup.SetActive(false);
        var offer = popup.AddComponent<UIBuyCharacter>();
        _world.Gui._popupBuyItem = offer;
        var locked = new MaterialProperties();
        locked.SetColor("_Color", Color.Red);
        var unlocked = new MaterialProperties();
        unlocked.SetColor("_Color", Color.Green);

        SkinPad(0, out _, out var ownedButton, locked, unlocked);
        var other = SkinPad(3, out var point, out var otherButton, locked, unlocked);
        other.Transform.Position = PadAt + new Vector3(8f, 0f, 0f);
        // Skin 2 belongs to neither pad, so the later change to skin 0 can be put down to the
        // first pad.
        _world.Player.ChangeSkin(2, true);
        Frames(1);
        Assert.Equal(Color.Green, ownedButton.EffectiveColor);
        Assert.Equal(Color.Red, otherButton.EffectiveColor);

        // The preview stands on its point, turned as it is, at three quarters of its size.
        var preview = other.Preview!;
        Assert.Same(point, preview.Transform.Parent);
        Assert.Equal(point.Position, preview.Transform.Position);
        Assert.Equal(new Vector3(0.75f), preview.Transform.LocalScale);
        Assert.True(preview.GameObject.ActiveInHierarchy);

        Walk(PadAt with { Y = 0f });
        Assert.Equal(0, _world.Player.CurrentIdSkin);
        Assert.Null(_world.Gui.CurrentPopup);
        Walk(Away);

        // The player's hit box steps on with its body: one offer, none left waiting to open again after it.
        var hitBox = new GameObject("HitBox", _world.Player.Transform) { Layer = GameLayers.Player };
        // The child has its own trigger collider and kinematic body on the player's layer, so the
        // pad can meet the same player twice in one visit.
        var sensor = hitBox.AddComponent<CapsuleCollider>();
        sensor.IsTrigger = true;
        hitBox.AddComponent<Rigidbody>().IsKinematic = true;
        Walk(PadAt with { X = 8f, Y = 0f });
        Assert.Equal(0, _world.Player.CurrentIdSkin);
        // The extra steps leave time for a second offer to reach the queue before its count is
        // checked.
        Step(30);
        Assert.True(popup.ActiveSelf);
        Assert.Equal(3, offer.IdSkin);
        Assert.Equal(0, _world.Gui.QueueCount);
        // Ownership is set before the callback runs, because the button's colour is asserted
        // straight after it with no frame in between.
        GameCatalogues.SkinList.GetCharacterData(3)!.IsActive = true;
        offer.CallBack!();
        Assert.Equal(Color.Green, otherButton.EffectiveColor);

        // Switched off, the pad hands its model back to the pool.
        other.GameObject.SetActive(false);
        // The test kept its own reference to the preview, since the pad's Preview is null by this
        // point.
        Assert.False(preview.GameObject.ActiveSelf);
        Assert.Null(other.Preview);
    }

    [Fact]
    public void The_booster_hook_without_a_booster_warns_and_opens_nothing_and_the_shop_hook_opens_the_shop()
    {
        var shop = Hidden("Shop");
        _world.Gui._popupShop = shop;
        // The capture starts before the hook is called, so the warning falls inside it.
        using var log = new LogCapture();
        LevelFixture.Reaction<BoosterMap>().ActivateBooster();
        Assert.True(log.Contains(LogLevel.Warning, "No booster type selected."));
        Assert.Null(_world.Gui.CurrentPopup);

        LevelFixture.Reaction<ShopOpen>().TriggerStoreOpen();
        Frames(2);
        Assert.True(shop.ActiveSelf);
        Assert.Same(shop, _world.Gui.CurrentPopup);
    }
}
