namespace Coinpaw;

/// <summary>
/// The makers' cheat keys in a developer run: boosters, hiding the interface, the player's level, the jetpack,
/// checkpoints, the restart scene, the egg, a punch, the creature button, a mountain of coins and the bosses. It also spawns boss copies for
/// the scene's bindings.
/// </summary>
public class BuildHackControl : Behaviour, IEventListener<EventChangeBtnMultiTask>
{
    /// <summary>The coin cheat: five quintillion coins.</summary>
    public const double CheatCoins = 5e18;

    /// <summary>How far from the asked point a boss may be moved onto the walkable ground.</summary>
    public const float BossGroundReach = 5f;

    [Authored] internal GameObject?[] arrHideUI = [];
    [Authored] internal UICanvasControllerInput? _canvasControl;
    [Authored] internal GameObject? _bossPrefabs;
    [Authored] internal CharacterData? _characterData;
    [Authored] internal UIButtonOpenEgg? _buttonOpenEgg;
    [Authored] internal UIButtonBuyMonster? _clickBuyMonster;
    [NotCopied] internal readonly Dictionary<string, List<GameObject>?> _dictBoss = [];
    [NotCopied] internal bool _isActive = true;
    [NotCopied] internal bool _isActiveBoss;
    [NotCopied] internal bool _isShift;

    /// <summary>The button <see cref="OnClickInteract"/> sends.</summary>
    public ButtonType ButtonType = ButtonType.Jump;

    [NotCopied] private bool _listening;

    public bool IsUiShown => _isActive;

    public bool IsActiveBoss => _isActiveBoss;

    public bool IsShift => _isShift;

    protected override void Start()
    {
        EventBus.Register<EventChangeBtnMultiTask>(this);
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening) EventBus.Unregister<EventChangeBtnMultiTask>(this);
        _listening = false;
    }

    public void OnKxEvent(EventChangeBtnMultiTask e)
    {
    }

    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (Input.GetKeyDown(KeyCode.Space)) EventButtonClick.Trigger(ButtonType.Jump);
        if (Input.GetKeyDown(KeyCode.Alpha2) && manager != null) manager.AtkBonus();
        if (Input.GetKeyDown(KeyCode.Alpha3) && manager != null) manager.ExpBonus();
        if (Input.GetKeyDown(KeyCode.Alpha4) && manager != null) manager.CoinBonus();
        if (Input.GetKeyDown(KeyCode.Tab)) ToggleUi();
        bool levelDown = Input.GetKeyDown(KeyCode.N);
        if (levelDown && _characterData != null) _characterData.BackLevel();
        if (Input.GetKeyDown(KeyCode.M) && !levelDown && _characterData != null) _characterData.ForceLevel();
        if (Input.GetKeyDown(KeyCode.UpArrow)) Jetpack(1);
        if (Input.GetKeyUp(KeyCode.UpArrow)) Jetpack(0);
        if (Input.GetKeyDown(KeyCode.DownArrow)) Jetpack(-1);
        if (Input.GetKeyUp(KeyCode.DownArrow)) Jetpack(0);
        if (Input.GetKeyDown(KeyCode.LeftBracket) && manager != null) manager.SetPoint(-1);
        if (Input.GetKeyDown(KeyCode.RightBracket) && manager != null) manager.SetPoint(1);
        if (Input.GetKeyDown(KeyCode.Equals)) SceneManager.LoadScene(nameof(SceneName.Ingame));
        if (Input.GetKeyDown(KeyCode.T) && _buttonOpenEgg != null) _buttonOpenEgg.OpenEgg();
        if (Input.GetKeyDown(KeyCode.F)) EventButtonClick.Trigger(ButtonType.Punch);
        if (Input.GetKeyDown(KeyCode.LeftShift)) _isShift = true;
        if (Input.GetKeyUp(KeyCode.LeftShift)) _isShift = false;
        if (Input.GetKeyDown(KeyCode.E) && _clickBuyMonster != null) _clickBuyMonster.ActionButton?.Invoke();
        if (Input.GetKeyDown(KeyCode.F2) && manager != null) manager.AddCoins(CheatCoins);
        if (Input.GetKeyDown(KeyCode.P))
        {
            _isActiveBoss = !_isActiveBoss;
            EventActiveBoss.Trigger(_isActiveBoss);
        }
    }

    private void ToggleUi()
    {
        _isActive = !_isActive;
        foreach (var obj in arrHideUI)
        {
            if (obj != null) obj.SetActive(_isActive);
        }
    }

    private void Jetpack(int value)
    {
        if (_canvasControl != null) _canvasControl.VirtualJetPackInput(value);
    }

    /// <summary>Sets the button that <see cref="OnClickInteract"/> sends.</summary>
    public void ChangeIcon(ButtonType type) => ButtonType = type;

    public void OnClickInteract() => EventButtonClick.Trigger(ButtonType);

    public void SpawnBot()
    {
    }

    public void HideBot()
    {
    }

    /// <summary>
    /// Puts a copy of <paramref name="template"/> at <paramref name="point"/> (moved onto the walkable ground within
    /// 5 units when there is some): the first time a new copy, later the first copy that is switched off, shown again
    /// there; while every copy is on, nothing.
    /// </summary>
    public void SpawnBoss(GameObject? template, Vector3 point)
    {
        if (template == null)
        {
            Log.Error("Template is null in BuildHackControl.SpawnBoss");
            return;
        }
        if (NavMesh.SamplePosition(point, out var hit, BossGroundReach, NavMesh.AllAreas)) point = hit.Position;
        string key = template.Name;
        if (!_dictBoss.TryGetValue(key, out var copies) || copies == null)
        {
            _dictBoss[key] = [Instantiate(template, point, Quaternion.Identity)];
            return;
        }
        foreach (var copy in copies)
        {
            if (copy == null || copy.ActiveInHierarchy) continue;
            copy.Transform.Position = point;
            copy.SetActive(true);
            return;
        }
    }

    /// <summary>The copies spawned so far from the template named <paramref name="name"/>.</summary>
    public IReadOnlyList<GameObject> BossCopies(string name) =>
        _dictBoss.TryGetValue(name, out var copies) && copies != null ? copies : [];
}
