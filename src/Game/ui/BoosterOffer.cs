using System.Globalization;

namespace Coinpaw;

/// <summary>
/// What the booster offers share: one booster at a time, shown by its picture and a description that names how
/// long it lasts. Each offer says which booster it opens on, what it can describe beyond the timed boosters
/// (shield, double coins, speed), and what its button does.
/// </summary>
public abstract class BoosterOffer<TData> : Behaviour where TData : BoosterOfferData
{
    [Authored] internal List<TData> _boosterDataList = [];
    [Authored] internal Text? _txtDescription;
    [NotCopied] internal BoosterType _currentBooster = BoosterType.None;

    public BoosterType CurrentBooster => _currentBooster;

    public string Description => _txtDescription != null ? _txtDescription.Value : string.Empty;

    /// <summary>The booster the offer shows when it opens.</summary>
    protected abstract BoosterType OpeningBooster { get; }

    protected override void OnEnable() => Init(OpeningBooster);

    public void Init(BoosterType boosterType)
    {
        if (boosterType == _currentBooster) return;
        var data = _boosterDataList.Find(d => d is not null && d.BoosterType == boosterType);
        if (data is null)
        {
            Log.Warning("Booster data not found for type: " + boosterType);
            return;
        }
        _currentBooster = boosterType;
        if (!Describe(data)) Log.Warning("Unknown Booster Type: " + boosterType);
        foreach (var entry in _boosterDataList)
        {
            if (entry?.BoosterObject != null) entry.BoosterObject.SetActive(entry.BoosterType == boosterType);
        }
    }

    /// <summary>
    /// Writes the description of <paramref name="data"/>'s booster: the timed boosters name their ad durations.
    /// False for a booster this offer cannot describe.
    /// </summary>
    protected virtual bool Describe(TData data)
    {
        var manager = GameManager.Instance;
        float? seconds = data.BoosterType switch
        {
            BoosterType.Shield => manager != null ? manager._shieldAdsTime : 0f,
            BoosterType.DoubleCoin => manager != null ? manager._coinBonusAdsTime : 0f,
            BoosterType.Speed => manager != null ? manager._speedAdsTime : 0f,
            _ => null,
        };
        if (seconds is not float s) return false;
        SetDescription(data, s);
        return true;
    }

    internal void SetDescription(TData data, float seconds)
    {
        if (_txtDescription != null) _txtDescription.Value = FormatSeconds(data.BoosterDescription, seconds);
    }

    /// <summary>The description with the whole number of seconds (the nearest, halves to even) in its placeholder.</summary>
    private static string FormatSeconds(string description, float seconds)
    {
        int whole = (int)Math.Round(seconds, MidpointRounding.ToEven);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, description, whole);
        }
        catch (FormatException)
        {
            Log.Error("Booster description is not a format with one placeholder: " + description);
            return description;
        }
    }
}
