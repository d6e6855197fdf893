using System.Collections;

namespace Platform;

using Platform.Physics;
using Platform.Routines;

/// <summary>
/// A component with a lifecycle. The engine calls, in order: <see cref="Awake"/> when its object first becomes
/// active (at once, inside AddComponent or SetActive), <see cref="OnEnable"/> on every switch to active and
/// enabled, <see cref="Start"/> before its first update, then <see cref="Update"/>, <see cref="LateUpdate"/> every
/// frame and <see cref="FixedUpdate"/> every fixed step, <see cref="OnDisable"/> on every switch away, and
/// <see cref="OnDestroy"/> once when destroyed (only when it had woken).
/// </summary>
public abstract class Behaviour : Component
{
    [Authored] internal bool _enabled = true;

    // Engine bookkeeping.
    [NotCopied] internal bool _liveEnabled;      // OnEnable has run and OnDisable has not run since.
    [NotCopied] internal bool _started;
    [NotCopied] internal bool _startQueued;
    [NotCopied] internal readonly int[] _listIndex = [-1, -1, -1];
    [NotCopied] internal List<Routine>? _routines;
    [NotCopied] internal BehaviourTypeInfo? _typeInfo;

    internal BehaviourTypeInfo TypeInfo => _typeInfo ??= BehaviourTypeInfo.Get(GetType());

    /// <summary>An enabled behaviour updates while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_destroyed) return;
            Engine.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _liveEnabled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    // ---- routines ----

    /// <summary>
    /// Runs <paramref name="routine"/> until its first yield at once, then resumes it as its yields ask.
    /// Routines stop when the object is deactivated or destroyed. On an inactive object nothing starts.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        if (_destroyed || GameObjectOrNull is not { ActiveInHierarchy: true })
        {
            Log.Warning("Routine couldn't be started because the object '" + Name + "' is inactive");
            return null;
        }
        return RoutineScheduler.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
        _routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (_routines is null) return;
        for (int i = _routines.Count - 1; i >= 0; i--) _routines[i].Stop();
        _routines.Clear();
    }

    // ---- delayed calls ----

    /// <summary>Calls the named method of this behaviour after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => InvokeScheduler.Add(this, methodName, null, delay, -1f);

    public void Invoke(Action action, float delay) => InvokeScheduler.Add(this, null, action, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        InvokeScheduler.Add(this, methodName, null, delay, MathF.Max(0.0001f, repeatRate));

    public void InvokeRepeating(Action action, float delay, float repeatRate) =>
        InvokeScheduler.Add(this, null, action, delay, MathF.Max(0.0001f, repeatRate));

    public void CancelInvoke() => InvokeScheduler.Cancel(this, null);

    public void CancelInvoke(string methodName) => InvokeScheduler.Cancel(this, methodName);

    public bool IsInvoking() => InvokeScheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => InvokeScheduler.IsInvoking(this, methodName);
}
