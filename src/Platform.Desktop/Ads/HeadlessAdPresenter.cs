namespace Platform.Desktop;

using Platform.Services;

/// <summary>
/// Presents ads without drawing (headless runs and tests): it keeps what is on screen and, with
/// <see cref="AutoClose"/>, closes a full-screen ad as soon as its countdown allows.
/// </summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    private readonly List<AdPresentation> _onScreen = [];

    public bool AutoClose { get; set; } = true;

    public IReadOnlyList<AdPresentation> OnScreen => _onScreen;

    public AdPresentation? Find(AdFormat format)
    {
        foreach (var p in _onScreen)
            if (p.Format == format) return p;
        return null;
    }

    public void Show(AdPresentation presentation)
    {
        if (!_onScreen.Contains(presentation)) _onScreen.Add(presentation);
        Log.Debug("[ads] on screen: " + presentation);
    }

    public void Hide(AdPresentation presentation)
    {
        if (_onScreen.Remove(presentation)) Log.Debug("[ads] off screen: " + presentation);
    }

    public void Tick(float unscaledDeltaTime)
    {
        if (!AutoClose) return;
        for (int i = _onScreen.Count - 1; i >= 0; i--)
            if (i < _onScreen.Count && _onScreen[i].IsCountdownOver && _onScreen[i].CanClose) _onScreen[i].Close();
    }
}
