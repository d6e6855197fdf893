using System.Collections;

namespace Coinpaw;

/// <summary>
/// The game state of a gameplay scene: its save slot, the coin balance, the checkpoints with the map sections they
/// show, the play-time log, moves to the next in-game scene and the erasing of all saved data on a restart. It
/// publishes itself as <see cref="Instance"/> when it wakes, before the other managers (the data manager reads the
/// balance when it wakes). The timed gift, the boosters and the services it gives the player live in the other
/// files of this class.
/// </summary>
[ExecutionOrder(-100)]
public partial class GameManager : Behaviour
{
    /// <summary>Seconds of play per play-time step.</summary>
    public const float TimeLogStep = 30f;

    /// <summary>Bots' scene variable: how soon they close a door once the play-time level is hard.</summary>
    public const string TimeMinRequireCloseDoor = "TimeMinRequireCloseDoor";

    private const string KeyCurrentSuffix = "_CURRENT";
    private const string KeyNoVibrate = "NoVibrate";

    /// <summary>The scene's manager, set when it wakes.</summary>
    public static GameManager? Instance;

    /// <summary>The scene's save slot.</summary>
    public SceneIngameName SceneIngame;

    [Authored] internal PlayerController? _player;
    [Authored] internal bool _isInitHealthBar;
    [Authored] internal Transform? _checkPointParent;
    [Authored] internal GameObject? _aiBotManager;
    [Authored] internal List<CheckPoint> _checkPoints = [];
    [Authored] internal List<Map> _listMap = [];
    [Authored] internal float _jetPackTime = 5f;
    [Authored] internal float _speedAdsTime = 5f;
    [Authored] internal float _shieldAdsTime = 5f;
    [Authored] internal float _expBonusAdsTime = 5f;
    [Authored] internal float _coinBonusAdsTime = 5f;
    [Authored] internal float _atkBonusAdsTime = 5f;
    [Authored] internal float _magnetAdsTime = 300f;
    [Authored] internal float _distanceMagnetCoin = 3f;
    [Authored] internal float _distanceMagnetBooster = 20f;
    [Authored] internal float _minHealthCanRestore = 40f;
    [NotCopied] internal float _timeGift;
    [NotCopied] internal float _timeGiftDelay;
    [NotCopied] private CharacterData? _characterData;
    [NotCopied] private HashSet<int> currentlyActive = [];
    [NotCopied] private int _currentCheckpoint = -1;
    [Authored] internal int _coinBonusCheckPoint = 20;

    /// <summary>Coins claimed since the last new checkpoint (only ever reset, so it reports 0).</summary>
    public int CoinClaimInLevel;

    [NotCopied] private float _timeLog;

    /// <summary>Play-time level of this save slot.</summary>
    public int IndexLog;

    [Authored] internal Transform? _eggTutorial;
    [NotCopied] internal bool _isShowTutorialGacha;
    [NotCopied] internal bool _isShowGachaPet;
    [Authored] internal bool _isPlaying;
    [NotCopied] internal bool _isBonusExp;
    [NotCopied] internal float _expTime;
    [NotCopied] internal bool _isBonusCoin;
    [NotCopied] internal float _coinTime;
    [NotCopied] internal bool _isBonusAtk;
    [NotCopied] internal float _atkTime;
    [NotCopied] internal bool _isMagnetCoin;
    [NotCopied] internal float _magnetTime;
    [NotCopied] internal bool _isGift;

    /// <summary>Not used.</summary>
    public bool IsPauseTimeGift;

    [NotCopied] private bool _isSetMinTimeLogDoor;
    [NotCopied] private CharacterHouse? _playerHouse;
    [Authored] internal int _levelHard = 4;
    [Authored] internal bool _isShowBanner;

    [NotCopied] private bool _warnedNoPlayer;

    // ---- saved values ----

    /// <summary>The coin balance of this save slot (the bare "KEY_COIN" in Steal). Setting it announces it.</summary>
    public double CurrentCoin
    {
        get => Pref.ReadCoins(CoinKey, "200", "GameManager.CurrentCoin");
        set
        {
            Pref.WriteCoins(CoinKey, value);
            EventCoinChanged.Trigger(value);
        }
    }

    /// <summary>The best checkpoint reached in this save slot.</summary>
    public int _currentCheckPointIndex
    {
        get => SettingsStore.GetInt(CheckPointKey, 0);
        set => SettingsStore.SetInt(CheckPointKey, value);
    }

