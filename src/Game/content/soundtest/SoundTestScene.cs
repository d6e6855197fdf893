/*
 * Builds the sound test screen in code: a camera, a sound manager for the bus effects, a separate
 * clip player for the tunes, and a canvas with a title, a card and a grid. Register only hands
 * Build to the scene manager under the name and index. Build creates the objects, then gives the
 * card's labels, the player and the grid cells to a SoundTestProbe, which runs the test from
 * there.
 */
namespace Coinpaw;

/// <summary>
/// The sound test: every sound of the game played in turn, its name big in the middle and every name in a grid
/// below, the one playing lit. Right and Left step, Space replays.
/// </summary>
public static class SoundTestScene
{
    public const string Name = "SoundTest";
    public const int BuildIndex = 94;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = UiKit.Hex("6C4BD8");
        // No music source: the test plays the music rows itself.
        new GameObject("SoundManager").AddComponent<SoundManager>().ListSound = GameSounds.Table(GameTune.JumpForWu);
        var playerObject = new GameObject("Clip player");
        var player = playerObject.AddComponent<AudioSystem>();
        player.AudioSourcePlayer = playerObject.AddComponent<AudioSource>();

        var canvas = Canvas.Create("Sound test");
        var root = canvas.RectTransform;
        UiKit.Image(UiKit.Rect("Back", root, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero), UiKit.Hex("6C4BD8"));
        var title = UiKit.Label(UiKit.Centered("Title", root, new Vector2(0f, 450f), new Vector2(1400f, 110f)), "Sound test", 84f, UiKit.Hex("FFD23F"), 7f);
        title.OutlineColor = UiKit.Hex("2B1B4D");

        var card = UiKit.Centered("Card", root, new Vector2(0f, 230f), new Vector2(1100f, 280f));
        UiKit.Image(UiKit.Centered("Shadow", card, new Vector2(0f, -12f), new Vector2(1100f, 280f)), new Color(0.1f, 0.04f, 0.25f, 0.5f), null, 60f);
        UiKit.Image(UiKit.Centered("Face", card, Vector2.Zero, new Vector2(1100f, 280f)), UiKit.Hex("FF7AB8"), null, 60f);
        // The three card labels start empty; the probe writes them whenever it starts an entry.
        var number = UiKit.Label(UiKit.Centered("Number", card, new Vector2(0f, 90f), new Vector2(1000f, 70f)), "", 48f, Color.White, 4f);
        var name = UiKit.Label(UiKit.Centered("Name", card, new Vector2(0f, 0f), new Vector2(1060f, 120f)), "", 100f, Color.White, 8f);
        var kind = UiKit.Label(UiKit.Centered("Kind", card, new Vector2(0f, -90f), new Vector2(1000f, 60f)), "", 38f, UiKit.Hex("FFF3C4"), 3f);

        // The probe's fields are filled only after AddComponent, so its Awake must not rely on
        // them.
        var probe = new GameObject("Sound test").AddComponent<SoundTestProbe>();
        probe._number = number;
        probe._name = name;
        probe._kind = kind;
        probe._player = player;

        // Every entry in a grid: the sound names, then the tunes of the places.
        var names = new List<string>();
        // These two loops must list the same entries in the same order as the probe's Awake,
        // because the probe lights a cell by its entry's index. A filter changed here has to
        // change there too.
        foreach (var sound in Enum.GetValues<SoundName>())
        {
            if (sound != SoundName.None) names.Add(sound.ToString());
        }
        foreach (var tune in Enum.GetValues<GameTune>())
        {
            if (tune != GameTune.JumpForWu) names.Add("Tune: " + tune);
        }
        const int columns = 8;
        var size = new Vector2(216f, 52f);
        for (int i = 0; i < names.Count; i++)
        {
            int col = i % columns, row = i / columns;
            // Columns are 230 apart and centred on zero, rows 64 apart going down from 20. Cell 9
            // is column 1, row 1: x = (1 - 3.5) * 230 = -575, y = 20 - 64 = -44. Eight rows end at
            // -454, just above the help line's top at -460, so more than 64 entries would run into
            // it.
            var pos = new Vector2((col - (columns - 1) * 0.5f) * (size.X + 14f), 20f - row * (size.Y + 12f));
            var cell = UiKit.Centered("Cell " + names[i], root, pos, size);
            // The same faint white that the probe gives unlit cells, so a cell looks alike before
            // and after its turn.
            var image = UiKit.Image(cell, new Color(1f, 1f, 1f, 0.22f), null, 26f);
            UiKit.Caption(cell, names[i], 28f, Color.White, 2.5f);
            probe._cells.Add(image);
        }
        var help = UiKit.Label(UiKit.Centered("Help", root, new Vector2(0f, -490f), new Vector2(1400f, 60f)), "Right / Left: next and back  ·  Space: play again", 34f, Color.White, 3f);
        help.OutlineColor = UiKit.Hex("2B1B4D");
    }
}
