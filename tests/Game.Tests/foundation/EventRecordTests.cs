/*
 * Checks the event structs and the EventBus that delivers them. A static Trigger fills the
 * struct's shared record and posts it, and registered listeners receive a copy through OnKxEvent.
 * The tests register a Recorder, fire triggers and compare what was heard. Because the shared
 * record survives between posts, fields that a trigger does not set carry over from earlier ones,
 * so the order of the calls within a test matters.
 */
namespace Coinpaw.Tests;

public sealed class EventRecordTests : GameTest
{
    /// <summary>
    /// Keeps the posted values in order. Events are structs, so an entry holds its fields as they
    /// were when posted, even after the shared record changes.
    /// </summary>
    private sealed class Recorder<T> : IEventListener<T> where T : struct
    {
        public readonly List<T> Heard = [];
        public Action<T>? OnHeard;

        public void OnKxEvent(T e)
        {
            Heard.Add(e);
            // Runs in the middle of a delivery, which lets a test change the set of listeners
            // while the bus is still posting.
            OnHeard?.Invoke(e);
        }
    }

    private static Recorder<T> Listen<T>() where T : struct
    {
        var recorder = new Recorder<T>();
        EventBus.Register(recorder);
        return recorder;
    }

    [Fact]
    public void Partial_triggers_post_the_fields_they_do_not_name_as_the_last_post_left_them()
    {
        var pad = new GameObject("Pad").AddComponent<TriggerBuyWeapon>();
        var key = new GameObject("Key").AddComponent<RoomKey>();
        var monster = new GameObject("Monster").AddComponent<MonsterController>();
        var slot = new GameObject("Slot").AddComponent<RoomPetSlot>();
        var clicks = Listen<EventShowClickMonster>();

        EventShowClickMonster.Trigger(pad, ClickMonsterType.BuyWeapon);
        EventShowClickMonster.Trigger(key, ClickMonsterType.LockDoor);
        EventShowClickMonster.Trigger(monster, slot, ClickMonsterType.Steal);
        EventShowClickMonster.Trigger(monster);

        Assert.Equal(4, clicks.Heard.Count);
        // Only the first trigger names the pad, yet later posts still carry it, because none of
        // the other forms writes that field.
        Assert.All(clicks.Heard, e => Assert.Same(pad, e.BuyWeapon));
        Assert.Same(key, clicks.Heard[1].RoomKey);
        Assert.Null(clicks.Heard[1].Monster);
        // A form can also clear fields: posting with a monster and slot drops the key, and posting
        // with a monster alone drops the slot and sets the type to None.
        Assert.Null(clicks.Heard[2].RoomKey);
        Assert.Same(slot, clicks.Heard[2].RoomPetSlot);
        Assert.Null(clicks.Heard[3].RoomPetSlot);
        Assert.Equal(ClickMonsterType.None, clicks.Heard[3].ClickMonsterType);

        var gate = new GameObject("Gate").AddComponent<RoomGate>();
        var room = new GameObject("Room").AddComponent<Room>();
        var point = new GameObject("Point").Transform;
        var doors = Listen<EventTriggerDoor>();
        EventTriggerDoor.Trigger(gate, point, true, true);
        EventTriggerDoor.Trigger(room, true);
        // This form writes IsActive alone, so the gate, point and exit flag come from the first
        // post and the room from the second.
        EventTriggerDoor.Trigger(false);

        var last = doors.Heard[^1];
        Assert.False(last.IsActive);
        Assert.True(last.IsExit);
        Assert.Same(gate, last.RoomGate);
        Assert.Same(point, last.PointTele);
        Assert.Same(room, last.Room);
        Assert.Equal(last, EventTriggerDoor.e);
    }

    [Fact]
    public void Short_forms_fill_their_documented_values()
    {
        var notes = Listen<EventShowNotification>();
        EventShowNotification.Trigger("Steal!", new Color(1f, 0f, 0f));
        EventShowNotification.Trigger("No empty slot");
        // The short form sets white itself; otherwise the red of the post before would carry over.
        Assert.Equal(Color.White, notes.Heard[1].Color);
        Assert.Equal("No empty slot", notes.Heard[1].Message);

        var looks = Listen<EventUpdateEnvironment>();
        EventUpdateEnvironment.Trigger(new EnvironmentPreset());
        EventUpdateEnvironment.TriggerReset();
        Assert.NotNull(looks.Heard[0].Preset);
        // Resetting posts a null preset, so listeners must accept null as the request to go back.
        Assert.Null(looks.Heard[1].Preset);

        var shakes = Listen<EventCameraShake>();
        EventCameraShake.Trigger(new Vector3(1f, 2f, 3f), 10f);
        // Only the position and distance were given; both the strength and the length of the shake
        // default to 0.5.
        Assert.Equal((0.5f, 0.5f, 10f), (shakes.Heard[0].Intensity, shakes.Heard[0].Duration, shakes.Heard[0].Distance));

        var popups = Listen<EventRoomUnlockPopup>();
        EventRoomUnlockPopup.Trigger(null, true);
        // -1 marks a cost that was not given, which keeps it distinct from a real cost of 0.
        Assert.Equal((-1, -1), (popups.Heard[0].CoinCost, popups.Heard[0].AdsRequired));

        var levelUps = Listen<EventLevelUp>();
        EventLevelUp.Trigger(4);
        Assert.Equal(4, EventLevelUp.Instance.Level);
        Assert.Equal(4, levelUps.Heard[0].Level);
    }

    [Fact]
    public void The_stat_info_trigger_posts_nothing_and_keeps_its_record()
    {
        var stats = Listen<EventClickStatInfo>();
        // The record is static, so its present content is taken as the baseline instead of
        // assuming that it is empty.
        var before = EventClickStatInfo.e;
        EventClickStatInfo.Trigger(new StatData());
        Assert.Empty(stats.Heard);
        Assert.Same(before.StatData, EventClickStatInfo.e.StatData);
    }

    [Fact]
    public void Listeners_hear_in_order_and_changes_made_while_hearing_apply_to_the_next_post()
    {
        var order = new List<string>();
        var first = Listen<EventCoinChanged>();
        var second = new Recorder<EventCoinChanged>();
        var late = new Recorder<EventCoinChanged>();
        var third = new Recorder<EventCoinChanged>();
        // Acts on both posts. On the second one, removing a listener that is already gone must do
        // no harm.
        first.OnHeard = _ =>
        {
            order.Add("first");
            EventBus.Unregister(second);
            EventBus.Register(late);
        };
        second.OnHeard = _ => order.Add("second");
        third.OnHeard = _ => order.Add("third");
        late.OnHeard = _ => order.Add("late");
        EventBus.Register(second);
        EventBus.Register(third);

        EventCoinChanged.Trigger(10);
        EventCoinChanged.Trigger(20);

        // Removal works at once: second is registered but taken out before its turn in the first
        // post, so it never hears anything. An addition waits: late joins during the first post
        // and hears only the second, after third.
        Assert.Equal(["first", "third", "first", "third", "late"], order);
        Assert.Equal(20, late.Heard.Single().CoinAmount);
    }
}
