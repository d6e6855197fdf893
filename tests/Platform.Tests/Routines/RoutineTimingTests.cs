/*
 * Checks that a routine resumes one frame after a null yield, and that stopped routines are
 * dropped from their owner. Yielder starts a routine from Start or Update and records the frame
 * number at which it goes on.
 */
using System.Collections;
using System.Reflection;

namespace Platform.Tests.Routines;

/// <summary>When routines resume, and what stopping them leaves behind.</summary>
public sealed class RoutineTimingTests : EngineTest
{
    private sealed class Yielder : Behaviour
    {
        public bool InStart;
        public bool InUpdate;
        public readonly List<(string Label, int Frame)> Resumed = [];

        private IEnumerator NextFrame(string label)
        {
            yield return null;
            Resumed.Add((label, Time.FrameCount));
        }

        protected override void Start()
        {
            if (InStart) StartRoutine(NextFrame("start"));
        }

        protected override void Update()
        {
            if (!InUpdate) return;
            // Cleared before starting, so later updates do not start more routines and the list
            // keeps one entry.
            InUpdate = false;
            StartRoutine(NextFrame("update"));
        }

        public IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Theory]
    [InlineData(true, false, "start")]
    [InlineData(false, true, "update")]
    public void A_yielded_null_resumes_on_the_next_frame_never_the_same_one(bool inStart, bool inUpdate, string label)
    {
        var go = new GameObject("host");
        // Kept inactive while the flags are set, so that Start and Update cannot run before they
        // are in place.
        go.SetActive(false);
        var y = go.AddComponent<Yielder>();
        y.InStart = inStart;
        y.InUpdate = inUpdate;
        go.SetActive(true);

        Step();
        int started = Time.FrameCount;
        Assert.Empty(y.Resumed);
        Step();
        Assert.Equal([(label, started + 1)], y.Resumed);
    }

    [Fact]
    public void Stopped_routines_leave_their_owner()
    {
        var y = new GameObject("host").AddComponent<Yielder>();
        // Many start and stop pairs, so that even one entry left behind per pair would show as a
        // long list.
        for (int i = 0; i < 1000; i++) y.StopRoutine(y.StartRoutine(y.Forever()));
        // The owner's list of running routines is engine bookkeeping: read it as the engine sees it.
        var owned = (List<Routine>?)typeof(Behaviour).GetField("_routines", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(y);
        // A null list counts as empty. The field is looked up by name, so renaming it breaks this
        // test.
        Assert.Empty(owned ?? []);
    }
}
