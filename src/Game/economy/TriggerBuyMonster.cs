/*
 * Scans around the player for creatures, weapon pads and pet slots and publishes one offer at a
 * time through the static record EventShowClickMonster. Update runs the throttled scan: BuyCheck
 * first, then NearestWeapon, then SlotChoice, each reached only when the steps before it offered
 * nothing. Trigger contacts keep _listSlotPet up to date and rerun SlotChoice at once, without
 * waiting for a scan. _isShowButton tells whether an offer is standing; Withdraw, which also runs
 * on the frames between scans, publishes None when the flag is down but the record still names an
 * offer.
 */
namespace Coinpaw;

/// <summary>
/// The player's proximity sensor: five times a second it chooses the single action the world button offers, in
/// this order: buying a walking creature within 5 units, buying a weapon at a pad closer than 2 units, then the
/// nearest slot it overlaps (selling or unlocking one of the player's own, stealing from another house's), and
/// publishes the choice. It also lets the failed-purchase nag counter lapse after 3 seconds.
/// </summary>
public class TriggerBuyMonster : Behaviour
{
    /// <summary>
    /// Squared distance, compared with DistanceSquared to spare a square root: a pad 1.9 units away
    /// gives 3.61 and passes, one at exactly 2 gives 4 and does not.
    /// </summary>
    public const float BuyWeaponRangeSq = 4f;
    /// <summary>
    /// Also squared, so the reach is 3 units; it limits stealing only, while the player's own slots
    /// need nothing but the overlap.
    /// </summary>
    public const float SlotPetTriggerRangeSq = 9f;

    /// <summary>How far a walking creature may be to be offered.</summary>
    public const float BuyRadius = 5f;

    /// <summary>Seconds after which the failed-purchase counter starts again.</summary>
    public const float ClickBuyResetTime = 3f;

    [Authored] internal LayerMask _targetMask;
    [Authored] internal LayerMask _slotMask;
    [Authored] internal float _delayRefresh = 0.2f;
    [Authored] internal PlayerRoom? _playerRoom;
    [NotCopied] internal float _delay;
    [NotCopied] internal List<RoomPetSlot> _listSlotPet = [];
    [NotCopied] internal RoomPetSlot? _currentSlotPet;
    [NotCopied] internal bool _isShowButton;
    [Authored] internal GameObject? _objTarget;
    [Authored] internal List<TriggerBuyWeapon> _buyWeapon = [];
    [NotCopied] internal MonsterController? _currentMonsterController;
    /// <summary>
    /// Gates the unlock offer alone, not selling; Start sets it to true, so a value given before
    /// Start is lost.
    /// </summary>
    public bool IsShowBtnUnlockReward;
    [NotCopied] internal float _timeResetClickBuy;
    [NotCopied] internal Collider? _collider;

    /// <summary>
    /// Reused by each scan so that none allocates; hits beyond 32 do not fit and are not
    /// considered.
    /// </summary>
    [NotCopied] private readonly Collider[] _hits = new Collider[32];

    public bool IsShowButton => _isShowButton;

    public RoomPetSlot? CurrentSlotPet => _currentSlotPet;

    public IReadOnlyList<RoomPetSlot> ListSlotPet => _listSlotPet;

