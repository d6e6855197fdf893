/*
 * Holds the running routines in one list. Start runs a body at once up to its first yield; Resume
 * then advances those that are ready for the given phase. Finished routines stay listed, skipped
 * by Ready, until a Resume sweeps them out.
 */
using System.Collections;

namespace Platform.Routines;

/// <summary>Keeps every running routine and resumes those whose wait is over, phase by phase.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> Running = [];
    private static int _iterating;

    static RoutineScheduler() => Engine.ResetWith(Reset);

    public static Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        (owner._routines ??= []).Add(r);
        Running.Add(r);
        r.Advance();
        if (r.IsFinished) owner._routines.Remove(r);
        return r;
    }

    public static void Resume(RoutineWaitKind phase)
    {
        if (Running.Count == 0) return;
        _iterating++;
        int n = Running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = Running[i];
            if (!r.Ready(phase)) continue;
            r.Advance();
            if (r.IsFinished) r.Owner._routines?.Remove(r);
        }
        _iterating--;
        // Only the outermost Resume removes, since a nested one would shift the indexes the outer
        // loop still uses.
        if (_iterating == 0) Running.RemoveAll(static r => r.IsFinished);
    }

    public static int Count => Running.Count;

    public static void Reset()
    {
        // Stopping first makes routines still referenced elsewhere report finished.
        foreach (var r in Running) r.Stop();
        Running.Clear();
    }
}
