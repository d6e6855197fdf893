namespace Platform.Tweening;

/// <summary>
/// The fluent settings of tweens: each returns the tween itself, so that calls chain
/// (<c>t.MoveTo(p, 1f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done)</c>). Timing settings apply until a
/// tween starts (inside a sequence: until it is added); callbacks may be set at any time and replace the earlier one.
/// </summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween._ease = ease;
        tween._curve = null;
        return tween;
    }

    /// <param name="overshootOrAmplitude">Overshoot of back eases, amplitude of elastic ones.</param>
    /// <param name="period">Period of elastic eases (0 for the usual).</param>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude, float period = 0f) where T : Tween
    {
        tween._ease = ease;
        tween._curve = null;
        tween._overshoot = overshootOrAmplitude;
        tween._period = period;
        return tween;
    }

    /// <summary>Eases by an authored curve, read over its key range as progress 0 to 1; a missing curve keeps the ease.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve? curve) where T : Tween
    {
        if (curve is not null && curve.Keys.Count > 0) tween._curve = curve;
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts (once, not before every loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!tween.CanTime()) return tween;
        tween._delay = seconds > 0f ? seconds : 0f;
        return tween;
    }

    /// <summary>How many times to play (-1 for endless; a yoyo there and back is 2 loops).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (!tween.CanTime()) return tween;
        tween._loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween._loopType = loopType;
        return tween;
    }

    private static bool CanTime(this Tween tween)
    {
        if (!tween.CanConfigure) return false;
        if (tween._parent is null) return true;
        Log.Warning("Set a tween's delay and loops before adding it to a sequence");
        return false;
    }

    /// <summary>Treats the end value as a change added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.SetRelative(relative);
        return tween;
    }

    /// <summary>Keeps the tween once complete, so that it can be restarted (kill it when done with it).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween._autoKill = autoKill;
        return tween;
    }

    /// <summary>Advances in real time, ignoring the time scale (a pause menu's tweens run while the game is frozen).</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween._ignoreTimeScale = ignoreTimeScale;
        return tween;
    }

    public static T SetUpdate<T>(this T tween, UpdateType updateType, bool ignoreTimeScale = false) where T : Tween
    {
        tween._updateType = updateType;
        tween._ignoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>The object to kill or query this tween by; an engine object that is destroyed stops the tween quietly.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween._target = target;
        return tween;
    }

    /// <summary>Stops the tween quietly once <paramref name="owner"/> is destroyed (same as making it the target).</summary>
    public static T SetLink<T>(this T tween, EngineObject owner) where T : Tween => tween.SetTarget(owner);

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween._id = id;
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float timeScale) where T : Tween
    {
        tween.TimeScale = timeScale;
        return tween;
    }

    /// <summary>Lets a killed tween go back to a pool and be handed out again. Only for tweens nobody keeps a reference to.</summary>
    public static T SetRecyclable<T>(this T tween, bool recyclable = true) where T : Tween
    {
        tween._recyclable = recyclable;
        return tween;
    }

    // ---- callbacks ----

    /// <summary>Once, when the tween first starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween._onStart = callback;
        return tween;
    }

    public static T OnPlay<T>(this T tween, Action? callback) where T : Tween
    {
        tween._onPlay = callback;
        return tween;
    }

    public static T OnPause<T>(this T tween, Action? callback) where T : Tween
    {
        tween._onPause = callback;
        return tween;
    }

    /// <summary>Every time the tween has applied a new value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween._onUpdate = callback;
        return tween;
    }

    /// <summary>At the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween._onStepComplete = callback;
        return tween;
    }

    /// <summary>When the last loop ends.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween._onComplete = callback;
        return tween;
    }

    /// <summary>When the tween is killed (by <see cref="Tween.Kill"/>, by target, or after completing).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween._onKill = callback;
        return tween;
    }

    /// <summary>Pauses a tween (for building one that plays later).</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }
}
