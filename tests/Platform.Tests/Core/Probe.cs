/*
 * Notes lifecycle calls as "Label.Call" and then runs an optional hook, through which a test can
 * act from inside Awake, Start or Update. The two subclasses change only the execution order.
 */
namespace Platform.Tests.Core;

/// <summary>Records every lifecycle call into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Being static, it keeps calls of different probes in their true order, but it must be cleared
    /// between tests.
    /// </summary>
    public static readonly List<string> Journal = [];
    public string Label = "p";
    public int Updates;
    public int FixedUpdates;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;

    private void Note(string what) => Journal.Add(Label + "." + what);

    protected override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Updates++;
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");

    /// <summary>
    /// Counted but not noted, so the journal does not depend on how many fixed steps fit into a
    /// frame.
    /// </summary>
    protected override void FixedUpdate() => FixedUpdates++;

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}

/// <summary>
/// Lower numbers run first: -100 comes before a plain Probe, and 50 after it.
/// </summary>
[ExecutionOrder(-100)]
public sealed class EarlyProbe : Probe;

[ExecutionOrder(50)]
public sealed class LateProbe : Probe;
