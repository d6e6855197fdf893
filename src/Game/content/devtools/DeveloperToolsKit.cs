namespace Coinpaw;

/// <summary>
/// Puts the makers' tools into a gameplay scene of a developer run: the cheat keys (Tab hides the HUD), the
/// screenshot key on F9 (Space jumps in this game) and a frame-rate label with a DEV tag at the bottom of the screen.
/// </summary>
public static class DeveloperToolsKit
{
    public const string ObjectName = "Developer tools";
    public const KeyCode ScreenshotKey = KeyCode.F9;

    public static BuildHackControl Install(PlayerController player, PlayerHud.Built hud)
    {
        var tools = new GameObject(ObjectName);
        tools.SetActive(false);
        var hack = tools.AddComponent<BuildHackControl>();
        hack.arrHideUI = [hud.Canvas.GameObject];
        hack._canvasControl = hud.Canvas.GameObject.GetComponent<UICanvasControllerInput>();
        hack._characterData = player.GetComponentInChildren<CharacterData>(true);
        hack._buttonOpenEgg = EngineObject.FindFirstObjectByType<UIButtonOpenEgg>();
        hack._clickBuyMonster = EngineObject.FindFirstObjectByType<UIButtonBuyMonster>();
        var shot = tools.AddComponent<ScreenShot>();
        shot.captureKey = ScreenshotKey;
        tools.SetActive(true);

        var canvas = Canvas.Create("Developer", 60);
        var tag = UiParts.Rect("Developer tag", canvas.RectTransform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(300f, 64f));
        UiParts.Image(tag, new Color(0.1f, 0.12f, 0.26f, 0.7f), 32f);
        var text = UiParts.Label(UiParts.Stretched("FPS", tag, 6f), "DEV", 36f, UiParts.Gold);
        var fps = tag.GameObject.AddComponent<UIFPS>();
        fps.fpsText = text;
        return hack;
    }
}
