namespace Coinpaw;

/// <summary>
/// The component of every creature in the world. It carries its own copy of a catalogue entry, an identity that
/// keys its stored level, a four-state machine (walking the map, carried, earning in a slot, standing idle), the
/// time it has earned for since the last harvest, and the creature's buy, sell, upgrade and harvest operations.
/// Creatures are pooled: whoever takes one from the pool calls <see cref="Init"/> and then <see cref="ChangeState"/>.
/// </summary>
public class MonsterController : Behaviour
{
    public enum State
    {
        Walk = 0,
        Steal = 1,
        Exploit = 2,
        Idle = 3,
    }

    private const string TypeIndexProperty = "_TypeIndex";

    /// <summary>Walking speed in world units per second.</summary>
    [Authored] internal float _walkSpeed = 4f;

    /// <summary>The body renderer of a skinned creature (may be absent).</summary>
    [Authored] internal Renderer? _skinMesh;

    [NotCopied] internal RankEffect? _rankvfx;

    /// <summary>The selection outline.</summary>
    [Authored] internal Outline? _outlinable;

    /// <summary>This creature's identity; it keys the stored level. Given once, kept across pooled lives.</summary>
    [NotCopied] public string GuiID = string.Empty;

    [NotCopied] internal PetDataAsset? _petDataAsset;
    [NotCopied] internal GUIInfoMonster? _guiInfoMonster;
    public State CurrentState;
    [NotCopied] internal Transform? _destination;
    [NotCopied] internal float _timeExploit;
    [NotCopied] internal Animator? _anim;
    [NotCopied] internal Collider? _collider;

    /// <summary>The body renderer of a creature without a skinned one.</summary>
    [Authored] internal Renderer? _mesh;

    /// <summary>The level of a bot's creature that the player has never owned (while <see cref="IsNormal"/>).</summary>
    public int LevelNormal;

    public bool IsNormal;

    /// <summary>The one property block both body renderers share.</summary>
    [NotCopied] private MaterialProperties? _mpb;

    [NotCopied] internal bool _isOutline = true;

    // ---- read-only state ----

    /// <summary>The creature's own entry.</summary>
    public PetDataAsset? PetDataAsset => _petDataAsset;

    public int ID => _petDataAsset?.ID ?? -1;

    public double AmountToBuy => _petDataAsset?.AmountToBuy ?? 0d;

    /// <summary>The creature's display name (the object's name is <c>GameObject.Name</c>).</summary>
    public new string Name => _petDataAsset?.Name ?? string.Empty;

    public RankType Rank => _petDataAsset?.Rank ?? RankType.None;

    public QualityRankType QualityRankType => _petDataAsset?.QualityRank ?? QualityRankType.Normal;

    /// <summary>The pooled template the creature came from.</summary>
    public RecycleObject? RecycleObj => _petDataAsset?.Prefabs;

    public bool IsLuckyBox => _petDataAsset?.IsLuckyBox ?? false;

    public bool IsExploiting => CurrentState == State.Exploit;

    /// <summary>A bot's creature's own level, otherwise the level stored under <see cref="GuiID"/>.</summary>
    public int Level => IsNormal ? LevelNormal : PetDataAsset.GetLevel(GuiID);

    /// <summary>The cost of the next upgrade.</summary>
    public double GetCoinUpgrade => Common.CoinUpgrade(AmountToBuy, Level);

    /// <summary>The coins earned since the last harvest.</summary>
    public virtual double AmountCoinCanEarn => _petDataAsset is null ? 0d : _petDataAsset.EarnPerSecond * _timeExploit;

    /// <summary>Seconds earned since the last harvest.</summary>
    public float TimeExploit => _timeExploit;

    public Transform? Destination => _destination;

    /// <summary>The creature's full size (its template's scale): slots and pop-ins size it by this.</summary>
    [field: NotCopied] public Vector3 UnitScale { get; private set; } = Vector3.One;

    // ---- lifecycle ----

