namespace Coinpaw;

/// <summary>
/// The boot scene, the first the game opens: the title over a sunny sky with the boot loader's progress bar, which
/// loads "JumpForWu" behind it, lets it in and then goes away. It holds no game managers, so the ones of the scene
/// it loads are the only ones.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";
    public const int BuildIndex = 0;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var screen = LoadingScreenKit.Build("6FD3FF", "7ED957", "5CC94A", 100);
        LoadingScreenKit.Title(screen.Root, new Vector2(60f, 170f), 1f);
        LoadingScreenKit.Bar(screen, new Vector2(0f, -250f), 1040f);
        var loading = UiKit.Label(UiKit.Centered("Loading", screen.Root, new Vector2(0f, -165f), new Vector2(600f, 70f)), "Loading...", 48f, Color.White, 4f);
        loading.OutlineColor = UiKit.Hex("5B2A86");
        LoadingScreenKit.TipLine(screen.Root, new Vector2(0f, -360f));

        var loader = new GameObject("Boot loader").AddComponent<LoadScene>();
        loader.Bar = screen.BarFill;
        loader.ProgressText = screen.Percent;
    }
}
