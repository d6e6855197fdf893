namespace Coinpaw;

/// <summary>What the bots' tree tasks share: picking the nearest object of a list.</summary>
internal static class BotTaskHelpers
{
    /// <summary>
    /// The index of the entry of <paramref name="list"/> nearest to <paramref name="from"/> in a straight line,
    /// skipping destroyed or empty entries (a later entry wins only when strictly nearer); -1 when none is left.
    /// </summary>
    public static int Nearest(List<GameObject>? list, Vector3 from)
    {
        if (list is null) return -1;
        int best = -1;
        float bestSq = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (go == null) continue;
            float d = Vector3.DistanceSquared(go.Transform.Position, from);
            if (best >= 0 && d >= bestSq) continue;
            best = i;
            bestSq = d;
        }
        return best;
    }
}
