/*
 * Opens the shop boards of the test scene in both ways a player can: by HUD button and by stepping
 * on a pad. Each popup is compared by reference with the one GuiManager reports as current, so
 * opening the wrong board fails too.
 */
namespace Coinpaw.Tests;

public sealed class ShopTestSceneTests : GameTest
{
    public ShopTestSceneTests() => Screen.Backend = new NullScreenBackend(1280, 720);

    public override void Dispose()
    {
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    [Fact]
    public void Each_HUD_button_opens_its_board_and_a_pad_opens_its_board_when_the_player_steps_on_it()
    {
        GameScenes.Register();
        SceneManager.LoadSceneNow(ShopTestScene.Name);
        Step(10);
        var probe = EngineObject.FindFirstObjectByType<ShopTestProbe>()!;
        var boards = probe._boards!;
        var gui = GuiManager.Instance;
        var expected = new Dictionary<BoardKind, GameObject>
        {
            [BoardKind.Skins] = boards.Skins.Popup.GameObject,
            [BoardKind.Weapons] = boards.Weapons.Popup.GameObject,
            [BoardKind.Collection] = boards.Collection.Popup.GameObject,
            [BoardKind.Stats] = boards.Stats.Popup.GameObject,
            [BoardKind.Pieces] = boards.Pieces.Popup.GameObject,
        };
        // One board at a time: click, wait, compare, close. The 20 frames after CloseNow let the
        // current popup clear, so the next round starts from none.
        foreach (var (kind, popup) in expected)
        {
            boards.HudButtons[kind].Click();
            Step(3);
            Assert.Same(popup, gui.CurrentPopup);
            Assert.True(popup.ActiveSelf, kind + " did not open");
            popup.GetComponent<UIPopup>()!.CloseNow();
            Step(20);
            Assert.Null(gui.CurrentPopup);
        }

        var player = EngineObject.FindFirstObjectByType<PlayerController>()!;
        var pad = EngineObject.FindObjectsByType<BoardPad>().Single(p => p._board == BoardKind.Weapons);
        // Move takes a displacement, not a target, hence the difference of the two positions. The
        // small lift of 0.05 ends the move just above the pad's own height.
        player.GetComponent<CharacterController>()!.Move(pad.Transform.Position - player.Transform.Position + new Vector3(0f, 0.05f, 0f));
        Step(5);
        Assert.Same(boards.Weapons.Popup.GameObject, gui.CurrentPopup);
    }
}
