namespace Coinpaw;

/// <summary>
/// A list pool: copies of one template component under one parent, kept in <see cref="Pools"/> for the holder's
/// lifetime so that indices stay stable. Lists fill row i with <see cref="Spawn(int)"/> and hide the rest.
/// </summary>
[Serializable]
public class PoolerObject<T> where T : Component
{
    public T? PrefabSpawn;
    public Transform? PlaceSpawn;
    public List<T> Pools = [];

    public int Count => Pools.Count;

    /// <summary>The copy at <paramref name="current"/>, in whatever state it is; past the end a new copy, appended.</summary>
    public T? Spawn(int current)
    {
        if (current >= 0 && current < Pools.Count) return Pools[current];
        return Spawn();
    }

    /// <summary>A new copy, appended.</summary>
    public T? Spawn()
    {
        if (PrefabSpawn == null)
        {
            Log.Error("PrefabSpawn is null in PoolerObject.Spawn");
            return null;
        }
        var copy = EngineObject.Instantiate(PrefabSpawn, PlaceSpawn);
        Pools.Add(copy);
        return copy;
    }

    /// <summary>The first copy that is inactive in the hierarchy (left inactive), else a new one.</summary>
    public T? SpawnRecycle()
    {
        for (int i = 0; i < Pools.Count; i++)
        {
            var copy = Pools[i];
            if (copy != null && !copy.GameObject.ActiveInHierarchy) return copy;
        }
        return Spawn();
    }

    /// <summary>Deactivates every copy from <paramref name="current"/> to the end.</summary>
    public void Hide(int current)
    {
        for (int i = Math.Max(0, current); i < Pools.Count; i++)
        {
            var copy = Pools[i];
            if (copy != null) copy.GameObject.SetActive(false);
        }
    }

    /// <summary>The copy at <paramref name="i"/>, or null past the end.</summary>
    public T? GetItem(int i) => i >= 0 && i < Pools.Count ? Pools[i] : null;
}
