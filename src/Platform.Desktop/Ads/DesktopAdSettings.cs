/*
 * Starts from the initial values of the properties and lays up to two JSON files over them, one
 * property at a time. Load runs ReadFile on the shipped path and then on the override path;
 * ReadFile passes each member of the root object to Apply, which checks the value before it sets
 * the property of that name. A value that fails its check leaves the property as it was.
 * CountdownOf and RevenueOf then pick the value that belongs to an ad format.
 */
using System.Text.Json;

namespace Platform.Desktop;

using Platform.Services;

/// <summary>
/// How the desktop ad kit behaves: the mode (shown, instant or no-fill), the player's country code, the
/// network name it reports, the countdowns of full-screen ads and the revenue of each impression. Read from
/// a JSON file shipped with the game, with an optional override file (usually in the data folder) whose
/// fields replace the shipped ones.
/// </summary>
public sealed class DesktopAdSettings
{
    public const string FileName = "desktop-ads.json";

    /// <summary>The largest settings file read; a larger one is refused.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public AdMode Mode { get; set; } = AdMode.Shown;

    public string CountryCode { get; set; } = "US";

    public string NetworkName { get; set; } = "DesktopPlaceholder";

    public float InterstitialCountdown { get; set; } = 5f;

    public float RewardedCountdown { get; set; } = 10f;

    public float AppOpenCountdown { get; set; } = 3f;

    public double AppOpenRevenue { get; set; } = 0.004;

    public double InterstitialRevenue { get; set; } = 0.01;

    public double RewardedRevenue { get; set; } = 0.02;

    public double BannerRevenue { get; set; } = 0.0005;

    public double MRecRevenue { get; set; } = 0.001;

    /// <summary>Frames a load, a display or a close takes to be reported (at least one).</summary>
    public int LatencyFrames { get; set; } = 1;

    /// <summary>
    /// Formats outside the three full-screen ones, such as Banner, get 0, meaning no countdown.
    /// </summary>
    public float CountdownOf(AdFormat format) => format switch
    {
        AdFormat.AppOpen => AppOpenCountdown,
        AdFormat.Interstitial => InterstitialCountdown,
        AdFormat.Rewarded => RewardedCountdown,
        _ => 0f,
    };

    /// <summary>
    /// A format without an arm of its own takes MRecRevenue, so a new format needs its own arm to
    /// earn anything else.
    /// </summary>
    public double RevenueOf(AdFormat format) => format switch
    {
        AdFormat.AppOpen => AppOpenRevenue,
        AdFormat.Interstitial => InterstitialRevenue,
        AdFormat.Rewarded => RewardedRevenue,
        AdFormat.Banner => BannerRevenue,
        _ => MRecRevenue,
    };

    /// <summary>Reads "shown", "instant" or "no-fill" (any case, with or without the dash).</summary>
    public static bool TryParseMode(string? text, out AdMode mode)
    {
        // Null becomes empty text and falls to the default case. For example " No-Fill " is
        // trimmed, loses its dash and is lowered to "nofill"; "no_fill" ends up the same.
        string t = (text ?? string.Empty).Trim().Replace("-", string.Empty).Replace("_", string.Empty).ToLowerInvariant();
        switch (t)
        {
            case "shown": mode = AdMode.Shown; return true;
            case "instant": mode = AdMode.Instant; return true;
            case "nofill": mode = AdMode.NoFill; return true;
            // The out value is set to Shown even on failure, so callers must look at the result
            // before using it.
            default: mode = AdMode.Shown; return false;
        }
    }

    /// <summary>The settings of the shipped file, then the override file; a missing or bad file keeps what came before.</summary>
    public static DesktopAdSettings Load(string? shippedPath, string? overridePath)
    {
        var settings = new DesktopAdSettings();
        // The order decides who wins: the override is read second and replaces only the fields it
        // holds. If the shipped file says 5 and the override says 8 for one countdown, the result
        // is 8.
        if (shippedPath is not null) settings.ReadFile(shippedPath, required: true);
        if (overridePath is not null) settings.ReadFile(overridePath, required: false);
        return settings;
    }

