namespace Platform.Tweening;

/// <summary>
/// Makes and controls tweens. <c>Tweens.To(() => x, v => x = v, 10f, 0.5f)</c> tweens any value through a getter
/// and a setter; <see cref="Sequence()"/> makes a timeline; <see cref="DelayedCall"/> a cancellable timer. Tweens
/// can be killed, completed, paused and played by their target (or id). The shorthands on transforms, rect
/// transforms, renderers and fills are in <see cref="TransformTweens"/>, <see cref="RectTransformTweens"/>,
/// <see cref="RendererTweens"/> and <see cref="FillAmountTweens"/>.
/// </summary>
public static class Tweens
{
    internal static TweenManager Manager => Engine.Module<TweenManager>();

    /// <summary>The ease of tweens whose ease is <see cref="Ease.Unset"/> (out-quad unless changed).</summary>
    public static Ease DefaultEase
    {
        get => Manager.DefaultEase;
        set => Manager.DefaultEase = value == Ease.Unset ? Ease.OutQuad : value;
    }

    /// <summary>Whether new tweens play at once (true) or wait for <see cref="Tween.Play"/>.</summary>
    public static bool DefaultAutoPlay
    {
        get => Manager.DefaultAutoPlay;
        set => Manager.DefaultAutoPlay = value;
    }

    /// <summary>Whether new tweens are killed when they complete.</summary>
    public static bool DefaultAutoKill
    {
        get => Manager.DefaultAutoKill;
        set => Manager.DefaultAutoKill = value;
    }

    /// <summary>
    /// Whether new tweens go back to a pool once killed, to be handed out again (see
    /// <see cref="TweenExtensions.SetRecyclable{T}"/>). Off by default: a reference kept to a recycled tween would
    /// control somebody else's tween.
    /// </summary>
    public static bool RecycleByDefault
    {
        get => Manager.RecycleByDefault;
        set => Manager.RecycleByDefault = value;
    }

    /// <summary>Speed multiplier of every tween (scaled and real-time alike).</summary>
    public static float TimeScale
    {
        get => Manager.TimeScale;
        set => Manager.TimeScale = value > 0f ? value : 0f;
    }

    /// <summary>Tweens that are alive and playing (not counting tweens inside sequences).</summary>
    public static int PlayingCount => Manager.PlayingCount;

    // ---- making tweens ----

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) => Make(getter, setter, end, duration);
    public static Tweener<double> To(Func<double> getter, Action<double> setter, double end, float duration) => Make(getter, setter, end, duration);
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) => Make(getter, setter, end, duration);
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Make(getter, setter, end, duration);
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Make(getter, setter, end, duration);
    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) => Make(getter, setter, end, duration);
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) => Make(getter, setter, end, duration);
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Make(getter, setter, end, duration);

    /// <summary>A value of its own going from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> on every update.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        var box = new float[] { from };
        return Make(() => box[0], v =>
        {
            box[0] = v;
            onValue(v);
        }, to, duration);
    }

    /// <summary>A timeline to fill with <see cref="Sequence.Append"/>, <see cref="Sequence.Join"/> and the rest.</summary>
    public static Sequence Sequence()
    {
        var m = Manager;
        var s = m.Rent(static () => new Sequence());
        m.Register(s);
        return s;
    }

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time (or of real time with
    /// <paramref name="ignoreTimeScale"/>). Kill the returned tween to cancel the call.
    /// </summary>
    public static Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        var s = Sequence();
        s.AppendInterval(delay);
        s._onComplete = callback;
        s._ignoreTimeScale = ignoreTimeScale;
        return s;
    }

    private static Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var m = Manager;
        var t = m.Rent(Factory<T>.Create);
        t.Setup(getter, setter, end, duration);
        m.Register(t);
        return t;
    }

    /// <summary>A tween of a member of <paramref name="owner"/> read and written by static accessors (no closure).</summary>
    internal static Tweener<T> Make<T>(object owner, Func<object, T> getter, Action<object, T> setter, T end, float duration) where T : struct
    {
        var m = Manager;
        var t = m.Rent(Factory<T>.Create);
        t.Setup(owner, getter, setter, end, duration);
        m.Register(t);
        return t;
    }

    private static class Factory<T> where T : struct
    {
        public static readonly Func<Tweener<T>> Create = static () => new Tweener<T>();
    }

    // ---- control by target or id ----

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>, inside sequences too; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static int Complete(object targetOrId) => Manager.ForEach(targetOrId, static t => t.Complete());

    public static int Pause(object targetOrId) => Manager.ForEach(targetOrId, static t => t.Pause());

    public static int Play(object targetOrId) => Manager.ForEach(targetOrId, static t => t.Play());

    public static int Restart(object targetOrId) => Manager.ForEach(targetOrId, static t => t.Restart());

    /// <summary>Whether some live tween (inside a sequence too) has this target or id; with <paramref name="playingOnly"/>, a playing one.</summary>
    public static bool IsTweening(object targetOrId, bool playingOnly = false) => Manager.IsTweening(targetOrId, playingOnly);
}
