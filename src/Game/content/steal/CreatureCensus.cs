using System.Text;

namespace Coinpaw;

/// <summary>
/// Counts where every creature of the loaded scenes is: earning in a house's slot, carried by the player or a bot,
/// walking the road, or idle in the pool. Each creature must be in exactly one of those places: one that is nowhere
/// (off the road, out of every slot, not carried, not pooled) is lost; one in two places (two slots, a slot and the
/// pool, queued twice, two carriers) is duplicated. A carried creature's own slot keeps hold of it until the theft
/// ends, so a slot that holds a carried creature counts with the carry, not apart from it. The lists are kept and
/// reused, so a census costs no allocation once they have grown.
/// </summary>
public sealed class CreatureCensus
{
    private readonly List<MonsterController> _monsters = [];
    private readonly List<RoomPetSlot> _slots = [];
    private readonly List<CharacterHouse> _carriers = [];
    private readonly List<RecycleObject> _idle = [];
    private readonly Dictionary<MonsterController, Place> _places = [];
    private readonly StringBuilder _faults = new();

    private struct Place
    {
        public int Slots;
        public int Carriers;
        public int Pooled;
    }

    public int Total { get; private set; }
    public int InSlots { get; private set; }
    public int Carried { get; private set; }
    public int Walking { get; private set; }
    public int Pooled { get; private set; }
    public int Lost { get; private set; }
    public int Duplicated { get; private set; }

    /// <summary>The first few faults of the last count, one a line (empty when all is well).</summary>
    public string Faults => _faults.ToString();

    public bool IsSound => Lost == 0 && Duplicated == 0;

    /// <summary>Counts the creatures of the loaded scenes (slots of every house, the carriers, the pool).</summary>
    public CreatureCensus Count()
    {
        _monsters.Clear();
        _slots.Clear();
        _carriers.Clear();
        _idle.Clear();
        _places.Clear();
        _faults.Clear();
        Total = InSlots = Carried = Walking = Pooled = Lost = Duplicated = 0;

        EngineObject.FindObjectsByType(_monsters, includeInactive: true);
        EngineObject.FindObjectsByType(_slots, includeInactive: true);
        EngineObject.FindObjectsByType(_carriers, includeInactive: true);
        var pool = PoolerManager.Instance;
        if (pool != null) pool.CollectIdle(_idle);

        foreach (var m in _monsters)
        {
            if (m != null) _places[m] = default;
        }
        foreach (var slot in _slots)
        {
            var m = slot != null ? slot.MonsterController : null;
            if (m == null) continue;
            if (!_places.TryGetValue(m, out var p))
            {
                Fault("a slot of " + RoomName(slot!) + " holds a creature that is gone (" + m.GameObject.Name + ")");
                Lost++;
                continue;
            }
            p.Slots++;
            _places[m] = p;
        }
        foreach (var house in _carriers)
        {
            if (house == null || !(house.IsSteal || house.IsHold)) continue;
            var m = house.MonsterSteal;
            if (m == null || !_places.TryGetValue(m, out var p)) continue;
            p.Carriers++;
            _places[m] = p;
        }
        foreach (var copy in _idle)
        {
            if (copy == null) continue;
            var m = copy.GetComponent<MonsterController>();
            if (m == null || !_places.TryGetValue(m, out var p)) continue;
            p.Pooled++;
            _places[m] = p;
        }

        foreach (var (m, p) in _places)
        {
            Total++;
            bool active = m.GameObject.ActiveInHierarchy;
            if (p.Pooled > 0)
            {
                Pooled++;
                if (p.Pooled > 1 || p.Slots > 0 || p.Carriers > 0 || active) Dup(m, p, active);
                continue;
            }
            if (p.Carriers > 0)
            {
                Carried++;
                if (p.Carriers > 1 || p.Slots > 1 || !active) Dup(m, p, active);
                continue;
            }
            if (p.Slots > 0)
            {
                InSlots++;
                if (p.Slots > 1 || !active) Dup(m, p, active);
                continue;
            }
            if (active && m.CurrentState == MonsterController.State.Walk)
            {
                Walking++;
                continue;
            }
            Lost++;
            Fault(m.GameObject.Name + " (" + m.Name + ") is nowhere: " + (active ? "active, " + m.CurrentState : "inactive and not pooled"));
        }
        return this;
    }

    private void Dup(MonsterController m, Place p, bool active)
    {
        Duplicated++;
        Fault(m.GameObject.Name + " (" + m.Name + ") is in " + p.Slots + " slot(s), " + p.Carriers + " carry(ies), pooled " + p.Pooled + " time(s), " + (active ? "active" : "inactive"));
    }

    private void Fault(string line)
    {
        if (_faults.Length < 2000) _faults.AppendLine(line);
    }

    private static string RoomName(RoomPetSlot slot) => slot.Room != null ? slot.Room.GameObject.Name : "no house";

    /// <summary>"60 creatures: 48 in slots, 2 carried, 6 walking, 4 pooled".</summary>
    public override string ToString() =>
        Total + " creatures: " + InSlots + " in slots, " + Carried + " carried, " + Walking + " walking, " + Pooled + " pooled"
        + (IsSound ? "" : "; " + Lost + " lost, " + Duplicated + " duplicated");
}
