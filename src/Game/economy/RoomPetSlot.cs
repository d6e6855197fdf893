using System.Collections;
using System.Globalization;

namespace Coinpaw;

/// <summary>
/// One place in a house where a creature stands and earns. It shows the coins waiting on a small label, pays out
/// when the owner steps on its earn pad, takes part in thefts (the creature stays referenced while a carrier takes
/// it away, and comes back if the theft fails), can be locked and unlocked, and rolls a random creature with a
/// slot-machine animation when a lucky box is opened in it.
/// </summary>
public partial class RoomPetSlot : Behaviour
{
    private const int RollSteps = 10;
    private const float RollShortestWait = 0.005f;
    private const float RollLongestWait = 0.01f;

    [Authored] internal InfoEarn? _objExploit;
    [Authored] internal GameObject? _objLocked;
    [Authored] internal Transform? _pointPet;
    [Authored] internal RecycleObject? _spawnEffect;
    [Authored] internal Transform? _pointSpawn;
    [Authored] internal int _floorRoom = 1;
    [Authored] internal float _bounceScale = 1.2f;
    [NotCopied] internal bool _isRandom;
    [NotCopied] internal MonsterController? _monsterController;
    [NotCopied] internal bool _isUnlock;
    [NotCopied] internal int _indexSlot;
    [NotCopied] internal Room? _room;
    [NotCopied] internal bool _isDelayActive;

    /// <summary>Not used.</summary>
    [Authored] internal float _bounceDuration = 0.5f;