    /// <summary>The checkpoint the player last stood at in this save slot.</summary>
    public int CurrentCheckPoint
    {
        get => SettingsStore.GetInt(CurrentCheckPointKey, 0);
        set => SettingsStore.SetInt(CurrentCheckPointKey, value);
    }

    /// <summary>The play counter, raised by one on every restart.</summary>
    public int CurrentIndexPlay
    {
        get => SettingsStore.GetInt(KeyPref.KEY_INDEX_PLAY, 0);
        set => SettingsStore.SetInt(KeyPref.KEY_INDEX_PLAY, value);
    }

    /// <summary>The house's second floor is unlocked in this save slot.</summary>
    public bool IsUnlockFloorTwo
    {
        get => SettingsStore.GetInt(UnlockFloorTwoKey, 0) == 1;
        set => SettingsStore.SetInt(UnlockFloorTwoKey, value ? 1 : 0);
    }

    /// <summary>The player has rated the game.</summary>
    public bool IsRate
    {
        get => SettingsStore.GetInt(KeyPref.KEY_RATE_US, 0) != 0;
        set => SettingsStore.SetInt(KeyPref.KEY_RATE_US, value ? 1 : 0);
    }

    /// <summary>The egg tutorial has been seen.</summary>
    public bool IsShowGachaPet
    {
        get => SettingsStore.GetInt(KeyPref.IS_SHOW_GACHA_PET, 0) == 1;
        set => SettingsStore.SetInt(KeyPref.IS_SHOW_GACHA_PET, value ? 1 : 0);
    }

    /// <summary>Vibration is on unless "NoVibrate" holds 1.</summary>
    public bool IsVibrate
    {
        get => SettingsStore.GetInt(KeyNoVibrate, 0) != 1;
        set => SettingsStore.SetInt(KeyNoVibrate, value ? 0 : 1);
    }

    // ---- read-only state ----

    public PlayerController? Player => _player;

    public CharacterHouse? PlayerHouse => _playerHouse;

    public List<CheckPoint> ListCheckPoints => _checkPoints;

    public int CountCheckPoint => _checkPoints.Count;

    public float DistanceMagnetCoin => _isMagnetCoin ? _distanceMagnetBooster : _distanceMagnetCoin;

    public float MagnetTime => _magnetAdsTime;

    public bool IsPlaying => _isPlaying;

    /// <summary>Seconds towards the next play-time step.</summary>
    public float TimeLog => _timeLog;

    // ---- lifecycle ----

    protected override void Awake()
    {
        var remote = PlumeriUtil.Instance;
        Time.TargetFrameRate = remote.TargetFrameRate;
        _levelHard = remote.LevelHard;
        Instance = this;
        // Turrets of an earlier scene are gone with it.
        PrefStatic.CountTurrentInMap = 0;
        PrefStatic.SceneType = SceneType.Radader;
        PrefStatic.SceneIngame = SceneIngame;
        EventCoinChanged.Trigger(CurrentCoin);
        Invoke(ShowBanner, 2f);
    }

    private static void ShowBanner() => YurnUtil.Instance.ShowBannerAd();

    protected override void Start()
    {
        PrefStatic.IndexRewardGift = 0;
        NumberCheckPoints();

        if (HasPlayer("Start"))
        {
            _player!.Init();
            _player.BonusSpeedMap = 18f;
        }
        _isShowTutorialGacha = IsShowGachaPet;
        if (_isInitHealthBar) InitHealthBar();
        if (_player != null) _characterData = _player.GetComponentInChildren<CharacterData>(true);
        Pref.SlowPercent = 1f;
        ArmTimedGift();

        IndexLog = Pref.IndexLog;
        if (IndexLog >= _levelHard)
        {
            _isSetMinTimeLogDoor = true;
            GlobalVariables.SetValue(TimeMinRequireCloseDoor, 5f);
        }

        if (_player != null) _playerHouse = _player.GetComponentInChildren<CharacterHouse>(true);
    }

    private void NumberCheckPoints()
    {
        int best = _currentCheckPointIndex;
        for (int i = 0; i < _checkPoints.Count; i++)
        {
            var checkPoint = _checkPoints[i];
            if (checkPoint == null)
            {
                Log.Error("CheckPoint " + i + " is null in GameManager.Start");
                continue;
            }
            checkPoint.GameObject.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            checkPoint.Id = i;
            if (i == best) checkPoint.CheckActive(true);
        }
    }

