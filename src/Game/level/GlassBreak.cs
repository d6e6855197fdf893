using System.Collections;

namespace Coinpaw;

/// <summary>
/// A glass pane that shatters at the first touch: <c>_delayDestroy</c> seconds later (when it may break) a burst of
/// shards from the scene's pool takes its place and the pane is gone. Later touches are ignored.
/// </summary>
public class GlassBreak : Behaviour
{
    [Authored] internal bool _canBreak;
    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _delayDestroy = 2f;
    [Authored] internal RecycleObject? _breakObject;
    [NotCopied] internal bool _isBreak;

    public bool IsBreak => _isBreak;

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider != null) Touched(collision.Collider);
    }

    private void Touched(Collider other)
    {
        if (_isBreak || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        _isBreak = true;
        Break();
    }

    public void Break()
    {
        if (_canBreak) StartRoutine(Shatter());
    }

    private IEnumerator Shatter()
    {
        yield return new WaitForSeconds(_delayDestroy);
        if (_breakObject != null)
        {
            var shards = PoolerManager.Instance.Spawn(_breakObject, true);
            if (shards != null) shards.Transform.Position = Transform.Position;
        }
        Destroy(GameObject);
    }
}
