using System.Reflection;

namespace Platform;

using Platform.Serialization;

/// <summary>
/// Loads data assets by resource name: JSON files embedded in the assemblies that declare an
/// <see cref="AssetSourceAttribute"/>, or texts added with <see cref="AddText"/>. Every load reads the file afresh.
/// A missing or malformed file is logged as an error and gives an empty asset, so the game runs on without it.
/// </summary>
public static class AssetLoader
{
    private readonly record struct Source(Assembly Assembly, string Prefix, string Extension);

    private static readonly object Gate = new();
    private static readonly List<Source> Sources = [];
    private static readonly HashSet<Assembly> Scanned = [];
    private static readonly Dictionary<string, string> Added = new(StringComparer.Ordinal);

    /// <summary>The asset <paramref name="resourceName"/>, freshly read; an empty one (logged) when it is missing or malformed.</summary>
    public static T Load<T>(string resourceName) where T : Asset, new() => FromText<T>(resourceName, ReadText(resourceName));

    /// <summary>Reads an asset from <paramref name="text"/>; an empty one (logged) when the text is missing or malformed.</summary>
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
            Log.Error("Data asset '" + resourceName + "' is malformed (" + error + "): using an empty " + typeof(T).Name);
            asset = new T();
        }
        asset.Name = resourceName ?? string.Empty;
        if (asset is ILoadedAsset loaded)
        {
            try
            {
                loaded.OnLoaded();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Data asset '" + resourceName + "'");
            }
        }
        return asset;
    }

    /// <summary>Whether a file of that resource name exists (no error is logged).</summary>
    public static bool Exists(string resourceName) => TryReadText(resourceName, out _);

    /// <summary>The text of the file <paramref name="resourceName"/>, or null (logged) when there is none.</summary>
    public static string? ReadText(string resourceName)
    {
        if (TryReadText(resourceName, out var text)) return text;
        Log.Error("Data asset '" + resourceName + "' not found among the game's data files: using an empty one");
        return null;
    }

    private static bool TryReadText(string resourceName, out string? text)
    {
        text = null;
        if (string.IsNullOrEmpty(resourceName)) return false;
        lock (Gate)
        {
            if (Added.TryGetValue(resourceName, out text)) return true;
        }
        foreach (var s in CurrentSources())
        {
            using var stream = s.Assembly.GetManifestResourceStream(s.Prefix + resourceName + s.Extension);
            if (stream is null) continue;
            using var reader = new StreamReader(stream);
            text = reader.ReadToEnd();
            return true;
        }
        return false;
    }

    /// <summary>The names of every data file that can be loaded, each once, in no particular order.</summary>
    public static IEnumerable<string> ResourceNames()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        lock (Gate) seen.UnionWith(Added.Keys);
        foreach (var s in CurrentSources())
        {
            foreach (var name in s.Assembly.GetManifestResourceNames())
            {
                if (name.Length > s.Prefix.Length + s.Extension.Length &&
                    name.StartsWith(s.Prefix, StringComparison.Ordinal) && name.EndsWith(s.Extension, StringComparison.Ordinal))
                    seen.Add(name[s.Prefix.Length..^s.Extension.Length]);
            }
        }
        return seen;
    }

    /// <summary>Adds (or replaces) a data file given as text, found before the embedded ones (tools and tests).</summary>
    public static void AddText(string resourceName, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(resourceName);
        lock (Gate) Added[resourceName] = text ?? string.Empty;
    }

    /// <summary>Forgets the texts added with <see cref="AddText"/>.</summary>
    public static void ClearAddedTexts()
    {
        lock (Gate) Added.Clear();
    }

    /// <summary>The sources of every loaded assembly, looking at assemblies loaded since the last call.</summary>
    private static Source[] CurrentSources()
    {
        lock (Gate)
        {
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (!Scanned.Add(asm) || asm.IsDynamic) continue;
                foreach (var a in asm.GetCustomAttributes<AssetSourceAttribute>()) Sources.Add(new Source(asm, a.Prefix, a.Extension));
            }
            return [.. Sources];
        }
    }
}
