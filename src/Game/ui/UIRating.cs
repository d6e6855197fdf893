using System.Collections;

namespace Coinpaw;

/// <summary>
/// The rate-the-game popup: five stars (all lit when it opens), a send button and a close button. A rating of 4
/// or 5 stars marks the game as rated; the first such rating starts the in-app review when the remote setting
/// asks for it, and otherwise (or from the second time on) the store link from the remote settings opens, but only
/// when it is a plain absolute https address. The rating is reported with the play counter.
/// </summary>
public class UIRating : Behaviour, IEventListener<EventShowRateAppUI>
{
    public const string KeyRateFirst = "RATE_FIRST";

    /// <summary>Stars from which the player is sent on to the review or the store.</summary>
    public const int GoodRating = 4;

    [Authored] internal GameObject?[] _arrStars = [];
    [Authored] internal GameObject? _board;
    [NotCopied] internal int _rate;
    [NotCopied] internal IReviewService? _reviewManager;

    /// <summary>Stars chosen, 1 to 5.</summary>
    public int Rate => _rate;

    /// <summary>The player has once been sent on to a review.</summary>
    public bool IsFirstRate
    {
        get => SettingsStore.GetInt(KeyRateFirst, 0) == 1;
        set => SettingsStore.SetInt(KeyRateFirst, value ? 1 : 0);
    }

    protected override void OnEnable() => EventBus.Register(this);

    protected override void OnDisable() => EventBus.Unregister(this);

    protected override void Start() => _reviewManager = Services.Review;

    public void OnKxEvent(EventShowRateAppUI e) => ShowRate();

    /// <summary>Opens the popup with five stars lit.</summary>
    public void ShowRate()
    {
        Rating(4);
        GuiManager.Instance.ShowPopup(_board, 0f);
    }

    /// <summary>The star at <paramref name="rate"/> (0 to 4) was pressed: it and the ones before it light up.</summary>
    public void Rating(int rate)
    {
        _rate = rate + 1;
        for (int i = 0; i < _arrStars.Length; i++)
        {
            var star = _arrStars[i];
            if (star != null) star.SetActive(i <= rate);
        }
    }

    /// <summary>Sends the rating; a good one goes on to the in-app review or the store.</summary>
    public void ButtonRate()
    {
        var manager = GameManager.Instance;
        PlumeriUtil.Instance.LogRateApp(_rate, manager != null ? manager.CurrentIndexPlay : 0);
        if (_rate < GoodRating) return;
        if (manager != null) manager.IsRate = true;
        if (!IsFirstRate)
        {
            IsFirstRate = true;
            if (PlumeriUtil.Instance.IsShowRateInApp && StartRoutine(RequestReview()) != null) return;
        }
        OpenStoreLink(PlumeriUtil.Instance.AppDownloadLink);
    }

    public void CloseRate() => GuiManager.Instance.ClosePopup(_board);

    /// <summary>Asks the review service for a review flow and launches it; an error ends it quietly.</summary>
    private IEnumerator RequestReview()
    {
        var review = _reviewManager ??= Services.Review;
        var request = review.RequestReviewFlow();
        yield return request;
        if (request.IsFaulted || request.Result is null)
        {
            Log.Info("In-app review is not available: " + request.Error);
            yield break;
        }
        var launch = review.LaunchReviewFlow(request.Result);
        yield return launch;
        if (launch.IsFaulted) Log.Info("In-app review ended: " + launch.Error);
    }

    /// <summary>
    /// Opens the store link when it is a plain absolute https address; an empty link does nothing and any other
    /// link is refused with an error. Answers whether the link was handed to the link opener and it opened.
    /// </summary>
    public static bool OpenStoreLink(string? link)
    {
        if (string.IsNullOrEmpty(link)) return false;
        if (!IsStoreLink(link))
        {
            Log.Error("Store link refused in UIRating (only absolute https links open): " + Shown(link));
            return false;
        }
        return Services.Links.OpenUrl(link);
    }

    /// <summary>Whether <paramref name="link"/> is an absolute https address with a host and nothing else around it.</summary>
    public static bool IsStoreLink(string? link)
    {
        if (string.IsNullOrEmpty(link) || link.Length > 2048) return false;
        foreach (char c in link)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        }
        if (!link.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return false;
        return Uri.TryCreate(link, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && !string.IsNullOrEmpty(uri.Host)
            && string.IsNullOrEmpty(uri.UserInfo);
    }

    private static string Shown(string link)
    {
        var clean = new System.Text.StringBuilder(Math.Min(link.Length, 120));
        foreach (char c in link)
        {
            if (clean.Length >= 120) break;
            clean.Append(char.IsControl(c) ? '?' : c);
        }
        return "\"" + clean + "\"";
    }
}
