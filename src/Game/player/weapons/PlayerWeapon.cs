namespace Coinpaw;

/// <summary>
/// The player's weapon holder: it equips a weapon from the catalogue (saving its id under "WEAPON_USE") with its
/// parts on the skin's sockets, turns the punch button into attacks, runs the held combo on entering the attack
/// state and passes hits and the end of a step on. A limited weapon spends one use per attack and goes back to
/// the shelf when its uses run out.
/// </summary>
public class PlayerWeapon : CharacterAbilities, IEventListener<EventButtonClick>
{
    /// <summary>The saved id of the equipped weapon.</summary>
    public const string KeyWeaponUse = "WEAPON_USE";

    /// <summary>Seconds after it starts before the holder equips the saved weapon.</summary>
    public const float EquipDelay = 0.5f;

    private const string StackIndex = "StackIndex";

    [NotCopied] internal ComboWeapon? _weapon;
    [NotCopied] internal PlayerController? _playerController;
    [NotCopied] internal PlayerMultiTask? _playerMultiTask;
    [NotCopied] internal InventoryDataAsset? _inventoryAsset;

    /// <summary>The melee kill callback, made once.</summary>
    [NotCopied] private Action? _increaseExp;

    /// <summary>This attack already spent its use of a limited weapon.</summary>
    [NotCopied] private bool _isUseSpent;

    /// <summary>A collider to aim at, cleared when a step ends.</summary>
    [field: NotCopied] public Collider? TargetCollider { get; set; }

    public ComboWeapon? Weapon => _weapon;

    /// <summary>The held weapon's catalogue entry.</summary>
    public InventoryDataAsset? InventoryAsset => _inventoryAsset;

    /// <summary>The equipped weapon's saved id (0 when unset).</summary>
    internal static int _weaponUse
    {
        get => SettingsStore.GetInt(KeyWeaponUse, 0);
        set => SettingsStore.SetInt(KeyWeaponUse, value);
    }

    /// <summary>The attack-speed stat (1 without level data).</summary>
    public float DelayBetweenUse => _characterData != null ? _characterData.GetStat(StatType.SpeedAttack) : 1f;

    /// <summary>The damage stat (1 without level data).</summary>
    public float Damage => _characterData != null ? _characterData.GetStat(StatType.Damage) : 1f;

    /// <summary>The combo stat: how many steps a combo may run (1 without level data).</summary>
    public float ComboIndex => _characterData != null ? _characterData.GetStat(StatType.Combo) : 1f;

    /// <summary>The way the model faces.</summary>
    public Vector3 DirectionForward
    {
        get
        {
            var controller = Controller;
            var model = controller != null ? controller.ModelParent : null;
            return model != null ? model.Forward : Transform.Forward;
        }
    }

    private PlayerController? Controller => _playerController != null ? _playerController : _player;

    // ---- life cycle ----

    protected override void Start()
    {
        if (_playerController == null) _playerController = GetComponent<PlayerController>();
        if (_playerMultiTask == null) _playerMultiTask = GetComponent<PlayerMultiTask>();
        if (_characterData == null) _characterData = GetComponent<CharacterData>();
        Invoke(EquipSaved, EquipDelay);
    }

    protected override void OnEnable() => EventBus.Register<EventButtonClick>(this);

    protected override void OnDisable() => EventBus.Unregister<EventButtonClick>(this);

    private void EquipSaved()
    {
        int id = _weaponUse;
        if (id < 0) return;
        var entry = DataManager.Instance.GetInventoryDataAsset(id);
        if (entry is not null) InitWeapon(entry);
    }

    // ---- equipping ----

    /// <summary>Equips <paramref name="entry"/>'s weapon: saved, built on the model, its parts on the sockets.</summary>
    public void InitWeapon(InventoryDataAsset? entry)
    {
        var controller = Controller;
        if (entry is null || controller == null || controller.Model == null) return;
        if (entry.Inventory is not ComboWeapon template) return;
        var model = controller.Model;

        if (_weapon != null) Destroy(_weapon.GameObject);
        _weaponUse = entry.ID;
        _inventoryAsset = entry;

        var copy = Instantiate(template.GameObject, model.Transform);
        copy.Name = template.GameObject.Name;
        copy.Transform.SetPositionAndRotation(model.Transform.Position, model.Transform.Rotation);
        var weapon = copy.GetComponent<ComboWeapon>()!;
        weapon.WeaponData = entry.WeaponData;
        foreach (var init in weapon.WeaponModelInit)
        {
            if (init?.Model == null) continue;
            var socket = model.PointWeapon(init.WeaponPositionType);
            init.Model.Transform.SetParent(socket, false);
            init.Model.Transform.LocalPosition = Vector3.Zero;
            init.Model.Transform.LocalRotation = Quaternion.Identity;
            init.Model.SetActive(true);
            weapon.AddSocketedPart(init.Model);
        }
        _weapon = weapon;
        weapon.Initialization(this);
        copy.SetActive(true);
        if (_character != null && !_character.ListInventories.Contains(entry)) _character.ListInventories.Add(entry);
        if (_playerMultiTask != null) _playerMultiTask.ChangeToNormal();
    }

