using System.Collections;
using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Helpers every part of the game calls: the number shortener for every amount the player sees, time texts, the
/// rich-text labels of ranks and qualities, the quality weights and the weighted quality roll, copies of creature
/// entries, the coin formulas of upgrades and earnings, layer-mask tests, a delayed call and JSON records in the
/// settings store. Its only state is the shortener's suffix table.
/// </summary>
public static class Common
{
    /// <summary>The shortener's suffixes: entry i stands for 1000 to the power i ("" for none, then K, M, B, T, aa … bj).</summary>
    private static readonly string[] suffixes = BuildSuffixes();

    private const int LastSuffix = 40;

    private static readonly QualityRankType[] Qualities = Enum.GetValues<QualityRankType>();

    private static string[] BuildSuffixes()
    {
        var list = new List<string>(LastSuffix + 1) { "", "K", "M", "B", "T" };
        for (char c = 'a'; c <= 'z'; c++) list.Add("a" + c);
        for (char c = 'a'; c <= 'j'; c++) list.Add("b" + c);
        return [.. list];
    }

    /// <summary>The suffix for 1000 to the power <paramref name="index"/> (tests and labels that need it).</summary>
    public static string Suffix(int index) => suffixes[Math.Clamp(index, 0, LastSuffix)];

    // ---- formatting ----

    /// <summary>
    /// An amount as the player reads it: whole numbers below 1000, above that at most two decimals of the largest
    /// power of 1000 it reaches, with its suffix ("1.5K", "1.23M", … "bj").
    /// </summary>
    public static string FormatShorten(double value)
    {
        if (double.IsNaN(value)) return "0";
        if (value < 1000d) return value.ToString("0", CultureInfo.InvariantCulture);
        int i = double.IsPositiveInfinity(value) ? LastSuffix : (int)Math.Floor(Math.Log10(value) / 3d);
        // Logarithms can land a hair under a power of 1000; the division below must never leave 1000 or more.
        while (i < LastSuffix && value >= Math.Pow(1000d, i + 1)) i++;
        while (i > 0 && value < Math.Pow(1000d, i)) i--;
        i = Math.Clamp(i, 0, LastSuffix);
        string text = (value / Math.Pow(1000d, i)).ToString("#.##", CultureInfo.InvariantCulture).TrimEnd('.');
        return text + suffixes[i];
    }

    /// <summary>
    /// <see cref="FormatShorten"/> written into <paramref name="into"/> instead of a new string (labels rewritten every
    /// second compare it with what they show). False when it does not fit.
    /// </summary>
    public static bool TryFormatShorten(double value, Span<char> into, out int written)
    {
        written = 0;
        if (double.IsNaN(value))
        {
            if (into.Length < 1) return false;
            into[0] = '0';
            written = 1;
            return true;
        }
        if (value < 1000d) return value.TryFormat(into, out written, "0", CultureInfo.InvariantCulture);
        int i = double.IsPositiveInfinity(value) ? LastSuffix : (int)Math.Floor(Math.Log10(value) / 3d);
        while (i < LastSuffix && value >= Math.Pow(1000d, i + 1)) i++;
        while (i > 0 && value < Math.Pow(1000d, i)) i--;
        i = Math.Clamp(i, 0, LastSuffix);
        if (!(value / Math.Pow(1000d, i)).TryFormat(into, out int n, "#.##", CultureInfo.InvariantCulture)) return false;
        while (n > 0 && into[n - 1] == '.') n--;
        string suffix = suffixes[i];
        if (n + suffix.Length > into.Length) return false;
        suffix.AsSpan().CopyTo(into[n..]);
        written = n + suffix.Length;
        return true;
    }

    /// <summary>"mm:ss" below an hour, "hh:mm:ss" from an hour on, every part rounded down.</summary>
    public static string FormatTime(float timeInSeconds)
    {
        if (timeInSeconds < 3600f)
        {
            int minutes = (int)MathF.Floor(timeInSeconds / 60f);
            int seconds = (int)MathF.Floor(timeInSeconds % 60f);
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
        }
        int hours = (int)MathF.Floor(timeInSeconds / 3600f);
        int rest = (int)MathF.Floor((timeInSeconds % 3600f) / 60f);
        int secs = (int)MathF.Floor(timeInSeconds % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, rest, secs);
    }

