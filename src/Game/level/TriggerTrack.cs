namespace Coinpaw;

/// <summary>
/// A trigger volume that also notices colliders which left it without an exit call (destroyed or switched off
/// while inside). Every collider seen inside (on entry or while it stays) is remembered for the current window;
/// at each check, one that was seen in the previous window and not in this one is reported through
/// <see cref="SimulatedOnTriggerExit"/>. The base filters nothing: subclasses test the layers they care about.
/// </summary>
public class TriggerTrack : Behaviour
{
    [NotCopied] internal readonly HashSet<Collider> previousColliders = [];
    [NotCopied] internal readonly HashSet<Collider> currentColliders = [];

    /// <summary>Seconds between checks.</summary>
    [Authored] internal float _timeDelayTrack = 0.5f;

    [NotCopied] internal float _timeDelay;
    [NotCopied] internal readonly List<Collider> tempRemoved = [];

    protected override void OnTriggerEnter(Collider other) => currentColliders.Add(other);

    protected override void OnTriggerStay(Collider other) => currentColliders.Add(other);

    /// <summary>Forgets a collider that is gone without an exit call.</summary>
    public virtual void SimulatedOnTriggerExit(Collider other)
    {
    }

    protected override void LateUpdate()
    {
        if (_timeDelay > 0f)
        {
            _timeDelay -= Time.DeltaTime;
            return;
        }
        tempRemoved.Clear();
        foreach (var seen in previousColliders)
        {
            if (!currentColliders.Contains(seen)) tempRemoved.Add(seen);
        }
        for (int i = 0; i < tempRemoved.Count; i++)
        {
            SimulatedOnTriggerExit(tempRemoved[i]);
            previousColliders.Remove(tempRemoved[i]);
        }
        foreach (var seen in currentColliders) previousColliders.Add(seen);
        currentColliders.Clear();
        _timeDelay = _timeDelayTrack;
    }
}
