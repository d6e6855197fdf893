/*
 * Puts a headline and a framed picture on the shared backdrop from LoadingScreenKit, then adds its
 * bar and tip line. Register only hands Build to SceneManager under a name and index. Build ends
 * by wiring components to the finished parts: FillPercentLabel copies the bar's fill into the
 * text, LoadingTitle gets the headline, and SecondLoading gets the picture and the bar.
 */
namespace Coinpaw;

/// <summary>
/// The loading screen between modes: the coming mode's picture in a frame, a headline, the bar with its
/// percentage and a tip, while the loading screen's own routine loads the mode.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";
    public const int BuildIndex = 7;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var screen = LoadingScreenKit.Build("9C7BFF", "FF9ECF", "FF7AB8", 100);
        var title = UiKit.Label(UiKit.Centered("Headline", screen.Root, new Vector2(0f, 400f), new Vector2(1400f, 140f)), "Off we go!", 110f, Color.White, 9f);
        title.OutlineColor = UiKit.Hex("4A2380");

        var frame = UiKit.Centered("Picture frame", screen.Root, new Vector2(0f, 60f), new Vector2(900f, 500f));
        UiKit.Image(UiKit.Centered("Shadow", frame, new Vector2(0f, -14f), new Vector2(900f, 500f)), new Color(0.2f, 0.08f, 0.35f, 0.45f), null, 48f);
        UiKit.Image(UiKit.Centered("Border", frame, Vector2.Zero, new Vector2(900f, 500f)), Color.White, null, 48f);
        var picture = UiKit.Image(UiKit.Centered("Picture", frame, Vector2.Zero, new Vector2(850f, 450f)), Color.White, ScenePictures.Get("Home"));
        // The 850 by 450 box is slightly wider than the pictures' 1.85 ratio, so without this they
        // would be stretched.
        picture.PreserveAspect = true;

        LoadingScreenKit.Bar(screen, new Vector2(0f, -290f), 1040f);
        LoadingScreenKit.TipLine(screen.Root, new Vector2(0f, -400f));

        // Needs the Bar call above: until then screen.Percent and screen.BarFill are null.
        var percent = screen.Percent.GameObject.AddComponent<FillPercentLabel>();
        percent._fill = screen.BarFill;
        percent._label = screen.Percent;

        var loading = new GameObject("Loading screen");
        var headline = loading.AddComponent<LoadingTitle>();
        headline._label = title;
        var second = loading.AddComponent<SecondLoading>();
        second.Bg = picture;
        second.Bar = screen.BarFill;
    }
}
