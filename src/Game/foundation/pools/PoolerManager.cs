namespace Coinpaw;

/// <summary>
/// The scene's main pool: idle copies of templates wait in first-in, first-out queues keyed by the template's pool
/// key, and are handed out again before any new copy is made.
/// </summary>
public class PoolerManager : Singleton<PoolerManager>
{
    [NotCopied] private readonly Dictionary<string, Queue<RecycleObject>> _dictPooler = new(StringComparer.Ordinal);

    /// <summary>Running number appended to the names of new copies, shared by every template.</summary>
    [NotCopied] private int count;

    /// <summary>
    /// An idle copy of <paramref name="recycleObject"/> (activated when <paramref name="isActive"/>), or a new
    /// active copy under <paramref name="parent"/> (the manager when none). A reused copy keeps its parent and pose.
    /// </summary>
    public virtual RecycleObject? Spawn(RecycleObject recycleObject, bool isActive = true, Transform? parent = null)
    {
        if (recycleObject == null)
        {
            Log.Error("RecycleObject is null in PoolerManager.Spawn");
            return null;
        }
        string key = recycleObject.KeyName;
        if (!_dictPooler.TryGetValue(key, out var queue))
        {
            _dictPooler[key] = new Queue<RecycleObject>();
            return SpawnObject(recycleObject, parent);
        }
        while (queue.Count > 0)
        {
            var copy = queue.Dequeue();
            // A copy destroyed while it waited (with a parent's scene, say) is dropped.
            if (copy == null) continue;
            if (isActive) copy.GameObject.SetActive(true);
            return copy;
        }
        return SpawnObject(recycleObject, parent);
    }

    public virtual T? Spawn<T>(RecycleObject recycleObject, bool isActive = true, Transform? parent = null) where T : class =>
        Spawn(recycleObject, isActive, parent) as T;

    /// <summary>Always makes a new copy, named after the template with " _ " and the running number.</summary>
    public virtual RecycleObject? SpawnObject(RecycleObject recycleObject, Transform? parent = null)
    {
        if (recycleObject == null)
        {
            Log.Error("RecycleObject is null in PoolerManager.SpawnObject");
            return null;
        }
        if (parent == null) parent = Transform;
        var copy = Instantiate(recycleObject, parent);
        var go = copy.GameObject;
        go.Name = go.Name + " _ " + count;
        count++;
        copy.SetNameOrganic(recycleObject.GameObject.Name);
        go.SetActive(true);
        return copy;
    }

    /// <summary>Takes a copy back: queued under its key (when it has one) and deactivated.</summary>
    public virtual void ResetRecycle(RecycleObject? recycle)
    {
        if (recycle == null) return;
        string key = recycle.KeyName;
        if (!string.IsNullOrEmpty(key))
        {
            if (!_dictPooler.TryGetValue(key, out var queue))
            {
                queue = new Queue<RecycleObject>();
                _dictPooler[key] = queue;
            }
            queue.Enqueue(recycle);
        }
        recycle.GameObject.SetActive(false);
    }

    /// <summary>Forgets every queue. Idle copies stay in the scene, inactive, and are never handed out again.</summary>
    public virtual void ClearPooler() => _dictPooler.Clear();

    /// <summary>Idle copies waiting under <paramref name="key"/>.</summary>
    public int IdleCount(string key) => _dictPooler.TryGetValue(key, out var queue) ? queue.Count : 0;

    /// <summary>Adds every idle copy of every queue to <paramref name="into"/> (a copy queued twice shows twice).</summary>
    public void CollectIdle(List<RecycleObject> into)
    {
        foreach (var queue in _dictPooler.Values)
        {
            foreach (var copy in queue) into.Add(copy);
        }
    }
}