    private void ReadFile(string path, bool required)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                // Only the shipped file is expected to exist; a missing override is normal and
                // stays silent.
                if (required) Log.Error("Ad settings file not found: " + path + " (using the built-in settings)");
                return;
            }
            // The size is checked before the text is read, so an oversized file is never loaded
            // into memory. A file of exactly 1048576 bytes still passes.
            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
            {
                Log.Error("Ad settings file " + path + " is " + size + " bytes, more than the 1 MB a settings file may hold; it is not read");
                return;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Ad settings file " + path + " couldn't be read: " + e.Message);
            return;
        }
        try
        {
            // The whole text is parsed before anything is applied, so a syntax error anywhere
            // leaves every setting as it was. Comments and trailing commas are accepted.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Ad settings file " + path + " must hold a JSON object");
                return;
            }
            // Members are applied in file order, so when a name appears twice the later valid
            // value wins.
            foreach (var p in doc.RootElement.EnumerateObject()) Apply(path, p);
        }
        catch (JsonException e)
        {
            Log.Error("Ad settings file " + path + " is not valid JSON: " + e.Message);
        }
    }

    private void Apply(string path, JsonProperty p)
    {
        var v = p.Value;
        bool ok = true;
        // Names must match the property names exactly, case included: "mode" is reported as
        // unknown.
        switch (p.Name)
        {
            case nameof(Mode):
                // Parsing goes into a local first, so unreadable text doesn't reset Mode to Shown.
                if (v.ValueKind == JsonValueKind.String && TryParseMode(v.GetString(), out var mode)) Mode = mode;
                else ok = false;
                break;
            case nameof(CountryCode): ok = TryText(v, s => CountryCode = s); break;
            case nameof(NetworkName): ok = TryText(v, s => NetworkName = s); break;
            case nameof(InterstitialCountdown): ok = TryNumber(v, n => InterstitialCountdown = (float)n); break;
            case nameof(RewardedCountdown): ok = TryNumber(v, n => RewardedCountdown = (float)n); break;
            case nameof(AppOpenCountdown): ok = TryNumber(v, n => AppOpenCountdown = (float)n); break;
            case nameof(AppOpenRevenue): ok = TryNumber(v, n => AppOpenRevenue = n); break;
            case nameof(InterstitialRevenue): ok = TryNumber(v, n => InterstitialRevenue = n); break;
            case nameof(RewardedRevenue): ok = TryNumber(v, n => RewardedRevenue = n); break;
            case nameof(BannerRevenue): ok = TryNumber(v, n => BannerRevenue = n); break;
            case nameof(MRecRevenue): ok = TryNumber(v, n => MRecRevenue = n); break;
            // The cast drops the fraction and Max lifts the result to at least 1: 2.9 gives 2,
            // while 0 and 0.5 give 1.
            case nameof(LatencyFrames): ok = TryNumber(v, n => LatencyFrames = Math.Max(1, (int)n)); break;
            default:
                Log.Warning("Ad settings file " + path + ": unknown setting \"" + p.Name + "\" ignored");
                // Returns instead of breaking, so an unknown name gets this warning without the
                // error below.
                return;
        }
        if (!ok) Log.Error("Ad settings file " + path + ": \"" + p.Name + "\" has an unreadable value and is ignored");
    }

    /// <summary>
    /// Takes any JSON string unchanged, even an empty one; a number or null is refused and the
    /// setter isn't called.
    /// </summary>
    private static bool TryText(JsonElement v, Action<string> set)
    {
        if (v.ValueKind != JsonValueKind.String) return false;
        set(v.GetString() ?? string.Empty);
        return true;
    }

    private static bool TryNumber(JsonElement v, Action<double> set)
    {
        // The kind is tested first because TryGetDouble throws on an element that isn't a number.
        // Zero passes; -1, a quoted "5" and values that aren't finite are refused.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double n) || !double.IsFinite(n) || n < 0) return false;
        set(n);
        return true;
    }
}
