/*
 * Checks two ways of telling listeners: the static EventBus, which picks them by event type, and
 * EventList, an object that holds its own handlers. Both must cope with listeners that change the
 * list while it is being called, skip targets that were destroyed, and allocate nothing on
 * repeated calls. Listeners record what they hear in a journal or a counter, which the tests
 * compare afterwards.
 */
namespace Platform.Tests.Events;

public sealed class EventBusTests : EngineTest
{
    private struct Ping
    {
        public int Value;
    }

    private sealed class Listener(string name, List<string> journal) : IEventListener<Ping>
    {
        public Action<Ping>? Extra;

        public void OnKxEvent(Ping e)
        {
            journal.Add(name + ":" + e.Value);
            // Runs after the entry is written, so anything posted from here is noted behind it.
            Extra?.Invoke(e);
        }
    }

    [Fact]
    public void Dispatch_survives_listeners_that_change_the_list_or_post_again()
    {
        var journal = new List<string>();
        var a = new Listener("a", journal);
        var b = new Listener("b", journal);
        var c = new Listener("c", journal);
        var late = new Listener("late", journal);
        EventBus.Register(a);
        EventBus.Register(b);
        EventBus.Register(c);
        EventBus.Register(a); // registering twice keeps one entry

        a.Extra = e =>
        {
            // Only the first event changes the list; without this check the nested post would post
            // again without end.
            if (e.Value != 1) return;
            EventBus.Unregister(b);   // removed during dispatch: not called
            EventBus.Register(late);  // added during dispatch: hears the next post
            EventBus.Post(new Ping { Value = 2 });
        };
        EventBus.Post(new Ping { Value = 1 });
        // The nested post finishes before the outer one goes on, so a:2, c:2 and late:2 come ahead
        // of c:1. Neither b nor late hears the value 1.
        Assert.Equal(["a:1", "a:2", "c:2", "late:2", "c:1"], journal);

        journal.Clear();
        // One call is enough to remove a, although it was registered twice.
        EventBus.Unregister(a);
        EventBus.Post(new Ping { Value = 3 });
        Assert.Equal(["c:3", "late:3"], journal);
    }

    private sealed class ComponentListener : Behaviour, IEventListener<Ping>
    {
        public int Heard;
        public void OnKxEvent(Ping e) => Heard++;
    }

    [Fact]
    public void Destroyed_listeners_are_skipped_and_posting_allocates_nothing()
    {
        var live = new GameObject("live").AddComponent<ComponentListener>();
        var dead = new GameObject("dead").AddComponent<ComponentListener>();
        EventBus.Register<Ping>(live);
        EventBus.Register<Ping>(dead);
        // The listener is destroyed without being unregistered. The Step is needed because Destroy
        // takes effect only as the frame runs.
        EngineObject.Destroy(dead.GameObject);
        Step();

        // One post goes ahead of the measurement so that one-time costs are not counted. It is
        // also why live hears 1 + 1000 events.
        EventBus.Post(new Ping());
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) EventBus.Post(new Ping { Value = i });
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(1001, live.Heard);
        Assert.Equal(0, dead.Heard);
    }

    [Fact]
    public void Event_lists_skip_dead_targets_and_survive_handlers_that_edit_them()
    {
        var list = new EventList();
        var target = new GameObject("t");
        int bound = 0, runtime = 0;
        // The handler is tied to target, so of the three calls below only the two before its
        // destruction count.
        list.AddBound(target, _ => bound++);
        Action? once = null;
        // The variable is declared first because the lambda refers to itself in order to remove
        // itself during its first call.
        once = () =>
        {
            runtime++;
            list.RemoveListener(once!);
        };
        list.AddListener(once);
        list.Invoke();
        list.Invoke();
        EngineObject.DestroyImmediate(target);
        list.Invoke();
        Assert.Equal(2, bound);
        Assert.Equal(1, runtime);

        // Controls invoke their lists every frame while touched: invoking allocates nothing.
        var perFrame = new EventList<float>();
        float sum = 0f;
        perFrame.AddListener(v => sum += v);
        // The first call again keeps one-time costs out of the measurement and brings the sum to
        // 1001.
        perFrame.Invoke(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) perFrame.Invoke(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1001f, sum);
    }
}