    protected override void Start()
    {
        // An authored room wins over the search. While there is no room, SlotOf turns contacts
        // away and no slot is offered.
        if (_playerRoom == null) _playerRoom = GetComponentInParent<PlayerRoom>(true);
        IsShowBtnUnlockReward = true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // This runs before the scan throttle, so the time adds up on each frame, but only while
        // the counter is above zero.
        if (PrefStatic.IndexClickBuy > 0)
        {
            _timeResetClickBuy += dt;
            if (_timeResetClickBuy >= ClickBuyResetTime)
            {
                _timeResetClickBuy = 0f;
                PrefStatic.IndexClickBuy = 0;
            }
        }

        // The frame that reaches the limit still returns, and the next one scans: with frames of
        // 0.06 s the timer goes 0.06, 0.12, 0.18, 0.24, and the fifth frame does the work.
        if (_delay < _delayRefresh)
        {
            _delay += dt;
            Withdraw();
            return;
        }
        _delay = 0f;
        var p = Transform.Position;

        if (BuyCheck(p)) return;

        // A ref to the static record rather than a copy, so the tests below read its present
        // content and the write to BuyWeapon changes the shared record.
        ref var record = ref EventShowClickMonster.e;
        // BuyCheck has just found nothing, so a standing Buy offer is stale. The flag must drop
        // here, since Withdraw leaves the record alone while it is up.
        if (_isShowButton && record.ClickMonsterType == ClickMonsterType.Buy)
        {
            _isShowButton = false;
            EventShowClickMonster.Trigger((MonsterController?)null, ClickMonsterType.None);
        }

        if (_buyWeapon.Count > 0)
        {
            var point = NearestWeapon(p, out float sq);
            if (point != null && point.IsCanBuyWeapon && sq < BuyWeaponRangeSq)
            {
                _isShowButton = true;
                if (!(record.BuyWeapon == point && record.ClickMonsterType == ClickMonsterType.BuyWeapon))
                    EventShowClickMonster.Trigger(point, ClickMonsterType.BuyWeapon);
                Withdraw();
                return;
            }
            // With the flag lowered, the final Withdraw takes down a weapon offer that is out of
            // reach, unless SlotChoice raises the flag again first.
            _isShowButton = false;
            record.BuyWeapon = null;
        }

        if (_listSlotPet.Count > 0) SlotChoice();
        Withdraw();
    }

