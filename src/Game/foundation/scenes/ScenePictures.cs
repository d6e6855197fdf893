namespace Coinpaw;

/// <summary>The pictures the loading screen can show, by the names the scene table gives them.</summary>
public static class ScenePictures
{
    private static readonly Dictionary<string, Sprite> Pictures = new(StringComparer.Ordinal);

    public static void Register(string name, Sprite picture) => Pictures[name] = picture;

    /// <summary>The picture called <paramref name="name"/>, or null.</summary>
    public static Sprite? Get(string? name) => name != null && Pictures.TryGetValue(name, out var picture) ? picture : null;
}
