namespace Coinpaw;

/// <summary>
/// The loading screen between modes: it shows the coming mode's picture, fills its bar to 80% and then to the end,
/// and loads the mode's scene.
/// </summary>
public class SecondLoading : Behaviour
{
    /// <summary>The last loading screen to wake.</summary>
    public static SecondLoading? Instance;

    /// <summary>Seconds of the bar's first stretch (to 80%).</summary>
    public float Duration = 1f;

    /// <summary>Shows the mode's picture.</summary>
    public Image? Bg;

    public Image? Bar;

    /// <summary>Set when the last stretch starts.</summary>
    public bool IsChangeScene;

    /// <summary>The running bar animation.</summary>
    public Tween? tween;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        var switcher = SplashSceneManager.Instance;
        var picture = ScenePictures.Get(switcher.GetCurrentSceneImage());
        if (Bg != null && picture != null) Bg.Sprite = picture;
        if (Bar == null)
        {
            Log.Error("Bar is null in SecondLoading.OnEnable: loading the mode without it");
            tween = Tweens.DelayedCall(Duration + 1f, LoadFinish).SetLink(this);
            return;
        }
        Bar.FillAmount = 0f;
        tween = Bar.FillTo(0.8f, Duration).OnComplete(LoadFinish);
    }

    /// <summary>The last stretch: the bar fills up over a second, then the mode's scene loads.</summary>
    public void LoadFinish()
    {
        IsChangeScene = true;
        tween?.Kill();
        if (Bar == null)
        {
            SplashSceneManager.Instance.ReloadSence();
            return;
        }
        tween = Bar.FillTo(1f, 1f).OnComplete(static () => SplashSceneManager.Instance.ReloadSence());
    }
}
