/*
 * Turns experience reports into a level label, a moving fill, a progress text and two avatars.
 * Reports come over the event bus or, on enabling, from the last one held in EventLevelProgress.e,
 * and both routes end in UpdateProgress. A report at the level already in _currentLevel moves the
 * fill straight to the new ratio. A different level runs the fill to full first and leaves the
 * rest to AfterFullBar, the one place where _currentLevel changes.
 */
using System.Globalization;

namespace Coinpaw;

/// <summary>
/// The player's level and experience bar. A report at a new level runs the bar to full, empties it and fills it to
/// the new progress; a level-up that unlocks a skin plays the level-up effect and, a second later, offers the
/// skin as a reward, the bar filling once the reward popup calls back.
/// </summary>
public class UILevelBar : Behaviour, IEventListener<EventLevelProgress>, IEventListener<EventShowIconDoubleExp>
{
    public const float FillSeconds = 0.5f;

    [Authored] internal Text? _txtLevel;
    [Authored] internal Text? _txtExpProgress;
    [Authored] internal Image? _fillExpProgress;
    [Authored] internal Image? _imgAvatarCurrent;
    [Authored] internal GameObject? _objAvatarNextLevel;
    [Authored] internal Image? _imgAvatarCharNextLevel;
    [Authored] internal GameObject? _objIconX2Exp;

    /// <summary>The level shown; -1 until the first report.</summary>
    [NotCopied] internal int _currentLevel = -1;

    public int CurrentLevel => _currentLevel;

    /// <summary>
    /// Registered from start to destruction, unlike the progress listener, so the double-experience
    /// icon still follows its event while the bar is disabled.
    /// </summary>
    protected override void Start() => EventBus.Register<EventShowIconDoubleExp>(this);

    protected override void OnDestroy() => EventBus.Unregister<EventShowIconDoubleExp>(this);

    protected override void OnEnable()
    {
        EventBus.Register<EventLevelProgress>(this);
        var last = EventLevelProgress.e;
        // Catches up on reports missed while disabled; a requirement of zero is skipped because it
        // is the divisor of the ratio.
        if (last.ExpRequireNextLevel != 0) UpdateProgress(last.Level, last.MaxLevel, last.Exp, last.ExpRequireNextLevel);
    }

    protected override void OnDisable() => EventBus.Unregister<EventLevelProgress>(this);

    public void OnKxEvent(EventLevelProgress e) => UpdateProgress(e.Level, e.MaxLevel, e.Exp, e.ExpRequireNextLevel);

    public void OnKxEvent(EventShowIconDoubleExp e)
    {
        if (_objIconX2Exp != null) _objIconX2Exp.SetActive(e.Show);
    }

    public void UpdateProgress(int level, int maxLevel, int exp, int expRequireNextLevel)
    {
        if (_fillExpProgress != null) Tweens.Kill(_fillExpProgress);
        float ratio = (float)exp / expRequireNextLevel;
        float progress = MathF.Min(ratio, 1f);
        if (ratio > 1f && level >= maxLevel) SetLevelText("Lv. Max");

        if (_currentLevel != level)
        {
            // _currentLevel keeps its old value until this run completes, so a further report
            // arriving meanwhile still counts as a level change.
            FillTo(1f, () => AfterFullBar(level, progress));
        }
        else
        {
            if (_fillExpProgress != null && progress == _fillExpProgress.FillAmount) return;
            FillTo(progress, null);
        }

        if (_txtExpProgress != null)
        {
            // The percentage uses the uncapped ratio, so 250 of 200 reads 125% while the fill
            // stops at 1. Halves round to the even number: 25 of 200 is 12.5 and reads 12%.
            int percent = (int)Math.Round(ratio * 100f, MidpointRounding.ToEven);
            _txtExpProgress.Value = Common.FormatShorten(exp) + "/" + Common.FormatShorten(expRequireNextLevel) + "  ("
                + percent.ToString(CultureInfo.InvariantCulture) + "%)";
        }
        if (_imgAvatarCurrent != null && Avatar(level) is { } current) _imgAvatarCurrent.Sprite = current;
    }

    /// <summary>The bar ran to full for a report at <paramref name="level"/>: empty it and go on from there.</summary>
    private void AfterFullBar(int level, float progress)
    {
        if (_fillExpProgress != null) _fillExpProgress.FillAmount = 0f;
        // The first report only adopts the level: setting it here makes the next check true, so
        // the bar fills without the level-up effect or a skin offer.
        if (_currentLevel == -1)
        {
            _currentLevel = level;
            SetLevelText("Lv. " + level.ToString(CultureInfo.InvariantCulture));
            RefreshNextAvatar(level);
        }
        if (_currentLevel == level)
        {
            FillTo(progress, null);
            return;
        }
        _currentLevel = level;
        SetLevelText("Lv. " + level.ToString(CultureInfo.InvariantCulture));
        var skin = DataManager.Instance.GetCharacterData(level);
        if (skin != null)
        {
            GameManager.Instance?.ShowVFXLevelUp();
            // The bar stays empty until the reward's callback runs, so whatever handles this event
            // must invoke it for the fill to reach the new progress.
            StartRoutine(Common.OnDelayFunc(() => EventRewardLevelUp.Trigger(skin, () => FillTo(progress, null)), 1f));
        }
        else FillTo(progress, null);
        RefreshNextAvatar(level);
    }

    private void FillTo(float amount, Action? onComplete)
    {
        // With no fill image there is nothing to wait for, so the follow-up runs at once and the
        // level still advances.
        if (_fillExpProgress == null)
        {
            onComplete?.Invoke();
            return;
        }
        var tween = _fillExpProgress.FillTo(amount, FillSeconds);
        if (onComplete != null) tween.OnComplete(onComplete);
    }

    private void SetLevelText(string text)
    {
        if (_txtLevel != null) _txtLevel.Value = text;
    }

    private void RefreshNextAvatar(int level)
    {
        if (_objAvatarNextLevel == null) return;
        // Character sprites are looked up by level number, so at level 4 this previews number 5,
        // and the preview hides when none is found.
        var next = Avatar(level + 1);
        if (next != null && _imgAvatarCharNextLevel != null)
        {
            _imgAvatarCharNextLevel.Sprite = next;
            _objAvatarNextLevel.SetActive(true);
        }
        else _objAvatarNextLevel.SetActive(false);
    }

    private static Sprite? Avatar(int skinId) => GameSprites.Find(DataManager.Instance.GetCharacterSprite(skinId));
}
