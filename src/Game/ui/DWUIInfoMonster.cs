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
        IsTimeShown = true;
        if (_objTime != null && !_objTime.ActiveSelf) _objTime.SetActive(true);
        TimeText = ((int)MathF.Ceiling(time)).ToString(CultureInfo.InvariantCulture);
    }
}
