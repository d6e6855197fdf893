/*
 * Plays an AnimatorController on one object, with Evaluate as the path through a frame.
 * EnsureLayers builds or reuses one LayerRun per controller layer, StepLayer moves each run
 * through time, events and transitions, ApplyPose turns the states into offsets on the model's
 * parts, and RunPoseHooks comes last. All layers share the parameters, which are kept outside the
 * runs. Event receivers are called in the middle of StepLayer and may switch states, so the order
 * in which it writes times, flags and states matters. The offsets put on the model are remembered
 * in _pose and must come off before that list is cleared.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Animation;

/// <summary>
/// The animator of a model: named parameters (triggers, bools, floats, ints) drive the states of its
/// <see cref="Controller"/>, layer by layer. Every frame (after the behaviours' updates) each layer plays its
/// current state, fires the clip's events that fall in the frame to methods of the object's components (once per
/// loop), takes the first transition whose conditions hold (using up the triggers it tests), and poses the model
/// with the clips' channels and the <see cref="IAnimatorPose"/> components beside it. Without a controller it only
/// keeps parameters.
/// </summary>
public class Animator : Behaviour
{
    /// <summary>
    /// A name that was never set has no entry and reads as false, or as 0 in the float and int
    /// tables.
    /// </summary>
    [NotCopied] private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    [NotCopied] private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    [NotCopied] private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    /// <summary>
    /// A trigger stays set over any number of frames until a transition testing it with If is
    /// taken, ResetTrigger removes it, or Rebind or a disable without KeepStateOnDisable clears the
    /// set.
    /// </summary>
    [NotCopied] private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    /// <summary>Playback speed multiplier of every state.</summary>
    public float Speed = 1f;

    /// <summary>The states, transitions and clips (shared by every copy of the model).</summary>
    public AnimatorController? Controller;

    /// <summary>
    /// CullCompletely stops an unseen animator altogether, while CullUpdateTransforms still
    /// advances its states and fires events but skips the pose and the hooks.
    /// </summary>
    public AnimatorCullingMode CullingMode = AnimatorCullingMode.AlwaysAnimate;

    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    /// <summary>Keep the current states while disabled; otherwise the layers start again from their default states.</summary>
    public bool KeepStateOnDisable;

    /// <summary>Whether the model is seen (the drawing side sets it); culling applies while it is not.</summary>
    [field: NotCopied] public bool IsVisible { get; set; } = true;

    /// <summary>Raised for every clip event fired, before the methods of that name are called.</summary>
    public event Action<Animator, AnimationEvent>? EventFired;

    /// <summary>
    /// Slot in the AnimationModule's list, written only by that module; -1 means not registered.
    /// </summary>
    [NotCopied] internal int _moduleIndex = -1;

    [NotCopied] private LayerRun[]? _layers;
    /// <summary>
    /// The controller that _layers was built from; EnsureLayers compares it with Controller to
    /// notice a swap.
    /// </summary>
    [NotCopied] private AnimatorController? _builtFor;
    [NotCopied] private Dictionary<string, Receiver[]>? _receivers;
    [NotCopied] private int _receiverStamp = -1;
    [NotCopied] private HashSet<string>? _missingReceivers;
    /// <summary>
    /// Entry i belongs to the path in _poseNames[i], and the arrays in _clipTargets hold indexes
    /// into this list. Entries are therefore only appended, and the three collections are cleared
    /// together.
    /// </summary>
    [NotCopied] private readonly List<PoseTarget> _pose = [];
    [NotCopied] private readonly Dictionary<AnimationClip, int[]> _clipTargets = [];
    [NotCopied] private IAnimatorPose[] _poseHooks = [];
    [NotCopied] private int _poseHookStamp = -1;

    /// <summary>
    /// Playback state of one layer. Next is null unless a fade is running. Times are seconds that
    /// are not wrapped at the clip's end: 5 in a looping state of 2 seconds means halfway through
    /// the third play.
    /// </summary>
    private sealed class LayerRun(AnimatorLayer layer)
    {
        public readonly AnimatorLayer Layer = layer;
        public AnimatorState? Current;
        public float Time;
        public AnimatorState? Next;
        public float NextTime;
        public float Fade;
        public float FadeDuration;
        public float Weight = layer.DefaultWeight;

        /// <summary>The state (or the one faded into) was entered from outside: its start events are due.</summary>
        public bool EnteredPending;
        public bool NextEnteredPending;
    }

    /// <summary>
    /// The Applied fields hold what the transform already carries from earlier frames, the other
    /// three the sum being built for this frame. Scale is an offset from 1, so zero means unchanged
    /// for all of them.
    /// </summary>
    private sealed class PoseTarget(Transform? transform)
    {
        public readonly Transform? Transform = transform;
        public Vector3 AppliedPosition, AppliedEuler, AppliedScale;
        public Vector3 Position, Euler, Scale;
    }

    private readonly struct Receiver(Component owner, Delegate call)
    {
        public readonly Component Owner = owner;
        public readonly Delegate Call = call;
    }

    // ---- parameters ----

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    // ---- lifecycle ----

    protected internal override void OnEnable() => Engine.Module<AnimationModule>().Add(this);

    protected internal override void OnDisable()
    {
        Engine.FindModule<AnimationModule>()?.Remove(this);
        // The pose comes off even when the states are kept; the next posed frame puts it back from
        // the kept times.
        RevertPose();
        if (!KeepStateOnDisable)
        {
            _layers = null;
            _triggers.Clear();
        }
    }

    protected internal override void OnDestroy() => Engine.FindModule<AnimationModule>()?.Remove(this);

    // ---- layers and states ----

    public int LayerCount => Controller?.Layers.Count ?? 0;

    public int GetLayerIndex(string name) => Controller?.GetLayerIndex(name) ?? -1;

    public string GetLayerName(int layer) => Controller is { } c && layer >= 0 && layer < c.Layers.Count ? c.Layers[layer].Name : string.Empty;

    /// <summary>The weight with which a layer's pose adds on top (the base layer's is always 1).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        // The weight lives in the LayerRun, so it falls back to the layer's DefaultWeight whenever
        // the runs are rebuilt. Layer 0 and indexes out of range are ignored.
        var runs = EnsureLayers();
        if (runs is null || layer <= 0 || layer >= runs.Length) return;
        runs[layer].Weight = Mathf.Clamp01(weight);
    }

    public float GetLayerWeight(int layer)
    {
        var runs = EnsureLayers();
        if (runs is null || layer < 0 || layer >= runs.Length) return 0f;
        return layer == 0 ? 1f : runs[layer].Weight;
    }

    public bool HasState(int layer, string stateName) =>
        Controller is { } c && layer >= 0 && layer < c.Layers.Count && c.Layers[layer].FindState(stateName) is not null;

    /// <summary>The base layer's current state name ("" without a controller).</summary>
    public string CurrentStateName => GetCurrentStateInfo().Name;

    /// <summary>The base layer's current state time, 1 per play of its clip.</summary>
    public float NormalizedTime => GetCurrentStateInfo().NormalizedTime;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var run = Run(layer);
        if (run is null) return AnimatorStateInfo.None;
        // Current stays null until the first step or Play, so until then the default state is
        // reported at time 0.
        var state = run.Current ?? run.Layer.DefaultState;
        return state is null ? AnimatorStateInfo.None : Info(state, run.Current is null ? 0f : run.Time);
    }

    /// <summary>The state a layer is fading into (<see cref="AnimatorStateInfo.None"/> when not in a transition).</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0)
    {
        var run = Run(layer);
        return run?.Next is { } next ? Info(next, run.NextTime) : AnimatorStateInfo.None;
    }

    public bool IsInTransition(int layer = 0) => Run(layer)?.Next is not null;

    /// <summary>
    /// The normalized time counts whole plays too: 3 seconds into a state of 2 seconds gives 1.5.
    /// </summary>
    private AnimatorStateInfo Info(AnimatorState s, float time) =>
        new(s.Name, s.Tag, time / s.Length, s.Length, s.Loop, s.Speed * SpeedMultiplier(s));

    /// <summary>Switches a layer to a state at once (events at the start time fire on the next update).</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => CrossFade(stateName, 0f, layer, normalizedTime);

    /// <summary>Blends a layer into a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        var run = Run(layer);
        var state = run?.Layer.FindState(stateName);
        if (run is null || state is null)
        {
            Log.Warning("Animator '" + Name + "' has no state '" + stateName + "' on layer " + layer);
            return;
        }
        // With nothing playing yet there is nothing to blend from, so a fade asked for before the
        // first update becomes an immediate switch. This branch also drops a fade in progress.
        if (seconds <= 0f || run.Current is null)
        {
            run.Current = state;
            // A fraction of the state's length becomes seconds: 0.5 in a state of 2 seconds starts
            // at 1 second, and a negative fraction starts at 0.
            run.Time = MathF.Max(0f, normalizedTime) * state.Length;
            run.Next = null;
            // Only a flag is set here, and StepLayer fires the start events later, so a receiver
            // that calls Play does not set off further events inside its own call.
            run.EnteredPending = true;
            run.NextEnteredPending = false;
        }
        else
        {
            // A fade that was already running loses its target: the new one starts at zero from
            // Current, not from the mixture shown so far.
            run.Next = state;
            run.NextTime = MathF.Max(0f, normalizedTime) * state.Length;
            run.Fade = 0f;
            run.FadeDuration = seconds;
            run.NextEnteredPending = true;
        }
    }

    /// <summary>Every layer back to its default state at time 0, triggers cleared, the pose back where it was.</summary>
    public void Rebind()
    {
        RevertPose();
        _layers = null;
        _triggers.Clear();
    }

    private LayerRun? Run(int layer)
    {
        var runs = EnsureLayers();
        return runs is null || layer < 0 || layer >= runs.Length ? null : runs[layer];
    }

    /// <summary>
    /// Gives the runs for the present controller, or null without one. They are rebuilt when the
    /// controller object or its number of layers changes, which puts every layer back to its
    /// default state and weight but leaves the parameters alone. Losing the controller goes through
    /// Rebind, which clears the triggers too.
    /// </summary>
    private LayerRun[]? EnsureLayers()
    {
        var c = Controller;
        if (c is null)
        {
            if (_layers is not null) Rebind();
            return null;
        }
        if (_layers is not null && ReferenceEquals(_builtFor, c) && _layers.Length == c.Layers.Count) return _layers;
        // Must come before _pose is cleared: the applied amounts are stored there, and without
        // them the old offsets could no longer be taken off the parts.
        if (_layers is not null) RevertPose();
        _builtFor = c;
        _layers = new LayerRun[c.Layers.Count];
        for (int i = 0; i < _layers.Length; i++) _layers[i] = new LayerRun(c.Layers[i]);
        _pose.Clear();
        _poseNames.Clear();
        _clipTargets.Clear();
        return _layers;
    }

    // ---- the frame ----

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds (the frame loop calls it; tools and tests may too).</summary>
    public void Evaluate(float deltaTime)
    {
        var runs = EnsureLayers();
        if (runs is null || runs.Length == 0) return;
        // Read once, so a receiver that changes IsVisible during the step does not alter what the
        // rest of this frame does.
        bool seen = IsVisible;
        if (CullingMode == AnimatorCullingMode.CullCompletely && !seen) return;
        float dt = deltaTime * Speed;
        // The negated test turns NaN into 0 as well as negative values. A step of 0 still runs the
        // layers, so a paused animator fires pending start events and takes transitions whose
        // conditions hold.
        if (!(dt > 0f)) dt = 0f;
        // An upper layer of weight 0 keeps playing and changing states but fires no events. Layers
        // step in order on shared triggers, so a trigger used up by one layer is gone for those
        // after it.
        for (int i = 0; i < runs.Length; i++) StepLayer(runs[i], i == 0 || runs[i].Weight > 0f, dt);
        if (CullingMode == AnimatorCullingMode.CullUpdateTransforms && !seen) return;
        ApplyPose(runs);
        // The hooks get the caller's time, without Speed.
        RunPoseHooks(deltaTime);
    }

    private void StepLayer(LayerRun run, bool fireEvents, float dt)
    {
        if (run.Current is null)
        {
            var start = run.Layer.DefaultState;
            if (start is null) return;
            run.Current = start;
            run.Time = 0f;
            run.EnteredPending = true;
        }
        if (run.EnteredPending)
        {
            // Cleared before firing, so that a receiver calling Play can set it again without
            // losing that request.
            run.EnteredPending = false;
            if (fireEvents) FireEvents(run.Current.Clip, run.Time, run.Time, true);
        }
        if (run.Next is not null && run.NextEnteredPending)
        {
            run.NextEnteredPending = false;
            if (fireEvents) FireEvents(run.Next.Clip, run.NextTime, run.NextTime, true);
        }

        // During a fade both states advance and fire their events, and no transition is looked
        // for; triggers set meanwhile wait until it is over. The fade runs on dt, untouched by the
        // states' own speeds. With a duration of 0.25 and steps of 0.1 it ends on the third step,
        // and the new state's transitions are first tested a frame later.
        if (run.Next is not null)
        {
            Advance(run.Current, ref run.Time, dt, fireEvents);
            Advance(run.Next, ref run.NextTime, dt, fireEvents);
            run.Fade += dt;
            if (run.Fade >= run.FadeDuration)
            {
                run.Current = run.Next;
                // The time reached while fading in is carried over, so the new state goes on
                // without a jump or repeated events.
                run.Time = run.NextTime;
                run.Next = null;
            }
            return;
        }

        var state = run.Current;
        // Taken before the advance, because an exit time is judged by the stretch from before to
        // after.
        float before = run.Time / state.Length;
        Advance(state, ref run.Time, dt, fireEvents);
        if (!ReferenceEquals(run.Current, state) || run.Next is not null) return; // an event's receiver switched states
        float after = run.Time / state.Length;
        var t = FindTransition(run, state, before, after);
        if (t is null) return;
        // Triggers are used up only for the transition actually taken; those that were merely
        // tested leave them set.
        UseTriggers(t);
        // FindTransition returns only transitions that Resolve has given a target, so this is not
        // null.
        var target = t.Target!;
        if (t.Duration <= 0f)
        {
            run.Current = target;
            // Offset is a fraction of the target's length: 0.25 of 2 seconds starts at 0.5. Time
            // left over from this frame is not passed on, and a layer takes at most one transition
            // per step.
            run.Time = t.Offset * target.Length;
            if (fireEvents) FireEvents(target.Clip, run.Time, run.Time, true);
        }
        else
        {
            run.Next = target;
            run.NextTime = t.Offset * target.Length;
            run.Fade = 0f;
            run.FadeDuration = t.Duration;
            if (fireEvents) FireEvents(target.Clip, run.NextTime, run.NextTime, true);
        }
    }

    /// <summary>
    /// A state that names a speed parameter stands still until that float is set, since GetFloat
    /// gives 0 for an unknown name; an int of the same name is not looked at.
    /// </summary>
    private float SpeedMultiplier(AnimatorState s) => s.SpeedParameter.Length > 0 ? GetFloat(s.SpeedParameter) : 1f;

    private void Advance(AnimatorState state, ref float time, float dt, bool fireEvents)
    {
        float step = dt * state.Speed * SpeedMultiplier(state);
        // A zero, negative or NaN step leaves the time as it is, so states never play backwards.
        if (!(step > 0f)) return;
        float from = time;
        // The time is written before the events fire, so receivers asking for NormalizedTime see
        // the new value, and a switch they make is not overwritten afterwards.
        time += step;
        if (fireEvents) FireEvents(state.Clip, from, time, false);
    }

    /// <summary>
    /// The first passing transition wins, in list order, with the any-state ones ahead of the
    /// state's own. Testing changes no parameter, so the order only decides which one is taken.
    /// </summary>
    private AnimatorTransition? FindTransition(LayerRun run, AnimatorState state, float before, float after)
    {
        var any = run.Layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!Resolve(t, run.Layer)) continue;
            if (!t.CanTransitionToSelf && ReferenceEquals(t.Target, state)) continue;
            if (Passes(t, state, before, after)) return t;
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Resolve(t, run.Layer) && Passes(t, state, before, after)) return t;
        }
        return null;
    }

    /// <summary>
    /// Looks the destination up by name and stores it in the transition, which belongs to the
    /// shared controller, so one animator's lookup serves all. A failed lookup is tried again next
    /// time, so a state added later is found, but the error is logged once.
    /// </summary>
    private bool Resolve(AnimatorTransition t, AnimatorLayer layer)
    {
        if (t.Target is not null) return true;
        t.Target = layer.FindState(t.Destination);
        if (t.Target is not null) return true;
        if (!t.Reported)
        {
            t.Reported = true;
            Log.Error("Animator '" + Name + "': layer '" + layer.Name + "' has no state '" + t.Destination + "' to go to");
        }
        return false;
    }

    private bool Passes(AnimatorTransition t, AnimatorState state, float before, float after)
    {
        // A transition with neither an exit time nor a condition would fire on every frame: it never does.
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        // The exit time and all conditions must hold in the same step. For a looping state with an
        // exit time below 1, that means the conditions count only in the step that crosses the
        // exit point.
        if (t.HasExitTime && !ExitReached(t.ExitTime, state.Loop, before, after)) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private static bool ExitReached(float exit, bool loop, float before, float after)
    {
        // True only in the step that crosses the exit point of some loop. With exit 0.75, going
        // from 0.7 to 0.8 gives 0 > -1 and passes, 0.8 to 0.9 gives 0 > 0 and does not, and 1.7 to
        // 1.8 gives 1 > 0 and passes again.
        if (loop && exit < 1f) return MathF.Floor(after - exit) > MathF.Floor(before - exit);
        // Without a loop, or with an exit of 1 or more, the test stays true from that point on, so
        // conditions may be met later.
        return after >= exit;
    }

    private bool Holds(in AnimatorCondition c)
    {
        switch (c.Mode)
        {
            case AnimatorConditionMode.If:
                // Triggers and bools are separate tables and either one satisfies the test. An
                // unknown name fails If and passes IfNot.
                return _triggers.Contains(c.Parameter) || GetBool(c.Parameter);
            case AnimatorConditionMode.IfNot:
                return !_triggers.Contains(c.Parameter) && !GetBool(c.Parameter);
            case AnimatorConditionMode.Greater:
                return Number(c.Parameter, false) > c.Threshold;
            case AnimatorConditionMode.Less:
                return Number(c.Parameter, false) < c.Threshold;
            case AnimatorConditionMode.Equals:
                return Number(c.Parameter, true) == c.Threshold;
            case AnimatorConditionMode.NotEqual:
                return Number(c.Parameter, true) != c.Threshold;
            default:
                return false;
        }
    }

    /// <summary>
    /// Finds a number under a name that may be in either table. Equals and NotEqual look among the
    /// ints first, Greater and Less among the floats, which matters only if both hold the name. An
    /// unknown name counts as 0.
    /// </summary>
    private float Number(string name, bool intFirst)
    {
        if (intFirst && _ints.TryGetValue(name, out var i)) return i;
        if (_floats.TryGetValue(name, out var f)) return f;
        return _ints.TryGetValue(name, out i) ? i : 0f;
    }

    private void UseTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        // Only the trigger is removed: a bool that satisfied the same If keeps its value.
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Mode == AnimatorConditionMode.If) _triggers.Remove(conditions[i].Parameter);
    }

    // ---- events ----

    /// <summary>Fires the clip's events that fall in (from, to] seconds of state time ([from, to] on entering), once per loop.</summary>
    private void FireEvents(AnimationClip? clip, float from, float to, bool inclusive)
    {
        if (clip is null) return;
        var events = clip.Events;
        if (events.Count == 0) return;
        float length = clip.Length;
        if (!clip.Loop)
        {
            // Leaving out the start of the range lets an event lying exactly on the border of two
            // frames fire only in the earlier one. On entering there is no earlier frame, so the
            // start is included.
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time;
                if ((inclusive ? t >= from : t > from) && t <= to) Fire(events[i]);
            }
            return;
        }
        // Each loop the range touches is checked with the event times shifted by its start. For a
        // clip of 1 second with an event at 0.2, a step from 0.9 to 1.3 covers loops 0 and 1; 0.2
        // is too early and 1.2 fires.
        int first = (int)MathF.Floor(from / length);
        int last = (int)MathF.Floor(to / length);
        // Limits a long step over a short clip to its last 65 loops: if it ends in loop 100,
        // events before loop 36 are dropped.
        if (last - first > 64) first = last - 64;
        for (int k = first; k <= last; k++)
        {
            float start = k * length;
            for (int i = 0; i < events.Count; i++)
            {
                float t = start + events[i].Time;
                if ((inclusive ? t >= from : t > from) && t <= to) Fire(events[i]);
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        // An exception from a listener is logged and the receivers are still called, though it
        // keeps the listeners after it from being reached.
        if (EventFired is { } listeners)
        {
            try
            {
                listeners(this, e);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Animator '" + Name + "' event " + e.FunctionName);
            }
        }
        var receivers = ReceiversOf(e.FunctionName);
        if (receivers.Length == 0)
        {
            _missingReceivers ??= new HashSet<string>(StringComparer.Ordinal);
            // Add is true only the first time, so a looping clip warns once per method name and
            // not on every play.
            if (_missingReceivers.Add(e.FunctionName))
                Log.Warning("Animation event '" + e.FunctionName + "' of clip '" + e.Clip?.Name + "' on '" + Name + "' has no receiver");
            return;
        }
        foreach (var r in receivers)
        {
            // Checked just before each call, since an earlier receiver may have destroyed this
            // component.
            if (r.Owner._destroyed) continue;
            try
            {
                switch (r.Call)
                {
                    case Action a: a(); break;
                    case Action<AnimationEvent> a: a(e); break;
                    case Action<string> a: a(e.StringParameter); break;
                    case Action<float> a: a(e.FloatParameter); break;
                    case Action<int> a: a(e.IntParameter); break;
                }
            }
            catch (Exception ex)
            {
                Engine.ReportException(ex, r.Owner);
            }
        }
    }

    /// <summary>
    /// Shared by all animators. Failed searches are stored as null too, so reflection runs for a
    /// type and name only until a result is cached.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    /// <summary>
    /// The order is the preference when a type has several overloads: the one without argument
    /// comes first.
    /// </summary>
    private static readonly Type[][] Signatures =
    [
        Type.EmptyTypes, [typeof(AnimationEvent)], [typeof(string)], [typeof(float)], [typeof(int)],
    ];

    private static MethodInfo? MethodOf(Type type, string name) => Methods.GetOrAdd((type, name), static k =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Climbs from the component's own type, so a derived method wins over a base one. Each
        // type is searched for its declared methods alone, because reflection does not report a
        // base class's private methods on a derived type. Methods that return a value are passed
        // over.
        for (var t = k.Item1; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var sig in Signatures)
                if (t.GetMethod(k.Item2, flags | BindingFlags.DeclaredOnly, null, sig, null) is { } m && m.ReturnType == typeof(void)) return m;
        return null;
    });

    private Receiver[] ReceiversOf(string name)
    {
        int stamp = ComponentStamp();
        if (_receivers is null || stamp != _receiverStamp)
        {
            _receivers = new Dictionary<string, Receiver[]>(StringComparer.Ordinal);
            _receiverStamp = stamp;
        }
        if (_receivers.TryGetValue(name, out var found)) return found;
        var list = new List<Receiver>();
        // Stops at the nearest object where at least one component has the method, and all
        // matching components there are called. An empty result is cached as well, until the stamp
        // changes.
        for (var t = Transform; t is not null && list.Count == 0; t = t.Parent)
        {
            foreach (var c in t.GameObject._components)
            {
                if (c is Transform || c._destroyed) continue;
                var m = MethodOf(c.GetType(), name);
                if (m is null) continue;
                var p = m.GetParameters();
                // A delegate bound to the component is made once, so that firing needs no
                // reflection; Fire picks the argument by the delegate's type.
                var delegateType = p.Length == 0 ? typeof(Action) : typeof(Action<>).MakeGenericType(p[0].ParameterType);
                list.Add(new Receiver(c, Delegate.CreateDelegate(delegateType, c, m)));
            }
        }
        found = [.. list];
        _receivers[name] = found;
        return found;
    }

    /// <summary>Changes whenever components come or go on the object or its parents (so cached receivers are found again).</summary>
    private int ComponentStamp()
    {
        // Built from component counts going up the parents: 3 components here and 1 on the parent
        // give (17 * 31 + 3) * 31 + 1 = 16431.
        int stamp = 17;
        for (var t = Transform; t is not null; t = t.Parent) stamp = stamp * 31 + t.GameObject._components.Count;
        return stamp;
    }

    // ---- pose ----

    private void ApplyPose(LayerRun[] runs)
    {
        var pose = _pose;
        // Sums start from zero each frame, so a part that no playing clip moves any more ends at
        // zero and Put takes its old offset off.
        for (int i = 0; i < pose.Count; i++)
        {
            var p = pose[i];
            p.Position = p.Euler = p.Scale = Vector3.Zero;
        }
        bool any = false;
        for (int i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            float w = i == 0 ? 1f : run.Weight;
            if (w <= 0f || run.Current is null) continue;
            if (run.Next is not null)
            {
                // The two shares add up to the layer's weight: 0.1 seconds into a fade of 0.25
                // gives f = 0.4, so the old state counts 0.6 and the new one 0.4.
                float f = run.FadeDuration > 0f ? Mathf.Clamp01(run.Fade / run.FadeDuration) : 1f;
                any |= Accumulate(run.Current, run.Time, w * (1f - f));
                any |= Accumulate(run.Next, run.NextTime, w * f);
            }
            else
            {
                any |= Accumulate(run.Current, run.Time, w);
            }
        }
        if (!any && pose.Count == 0) return;
        for (int i = 0; i < pose.Count; i++) Put(pose[i]);
    }

    private bool Accumulate(AnimatorState state, float time, float weight)
    {
        var clip = state.Clip;
        if (clip is null || clip.Channels.Count == 0 || weight <= 0f) return false;
        // Has to come before _pose is indexed, since it may append entries for a clip played for
        // the first time.
        var targets = TargetsOf(clip);
        float length = clip.Length;
        // A looping clip wraps, so 5 seconds in a clip of 2 reads the curves at 1; any other holds
        // its last moment.
        float local = clip.Loop ? Mathf.Repeat(time, length) : MathF.Min(time, length);
        var channels = clip.Channels;
        for (int i = 0; i < channels.Count; i++)
        {
            var p = _pose[targets[i]];
            // Parts the model lacks keep an entry without a transform, and their channels are
            // skipped.
            if (p.Transform is null) continue;
            var ch = channels[i];
            float v = ch.Curve.Evaluate(local) * weight;
            switch (ch.Property)
            {
                case PoseProperty.PositionX: p.Position.X += v; break;
                case PoseProperty.PositionY: p.Position.Y += v; break;
                case PoseProperty.PositionZ: p.Position.Z += v; break;
                case PoseProperty.RotationX: p.Euler.X += v; break;
                case PoseProperty.RotationY: p.Euler.Y += v; break;
                case PoseProperty.RotationZ: p.Euler.Z += v; break;
                case PoseProperty.ScaleX: p.Scale.X += v; break;
                case PoseProperty.ScaleY: p.Scale.Y += v; break;
                case PoseProperty.ScaleZ: p.Scale.Z += v; break;
                case PoseProperty.Scale: p.Scale += new Vector3(v); break;
            }
        }
        return true;
    }

    private int[] TargetsOf(AnimationClip clip)
    {
        if (_clipTargets.TryGetValue(clip, out var found)) return found;
        var channels = clip.Channels;
        found = new int[channels.Count];
        for (int i = 0; i < channels.Count; i++)
        {
            string path = channels[i].Path;
            int index = -1;
            // Clips moving the same path share one entry, so their weighted values add up in one
            // sum.
            for (int j = 0; j < _pose.Count; j++)
                if (_poseNames[j] == path) index = j;
            if (index < 0)
            {
                var t = path.Length == 0 ? Transform : Transform.Find(path);
                if (t is null) Log.Warning("Clip '" + clip.Name + "' on '" + Name + "' moves '" + path + "', which the model lacks");
                index = _pose.Count;
                // Stored even when the part was not found, so neither the search nor the warning
                // is repeated for that path until the layers are rebuilt.
                _pose.Add(new PoseTarget(t));
                _poseNames.Add(path);
            }
            found[i] = index;
        }
        _clipTargets[clip] = found;
        return found;
    }

    [NotCopied] private readonly List<string> _poseNames = [];

    /// <summary>Moves a part by the change of its offsets since the last frame, so that other code moving it still counts.</summary>
    private static void Put(PoseTarget p)
    {
        var t = p.Transform;
        if (t is null || t._destroyed) return;
        if (p.Position != p.AppliedPosition)
        {
            // Only the difference is added: an offset going from 0.5 to 0.7 moves the part by 0.2,
            // and a move made by other code stays.
            t.LocalPosition += p.Position - p.AppliedPosition;
            p.AppliedPosition = p.Position;
        }
        if (p.Euler != p.AppliedEuler)
        {
            // The old clip rotation is undone on the right-hand side, where it was put on, and the
            // new one takes its place. Normalizing keeps rounding errors from building up over
            // many frames.
            t.LocalRotation = Quaternion.Normalize(t.LocalRotation * Quaternion.Inverse(Quat.Euler(p.AppliedEuler)) * Quat.Euler(p.Euler));
            p.AppliedEuler = p.Euler;
        }
        if (p.Scale != p.AppliedScale)
        {
            var s = t.LocalScale;
            t.LocalScale = new Vector3(Rescale(s.X, p.AppliedScale.X, p.Scale.X), Rescale(s.Y, p.AppliedScale.Y, p.Scale.Y), Rescale(s.Z, p.AppliedScale.Z, p.Scale.Z));
            p.AppliedScale = p.Scale;
        }
    }

    /// <summary>
    /// Swaps one scale factor for another: a current 1.5 with 0.5 applied leaves a rest of 1, and a
    /// next offset of 0.2 makes it 1.2. A factor close to zero is not divided by.
    /// </summary>
    private static float Rescale(float current, float applied, float next)
    {
        float before = 1f + applied;
        float rest = MathF.Abs(before) > 1e-4f ? current / before : current;
        return rest * (1f + next);
    }

    /// <summary>Takes the clips' offsets back off the model's parts.</summary>
    private void RevertPose()
    {
        foreach (var p in _pose)
        {
            // With zero as the goal, Put removes exactly what was applied and records it, so a
            // second call changes nothing.
            p.Position = p.Euler = p.Scale = Vector3.Zero;
            Put(p);
        }
    }

    private void RunPoseHooks(float deltaTime)
    {
        var go = GameObjectOrNull;
        if (go is null) return;
        // The hooks are looked up again only when the number of components on the object changes.
        if (go._components.Count != _poseHookStamp)
        {
            _poseHookStamp = go._components.Count;
            _poseHooks = go.GetComponents<IAnimatorPose>();
        }
        foreach (var hook in _poseHooks)
        {
            if (hook is EngineObject eo && eo._destroyed) continue;
            if (hook is Behaviour { IsActiveAndEnabled: false }) continue;
            try
            {
                hook.OnAnimatorPose(this, deltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Pose of '" + Name + "'");
            }
        }
    }
}
