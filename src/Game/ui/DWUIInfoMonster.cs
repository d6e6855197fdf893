using System.Globalization;

namespace Coinpaw;

/// <summary>The hold modes' creature card: the name and rank, the level-scaled earnings and the life countdown.</summary>
public class DWUIInfoMonster : GUIInfoMonster
{
    /// <summary>The countdown's object (optional).</summary>
    [Authored] internal GameObject? _objTime;

    /// <summary>The countdown's label.</summary>
    [Authored] internal Text? _txtTime;

    [NotCopied] private string _time = string.Empty;

    /// <summary>The whole seconds the countdown shows, so the label is rewritten only when they change.</summary>
    [NotCopied] private int _shownSeconds = -1;

    private static readonly string?[] SecondsTexts = new string?[601];

    /// <summary>The countdown's text.</summary>
    public string TimeText
    {
        get => _time;
        private set
        {
            _time = value;
            if (_txtTime != null) _txtTime.Value = value;
        }
    }

    /// <summary>The countdown is showing.</summary>
    [field: NotCopied] public bool IsTimeShown { get; private set; }

    public override void Init(PetDataAsset? petDataAsset) =>
        InfoText = petDataAsset is null ? "No data available" : Common.GetFormattedDWText(petDataAsset) + "\n" + CoinEarn(petDataAsset, 0);

    public override void Refresh(PetDataAsset? petDataAsset, int level)
    {
        if (petDataAsset is null)
        {
            InfoText = "No data available";
            return;
        }
        InfoText = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\nLevel {2}", Common.GetFormattedDWText(petDataAsset), CoinEarn(petDataAsset, level), level);
    }

    /// <summary>The earnings line at <paramref name="level"/>: "???" for a lucky box.</summary>
    public static string CoinEarn(PetDataAsset petDataAsset, int level) =>
        petDataAsset.IsLuckyBox ? "???" : "<c=FFD700>$" + Common.FormatShorten(Common.CoinEarn(petDataAsset.EarnPerSecond, level)) + "/s</c>";

    /// <summary>Shows the seconds left, rounded up; a negative time hides the countdown.</summary>
    public void ShowTime(float time)
    {
        if (time < 0f)
        {
            IsTimeShown = false;
            if (_objTime != null && _objTime.ActiveSelf) _objTime.SetActive(false);
            return;
        }
        bool wasShown = IsTimeShown;
        IsTimeShown = true;
        if (_objTime != null && !_objTime.ActiveSelf) _objTime.SetActive(true);
        int seconds = (int)MathF.Ceiling(time);
        if (wasShown && seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        TimeText = SecondsText(seconds);
    }

    private static string SecondsText(int seconds)
    {
        if ((uint)seconds >= (uint)SecondsTexts.Length) return seconds.ToString(CultureInfo.InvariantCulture);
        return SecondsTexts[seconds] ??= seconds.ToString(CultureInfo.InvariantCulture);
    }
}
