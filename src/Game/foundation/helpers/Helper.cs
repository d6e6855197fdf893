using System.Collections;

namespace TavikEngine;

/// <summary>Small static helpers: layer masks, rotations, delayed calls, JSON files and shuffles.</summary>
public static class Helper
{
    private static string? _dataFolder;

    /// <summary>
    /// The folder saved files go to: the folder of the settings file when the store is on disk, else a folder
    /// under the system's temporary folder. Settable, so tools and tests can point it elsewhere.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            if (!string.IsNullOrEmpty(_dataFolder)) return _dataFolder;
            string? folder = SettingsStore.Backend.Folder;
            if (!string.IsNullOrEmpty(folder)) return folder;
            return System.IO.Path.Combine(System.IO.Path.GetTempPath(), Coinpaw.GameInfo.DataFolderName);
        }
        set => _dataFolder = value;
    }

    /// <summary>
    /// Whether the pointer is over an interface element that catches it; failing that, whether the first touch has
    /// just begun over one.
    /// </summary>
    public static bool IsPointerOverGameObject()
    {
        var events = EventSystem.Current;
        if (events.IsPointerOverGameObject()) return true;
        if (Input.TouchCount == 0) return false;
        var touch = Input.GetTouch(0);
        return touch.Phase == TouchPhase.Began && events.IsPointerOverGameObject(touch.FingerId);
    }

    /// <summary>Bit <paramref name="layer"/> (modulo 32) of <paramref name="mask"/>.</summary>
    public static bool IsLayerInMask(LayerMask mask, int layer) => (mask.Value & (1 << (layer & 31))) != 0;

    /// <summary><paramref name="vec"/> turned by <paramref name="angle"/> degrees about the Z axis.</summary>
    public static Vector3 ApplyRotationVector(Vector3 vec, float angle) => Vector3.Transform(vec, Quat.Euler(0f, 0f, angle));

    /// <summary>A routine that waits <paramref name="delay"/> game seconds and then runs <paramref name="action"/>.</summary>
    public static IEnumerator OnDelayFunc(Action? action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }

    /// <summary>Index of the lowest set bit of a positive mask; -1 for 0 or a negative mask.</summary>
    public static int GetFirstLayerFromMask(int mask)
    {
        if (mask <= 0) return -1;
        return System.Numerics.BitOperations.TrailingZeroCount(mask);
    }

    /// <summary>Reads <paramref name="namePath"/>.json from the data folder; a missing or damaged file gives the default.</summary>
    public static T? LoadData<T>(string namePath)
    {
        string path = DataFile(namePath);
        if (!File.Exists(path))
        {
            Log.Warning("File not found: " + path);
            return default;
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("File couldn't be read: " + path + " (" + e.Message + ")");
            return default;
        }
        return Json.FromJson<T?>(text, default);
    }

    /// <summary>Writes <paramref name="data"/> as JSON to <paramref name="namePath"/>.json in the data folder.</summary>
    public static void SaveData<T>(T data, string namePath)
    {
        string path = DataFile(namePath);
        Log.Info(path);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            File.WriteAllText(path, Json.ToJson(data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("File couldn't be written: " + path + " (" + e.Message + ")");
        }
    }

    /// <summary>A JSON record saved in the settings store under <paramref name="path"/>, or the default.</summary>
    public static T? LoadDataPlayerPrefs<T>(string path)
    {
        if (!SettingsStore.HasKey(path)) return default;
        string text = SettingsStore.GetString(path, string.Empty);
        Log.Info("Load data " + path + ": " + text);
        return Json.FromJson<T?>(text, default);
    }

    public static void SaveDataPlayerPrefs<T>(T data, string path)
    {
        string text = Json.ToJson(data);
        Log.Info("save data " + path + ": " + text);
        SettingsStore.SetString(path, text);
    }

    /// <summary>Shuffles in place, from the end (Fisher-Yates), with the shared random source.</summary>
    public static void ShuffleList<T>(IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = Rng.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    private static string DataFile(string namePath) => PersistentDataPath + "/" + namePath + ".json";
}
