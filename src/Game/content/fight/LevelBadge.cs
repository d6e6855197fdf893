/*
 * Turns each level-progress event into the badge's text and bar, and celebrates when the level has
 * risen. The event handler only sets two countdowns, which Update then runs down to animate the
 * scale and hide the banner. It listens only while enabled, so the badge keeps its old values
 * until the next event after that.
 */
namespace Coinpaw;

/// <summary>
/// The fight yard's level badge: the player's level and a bar of the experience towards the next one. A new level
/// makes the badge pop, flashes "LEVEL UP!" and sets off the player's level-up sparkle.
/// </summary>
public sealed class LevelBadge : Behaviour, IEventListener<EventLevelProgress>
{
    [Authored] internal Text? _level;
    [Authored] internal Text? _exp;
    [Authored] internal Image? _fill;
    [Authored] internal GameObject? _banner;
    [Authored] internal PlayerController? _player;

    /// <summary>
    /// Minus one means no event has been shown yet, so the first one records the level without
    /// celebrating it.
    /// </summary>
    [NotCopied] private int _shownLevel = -1;
    [NotCopied] private float _pop;
    [NotCopied] private float _bannerTime;

    protected override void OnEnable() => EventBus.Register<EventLevelProgress>(this);

    protected override void OnDisable() => EventBus.Unregister<EventLevelProgress>(this);

    public void OnKxEvent(EventLevelProgress e)
    {
        // Levels count from zero, so level 0 reads "1".
        if (_level != null) _level.Value = (e.Level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool top = e.Level >= e.MaxLevel;
        if (_exp != null) _exp.Value = top ? "MAX" : e.Exp.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + e.ExpRequireNextLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The zero check comes before the division, and the cast keeps the fraction: 30 of 120
        // fills 0.25.
        if (_fill != null) _fill.FillAmount = top || e.ExpRequireNextLevel <= 0 ? 1f : Mathf.Clamp01((float)e.Exp / e.ExpRequireNextLevel);
        if (_shownLevel >= 0 && e.Level > _shownLevel)
        {
            _pop = 0.5f;
            _bannerTime = 1.8f;
            if (_banner != null) _banner.SetActive(true);
            if (_player != null) _player.ShowVFXLevelUp();
            EventPlaySound.Trigger(SoundName.Confetti, false);
        }
        _shownLevel = e.Level;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_pop > 0f)
        {
            _pop -= dt;
            // Half a sine wave: scale 1 at 0.5 s left, 1.35 at 0.25 s. The clamp makes the last
            // step, at or below zero, end on exactly 1.
            float s = 1f + 0.35f * MathF.Sin(Mathf.Clamp01(_pop / 0.5f) * MathF.PI);
            Transform.LocalScale = new Vector3(s);
        }
        if (_bannerTime > 0f)
        {
            _bannerTime -= dt;
            if (_bannerTime <= 0f && _banner != null) _banner.SetActive(false);
        }
    }
}
