namespace Coinpaw;

/// <summary>
/// The screen wipe: a cover whose opening closes to nothing, holds, and opens again, so a scene move happens
/// behind it. The cover's rectangle is the opening; the cover's pieces stand round it.
/// </summary>
public class UIHiddenScene : Singleton<UIHiddenScene>
{
    [Authored] internal RectTransform? _rectTransform;

    /// <summary>Easing of both halves of the wipe.</summary>
    public Ease EaseHidden = Ease.InOutQuad;

    /// <summary>Seconds of each half.</summary>
    [Authored] internal float _duration = 0.5f;

    protected override void Start()
    {
        if (_rectTransform != null) _rectTransform.GameObject.SetActive(false);
    }

    /// <summary>Closes the opening, waits <paramref name="delayBack"/> seconds and opens it again.</summary>
    public void Hidden(float delayBack)
    {
        var cover = _rectTransform;
        if (cover == null) return;
        var canvas = cover.GameObject.GetComponentInParent<Canvas>();
        float side = canvas != null ? canvas.Size.X : Screen.Width;
        var open = new Vector2(side, side);
        Tweens.Kill(cover);
        cover.SizeDelta = open;
        cover.GameObject.SetActive(true);
        cover.SizeTo(Vector2.Zero, _duration).SetEase(EaseHidden).OnComplete(() =>
            cover.SizeTo(open, _duration).SetEase(EaseHidden).SetDelay(delayBack).OnComplete(() => cover.GameObject.SetActive(false)));
    }
}