    /// <summary>The hexadecimal colour of a rank's labels.</summary>
    public static string GetRankColor(RankType rankType) => rankType switch
    {
        RankType.Common => "3EF100",
        RankType.Rare => "3DA5FF",
        RankType.Epic => "26D07C",
        RankType.Legendary => "FFF500",
        RankType.Mythic => "FF9E3D",
        RankType.Secret => "FF4F5E",
        RankType.WumbloGod => "8B5CFF",
        RankType.Divine => "00FFFF",
        RankType.OG => "FF0000",
        _ => "FFFFFF",
    };

    /// <summary>The colour of a quality's labels: a hexadecimal colour or a named effect of the label.</summary>
    public static string GetQualityRankColor(QualityRankType qualityRankType) => qualityRankType switch
    {
        QualityRankType.Gold => "FF9E3D",
        QualityRankType.Diamond => "C45EFF",
        QualityRankType.Rainbow => "rainbow",
        QualityRankType.Divine => "Divine",
        QualityRankType.Lava => "fire",
        _ => "FFFFFF",
    };

    /// <summary>The rank's name in its colour or effect (OG with a space on each side).</summary>
    public static string GetRankText(RankType rankType) => rankType switch
    {
        RankType.Mythic => "<c=Mythic>" + rankType + "</c>",
        RankType.Secret => "<c=Secret>" + rankType + "</c>",
        RankType.WumbloGod => "<c=God>" + rankType + "</c>",
        RankType.Divine => "<c=watermelon>" + rankType + "</c>",
        RankType.OG => " <c=fire>" + rankType + "</c> ",
        _ => "<c=" + GetRankColor(rankType) + ">" + rankType + "</c>",
    };

    /// <summary>The quality's name in its colour (UFO as its inline badge, Lava with a space on each side).</summary>
    public static string GetQualityRankText(QualityRankType qualityRankType) => qualityRankType switch
    {
        QualityRankType.UFO => " <q=UFO> ",
        QualityRankType.Lava => " <c=fire>" + qualityRankType + "</c> ",
        QualityRankType.Rainbow => "<c=rainbow>" + qualityRankType + "</c>",
        _ => "<c=" + GetQualityRankColor(qualityRankType) + ">" + qualityRankType + "</c>",
    };

    private static string NameLine(PetDataAsset pet) => "<c=FFFFFF>" + pet.Name + "</c>";

    /// <summary>
    /// A creature's card on a stand: the quality (unless Normal), the name, the rank, the earnings per second
    /// ("???" for a lucky box) and the price, one per line.
    /// </summary>
    public static string GetFormattedText(PetDataAsset? pet)
    {
        if (pet is null) return string.Empty;
        var lines = new List<string>(5);
        if (pet.QualityRank != QualityRankType.Normal)
        {
            lines.Add(pet.QualityRank == QualityRankType.UFO
                ? " <q=UFO> "
                : " <c=" + GetQualityRankColor(pet.QualityRank) + ">" + pet.QualityRank + "</c> ");
        }
        lines.Add(NameLine(pet));
        lines.Add(GetRankText(pet.Rank));
        lines.Add(pet.IsLuckyBox ? "<c=FFD700>???</c>" : " <c=FFD700>$" + FormatShorten(pet.EarnPerSecond) + "/s</c> ");
        lines.Add("<c=00FF00>$" + FormatShorten(pet.AmountToBuy) + "</c>");
        return string.Join("\n", lines);
    }

    /// <summary>The hold modes' card: the quality (unless Normal), the name and the rank, one per line.</summary>
    public static string GetFormattedDWText(PetDataAsset? pet)
    {
        if (pet is null) return string.Empty;
        if (pet.QualityRank == QualityRankType.Normal) return NameLine(pet) + "\n" + GetRankText(pet.Rank);
        return GetQualityRankText(pet.QualityRank) + "\n" + NameLine(pet) + "\n" + GetRankText(pet.Rank);
    }

    /// <summary>A name in white over a rank name in its colour.</summary>
    public static string GetRankNameText(string nameRank, RankType rankType) =>
        "<c=FFFFFF>" + nameRank + "</c>\n<c=" + GetRankColor(rankType) + ">" + rankType + "</c>";

    // ---- creatures ----

