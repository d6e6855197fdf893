namespace Platform.Desktop;

using Platform.Services;

/// <summary>
/// One ad on screen: what the presenter draws and how the player ends it. Full-screen ads (app-open,
/// interstitial, rewarded) count down in real seconds and can be closed once the countdown is over; a rewarded
/// ad can be closed before, which gives up its reward. The banner and the MREC stay until the game hides them.
/// </summary>
public sealed class AdPresentation
{
    internal Action<AdPresentation>? OnClose;
    internal Action<AdPresentation>? OnClick;

    internal AdPresentation(AdFormat format, string adUnitId, string? placement, float countdown)
    {
        Format = format;
        AdUnitId = adUnitId;
        Placement = placement;
        Countdown = MathF.Max(0f, countdown);
        Remaining = Countdown;
        IsOpen = true;
    }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public string? Placement { get; }

    /// <summary>Seconds the full-screen ad runs before it can be closed.</summary>
    public float Countdown { get; }

    /// <summary>Seconds left before the close button appears.</summary>
    public float Remaining { get; internal set; }

    /// <summary>Preset place of a banner or MREC.</summary>
    public AdViewPosition Position { get; internal set; }

    /// <summary>Screen point of an MREC moved to coordinates; null while it sits at <see cref="Position"/>.</summary>
    public Vector2? ScreenPoint { get; internal set; }

    public Color Background { get; internal set; } = Color.Clear;

    /// <summary>Width of a banner in screen points (0: the full width).</summary>
    public float Width { get; internal set; }

    public bool IsFullScreen => Format is AdFormat.AppOpen or AdFormat.Interstitial or AdFormat.Rewarded;

    public bool IsOpen { get; internal set; }

    /// <summary>The countdown is over (a rewarded ad has earned its reward).</summary>
    public bool IsCountdownOver => Remaining <= 0f;

    /// <summary>A full-screen ad can be closed once its countdown is over; a rewarded one at any time, without its reward before then.</summary>
    public bool CanClose => IsOpen && IsFullScreen && (IsCountdownOver || Format == AdFormat.Rewarded);

    /// <summary>A rewarded ad closed now grants its reward.</summary>
    public bool EarnsReward => Format == AdFormat.Rewarded && IsCountdownOver;

    /// <summary>The player closes the ad; refused (false) until the countdown is over, except for a rewarded ad.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsOpen = false;
        OnClose?.Invoke(this);
        return true;
    }

    /// <summary>The player clicks the ad.</summary>
    public void Click()
    {
        if (IsOpen) OnClick?.Invoke(this);
    }

    public override string ToString() =>
        AdInfo.FormatLabel(Format) + " " + AdUnitId + (Placement is null ? string.Empty : " at " + Placement) +
        (IsFullScreen && IsOpen ? " (" + MathF.Ceiling(Remaining) + " s)" : string.Empty);
}
