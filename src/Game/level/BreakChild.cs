namespace Coinpaw;

/// <summary>
/// A pooled burst of debris (glass shards, planks): pieces with rigid bodies that hang in place until
/// <see cref="Break"/> drops them with a random kick. Each time the pool hands it out again, a burst that broke is
/// put back together first: every piece where it stood, at rest, gravity off.
/// </summary>
public class BreakChild : RecycleObject
{
    [Authored] internal List<DataChild> _listChildData = [];
    [NotCopied] internal bool _isDrop;

    public bool IsDrop => _isDrop;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_listChildData.Count == 0 && Transform.ChildCount > 0) Record();
        if (!_isDrop) return;
        _isDrop = false;
        var origin = Transform.Position;
        foreach (var data in _listChildData)
        {
            if (data.ChildObject == null) continue;
            var body = data.ChildObject.GetComponent<Rigidbody>();
            if (body != null)
            {
                body.UseGravity = false;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            data.ChildObject.Transform.SetPositionAndRotation(origin + data.Position, data.Quaternion);
        }
    }

    private void Record()
    {
        var origin = Transform.Position;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            _listChildData.Add(new DataChild { ChildObject = child.GameObject, Position = child.Position - origin, Quaternion = child.Rotation });
        }
    }

    /// <summary>The burst: every piece falls with a random kick, sideways and down.</summary>
    public void Break()
    {
        _isDrop = true;
        EventPlaySound.Trigger(SoundName.BreakGlass, false);
        foreach (var data in _listChildData)
        {
            if (data.ChildObject == null) continue;
            var body = data.ChildObject.GetComponent<Rigidbody>();
            if (body == null) continue;
            body.UseGravity = true;
            body.Velocity = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 0f), Rng.Range(-1f, 1f));
        }
    }
}
