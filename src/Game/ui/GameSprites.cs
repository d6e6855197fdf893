namespace Coinpaw;

/// <summary>
/// The game's pictures by name (the catalogues name pictures, such as a skin's portrait "skin/scout"). Pictures
/// are drawn from shapes by whoever builds them and registered here; an unknown name finds nothing.
/// </summary>
public static class GameSprites
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    public static void Register(string name, Sprite sprite) => Sprites[name] = sprite;

    public static Sprite? Find(string? name) => name is not null && Sprites.TryGetValue(name, out var sprite) ? sprite : null;
}
