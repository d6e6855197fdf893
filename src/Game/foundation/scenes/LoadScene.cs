using System.Collections;
using System.Globalization;

namespace Coinpaw;

/// <summary>
/// The boot loader: loads the jump scene in the background behind a progress bar, holds the bar at 99% until the
/// start-up app-open ad is over (or the wait for it has run out), then lets the scene in, makes it the active scene
/// and unloads the boot scene.
/// </summary>
public class LoadScene : Behaviour, IEventListener<YurnOAFirstEvent>
{
    /// <summary>The scene the game opens on.</summary>
    public const string JumpSceneName = nameof(SceneType.JumpForWu);

    /// <summary>Seconds after which the loader stops waiting for a start-up app-open ad that never came.</summary>
    public const float MaxWaitSeconds = 8f;

    /// <summary>Where the bar waits until the loader may finish.</summary>
    public const float HeldProgress = 0.99f;

    public Image? Bar;
    public Text? ProgressText;

    /// <summary>Bar speed, fill per second.</summary>
    public float FakeFillSpeed = 0.3f;

    /// <summary>Seconds between letting the new scene in and unloading the boot scene.</summary>
    public float DelayBeforeHideLoading = 2f;

    [NotCopied] private AsyncOperation? _async;
    [NotCopied] private bool _readyToFinish;
    [NotCopied] private bool _finished;
    [NotCopied] private float _displayProgress;
    [NotCopied] private Scene? _loadingScene;
    [NotCopied] private int _shownPercent = -1;

    public bool IsReadyToFinish => _readyToFinish;

    public bool IsFinished => _finished;

    /// <summary>The fill shown, 0 to 1.</summary>
    public float DisplayProgress => _displayProgress;

    protected override void OnEnable() => EventBus.Register<YurnOAFirstEvent>(this);

    protected override void OnDisable() => EventBus.Unregister<YurnOAFirstEvent>(this);

    /// <summary>The start-up app-open ad closed, failed or was skipped.</summary>
    public void OnKxEvent(YurnOAFirstEvent e) => _readyToFinish = true;

    public void ReadyFinish() => _readyToFinish = true;

    protected override void Start() => StartRoutine(Loading());

    private IEnumerator Loading()
    {
        SetFill(0f);
        _loadingScene = SceneManager.ActiveScene;
        _async = SceneManager.LoadSceneAsync(JumpSceneName, LoadSceneMode.Additive);
        _async.AllowSceneActivation = false;
        while (!_finished)
        {
            float progress = _async.Progress;
            float target = progress >= 0.9f ? HeldProgress : Mathf.Clamp01(progress / 0.9f);
            _displayProgress = Mathf.MoveTowards(_displayProgress, target, FakeFillSpeed * Time.DeltaTime);
            SetFill(_displayProgress);
            ShowPercent(_displayProgress);
            if (!_readyToFinish)
            {
                if (Time.TimeSinceLevelLoad > MaxWaitSeconds && PlumeriUtil.Instance.IsPassMaxTimeLoadAOAInStart)
                {
                    _readyToFinish = true;
                }
                else
                {
                    yield return null;
                    continue;
                }
            }
            if (_displayProgress >= HeldProgress)
            {
                yield return Finish();
                yield return null;
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator Finish()
    {
        _finished = true;
        YurnUtil.Instance.IsAOAInOpen = true;
        if (Bar != null) yield return Bar.FillTo(1f, 0.25f).SetEase(Ease.Linear).SetLink(this);
        else yield return new WaitForSeconds(0.25f);
        _shownPercent = 100;
        if (ProgressText != null) ProgressText.Value = "100%";
        yield return new WaitForSeconds(0.05f);
        if (_async != null)
        {
            // The scene becomes the active one as soon as it is in, before its objects start, so that what they
            // make when they start belongs to it and not to the boot scene that is about to go.
            _async.Completed += static _ => MakeJumpSceneActive();
            _async.AllowSceneActivation = true;
            while (!_async.IsDone) yield return null;
        }
        MakeJumpSceneActive();
        Log.Info("Boot: " + JumpSceneName + " is in after " + Time.Elapsed.ToString("0.00", CultureInfo.InvariantCulture) + " s");
        yield return new WaitForSeconds(DelayBeforeHideLoading);
        if (_loadingScene != null) yield return SceneManager.UnloadSceneAsync(_loadingScene);
    }

    private static void MakeJumpSceneActive()
    {
        var scene = SceneManager.GetSceneByName(JumpSceneName);
        if (scene != null && scene.IsLoaded) SceneManager.SetActiveScene(scene);
    }

    private void SetFill(float fill)
    {
        if (Bar != null) Bar.FillAmount = fill;
    }

    private void ShowPercent(float fill)
    {
        int percent = Percent(fill);
        if (ProgressText == null || percent == _shownPercent) return;
        _shownPercent = percent;
        ProgressText.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>A fill as a whole percentage, halves going to the even neighbour (0.125 shows 12, 0.375 shows 38).</summary>
    public static int Percent(float fill) => (int)MathF.Round(fill * 100f, MidpointRounding.ToEven);
}