    /// <summary>How often a quality drops: Lava and UFO only during their timed events.</summary>
    public static float DropRateByQualityRank(QualityRankType qualityRankType) => qualityRankType switch
    {
        QualityRankType.Normal => 75f,
        QualityRankType.Gold => 25f,
        QualityRankType.Diamond => 10f,
        QualityRankType.Rainbow => 5f,
        QualityRankType.Divine => 1f,
        QualityRankType.Lava => PrefStatic.CurrentEvent == PetEvent.Meteorite ? 50f : 0f,
        QualityRankType.UFO => PrefStatic.CurrentEvent == PetEvent.Alien ? 50f : 0f,
        _ => 20f,
    };

    /// <summary>A quality drawn by the drop weights (Normal 75, Gold 25, Diamond 10, Rainbow 5, Divine 1, plus the event's).</summary>
    public static QualityRankType RandomQualityRankByDropRate()
    {
        float total = 0f;
        var last = QualityRankType.Normal;
        bool any = false;
        foreach (var quality in Qualities)
        {
            float weight = DropRateByQualityRank(quality);
            if (weight <= 0f) continue;
            total += weight;
            last = quality;
            any = true;
        }
        if (!any) return QualityRankType.Normal;

        float draw = Rng.Range(0f, total);
        var result = last;
        foreach (var quality in Qualities)
        {
            float weight = DropRateByQualityRank(quality);
            if (weight <= 0f) continue;
            draw -= weight;
            if (draw <= 0f)
            {
                result = quality;
                break;
            }
        }
        if (result == QualityRankType.Lava) Log.Info(PrefStatic.CurrentEvent.ToString());
        return result;
    }

    /// <summary>A new run-time entry (never saved) copying the template, with <paramref name="qualityRank"/>.</summary>
    public static PetDataAsset? CreatePetWithQuality(PetDataAsset? template, QualityRankType qualityRank)
    {
        if (template is null)
        {
            Log.Error("Template is null in Common.CreatePetWithQuality");
            return null;
        }
        var pet = new PetDataAsset { IsChangeTexture = false, LuckyBoxRate = 0, IsRemotePet = false };
        CopyValues(pet, template);
        pet.QualityRank = qualityRank;
        return pet;
    }

    /// <summary>A new run-time entry copying the template, with a rolled quality.</summary>
    public static PetDataAsset? CreatePetWithRandomQuality(PetDataAsset? template) =>
        template is null ? CreatePetWithQuality(null, QualityRankType.Normal) : CreatePetWithQuality(template, RandomQualityRankByDropRate());

    /// <summary>Overwrites <paramref name="currentPetAsset"/> in place with <paramref name="newPetAsset"/>'s values, quality included.</summary>
    public static PetDataAsset? ChangeValuePetAsset(PetDataAsset? currentPetAsset, PetDataAsset? newPetAsset)
    {
        if (currentPetAsset is null || newPetAsset is null)
        {
            Log.Error("PetDataAsset is null in Common.ChangeValuePetAsset");
            return currentPetAsset;
        }
        CopyValues(currentPetAsset, newPetAsset);
        currentPetAsset.QualityRank = newPetAsset.QualityRank;
        return currentPetAsset;
    }

    private static void CopyValues(PetDataAsset to, PetDataAsset from)
    {
        to.Rank = from.Rank;
        to.ID = from.ID;
        to.Name = from.Name;
        to.Prefabs = from.Prefabs;
        to.Template = from.Template;
        to.AvailableZones = from.AvailableZones;
        to.IsLuckyBox = from.IsLuckyBox;
        to.EarningPerSecond = from.EarningPerSecond;
        to.AmountToBuy = from.AmountToBuy;
        to.Avatar = from.Avatar;
        to.Texture = from.Texture;
        to.TextureEmission = from.TextureEmission;
        to.PetEvent = from.PetEvent;
    }

    /// <summary>The cost of the next creature upgrade from <paramref name="level"/>: 2 × price × 1.7^level, 0 below level 1.</summary>
    public static double CoinUpgrade(double amountToBuy, int level)
    {
        if (level < 1) return 0d;
        return 2d * amountToBuy * MathF.Pow(1.7f, level);
    }

    /// <summary>A timed creature's coins per second at <paramref name="level"/>: 2 × rate × 1.5^level.</summary>
    public static double CoinEarn(double amountToBuy, int level) => 2d * amountToBuy * MathF.Pow(1.5f, level);