    /// <summary>Offers the nearest walking creature within reach; true when it did.</summary>
    private bool BuyCheck(Vector3 p)
    {
        int count = Physics.OverlapSphereNonAlloc(p, BuyRadius, _hits, _targetMask.Value, QueryTriggerInteraction.Collide);
        if (count == 0) return false;
        Collider? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var c = _hits[i];
            if (c == null) continue;
            // Measured to the object's position, not to the collider's surface, so an overlapped
            // creature can be farther than BuyRadius by this measure.
            float sq = Vector3.DistanceSquared(c.GameObject.Transform.Position, p);
            if (sq < best)
            {
                best = sq;
                nearest = c;
            }
        }
        // Drops the references, so the buffer does not keep colliders alive between scans.
        Array.Clear(_hits, 0, count);
        if (nearest == null) return false;
        _collider = nearest;
        // The component is looked up again only when the nearest object changes; otherwise the
        // cached controller serves.
        if (_currentMonsterController == null || _currentMonsterController.GameObject != nearest.GameObject)
            _currentMonsterController = nearest.GetComponent<MonsterController>();
        var monster = _currentMonsterController;
        if (monster == null || monster.CurrentState != MonsterController.State.Walk) return false;
        _isShowButton = true;
        ref var record = ref EventShowClickMonster.e;
        // Publishes only when the creature or the offer type differs from the record, so an
        // unchanged offer is not raised again on each scan.
        if (!(record.Monster == monster && record.ClickMonsterType == ClickMonsterType.Buy)) EventShowClickMonster.Trigger(monster, ClickMonsterType.Buy);
        return true;
    }

    /// <summary>
    /// Null entries are skipped; when none is left the result is null and best stays at
    /// float.MaxValue, so the caller tests the point first.
    /// </summary>
    private TriggerBuyWeapon? NearestWeapon(Vector3 p, out float best)
    {
        TriggerBuyWeapon? nearest = null;
        best = float.MaxValue;
        foreach (var point in _buyWeapon)
        {
            if (point == null) continue;
            float sq = Vector3.DistanceSquared(point.Transform.Position, p);
            if (sq < best)
            {
                best = sq;
                nearest = point;
            }
        }
        return nearest;
    }

    /// <summary>Withdraws an offer whose target went away, or one this sensor no longer owns.</summary>
    private void Withdraw()
    {
        if (_objTarget != null && !_objTarget.ActiveSelf)
        {
            _objTarget = null;
            _isShowButton = false;
            EventShowClickMonster.Trigger((MonsterController?)null, ClickMonsterType.None);
            return;
        }
        if (!_isShowButton && EventShowClickMonster.e.ClickMonsterType != ClickMonsterType.None) EventShowClickMonster.Trigger((MonsterController?)null, ClickMonsterType.None);
    }

    // ---- slots ----

    /// <summary>Chooses among the overlapped slots: the nearest one's sell or unlock in the player's house, its steal elsewhere.</summary>
    protected void SlotChoice()
    {
        // Update calls in only with a non-empty list, so within this class this branch serves the
        // exit from the last slot.
        if (_listSlotPet.Count == 0)
        {
            _currentSlotPet = null;
            _isShowButton = false;
            EventShowClickMonster.Trigger((MonsterController?)null, ClickMonsterType.None);
            return;
        }
        var p = Transform.Position;
        RoomPetSlot? nearest = null;
        float best = float.MaxValue;
        foreach (var slot in _listSlotPet)
        {
            if (slot == null) continue;
            float sq = Vector3.DistanceSquared(slot.Transform.Position, p);
            if (sq < best)
            {
                best = sq;
                nearest = slot;
            }
        }
        // Set before the returns below, so it names the nearest slot even when nothing is offered
        // for it; OwnSlot reads it from here.
        _currentSlotPet = nearest;
        if (nearest == null || _playerRoom == null) return;

        if (nearest.RoomID == _playerRoom.IDRoom)
        {
            SlotPetHandle();
            return;
        }
        if (nearest.IsEmpty || nearest.IsStolen || _playerRoom.IsSteal) return;
        if (best < SlotPetTriggerRangeSq)
        {
            _isShowButton = true;
            ref var record = ref EventShowClickMonster.e;
            if (!(record.RoomPetSlot == nearest && record.ClickMonsterType == ClickMonsterType.Steal))
                EventShowClickMonster.Trigger(nearest.MonsterController, nearest, ClickMonsterType.Steal);
        }
        else
        {
            _isShowButton = false;
        }
    }

    /// <summary>The nearest slot is the player's own: sell its creature, or offer to unlock it for an ad.</summary>
    protected virtual void SlotPetHandle()
    {
        // Selling and unlocking stay closed until the sell tutorial is finished or running.
        if (!Pref.IsFinishTutorialSellMonster && !PrefStatic.IsTutorialSellMonster) return;
        OwnSlot();
    }

    /// <summary>
    /// Kept apart from the tutorial test, so an override of SlotPetHandle can call it directly. A
    /// creature in the slot leads to Sell, and only a slot without one can lead to UnlockSlot.
    /// </summary>
    protected void OwnSlot()
    {
        var slot = _currentSlotPet;
        if (slot == null) return;
        ref var record = ref EventShowClickMonster.e;
        if (slot.MonsterController != null)
        {
            if (slot.IsStolen)
            {
                _isShowButton = false;
                EventShowClickMonster.Trigger((MonsterController?)null, ClickMonsterType.None);
                return;
            }
            _isShowButton = true;
            if (!(record.RoomPetSlot == slot && record.ClickMonsterType == ClickMonsterType.Sell))
                EventShowClickMonster.Trigger(slot.MonsterController, slot, ClickMonsterType.Sell);
            return;
        }
        if (!slot.IsUnlock && IsShowBtnUnlockReward && !(record.RoomPetSlot == slot && record.ClickMonsterType == ClickMonsterType.UnlockSlot))
        {
            _isShowButton = true;
            EventShowClickMonster.Trigger((MonsterController?)null, slot, ClickMonsterType.UnlockSlot);
        }
    }

    // ---- contacts ----

    protected override void OnTriggerEnter(Collider other)
    {
        var slot = SlotOf(other);
        if (slot == null) return;
        // Listing a slot once lets the single Remove on exit take it out completely.
        if (!_listSlotPet.Contains(slot)) _listSlotPet.Add(slot);
        SlotChoice();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var slot = SlotOf(other);
        if (slot == null) return;
        _listSlotPet.Remove(slot);
        SlotChoice();
    }

    private RoomPetSlot? SlotOf(Collider? other)
    {
        if (_playerRoom == null || other == null || !Common.IsLayerInMask(_slotMask, other.GameObject.Layer)) return null;
        return other.GetComponent<RoomPetSlot>();
    }
}