    protected override void Awake() => UnitScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        if (string.IsNullOrEmpty(GuiID)) GuiID = Guid.NewGuid().ToString();
    }

    protected override void Start()
    {
        FetchCollider();
        SetActiveOutline(false);
    }

    /// <summary>The per-frame step: earn while placed, walk while walking.</summary>
    protected override void Update()
    {
        switch (CurrentState)
        {
            case State.Exploit:
                Exploit();
                break;
            case State.Walk:
                Walk();
                break;
        }
    }

    /// <summary>
    /// Takes <paramref name="petDataAsset"/> as the creature's entry and starts a clean life: nothing earned, no
    /// bot's level, no walk target. Puts a card and rank decorations on it and gives the body its quality.
    /// A bot's room marks its creature (<see cref="IsNormal"/>, <see cref="LevelNormal"/>) after this call.
    /// </summary>
    public virtual void Init(PetDataAsset? petDataAsset)
    {
        _petDataAsset = petDataAsset;
        // A pooled creature must not carry its previous life's coins, owner's level or walk target.
        _timeExploit = 0f;
        IsNormal = false;
        LevelNormal = 0;
        _destination = null;

        var data = DataManager.Instance;
        _guiInfoMonster = data.SpawnInfoRecycle(Transform);
        _rankvfx = data.SpawnRankEffect(Transform);

        var quality = QualityRankType;
        int typeIndex = quality == QualityRankType.UFO ? 0 : (int)quality;
        if (_skinMesh != null || _mesh != null) PropertyBlock().SetInt(TypeIndexProperty, typeIndex);

        if (_guiInfoMonster != null) _guiInfoMonster.Init(petDataAsset);
        else Log.Warning("GUIInfoMonster not found for " + GameObject.Name + " in MonsterController.Init");

        if (_rankvfx != null && petDataAsset is not null)
        {
            _rankvfx.SetEffect(petDataAsset.Rank);
            _rankvfx.SetEffectQuality(petDataAsset.QualityRank);
        }
    }

    private MaterialProperties PropertyBlock()
    {
        if (_mpb is null)
        {
            _mpb = _mesh != null ? _mesh.Properties : _skinMesh != null ? _skinMesh.Properties : new MaterialProperties();
            if (_mesh != null) _mesh.Properties = _mpb;
            if (_skinMesh != null) _skinMesh.Properties = _mpb;
        }
        return _mpb;
    }

    public void SetDestination(Transform? destination) => _destination = destination;

    /// <summary>Moves the creature to <paramref name="state"/>: its animation, whether it can be touched, and its card.</summary>
    public virtual void ChangeState(State state)
    {
        CurrentState = state;
        FetchParts();
        switch (state)
        {
            case State.Walk:
                SetTrigger("Walk");
                SetCollider(true);
                break;
            case State.Steal:
                SetTrigger("Idle");
                SetCollider(false);
                break;
            case State.Exploit:
                SetTrigger("Idle");
                SetCollider(false);
                if (_guiInfoMonster != null) _guiInfoMonster.Refresh(_petDataAsset, PetDataAsset.GetLevel(GuiID));
                break;
            case State.Idle:
                SetTrigger("Idle");
                SetCollider(true);
                break;
        }
    }

    protected void FetchParts()
    {
        if (_anim == null) _anim = GetComponentInChildren<Animator>(true);
        FetchCollider();
    }

    private void FetchCollider()
    {
        if (_collider == null) _collider = GetComponent<Collider>();
    }

    protected void SetTrigger(string trigger)
    {
        if (_anim != null) _anim.SetTrigger(trigger);
    }

    protected void SetCollider(bool on)
    {
        if (_collider != null) _collider.Enabled = on;
    }

    /// <summary>Earns for one more frame.</summary>
    public virtual void Exploit() => _timeExploit += Time.DeltaTime;

    private void Walk()
    {
        if (_destination == null) return;
        var position = Transform.Position;
        var target = _destination.Position;
        var direction = Vec3.Normalize(target - position);
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat != Vector3.Zero) Transform.Rotation = Quat.LookRotation(flat);
        Transform.Position = Vec3.MoveTowards(position, target, _walkSpeed * Time.DeltaTime);
    }

    // ---- economy ----

    private static GameManager? Game(string operation)
    {
        var manager = GameManager.Instance;
        if (manager == null) Log.Error("GameManager is null in MonsterController." + operation);
        return manager;
    }

    /// <summary>
    /// Buys the creature when the balance covers its price (exactly covering it is enough). Short of coins it tells
    /// the player, and every third failure in a row offers coins.
    /// </summary>
    public bool BuyMonster()
    {
        var manager = Game(nameof(BuyMonster));
        if (manager == null) return false;
        if (manager.CurrentCoin >= AmountToBuy)
        {
            manager.PayCoins(AmountToBuy);
            FetchCollider();
            SetCollider(false);
            PlumeriUtil.Instance.LogEventPetOwner(ID);
            SetHasMonster();
            return true;
        }
        EventShowNotification.Trigger("Not Enough Money");
        PrefStatic.IndexClickBuy++;
        if (PrefStatic.IndexClickBuy > 2)
        {
            PrefStatic.IndexClickBuy = 0;
            GuiManager.Instance.ShowPopupBuyCoin();
        }
        PlumeriUtil.Instance.LogEventFailTask(ClickMonsterType.Buy, ID, false);
        return false;
    }

    /// <summary>Pays half the price back; the caller clears the slot.</summary>
    public void SellMonster()
    {
        var manager = Game(nameof(SellMonster));
        if (manager != null) manager.AddCoinsPlain(AmountToBuy * 0.5d, CoinFlow.Sale);
    }

    /// <summary>Raises the creature's level for <see cref="GetCoinUpgrade"/> coins when the balance covers it.</summary>
    public void UpgradeMonster()
    {
        var manager = Game(nameof(UpgradeMonster));
        if (manager == null) return;
        double cost = GetCoinUpgrade;
        // Exactly covering the cost is enough, as for CanUpgrade and for buying.
        if (cost <= manager.CurrentCoin)
        {
            LevelUp();
            manager.PayCoins(cost);
            AfterUpgrade();
            return;
        }
        EventPlaySound.Trigger(SoundName.Button);
        EventShowNotification.Trigger("Not enough coins to upgrade pet!");
    }

    /// <summary>Raises the creature's level without paying (after a rewarded ad).</summary>
    public void UpgradeMonsterFree()
    {
        LevelUp();
        AfterUpgrade();
    }

    private void LevelUp() => PetDataAsset.SetLevel(GuiID, Level + 1);

    private void AfterUpgrade()
    {
        if (_guiInfoMonster != null) _guiInfoMonster.Refresh(_petDataAsset, PetDataAsset.GetLevel(GuiID));
        EventPlaySound.Trigger(SoundName.UpgradePet);
        if (!PrefStatic.IsTutUpgradePet) return;
        PrefStatic.IsTutUpgradePet = false;
        Pref.IsFinishTutUpgradePet = true;
        EventLineTutorial.Trigger(null);
    }

    public bool CanUpgrade(double coins) => coins >= GetCoinUpgrade;

    /// <summary>The player owns the creature now: a bot's level becomes its stored level, and the collection learns of it.</summary>
    public void SetHasMonster()
    {
        if (IsNormal)
        {
            PetDataAsset.SetLevel(GuiID, LevelNormal);
            IsNormal = false;
        }
        if (_petDataAsset is null) return;
        if (!_petDataAsset.IsHasMonster) _petDataAsset.IsHasMonster = true;
        if (!_petDataAsset.IsHasMonsterSameName) _petDataAsset.IsHasMonsterSameName = true;
    }

    public void ResetExploit() => _timeExploit = 0f;

    /// <summary>
    /// Harvests what the creature has earned: the player gets it times <paramref name="castMulti"/>; a bot's
    /// harvest only empties it. Nothing earned, nothing happens.
    /// </summary>
    public void CollectExploitedCoins(bool isPlayer, float castMulti)
    {
        if (_petDataAsset is null)
        {
            Log.Warning("PetDataAsset is not initialized.");
            return;
        }
        double amount = AmountCoinCanEarn;
        if (!(amount > 0d))
        {
            Log.Info("No earnings to harvest.");
            return;
        }
        if (isPlayer)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Harvested ${0} from {1}", amount, Name));
            EventPlaySound.Trigger(SoundName.Coin);
            var manager = Game(nameof(CollectExploitedCoins));
            if (manager != null) manager.AddCoins(amount * castMulti, CoinFlow.Earning);
        }
        _timeExploit = 0f;
    }

    public void SetActiveOutline(bool on)
    {
        if (_outlinable == null) return;
        _isOutline = on;
        _outlinable.Enabled = on;
    }

    // ---- authoring aids ----

    /// <summary>Finds the body renderer and the rank decorations among the children.</summary>
    public void FindComponent()
    {
        if (_mesh == null) _mesh = GetComponentInChildren<PrimitiveRenderer>(true);
        _rankvfx = GetComponentInChildren<RankEffect>(true);
    }

    /// <summary>Finds the outline among the children and switches it off.</summary>
    public void FindOutLine()
    {
        _outlinable = GetComponentInChildren<Outline>(true);
        if (_outlinable != null) _outlinable.Enabled = false;
    }

    /// <summary>Gives both body renderers the data manager's normal look; nothing without that look.</summary>
    public void ButtonReplaceMaterial()
    {
        var normal = DataManager.Instance.MaterialNormal;
        if (normal is null) return;
        if (_skinMesh != null) _skinMesh.Properties.CopyFrom(normal);
        if (_mesh != null) _mesh.Properties.CopyFrom(normal);
    }

    /// <summary>Lights the body with <paramref name="color"/>, or darkens its glow to black.</summary>
    public void SetEmission(bool active, Color color)
    {
        if (_skinMesh == null && _mesh == null) return;
        PropertyBlock().SetColor("_EmissionColor", active ? color : Color.Black);
    }
}
