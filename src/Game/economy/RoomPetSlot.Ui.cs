namespace Coinpaw;

// What the world buttons ask of a slot, in its least form until the house slots arrive: the creature it holds,
// whether it is being carried off or rolling, and selling, clearing, unlocking and opening a lucky box.
public partial class RoomPetSlot
{
    [NotCopied] internal MonsterController? _monsterController;
    [NotCopied] internal bool _isRandom;
    [NotCopied] internal bool _isUnlock = true;
    [NotCopied] internal int _indexSlot;

    public MonsterController? MonsterController => _monsterController;

    /// <summary>A random roll is running.</summary>
    public bool IsRandom => _isRandom;

    public bool IsUnlock => _isUnlock;

    /// <summary>No creature, or its creature is being carried away.</summary>
    public bool IsStolen => _monsterController == null || _monsterController.CurrentState == MonsterController.State.Steal;

    /// <summary>Lets the slot be used (after a rewarded ad) and saves it.</summary>
    public void Unlock()
    {
        _isUnlock = true;
        SettingsStore.SetInt("UNLOCK_SLOT_PET" + _indexSlot.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
    }

    /// <summary>Empties the slot, putting its creature away.</summary>
    public void ClearSlot()
    {
        var monster = _monsterController;
        _monsterController = null;
        if (monster != null) monster.GameObject.SetActive(false);
    }

    public void SellMonster() => ClearSlot();

    /// <summary>Takes the creature out of the slot; one being carried stays with its carrier.</summary>
    public void RemovePet()
    {
        if (_monsterController == null)
        {
            Log.Warning("RemovePet called but _monsterController is null.");
            return;
        }
        if (_monsterController.CurrentState != MonsterController.State.Steal) ClearSlot();
        else _monsterController = null;
    }

    /// <summary>Rolls a creature of <paramref name="rankType"/> into the slot (the roll itself comes with the house slots).</summary>
    public void RandomPet(RankType rankType) => Log.Info("RoomPetSlot.RandomPet " + rankType);

    /// <summary>Rolls a creature of <paramref name="rankType"/> and <paramref name="qualityRank"/> into the slot.</summary>
    public void RandomPet(RankType rankType, QualityRankType qualityRank) => Log.Info("RoomPetSlot.RandomPet " + rankType + " " + qualityRank);
}
