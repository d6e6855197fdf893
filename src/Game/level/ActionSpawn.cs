namespace Coinpaw;

/// <summary>Takes a copy of its pooled object from the scene's pool and sets it down here (plus an offset), when the scene's events ask.</summary>
public class ActionSpawn : Behaviour
{
    [Authored] internal RecycleObject? _spawnObject;
    [Authored] internal Vector3 _offset;

    public void Spawn()
    {
        if (_spawnObject == null)
        {
            Log.Error("Spawn object is null in ActionSpawn.Spawn");
            return;
        }
        var copy = PoolerManager.Instance.Spawn(_spawnObject, true);
        if (copy == null) return;
        copy.Transform.Position = Transform.Position + _offset;
        copy.GameObject.SetActive(true);
    }
}
