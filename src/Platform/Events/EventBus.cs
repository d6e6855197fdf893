/*
 * Delivers struct events synchronously to the listeners of their exact type. The public methods
 * forward to a nested generic class, which the runtime instantiates per event type, so each type
 * has its own slot array. Registering and unregistering replace that array, while Post walks the
 * one it started with and checks each slot's flag. A channel adds its clearing method to a shared
 * list on first use, which lets Reset reach types it cannot name.
 */
namespace Platform.Events;

/// <summary>
/// The typed event bus: a record posted to its type reaches every listener of that type. Dispatch goes over the
/// listeners as they stood when the post began: a handler may post, register or unregister; listeners removed
/// during a dispatch are skipped, listeners added hear the next post. Posting allocates nothing.
/// </summary>
public static class EventBus
{
    private static readonly List<Action> Resets = [];

    static EventBus() => Engine.ResetWith(Reset);

    public static void Register<T>(IEventListener<T> listener) where T : struct => Channel<T>.Register(listener);

    public static void Unregister<T>(IEventListener<T> listener) where T : struct => Channel<T>.Unregister(listener);

    public static bool IsRegistered<T>(IEventListener<T> listener) where T : struct => Channel<T>.Contains(listener);

    public static int ListenerCount<T>() where T : struct => Channel<T>.Count;

    public static void Post<T>(T e) where T : struct => Channel<T>.Post(e);

    /// <summary>Forgets every listener of every type (tests).</summary>
    public static void Reset()
    {
        lock (Resets)
            foreach (var r in Resets) r();
    }

    private static class Channel<T> where T : struct
    {
        /// <summary>
        /// One registration. A listener that is unregistered and registered again gets a new slot,
        /// so a dispatch already under way still sees the old one as inactive.
        /// </summary>
        private sealed class Slot(IEventListener<T> listener)
        {
            public readonly IEventListener<T> Listener = listener;
            public bool Active = true;
        }

        private static Slot[] _slots = [];

        static Channel()
        {
            lock (Resets) Resets.Add(Clear);
        }

        public static int Count => _slots.Length;

        public static void Register(IEventListener<T> listener)
        {
            foreach (var s in _slots)
                if (ReferenceEquals(s.Listener, listener)) return;
            _slots = [.. _slots, new Slot(listener)];
        }

        public static void Unregister(IEventListener<T> listener)
        {
            var slots = _slots;
            for (int i = 0; i < slots.Length; i++)
            {
                if (!ReferenceEquals(slots[i].Listener, listener)) continue;
                // The flag reaches a Post still walking the old array, which the new array cannot.
                slots[i].Active = false;
                var next = new Slot[slots.Length - 1];
                Array.Copy(slots, 0, next, 0, i);
                // Closes the gap: removing index 1 of 4 copies one slot before it, then two from
                // index 2 to index 1.
                Array.Copy(slots, i + 1, next, i, slots.Length - i - 1);
                _slots = next;
                return;
            }
        }

        public static bool Contains(IEventListener<T> listener)
        {
            foreach (var s in _slots)
                if (ReferenceEquals(s.Listener, listener)) return true;
            return false;
        }

        public static void Post(T e)
        {
            var slots = _slots;
            for (int i = 0; i < slots.Length; i++)
            {
                var slot = slots[i];
                if (!slot.Active) continue;
                // A destroyed object is passed over but keeps its slot, and is still counted,
                // until it is unregistered or the channel is cleared.
                if (slot.Listener is EngineObject eo && eo._destroyed) continue;
                try
                {
                    slot.Listener.OnKxEvent(e);
                }
                catch (Exception ex)
                {
                    // A failing handler is logged and the remaining listeners still hear the
                    // event.
                    Log.Exception(ex, slot.Listener.GetType().Name + ".OnKxEvent(" + typeof(T).Name + ")");
                }
            }
        }

        private static void Clear()
        {
            // Keeps a dispatch in progress from calling its remaining listeners.
            foreach (var s in _slots) s.Active = false;
            _slots = [];
        }
    }
}