    /// <summary>Equips the saved weapon again at once (after a skin change or a revival).</summary>
    public void RespawnWeapon() => EquipSaved();

    /// <summary>Drops the held weapon (a disarm zone).</summary>
    public virtual void DisarmWeapon()
    {
        if (_weapon != null) Destroy(_weapon.GameObject);
        _weapon = null;
        if (_playerMultiTask != null) _playerMultiTask.ChangeToNormal();
    }

    /// <summary>Puts the weapon away (a hide zone, the end of a boss battle).</summary>
    public void HideWeapon()
    {
        if (_weapon != null) Destroy(_weapon.GameObject);
        var controller = Controller;
        if (controller != null && controller.Anim != null) controller.Anim.SetBazooka(false);
    }

    /// <summary>Takes the held weapon out again, or the saved one when none is held.</summary>
    public void ActiveWeapon()
    {
        if (_weapon != null) _weapon.GameObject.SetActive(true);
        else RespawnWeapon();
    }

    // ---- attacking ----

    /// <summary>The punch button: an attack, unless the player can't fight now or the weapon is busy.</summary>
    public virtual void OnKxEvent(EventButtonClick e)
    {
        if (e.BtnType != ButtonType.Punch) return;
        var controller = Controller;
        if (_weapon == null || controller == null) return;
        if (controller.IsLockControl || controller.IsDead || controller.IsStun || controller.IsCarpet) return;
        bool busy = _weapon.IsUse;
        Log.Info(busy ? "start attack True" : "start attack False");
        if (busy) return;
        controller.ChangeState(controller._onAttackState);
        e.Callback?.Invoke(_weapon.TimeAttack + 0.1f);
    }

    /// <summary>The attack state's entry: the next step of the combo, when the weapon has a use left.</summary>
    public void UseWeapon()
    {
        if (_weapon == null) return;
        var entry = _inventoryAsset;
        if (entry is not null && entry.IsLimit && entry.CountLimit <= 0) return;
        _isUseSpent = false;
        _weapon.Attack();
    }

    /// <summary>One more hit of the current step (the attack clip's event).</summary>
    public void OnHit()
    {
        if (_weapon != null) _weapon.OnHit();
    }

    /// <summary>Ends the current step: unlocked and back to the state before the attack, once.</summary>
    public void EndWeapon()
    {
        if (_weapon != null) _weapon.EndAttack();
        TargetCollider = null;
        var controller = Controller;
        if (controller == null) return;
        if (controller.Anim != null) controller.Anim.BoolState(PlayerAnimBoolState.IsLock, false);
        // A step ends by its own timer and by the animation's end event: only the first of them leaves the attack,
        // the second would otherwise step back into it.
        if (controller.IsStateEqual(controller._onAttackState)) controller.BackToPreviusState();
    }

    /// <summary>Ends the current step without leaving the state (a knock, the attack state's time-out).</summary>
    public void ResetState()
    {
        if (_weapon != null) _weapon.EndAttack();
    }

    /// <summary>The attack animation <paramref name="indexAnim"/> at <paramref name="speed"/>.</summary>
    public void PlayAnim(int indexAnim, float speed)
    {
        var anim = Controller != null ? Controller.Anim : null;
        if (anim == null) return;
        anim.SetFloat(StackIndex, indexAnim);
        anim.SetState(PlayerAnimState.attack);
        anim.BoolState(PlayerAnimBoolState.IsLock, true);
        anim.SetSpeed(speed);
    }

    /// <summary>
    /// A hit landed: a limited weapon spends a use (once per attack, however many times the step hits, and never
    /// below none); the last use puts it back on the shelf and the default weapon is saved in its place.
    /// </summary>
    public void HitEvent()
    {
        var entry = _inventoryAsset;
        if (entry is null || !entry.IsLimit || _isUseSpent) return;
        _isUseSpent = true;
        int left = Math.Max(0, entry.CountLimit - 1);
        entry.CountLimit = left;
        if (left == 0)
        {
            var fallback = DataManager.Instance.GetInventoryDefault;
            _weaponUse = fallback?.ID ?? 0;
            entry.IsUnlock = false;
        }
        EventRefreshListWeapon.Trigger();
    }

    /// <summary>What a hit of the held weapon calls when it kills.</summary>
    internal Action KillCallback => _increaseExp ??= IncreaseExp;

    /// <summary>A melee kill: the held weapon's upgrade progress grows.</summary>
    public void IncreaseExp()
    {
        if (_inventoryAsset is not null) _inventoryAsset.ProgressUpgrade++;
    }

    public void InitTarget(Collider? target) => _ = target;
}
