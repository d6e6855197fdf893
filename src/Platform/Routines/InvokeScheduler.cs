/*
 * Keeps delayed calls in one shared list and makes them when game time reaches them. Add turns a
 * method name into a delegate if needed and queues an entry; Run walks the list, calls what is due
 * and then sweeps out finished entries. Cancel only marks entries, so a call may cancel others
 * while Run is walking the list by index.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Routines;

/// <summary>The delayed and repeating calls of behaviours, in game (scaled) time.</summary>
internal static class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public string? Name;
        public Action? Call;
        public double DueAt;
        public float Repeat;
        public bool Cancelled;
    }

    private static readonly List<Entry> Entries = [];

    static InvokeScheduler() => Engine.ResetWith(Reset);
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Add(Behaviour owner, string? name, Action? call, float delay, float repeat)
    {
        if (name is not null && call is null)
        {
            // Misses are cached as null too, so a wrong name is searched for once per type but
            // logged on every Add.
            var m = Methods.GetOrAdd((owner.GetType(), name), static k =>
                k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (m is null)
            {
                Log.Error("Trying to Invoke method: " + owner.GetType().Name + "." + name + " couldn't be called.");
                return;
            }
            call = (Action)Delegate.CreateDelegate(typeof(Action), owner, m);
        }
        if (call is null) return;
        Entries.Add(new Entry { Owner = owner, Name = name, Call = call, DueAt = Time.Elapsed + MathF.Max(0f, delay), Repeat = repeat });
    }

    public static void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in Entries)
            if (ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name)) e.Cancelled = true;
    }

    public static bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var e in Entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name)) return true;
        return false;
    }

    public static void Run()
    {
        if (Entries.Count == 0) return;
        double now = Time.Elapsed;
        // Entries added by the calls below land past this count and wait for the next Run, even
        // with zero delay.
        int n = Entries.Count;
        bool anyDone = false;
        for (int i = 0; i < n; i++)
        {
            var e = Entries[i];
            if (e.Cancelled || e.Owner._destroyed)
            {
                e.Cancelled = true;
                anyDone = true;
                continue;
            }
            if (e.DueAt > now) continue;
            // Steps from the due time, not from now, so late frames cause no drift. Due at 1.0
            // with repeat 0.5 and now 2.2, it calls once, moves to 1.5 and catches up one call per
            // Run.
            if (e.Repeat > 0f) e.DueAt += e.Repeat;
            else
            {
                // Marked before the call, so IsInvoking is already false inside it and an
                // exception can't make it run again.
                e.Cancelled = true;
                anyDone = true;
            }
            try
            {
                e.Call!();
            }
            catch (Exception ex)
            {
                Engine.ReportException(ex, e.Owner);
            }
        }
        if (anyDone) Entries.RemoveAll(static e => e.Cancelled);
    }

    public static void Reset() => Entries.Clear();
}