    protected override void Update()
    {
        StepTimers();
        StepTimeLog();
    }

    private void StepTimeLog()
    {
        if (_timeLog < TimeLogStep)
        {
            _timeLog += Time.DeltaTime;
            return;
        }
        _timeLog = 0f;
        IndexLog++;
        Pref.IndexLog = IndexLog;
        if (IndexLog >= _levelHard && !_isSetMinTimeLogDoor)
        {
            _isSetMinTimeLogDoor = true;
            GlobalVariables.SetValue(TimeMinRequireCloseDoor, 5f);
        }
        var remote = PlumeriUtil.Instance;
        remote.LogEventLevel(PlumeriEventMKTEnum.level_start, IndexLog);
        if (IndexLog == remote.LevelShowRate) EventShowRateAppUI.Trigger();
    }

    // ---- coins ----

    /// <summary>Adds <paramref name="coin"/>, doubled while the double-coin booster runs.</summary>
    public void AddCoins(double coin) => CurrentCoin += coin * BonusCoin;

    // ---- checkpoints and maps ----

    /// <summary>
    /// The player reached checkpoint <paramref name="id"/>: it becomes the current one (its maps show); past the
    /// best one it pays the checkpoint bonus, reports the level, becomes the best and may show the popup.
    /// </summary>
    public void SaveCheckPoint(int id, bool isShowPopupCheckpoint)
    {
        if (!IsCheckPointId(id, "SaveCheckPoint")) return;
        if (id != _currentCheckpoint)
        {
            _currentCheckpoint = id;
            LoadMap(id);
        }
        CurrentCheckPoint = id;
        int best = _currentCheckPointIndex;
        if (best >= id) return;

        var remote = PlumeriUtil.Instance;
        remote.LogEventLevel(PlumeriEventMKTEnum.level_passed, SceneIngame, best, CurrentIndexPlay, CoinClaimInLevel);
        remote.LogEventLevel(PlumeriEventMKTEnum.level_start, SceneIngame, id, CurrentIndexPlay, 0);
        CurrentCoin += _coinBonusCheckPoint * BonusCoin;
        CoinClaimInLevel = 0;
        if (IsVibrate) Vibrate();
        _currentCheckPointIndex = id;
        _checkPoints[id].CheckActive(false);
        if (_player != null) _player.ResetIndexDead();
        if (isShowPopupCheckpoint) StartRoutine(CheckPointRoutine(id));
        EventPlaySound.Trigger(SoundName.Confetti, false);
    }

    private IEnumerator CheckPointRoutine(int id)
    {
        yield return new WaitForSeconds(0.5f);
        GuiManager.Instance.ShowCheckPointPopup();
        yield return new WaitForSeconds(0.2f);
        if (id == PlumeriUtil.Instance.LevelShowRate) EventShowRateAppUI.Trigger();
    }

    /// <summary>Shows exactly the maps of checkpoint <paramref name="id"/> and keeps only its listed checkpoints active.</summary>
    public void LoadMap(int id)
    {
        if (!IsCheckPointId(id, "LoadMap")) return;
        var checkPoint = _checkPoints[id];
        var show = checkPoint.MapActive;
        foreach (var map in _listMap)
        {
            if (map != null) map.Show(show.Contains(map));
        }
        var keep = checkPoint.ListIndexChechpoint;
        foreach (int index in currentlyActive)
        {
            if (!keep.Contains(index) && TryGetCheckPoint(index, out var other)) other.GameObject.SetActive(false);
        }
        foreach (int index in keep)
        {
            if (TryGetCheckPoint(index, out var other) && !other.GameObject.ActiveSelf) other.GameObject.SetActive(true);
        }
        currentlyActive = new HashSet<int>(keep);
    }

    /// <summary>Shows exactly the maps a map trigger lists.</summary>
    public void LoadMap(LoadMap loadMap)
    {
        if (loadMap == null)
        {
            Log.Error("LoadMap is null in GameManager.LoadMap");
            return;
        }
        var open = loadMap.ListOpenMap;
        foreach (var map in _listMap)
        {
            if (map != null) map.Show(open.Contains(map));
        }
    }

