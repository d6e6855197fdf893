namespace Coinpaw;

/// <summary>Every touch takes a copy of its object from the static pool and sets it down at the trigger (plus an offset).</summary>
public class TriggerSpawn : Behaviour
{
    [Authored] internal GameObject? _spawnObject;
    [Authored] internal LayerMask _targetMask;
    [Authored] internal Vector3 _offset;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var copy = TavikEngine.PoolerObject.ObjectPooling.GetObject(_spawnObject);
        if (copy == null) return;
        copy.Transform.Position = Transform.Position + _offset;
        copy.SetActive(true);
    }
}