    // ---- physics and input ----

    /// <summary>True when <paramref name="layer"/> (modulo 32) is in the mask.</summary>
    public static bool IsLayerInMask(LayerMask layerMask, int layer)
    {
        int bit = ((layer % 32) + 32) % 32;
        return (layerMask.Value & (1 << bit)) != 0;
    }

    /// <summary>The index of a single-layer mask (the highest layer of any mask); 0 for an empty one.</summary>
    public static int GetLayerIndexFromMask(LayerMask mask) =>
        mask.Value == 0 ? 0 : System.Numerics.BitOperations.Log2((uint)mask.Value);

    /// <summary>True when the horizontal part of <paramref name="direction"/> is within <paramref name="tolerRance"/> degrees of the character's forward.</summary>
    public static bool IsRightDirection(Transform character, Vector3 direction, float tolerRance = 1f)
    {
        if (character == null) return false;
        var flat = Vec3.Normalize(new Vector3(direction.X, 0f, direction.Z));
        return Vec3.Angle(flat, character.Forward) <= tolerRance;
    }

    /// <summary>Whether the pointer (or the touch that has just begun) is over an interface element that catches it.</summary>
    public static bool IsPointerOverUIElement() => Helper.IsPointerOverGameObject();

    // ---- timing ----

    /// <summary>A routine for the caller to start: waits <paramref name="timeDelay"/> game seconds, then calls <paramref name="call"/>.</summary>
    public static IEnumerator OnDelayFunc(Action? call, float timeDelay)
    {
        yield return new WaitForSeconds(timeDelay);
        call?.Invoke();
    }

    // ---- records in the settings store and in files ----

    public static void SavePrefs<T>(string key, T value) => SettingsStore.SetString(key, Json.ToJson(value));

    /// <summary>As <see cref="SavePrefs{T}"/>, then writes the store to disk at once.</summary>
    public static void SavePrefsData<T>(T data, string keyName)
    {
        SavePrefs(keyName, data);
        SettingsStore.Save();
    }

    /// <summary>The record under <paramref name="keyName"/>; the type's default when absent, empty or unreadable (logged).</summary>
    public static T? LoadPrefsData<T>(string keyName) => LoadPrefs<T>(keyName);

    public static T? LoadPrefs<T>(string key)
    {
        string text = SettingsStore.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text)) return default;
        if (Json.TryFromJson<T>(text, out var value, out var error)) return value;
        Log.Error("Saved record under " + key + " couldn't be read (" + error + "); it is left as it is and the default is used");
        return default;
    }

    /// <summary>The folder record files go to: the save folder in use, else the user's data folder.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (_persistentDataPath is not null) return _persistentDataPath;
            if (SettingsStore.Backend.Folder is { Length: > 0 } folder) return folder;
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameInfo.DataFolderName);
        }
        set => _persistentDataPath = value;
    }

    private static string? _persistentDataPath;

    /// <summary>Writes the record to <paramref name="namePath"/>.json in <see cref="PersistentDataPath"/>.</summary>
    public static void SaveData<T>(T data, string namePath)
    {
        string path = Path.Combine(PersistentDataPath, namePath + ".json");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, Json.ToJson(data));
            Log.Info("Saved " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Couldn't write " + path + ": " + e.Message);
        }
    }

    /// <summary>Reads the record from <paramref name="namePath"/>.json; the type's default when the file is missing or unreadable.</summary>
    public static T? LoadData<T>(string namePath)
    {
        string path = Path.Combine(PersistentDataPath, namePath + ".json");
        if (!File.Exists(path))
        {
            Log.Warning("File not found: " + path);
            return default;
        }
        try
        {
            string text = File.ReadAllText(path);
            return Json.TryFromJson<T>(text, out var value, out var error) ? value : LogUnreadable<T>(path, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LogUnreadable<T>(path, e.Message);
        }
    }

    private static T? LogUnreadable<T>(string path, string? error)
    {
        Log.Error("Couldn't read " + path + ": " + error);
        return default;
    }

    /// <summary>A uniformly drawn member of <typeparamref name="T"/>.</summary>
    public static T GetRandomEnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[Rng.Range(0, values.Length)];
    }
}