    /// <summary>Moves the current checkpoint by <paramref name="index"/> places, within the list (developer keys).</summary>
    public void SetPoint(int index)
    {
        int target = Math.Max(0, Math.Min(CurrentCheckPoint + index, CountCheckPoint - 1));
        CurrentCheckPoint = target;
        if (target > _currentCheckPointIndex) SaveCheckPoint(target, false);
        Respawn(100f);
    }

    public void Respawn(float percent) => Log.Info("Checkpoint Index_" + CurrentCheckPoint);

    public void BtnNoThanks(float percentHealth) => Log.Info("Checkpoint Index_" + CurrentCheckPoint);

    private bool IsCheckPointId(int id, string operation)
    {
        if (id >= 0 && id < _checkPoints.Count && _checkPoints[id] != null) return true;
        Log.Error("Checkpoint " + id + " is not in the list in GameManager." + operation);
        return false;
    }

    private bool TryGetCheckPoint(int index, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CheckPoint? checkPoint)
    {
        checkPoint = index >= 0 && index < _checkPoints.Count ? _checkPoints[index] : null;
        if (checkPoint != null) return true;
        Log.Error("Checkpoint " + index + " is not in the list in GameManager.LoadMap");
        checkPoint = null;
        return false;
    }

    // ---- scene moves ----

    /// <summary>Hides the player and, 1.5 seconds later, moves to the in-game scene <paramref name="scene"/>.</summary>
    public void LoadNextScene(int scene)
    {
        if (!Enum.IsDefined(typeof(SceneIngameName), scene))
        {
            Log.Error("Scene " + scene + " is not an in-game scene in GameManager.LoadNextScene");
            return;
        }
        StartRoutine(LoadNextSceneRoutine(scene));
    }

    public void LoadNextScene(SceneIngameName scene) => LoadNextScene((int)scene);

    private IEnumerator LoadNextSceneRoutine(int scene)
    {
        if (_player != null) _player.GameObject.SetActive(false);
        yield return new WaitForSeconds(1.5f);
        MoveToScene(scene);
    }

    private static void MoveToScene(int scene)
    {
        PoolerObject.ObjectPooling.Refresh();
        SettingsStore.SetInt(KeyPref.MAP, scene);
        LoadSceneStatic.Load(((SceneIngameName)scene).ToString());
    }

    /// <summary>The teleport button: on to the next checkpoint, or to the next in-game scene after the last one.</summary>
    public void BtnTeleport()
    {
        if (_player != null)
        {
            _player.BonusSpeedMap = 0f;
            var snowBall = _player.GetComponentInChildren<CharacterSnowBall>(true);
            if (snowBall != null) snowBall.ForceStop();
        }
        int next = _currentCheckPointIndex + 1;
        if (next < CountCheckPoint)
        {
            SaveCheckPoint(next, true);
            Respawn(100f);
            MovePlayerToCheckPoint(next);
        }
        else if (SceneIngame == LastSceneIngame)
        {
            GuiManager.Instance.ShowEndGame();
        }
        else
        {
            MoveToScene((int)SceneIngame + 1);
        }
    }

    private static SceneIngameName LastSceneIngame
    {
        get
        {
            var values = Enum.GetValues<SceneIngameName>();
            return values[^1];
        }
    }

    /// <summary>Places the player at the spawn point of checkpoint <paramref name="id"/>.</summary>
    private void MovePlayerToCheckPoint(int id)
    {
        if (!HasPlayer("BtnTeleport") || !TryGetCheckPoint(id, out var checkPoint)) return;
        _player!.InitPos(checkPoint.PointSpawn);
    }

    // ---- restart and deaths ----

    /// <summary>Erases every saved value (the restart), keeping the play counter going.</summary>
    public void RemoveData()
    {
        GuiManager.Instance.ResetTimePlay();
        SettingsStore.DeleteAll();
        PrefStatic.IsPauseUI = false;
        Pref.IsEquipWeapon = false;
        CurrentIndexPlay = CurrentIndexPlay + 1;
    }

    /// <summary>Reports a death of the player, killed by <paramref name="killBy"/>.</summary>
    public void LogDead(string killBy) =>
        PlumeriUtil.Instance.LogEventLevelFailse(PlumeriEventMKTEnum.level_failed, SceneIngame, killBy, CurrentCheckPoint, CurrentIndexPlay, 0);

    private bool HasPlayer(string operation)
    {
        if (_player != null) return true;
        if (!_warnedNoPlayer)
        {
            _warnedNoPlayer = true;
            Log.Error("Player is null in GameManager." + operation);
        }
        return false;
    }
}
