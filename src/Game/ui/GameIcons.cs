namespace Coinpaw;

/// <summary>
/// The game's pictures by the names the catalogues give them ("weapon/sword"): the content registers them, the
/// interface looks them up. A name nobody registered has no picture (the image keeps its own).
/// </summary>
public static class GameIcons
{
    private static readonly Dictionary<string, Sprite> Icons = new(StringComparer.Ordinal);

    public static void Register(string name, Sprite sprite) => Icons[name] = sprite;

    public static Sprite? Find(string? name) => name is not null && Icons.TryGetValue(name, out var sprite) ? sprite : null;

    /// <summary>Shows picture <paramref name="name"/> on <paramref name="image"/>, when there is one by that name.</summary>
    public static void Show(Image? image, string? name)
    {
        if (image == null) return;
        var sprite = Find(name);
        if (sprite != null) image.Sprite = sprite;
    }
}
