namespace Coinpaw;

/// <summary>
/// Reads the game's catalogues by resource name from the JSON files built into the game (content/data/NAME.json).
/// A missing or malformed file is logged as an error and gives an empty catalogue, so the game runs on without it.
/// </summary>
public static class CatalogueLoader
{
    private const string ResourcePrefix = "Coinpaw.data.";

    /// <summary>The catalogue <paramref name="resourceName"/>, freshly read; an empty one when it is missing or malformed.</summary>
    public static T Load<T>(string resourceName) where T : Asset, new() => FromText<T>(resourceName, ReadText(resourceName));

    /// <summary>Reads a catalogue from <paramref name="text"/>; an empty one (logged) when the text is missing or malformed.</summary>
    public static T FromText<T>(string resourceName, string? text) where T : Asset, new()
    {
        T asset;
        if (text is null)
        {
            asset = new T();
        }
        else if (Json.TryFromJson<T>(text, out var parsed, out var error) && parsed is not null)
        {
            asset = parsed;
        }
        else
        {
            Log.Error("Catalogue '" + resourceName + "' is malformed (" + error + "): using an empty " + typeof(T).Name);
            asset = new T();
        }
        asset.Name = resourceName;
        if (asset is ICatalogue catalogue) catalogue.OnLoaded();
        return asset;
    }

    /// <summary>The text of the built-in file <paramref name="resourceName"/>, or null (logged) when there is none.</summary>
    public static string? ReadText(string resourceName)
    {
        using var stream = typeof(CatalogueLoader).Assembly.GetManifestResourceStream(ResourcePrefix + resourceName + ".json");
        if (stream is null)
        {
            Log.Error("Catalogue '" + resourceName + "' not found among the game's data files: using an empty one");
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The names of the built-in catalogue files.</summary>
    public static IEnumerable<string> ResourceNames()
    {
        foreach (var name in typeof(CatalogueLoader).Assembly.GetManifestResourceNames())
        {
            if (name.StartsWith(ResourcePrefix, StringComparison.Ordinal) && name.EndsWith(".json", StringComparison.Ordinal))
                yield return name[ResourcePrefix.Length..^".json".Length];
        }
    }
}