    private static readonly AnimationCurve FallbackSpeedCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.1f);

    // ---- properties ----

    public bool IsUnlock => _isUnlock;

    public int FloorRoom => _floorRoom;

    /// <summary>No creature and no roll running.</summary>
    public bool IsEmpty => _monsterController == null && !_isDelayActive;

    public bool IsRandom => _isRandom;

    public MonsterController? MonsterController => _monsterController;

    public Room? Room => _room;

    public bool IsRoomPlayer => _room != null && _room.IsRoomPlayer;

    /// <summary>No creature, or its creature is being carried away.</summary>
    public bool IsStolen => _monsterController == null || _monsterController.CurrentState == MonsterController.State.Steal;

    public int RoomID => _room != null ? _room.IDRequire : -1;

    public string MonsterGuiID => _monsterController != null ? _monsterController.GuiID : string.Empty;

    public Transform PointPet => _pointPet != null ? _pointPet : Transform;

    public Transform PointSpawn => _pointSpawn != null ? _pointSpawn : Transform;

    public int IndexSlot => _indexSlot;

    /// <summary>The coins label shows.</summary>
    public bool IsLabelShown => _objExploit != null && _objExploit.GameObject.ActiveSelf;

    // ---- lifecycle ----

    protected override void Start()
    {
        if (_monsterController != null) ShowLabel(_monsterController.AmountCoinCanEarn);
        else HideLabel();
    }

    /// <summary>Joins <paramref name="room"/> at <paramref name="indexSlot"/>, unlocked.</summary>
    public void Init(Room room, int indexSlot, bool isPlayer)
    {
        _room = room;
        _indexSlot = indexSlot;
        _isUnlock = true;
        UpdateLock();
    }

    /// <summary>The locked sign shows exactly while the slot is locked.</summary>
    public void UpdateLock()
    {
        if (_objLocked != null) _objLocked.SetActive(!_isUnlock);
    }

    /// <summary>Lets the slot be used (after a rewarded ad) and remembers it.</summary>
    public void Unlock()
    {
        _isUnlock = true;
        SettingsStore.SetInt(KeyPref.UNLOCK_SLOT_PET + _indexSlot.ToString(CultureInfo.InvariantCulture), 1);
        UpdateLock();
    }

    // ---- placing ----

    /// <summary>Puts <paramref name="monster"/> on the slot's point, earning, with its coins label.</summary>
    public void InitPet(MonsterController? monster)
    {
        if (monster == null)
        {
            Log.Error("MonsterController is null in RoomPetSlot.InitPet");
            HideLabel();
            return;
        }
        _monsterController = monster;
        RoomPetSlotUpdateManager.Register(this);
        monster.ChangeState(MonsterController.State.Exploit);
        var point = PointPet;
        var t = monster.Transform;
        t.SetPositionAndRotation(point.Position, point.Rotation);
        t.LocalScale = monster.UnitScale;
        ShowLabel(monster.AmountCoinCanEarn);
    }

    /// <summary>As <see cref="InitPet"/>; in the player's house the creature becomes the player's and the house is saved.</summary>
    public void InitSavePet(MonsterController? monster)
    {
        InitPet(monster);
        if (!IsRoomPlayer || monster == null) return;
        monster.SetHasMonster();
        _room!.SavePrefData();
    }

    /// <summary>Empties the slot, handing its creature back to its pool.</summary>
    public void ClearSlot()
    {
        RoomPetSlotUpdateManager.Unregister(this);
        if (_monsterController != null)
        {
            var recycle = _monsterController.GetComponent<RecycleObject>();
            if (recycle != null) recycle.Recycle();
        }
        _monsterController = null;
        HideLabel();
        SaveIfPlayer();
    }

    /// <summary>Empties the slot after its creature was sold.</summary>
    public void SellMonster()
    {
        ClearSlot();
        SaveIfPlayer();
    }

    /// <summary>Takes the creature out; one being carried stays with its carrier.</summary>
    public void RemovePet()
    {
        if (_monsterController == null)
        {
            Log.Warning("RemovePet called but _monsterController is null.");
            return;
        }
        if (_monsterController.CurrentState != MonsterController.State.Steal) ClearSlot();
        else ForgetPet();
    }

    /// <summary>Lets go of the creature without touching it.</summary>
    internal void ForgetPet()
    {
        RoomPetSlotUpdateManager.Unregister(this);
        _monsterController = null;
        HideLabel();
    }

    // ---- thefts ----

    /// <summary>A carrier has picked the creature up: the slot keeps it (neither empty nor offered) until the theft ends.</summary>
    public void StartStolen(GameObject? carrier)
    {
        HideLabel();
        if (_room != null && carrier != null && !_room.ListHouseStealer.Contains(carrier)) _room.ListHouseStealer.Add(carrier);
    }

    /// <summary>
    /// The carrier got <paramref name="monster"/> home. The slot lets go of it, and only of it: a creature put in the
    /// slot meanwhile stays.
    /// </summary>
    public void Stolen(GameObject? carrier, MonsterController? monster)
    {
        if (_room != null && carrier != null) _room.ListHouseStealer.Remove(carrier);
        if (monster == null || _monsterController != monster) return;
        ForgetPet();
        SaveIfPlayer();
    }

    /// <summary>
    /// The theft of <paramref name="monster"/> failed: it goes back into the slot when the slot still holds it or has
    /// been emptied meanwhile; when another creature stands there now, the carried one goes back to its pool.
    /// </summary>
    public void FailStolen(MonsterController? monster, GameObject? carrier)
    {
        if (monster != null)
        {
            if (_monsterController == monster || IsEmpty)
            {
                InitPet(monster);
                SaveIfPlayer();
            }
            else
            {
                var recycle = monster.GetComponent<RecycleObject>();
                if (recycle != null) recycle.Recycle();
                else monster.GameObject.SetActive(false);
            }
        }
        if (_room != null && carrier != null) _room.ListHouseStealer.Remove(carrier);
    }

    // ---- earning ----

    /// <summary>
    /// The owner of room <paramref name="id"/> stepped on the earn pad: in its own house the creature's coins are
    /// harvested (paid to the player, emptied for a bot).
    /// </summary>
    public void Earn(int id)
    {
        if (_monsterController == null || _room == null || id != _room.IDRequire || _isDelayActive) return;

        if (_spawnEffect != null)
        {
            var effect = PoolerManager.Instance.Spawn(_spawnEffect, isActive: false);
            if (effect != null)
            {
                effect.Transform.Position = PointSpawn.Position;
                effect.GameObject.SetActive(true);
            }
        }

        if (_room.IsRoomPlayer)
        {
            if (PrefStatic.IsTutorialEarnCoin)
            {
                EventLineTutorial.Trigger(null);
                PrefStatic.IsTutorialHiddenBuyMonster = false;
                PrefStatic.IsTutorialEarnCoin = false;
                PlumeriUtil.Instance.LogEventFinishTutorial("tutorial_earn_coin");
                StartRoutine(EndEarnTutorial());
            }
            if (PrefStatic.IsTutEarnCoin && PrefStatic.EnemyStealMyHouse == 0 && !PrefStatic.IsTutBuyMonster) EventLineTutorial.Trigger(null);
        }

        _monsterController.CollectExploitedCoins(_room.IsRoomPlayer, _room.CastMulti);
        ShowLabel(_monsterController.AmountCoinCanEarn);
    }

    private static IEnumerator EndEarnTutorial()
    {
        yield return new WaitForSeconds(1f);
        EventLineTutorial.Trigger(null);
        yield return new WaitForSeconds(1f);
        EventStartPlay.Trigger();
    }

    /// <summary>Rewrites the coins label (the label refresher calls it once a second).</summary>
    public void RefreshEarningsOncePerSecond()
    {
        if (_monsterController == null || _objExploit == null || !_objExploit.IsEarnUIActive) return;
        _objExploit.InitEarningsHourly(_monsterController.AmountCoinCanEarn);
    }

    private void ShowLabel(double amount)
    {
        if (_objExploit == null) return;
        _objExploit.GameObject.SetActive(true);
        _objExploit.InitEarningsHourly(amount);
    }

    private void HideLabel()
    {
        if (_objExploit != null) _objExploit.GameObject.SetActive(false);
    }

    private void SaveIfPlayer()
    {
        if (_room != null && _room.IsRoomPlayer) _room.SavePrefData();
    }

    // ---- lucky boxes ----

    /// <summary>A rank roll can end with a creature: the rank has creatures with a lucky-box weight, each with a template.</summary>
    public static bool CanRandomPet(RankType rankType)
    {
        var pets = DataManager.Instance.PetListAsset;
        if (pets is null || !pets.DictRankType.TryGetValue(rankType, out var list)) return false;
        bool any = false;
        foreach (var pet in list)
        {
            if (pet is null || !(pet.LuckyBoxRate > 0)) continue;
            if (pet.Prefabs == null) return false;
            any = true;
        }
        return any;
    }

    /// <summary>A rank-and-quality roll can end with a creature: the rank has creatures that are not boxes, each with a template.</summary>
    public static bool CanRandomPet(RankType rankType, QualityRankType qualityRank)
    {
        var list = DataManager.Instance.GetListPetRank(rankType);
        if (list is null) return false;
        foreach (var pet in list)
        {
            if (pet.Prefabs == null) return false;
        }
        return true;
    }

    /// <summary>
    /// Opens the lucky box standing here (the Steal mode's roll by rank): when the roll can succeed the box leaves the
    /// slot and the roll starts; otherwise the box stays (logged) and false is answered.
    /// </summary>
    public bool OpenLuckyBox(RankType rankType)
    {
        if (!CanRandomPet(rankType))
        {
            Log.Error("No creature of rank " + rankType + " can come out of a lucky box in RoomPetSlot.OpenLuckyBox; the box stays");
            return false;
        }
        if (_monsterController != null) RemovePet();
        RandomPet(rankType);
        return true;
    }

    /// <summary>Opens the lucky box standing here with the hold modes' roll by rank and quality; as <see cref="OpenLuckyBox(RankType)"/>.</summary>
    public bool OpenLuckyBox(RankType rankType, QualityRankType qualityRank)
    {
        if (!CanRandomPet(rankType, qualityRank))
        {
            Log.Error("Not Pet");
            return false;
        }
        if (_monsterController != null) RemovePet();
        RandomPet(rankType, qualityRank);
        return true;
    }

    /// <summary>Rolls a creature of <paramref name="rankType"/> into the slot: ten quick previews, then the one that stays.</summary>
    public void RandomPet(RankType rankType)
    {
        if (!CanRandomPet(rankType))
        {
            Log.Error("No creature of rank " + rankType + " can come out of a lucky box in RoomPetSlot.RandomPet");
            return;
        }
        _isRandom = true;
        _isDelayActive = true;
        StartRoutine(RollByRank(rankType));
    }

    /// <summary>Rolls a creature of <paramref name="rankType"/>, given <paramref name="qualityRank"/>, into the slot.</summary>
    public void RandomPet(RankType rankType, QualityRankType qualityRank)
    {
        var list = CanRandomPet(rankType, qualityRank) ? DataManager.Instance.GetListPetRank(rankType) : null;
        if (list is null)
        {
            Log.Error("Not Pet");
            return;
        }
        _isRandom = true;
        _isDelayActive = true;
        StartRoutine(RollByRankAndQuality(list, qualityRank));
    }

    private static AnimationCurve SpeedCurve()
    {
        var data = DataManager.Instance;
        return data != null ? data.PetRandomSpawnSpeedCurve : FallbackSpeedCurve;
    }

    private IEnumerator RollByRank(RankType rankType)
    {
        var data = DataManager.Instance;
        var curve = SpeedCurve();
        for (int i = 0; i < RollSteps; i++)
        {
            var preview = data.GetRandomPetByRank(rankType);
            float c = curve.Evaluate(i / (float)(RollSteps - 1));
            if (preview != null)
            {
                InitPet(preview);
                EventPlaySound.Trigger(SoundName.Tick);
                yield return ScaleBounceEffect(preview.Transform, c);
            }
            yield return new WaitForSeconds(RollShortestWait + (RollLongestWait - RollShortestWait) * Mathf.Clamp01(c));
            PutPreviewAway();
        }

        var final = data.GetRandomPetByRank(rankType);
        if (final != null)
        {
            InitPet(final);
            final.SetHasMonster();
            EffectManager.Instance.SpawnConffeti(PointPet);
            yield return ScaleBounceEffect(final.Transform, curve.Evaluate(1f));
        }
        FinishRoll();
    }

    private IEnumerator RollByRankAndQuality(List<PetDataAsset> list, QualityRankType qualityRank)
    {
        var data = DataManager.Instance;
        var curve = SpeedCurve();
        var entry = Common.CreatePetWithRandomQuality(list[Rng.Range(0, list.Count)])!;
        entry.QualityRank = qualityRank;
        for (int i = 0; i < RollSteps; i++)
        {
            var preview = data.SpawnMonster(entry);
            float c = curve.Evaluate(i / (float)(RollSteps - 1));
            if (preview != null)
            {
                InitPet(preview);
                EventPlaySound.Trigger(SoundName.Tick);
                yield return ScaleBounceEffect(preview.Transform, c);
            }
            yield return new WaitForSeconds(RollShortestWait + (RollLongestWait - RollShortestWait) * Mathf.Clamp01(c));
            Common.ChangeValuePetAsset(entry, list[Rng.Range(0, list.Count)]);
            entry.QualityRank = qualityRank;
            PutPreviewAway();
        }

        Common.ChangeValuePetAsset(entry, list[Rng.Range(0, list.Count)]);
        entry.QualityRank = qualityRank;
        var final = data.SpawnMonster(entry);
        if (final != null)
        {
            InitPet(final);
            final.SetHasMonster();
            final.ChangeState(MonsterController.State.Exploit);
            EffectManager.Instance.SpawnConffeti(PointPet);
            if (IsRoomPlayer && !Pref.IsFinishTutUpgradePet) EventShowTutUpgradePet.Trigger(final.Transform);
            yield return ScaleBounceEffect(final.Transform, curve.Evaluate(1f));
        }
        FinishRoll();
    }

    /// <summary>Takes a preview creature off the slot and back to its pool.</summary>
    private void PutPreviewAway()
    {
        if (_monsterController != null)
        {
            RoomPetSlotUpdateManager.Unregister(this);
            var recycle = _monsterController.GetComponent<RecycleObject>();
            if (recycle != null) recycle.Recycle();
            else _monsterController.GameObject.SetActive(false);
            _monsterController = null;
        }
        HideLabel();
    }

    private void FinishRoll()
    {
        _isDelayActive = false;
        SaveIfPlayer();
        _isRandom = false;
    }

    /// <summary>The pop-in: from nothing up past full size and settling back, quicker for a lower <paramref name="curveValue"/>.</summary>
    public IEnumerator ScaleBounceEffect(Transform? target, float curveValue)
    {
        if (target == null) yield break;
        var data = DataManager.Instance;
        float a = data != null ? data.MinBounceDuration : 0.2f;
        float b = data != null ? data.MaxBounceDuration : 0.5f;
        float duration = a + (b - a) * Mathf.Clamp01(curveValue);
        var monster = target.GetComponent<MonsterController>();
        var unit = monster != null ? monster.UnitScale : Vector3.One;
        target.LocalScale = Vector3.Zero;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            yield return null;
            if (target == null) yield break;
            elapsed += Time.DeltaTime;
            float t = elapsed / duration;
            float scale = t < 0.7f
                ? _bounceScale * Mathf.Clamp01(t / 0.7f)
                : _bounceScale + Mathf.Clamp01((t - 0.7f) / 0.3f) * (1f - _bounceScale);
            target.LocalScale = unit * scale;
        }
        target.LocalScale = unit;
    }
}
