/*
 * Keeps behaviours in buckets sorted by ascending execution order and calls them bucket by bucket,
 * within a bucket in the order they were added. Each behaviour stores its own position in the
 * _listIndex slot that kind selects, -1 meaning absent, so Add and Remove need no search through
 * the items. Remove only blanks the slot; Run packs the holes once the outermost pass has ended,
 * which keeps positions stable while a pass walks them.
 */
namespace Platform;

/// <summary>
/// The behaviours that receive one per-frame call, grouped by execution order. Adding or removing during a pass
/// is safe: removal leaves a hole that is packed after the pass; additions are seen on the next pass.
/// </summary>
internal sealed class BehaviourList(int kind)
{
    private sealed class Bucket(int order)
    {
        public readonly int Order = order;
        public readonly List<Behaviour?> Items = [];
        public int Holes;
    }

    private readonly List<Bucket> _buckets = [];
    /// <summary>
    /// Replaced as a whole when a bucket is created, never edited, so a running pass keeps walking
    /// the array it took.
    /// </summary>
    private Bucket[] _snapshot = [];
    private int _iterating;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var b in _buckets) n += b.Items.Count - b.Holes;
            return n;
        }
    }

    public void Add(Behaviour b)
    {
        if (b._listIndex[kind] >= 0) return;
        var bucket = GetOrCreate(b.TypeInfo.Order);
        b._listIndex[kind] = bucket.Items.Count;
        bucket.Items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        int i = b._listIndex[kind];
        if (i < 0) return;
        var bucket = Find(b.TypeInfo.Order);
        b._listIndex[kind] = -1;
        // The stored position is trusted only if that slot still holds this behaviour; otherwise
        // another's entry would be blanked.
        if (bucket is null || i >= bucket.Items.Count || !ReferenceEquals(bucket.Items[i], b)) return;
        bucket.Items[i] = null;
        bucket.Holes++;
    }

    public void Run(Action<Behaviour> call)
    {
        _iterating++;
        var buckets = _snapshot;
        for (int k = 0; k < buckets.Length; k++)
        {
            var items = buckets[k].Items;
            // Read once per bucket: what a call appends to the running bucket waits for the next
            // pass.
            int n = items.Count;
            for (int i = 0; i < n && i < items.Count; i++)
            {
                var b = items[i];
                if (b is null || !b._started || !b._liveEnabled) continue;
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Engine.ReportException(e, b);
                }
            }
        }
        _iterating--;
        // A nested Run must not pack, since the outer loop's index would then point at a different
        // item.
        if (_iterating == 0) Pack();
    }

    private void Pack()
    {
        foreach (var bucket in _buckets)
        {
            if (bucket.Holes == 0) continue;
            var items = bucket.Items;
            // With items A, hole, C, C moves to position 1 and its stored index follows; then the
            // one slot from w = 2 is cut.
            int w = 0;
            for (int r = 0; r < items.Count; r++)
            {
                var b = items[r];
                if (b is null) continue;
                b._listIndex[kind] = w;
                items[w++] = b;
            }
            items.RemoveRange(w, items.Count - w);
            bucket.Holes = 0;
        }
    }

    private Bucket? Find(int order)
    {
        foreach (var b in _buckets)
            if (b.Order == order) return b;
        return null;
    }

    private Bucket GetOrCreate(int order)
    {
        // Stops at the first larger order: with buckets -10, 0 and 5, order 3 is inserted at index
        // 2.
        int i = 0;
        for (; i < _buckets.Count; i++)
        {
            if (_buckets[i].Order == order) return _buckets[i];
            if (_buckets[i].Order > order) break;
        }
        var bucket = new Bucket(order);
        _buckets.Insert(i, bucket);
        _snapshot = [.. _buckets];
        return bucket;
    }

    public void Clear()
    {
        foreach (var bucket in _buckets)
            foreach (var b in bucket.Items)
                if (b is not null) b._listIndex[kind] = -1;
        _buckets.Clear();
        _snapshot = [];
    }
}
