namespace Coinpaw;

/// <summary>
/// Reads the game's catalogues by resource name from the JSON files built into the game (content/data/NAME.json),
/// through the engine's asset loader. A missing or malformed file is logged as an error and gives an empty
/// catalogue, so the game runs on without it.
/// </summary>
public static class CatalogueLoader
{
    /// <summary>The catalogue <paramref name="resourceName"/>, freshly read; an empty one when it is missing or malformed.</summary>
    public static T Load<T>(string resourceName) where T : Asset, new() => AssetLoader.Load<T>(resourceName);

    /// <summary>Reads a catalogue from <paramref name="text"/>; an empty one (logged) when the text is missing or malformed.</summary>
    public static T FromText<T>(string resourceName, string? text) where T : Asset, new() => AssetLoader.FromText<T>(resourceName, text);

    /// <summary>The text of the built-in file <paramref name="resourceName"/>, or null (logged) when there is none.</summary>
    public static string? ReadText(string resourceName) => AssetLoader.ReadText(resourceName);

    /// <summary>The names of the built-in catalogue files.</summary>
    public static IEnumerable<string> ResourceNames() => AssetLoader.ResourceNames();
}
