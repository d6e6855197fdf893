/*
 * Tests the button that must be held to confirm, the start-over board that uses it to erase the
 * save, and the wipe that covers the screen between scenes. All of these depend on time, so the
 * tests advance the engine by set amounts and check the state at points before, during and after
 * each phase. The screen size is set for each test and put back in Dispose, because the backend is
 * static.
 */
namespace Coinpaw.Tests;

public sealed class HoldAndWipeTests : GameTest
{
    public HoldAndWipeTests() => Screen.Backend = new NullScreenBackend(1920, 1080);

    public override void Dispose()
    {
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    [Fact]
    public void Starting_over_erases_the_save_only_once_the_red_button_has_been_held_for_its_whole_time()
    {
        var game = CreatureWorld.Game(5000d);
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        gui._objBoardIngame = new GameObject("Board");
        // Saves one value of each kind, skin, inventory and stat, so that the erase can be checked
        // against more than the coins.
        SettingsStore.SetInt(PlayerController.KeySkinCharacter, 3);
        SettingsStore.SetInt("Inventory_2", 1);
        SettingsStore.SetInt(nameof(StatType.Damage), 4);
        var board = StartOverBoard.Build(Canvas.Create("Popups", 10).RectTransform, gui);
        board.Popup.Open();
        Step(3);
        var hold = board.Hold;

        hold.ButtonClick();                  // a click does not confirm a hold button
        hold.StartHold();
        Engine.RunSeconds(1f, Frame);
        // One second fills about two thirds, so the hold is still short of its full time when it
        // is let go.
        Assert.InRange(hold.Fill, 0.6f, 0.7f);
        hold.StopHold();                     // let go early
        Assert.Equal(0f, hold.Fill);
        // Waiting another second after letting go shows that the hold does not run on by itself
        // and that nothing was erased.
        Engine.RunSeconds(1f, Frame);
        Assert.Equal(3, SettingsStore.GetInt(PlayerController.KeySkinCharacter));
        Assert.Equal(5000d, game.CurrentCoin);

        hold.StartHold();
        // The extra 0.05 seconds makes sure the last frame passes the full hold time despite
        // rounding to whole frames.
        Engine.RunSeconds(StartOverBoard.HoldSeconds + 0.05f, Frame);

        Assert.False(hold.IsHolding);
        Assert.Equal(0f, hold.Fill);
        foreach (var key in new[] { PlayerController.KeySkinCharacter, "Inventory_2", nameof(StatType.Damage), KeyPref.KEY_COIN })
            Assert.False(SettingsStore.HasKey(key), key + " survived the start-over");
        Assert.False(Pref.IsEquipWeapon);
        Assert.Equal(1, game.CurrentIndexPlay);
        Assert.Equal(nameof(SceneName.Ingame), LoadSceneStatic.NameScene);
    }

    [Fact]
    public void A_hold_button_in_click_mode_confirms_on_a_click_and_ignores_presses()
    {
        var go = GameObject.CreateRect("Button", Canvas.Create("UI").Transform);
        // Added with no settings, the button is in click mode, so even a two-second press fires
        // nothing.
        var hold = go.AddComponent<UIButtonHold>();
        int fired = 0;
        hold.OnHoldFinish.AddListener(() => fired++);
        hold.StartHold();
        Engine.RunSeconds(2f, Frame);
        Assert.Equal(0, fired);
        hold.ButtonClick();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_wipe_closes_over_its_duration_holds_shut_for_the_delay_asked_opens_again_and_goes()
    {
        var canvas = Canvas.Create("Wipe", 50);
        var cover = (RectTransform)GameObject.CreateRect("Opening", canvas.Transform).Transform;
        var wipe = canvas.GameObject.AddComponent<UIHiddenScene>();
        wipe._rectTransform = cover;
        wipe._duration = 0.3f;
        // A linear ease makes the size proportional to time, so the halfway check can expect about
        // half the side.
        wipe.EaseHidden = Ease.Linear;
        Step();
        Assert.False(cover.GameObject.ActiveSelf);

        // Closing takes 0.3 seconds, the delay 0.5 and opening 0.3, so 1.1 in all. The checks fall
        // at about 0.15 (half closed), 0.32 (shut), 0.77 (still shut), 0.97 (opening) and 1.17
        // (gone).
        wipe.Hidden(0.5f);
        float side = cover.SizeDelta.X;
        Assert.Equal(canvas.Size.X, side, 1);
        Assert.Equal(side, cover.SizeDelta.Y, 1);
        Engine.RunSeconds(0.15f, Frame);
        Assert.InRange(cover.SizeDelta.X, side * 0.4f, side * 0.6f);
        Engine.RunSeconds(0.17f, Frame);
        Assert.Equal(0f, cover.SizeDelta.X, 1);
        Engine.RunSeconds(0.45f, Frame);
        Assert.Equal(0f, cover.SizeDelta.X, 1);    // shut for the half second
        Engine.RunSeconds(0.2f, Frame);
        Assert.True(cover.SizeDelta.X > 0f && cover.GameObject.ActiveSelf);
        Engine.RunSeconds(0.2f, Frame);
        Assert.False(cover.GameObject.ActiveSelf);
        // The cover is back at full size when it goes.
        Assert.Equal(side, cover.SizeDelta.X, 1);
    }
}
