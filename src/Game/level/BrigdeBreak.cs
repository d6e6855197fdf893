using System.Collections;

namespace Coinpaw;

/// <summary>
/// A bridge that collapses under the player: <c>_delayBreak</c> seconds after a touch its planks drop (with a
/// random kick) and its walking surface goes; <c>_delayActive</c> seconds later the planks are back where they were
/// and the bridge holds again. Every touch starts a collapse of its own, also while one is running.
/// </summary>
public class BrigdeBreak : Behaviour
{
    [Authored] internal float _delayBreak;
    [Authored] internal float _delayActive;
    [Authored] internal LayerMask _targetMask;
    public EventList ActionBreak = new();
    [NotCopied] internal List<DataChild> _listChildData = [];
    [NotCopied] internal Collider? _collider;

    /// <summary>The walking surface is gone.</summary>
    public bool IsBroken => _collider != null && !_collider.Enabled;

    protected override void Start()
    {
        _collider = GetComponent<Collider>();
        _listChildData.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            _listChildData.Add(new DataChild { ChildObject = child.GameObject, Position = child.Position, Quaternion = child.Rotation });
        }
    }

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider != null) Touched(collision.Collider);
    }

    private void Touched(Collider other)
    {
        if (Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) Break();
    }

    public void Break() => StartRoutine(Collapse());

    private IEnumerator Collapse()
    {
        yield return new WaitForSeconds(_delayBreak);
        ActionBreak.Invoke();
        if (_collider != null) _collider.Enabled = false;
        foreach (var data in _listChildData)
        {
            var body = BodyOf(data);
            if (body == null) continue;
            body.UseGravity = true;
            body.Velocity = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        }
        yield return new WaitForSeconds(_delayActive);
        foreach (var data in _listChildData)
        {
            if (data.ChildObject == null) continue;
            var body = BodyOf(data);
            if (body != null)
            {
                body.UseGravity = false;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            data.ChildObject.Transform.SetPositionAndRotation(data.Position, data.Quaternion);
        }
        if (_collider != null) _collider.Enabled = true;
    }

    private static Rigidbody? BodyOf(DataChild data) => data.ChildObject != null ? data.ChildObject.GetComponent<Rigidbody>() : null;
}
