namespace Coinpaw.Tests;

/// <summary>Small creature worlds for tests: creature templates, a game manager with a balance and a data manager.</summary>
internal static class CreatureWorld
{
    public sealed class Recorder<T> : IEventListener<T> where T : struct
    {
        public readonly List<T> Heard = [];
        public void OnKxEvent(T e) => Heard.Add(e);
    }

    public static Recorder<T> Listen<T>() where T : struct
    {
        var recorder = new Recorder<T>();
        EventBus.Register(recorder);
        return recorder;
    }

    /// <summary>A creature template with a body renderer, an animator, a collider and an outline.</summary>
    public static RecycleObject Template(string name, bool timed = false)
    {
        var root = GameObject.CreateTemplate(name);
        var recycle = root.AddComponent<RecycleObject>();
        recycle.Name = name;
        recycle.IsRecycleOnDisable = timed;
        MonsterController controller = timed ? root.AddComponent<DWMonsterController>() : root.AddComponent<MonsterController>();
        root.AddComponent<SphereCollider>().IsTrigger = true;
        controller._outlinable = root.AddComponent<Outline>();
        var model = new GameObject("Model", root.Transform);
        model.AddComponent<Animator>();
        controller._mesh = model.AddComponent<PrimitiveRenderer>();
        return recycle;
    }

    public static PetDataAsset Pet(int id, RankType rank = RankType.Common, QualityRankType quality = QualityRankType.Normal,
        double price = 100d, double earn = 10d, RecycleObject? template = null, bool luckyBox = false) =>
        new() { ID = id, Name = "Pet " + id, Rank = rank, QualityRank = quality, AmountToBuy = price, EarningPerSecond = earn, Prefabs = template, IsLuckyBox = luckyBox };

    public static GameManager Game(double coins)
    {
        SettingsStore.SetString(KeyPref.KEY_COIN, coins.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        return new GameObject("GameManager").AddComponent<GameManager>();
    }

    /// <summary>A data manager over <paramref name="pets"/> (remote creatures kept), woken once its fields are set.</summary>
    public static DataManager Data(PetListAsset? pets = null, bool timedCard = false)
    {
        var go = new GameObject("DataManager");
        go.SetActive(false);
        var data = go.AddComponent<DataManager>();
        data._petListAsset = pets;
        data.RecycleTextInfoMonster = timedCard ? CreatureTemplates.TimedCard : CreatureTemplates.Card;
        data.RecycleEffectMonster = CreatureTemplates.RankEffectTemplate;
        go.SetActive(true);
        return data;
    }

    public static PetListAsset Catalogue(params PetDataAsset[] pets) => new() { PetList = [.. pets] };

    /// <summary>A creature of <paramref name="pet"/> taken from the pool, initialised, in <paramref name="state"/>.</summary>
    public static MonsterController Spawn(PetDataAsset pet, MonsterController.State state = MonsterController.State.Idle)
    {
        var monster = PoolerManager.Instance.Spawn(pet.Prefabs!)!.GetComponent<MonsterController>()!;
        monster.Init(pet);
        monster.ChangeState(state);
        return monster;
    }
}
