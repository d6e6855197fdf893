namespace Coinpaw;

/// <summary>
/// The player's house link in the hold modes: a warning shows while the player carries a creature, the action
/// button turns into a drop button, a carried creature can be dropped where the player stands, and the upgrade
/// tutorial points at a creature worth upgrading.
/// </summary>
public class DWPlayerRoom : PlayerRoom, IEventListener<EventButtonClick>, IEventListener<EventShowTutUpgradePet>
{
    /// <summary>How far down the drop looks for ground when a hold fails.</summary>
    public const float FailDropDepth = 5f;

    [Authored] internal GameObject? _objWarning;
    [NotCopied] internal DWPlayerController? _playerControl;
    [Authored] internal LayerMask _layerMaskGround;

    protected override void Start() => _playerControl = GetComponent<DWPlayerController>();

    protected override void OnEnable()
    {
        base.OnEnable();
        EventBus.Register<EventButtonClick>(this);
        EventBus.Register<EventShowTutUpgradePet>(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventBus.Unregister<EventButtonClick>(this);
        EventBus.Unregister<EventShowTutUpgradePet>(this);
    }

    /// <summary>Ignored while the player is stunned or already carries a creature.</summary>
    public override void OnKxEvent(EventHoldMonster e)
    {
        if ((_player != null && _player.IsStun) || _isHold || _monsterSteal != null) return;
        base.OnKxEvent(e);
    }

    public override void Hold()
    {
        base.Hold();
        if (!_isHold) return;
        StealAction.Invoke(true);
        SetWarning(true);
        EventChangeStateButton.Trigger(true);
    }

    public override void HoldFinish()
    {
        base.HoldFinish();
        StealAction.Invoke(false);
        SetWarning(false);
        EventChangeStateButton.Trigger(false);
        _isHold = false;
        if (PrefStatic.IsTutStealGoHome)
        {
            PrefStatic.IsTutStealGoHome = false;
            EventLineTutorial.Trigger(null);
            EventFinishTutStealMonster.Trigger(true);
        }
        _monsterSteal = null;
        GuiManager.Instance.ShowBtnHome(false);
    }

    public override void HoldFails()
    {
        var monster = _monsterSteal;
        base.HoldFails();
        PutDown(monster, FailDropDepth);
        _isHold = false;
        SetWarning(false);
        StealAction.Invoke(false);
        EventChangeStateButton.Trigger(false);
        _monsterSteal = null;
        EndGoHomeStep(false);
        GuiManager.Instance.ShowBtnHome(false);
    }

    /// <summary>The drop button: the held creature is put down where the player stands, walking again.</summary>
    public void OnKxEvent(EventButtonClick e)
    {
        if (e.BtnType != ButtonType.DropDown || !_isHold) return;
        _isHold = false;
        var monster = _monsterSteal;
        if (monster != null) monster.Transform.SetParent(null, true);
        PutDown(monster, float.PositiveInfinity);
        SetWarning(false);
        StealAction.Invoke(false);
        _monsterSteal = null;
        EndGoHomeStep(false);
        GuiManager.Instance.ShowBtnHome(false);
        EventChangeStateButton.Trigger(false);
    }

    public void OnKxEvent(EventShowTutUpgradePet e) => ActiveTutUpgradePet();

    /// <summary>Points the upgrade tutorial at a creature the saved balance can upgrade, or ends it when none is left.</summary>
    public void ActiveTutUpgradePet()
    {
        if (Pref.IsFinishTutUpgradePet || _myRoom == null) return;
        var slot = _myRoom.GetSlotCanUpgrade(Pref.CurrentCoin);
        if (slot != null)
        {
            GuiManager.Instance.SetActiveTutorialUpgradePet(true);
            PrefStatic.IsTutUpgradePet = true;
            EventLineTutorial.Trigger(slot.Transform);
            return;
        }
        if (!PrefStatic.IsTutUpgradePet) return;
        PrefStatic.IsTutUpgradePet = false;
        EventLineTutorial.Trigger(null);
    }

    /// <summary>Stands the creature on the ground under the player (or where the player is, over a gap), walking.</summary>
    private void PutDown(MonsterController? monster, float depth)
    {
        if (monster == null) return;
        var from = Transform.Position;
        var at = Physics.Raycast(from, Vec3.Down, out var hit, depth, _layerMaskGround.Value) ? hit.Point : from;
        monster.Transform.Position = at;
        monster.ChangeState(MonsterController.State.Walk);
    }

    private void EndGoHomeStep(bool isFinish)
    {
        if (!PrefStatic.IsTutStealGoHome) return;
        PrefStatic.IsTutStealGoHome = false;
        EventLineTutorial.Trigger(null);
        EventFinishTutStealMonster.Trigger(isFinish);
    }

    private void SetWarning(bool show)
    {
        if (_objWarning != null) _objWarning.SetActive(show);
    }
}
