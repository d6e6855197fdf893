using System.Globalization;

namespace Coinpaw;

/// <summary>The mark on a button whose action a rewarded ad pays for: an ad icon and, when counted, "watched/needed".</summary>
public class UIAdBadge : Behaviour
{
    [Authored] internal Text? _txtProgress;

    [field: NotCopied] public int Watched { get; private set; }

    [field: NotCopied] public int Needed { get; private set; } = 1;

    /// <summary>Shows <paramref name="watched"/> of <paramref name="needed"/> ads as "watched/needed".</summary>
    public void SetProgress(int watched, int needed)
    {
        Watched = watched;
        Needed = needed;
        if (_txtProgress != null) _txtProgress.Value = Progress(watched, needed);
    }

    /// <summary>An action paid by one ad, not counted: the badge reads "AD".</summary>
    public void SetSingle()
    {
        Watched = 0;
        Needed = 1;
        if (_txtProgress != null) _txtProgress.Value = "AD";
    }

    /// <summary>The count as the game shows it everywhere: watched + "/" + needed.</summary>
    public static string Progress(int watched, int needed) =>
        watched.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);

    public void Show(bool show) => GameObject.SetActive(show);
}
