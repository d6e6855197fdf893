using System.Collections;

namespace Coinpaw;

// The player's boosters, the carpet flight, skins, death, revival and respawn.
public partial class PlayerController
{
    /// <summary>The saved skin id.</summary>
    public const string KeySkinCharacter = "SkinCharacter";

    /// <summary>Seconds between a death and the revival.</summary>
    public const float TimeRevive = 1.8f;

    /// <summary>The booster and flight times when the scene has no game manager.</summary>
    private const float DefaultBoosterTime = 5f;

    internal float FlightTime => GameManager.Instance != null ? GameManager.Instance.JetPackTime : DefaultBoosterTime;

    private static float ShieldTime => GameManager.Instance != null ? GameManager.Instance.ShieldTime : DefaultBoosterTime;

    private static float SpeedTime => GameManager.Instance != null ? GameManager.Instance.SpeedTime : DefaultBoosterTime;

    // ---- boosters ----

    /// <summary>The speed booster: walking, climbing and the flight go 2.5 times as fast. Setting it restarts its time.</summary>
    public bool IsSpeedBonusAds
    {
        get => _isBonusSpeedAds;
        set
        {
            _isBonusSpeedAds = value;
            _timeSpeed = SpeedTime;
        }
    }

    /// <summary>The shield: the player's health takes no hits. Setting it restarts its time.</summary>
    public bool IsShield
    {
        get => _isShield;
        set
        {
            _isShield = value;
            _timeShield = ShieldTime;
            if (_modelManager != null) _modelManager.ShowShield(value, true);
            if (_health != null) _health.Immortal(value);
        }
    }

    private void StepBoosters()
    {
        float dt = Time.DeltaTime;
        if (_isShield)
        {
            GuiManager.Instance.UpdateTimeShield(_timeShield / ShieldTime);
            _timeShield -= dt;
            if (_timeShield <= 0f) IsShield = false;
        }
        if (_isBonusSpeedAds)
        {
            GuiManager.Instance.UpdateTimeSpeed(_timeSpeed / SpeedTime);
            _timeSpeed -= dt;
            if (_timeSpeed <= 0f) IsSpeedBonusAds = false;
        }
    }

    // ---- carpet flight ----

    /// <summary>Starts the carpet flight for the game manager's flight time.</summary>
    public void StartCarpet()
    {
        TimeJetpack = FlightTime;
        IsCarpet = true;
        ShowCarpetVisuals();
    }

    /// <summary>The flight's look: the jetpack button in place of the jump button, the carpet, the flying pose.</summary>
    internal void ShowCarpetVisuals()
    {
        GuiManager.Instance.ShowJetPackButton(true);
        if (_modelManager != null) _modelManager.ShowJetpack(true);
        if (_anim != null) _anim.SetState(PlayerAnimState.fly);
    }

    private void EndCarpet()
    {
        if (_anim != null) _anim.BoolState(PlayerAnimBoolState.IsLock, false);
        ChangeState(_onGroundState);
        GuiManager.Instance.ShowJetPackButton(false);
        if (_modelManager != null) _modelManager.ShowJetpack(false);
        JetpackInput = 0;
        EventWeaponTrigger.Trigger("Carpet", false);
        if (_anim != null) _anim.SetState(PlayerAnimState.idle);
        IsCarpet = false;
    }

    // ---- skins ----

    /// <summary>Sets the player up when the scene starts: the saved skin, then the saved weapon.</summary>
    public void Init()
    {
        ChangeSkin(SettingsStore.GetInt(KeySkinCharacter, 0), false);
        if (_playerWeapon != null) _playerWeapon.RespawnWeapon();
    }

    /// <summary>Puts on skin <paramref name="id"/> (saved), re-equipping the weapon when asked.</summary>
    public virtual void ChangeSkin(int id, bool IsSpawnWeapon)
    {
        if (id == _currentIdSkin) return;
        var data = DataManager.Instance;
        var template = data.GetCharacter(id);
        if (template == null)
        {
            Log.Error("No skin template for " + id + " in PlayerController.ChangeSkin");
            return;
        }
        if (_skinInstance != null) Destroy(_skinInstance);
        _currentIdSkin = id;
        SettingsStore.SetInt(KeySkinCharacter, id);

        var parent = _model != null ? _model : Transform;
        var skin = Instantiate(template.GameObject, parent);
        skin.Name = template.GameObject.Name;
        skin.Transform.LocalPosition = Vector3.Zero;
        skin.Transform.LocalRotation = Quaternion.Identity;
        skin.Transform.LocalScale = Vector3.One;
        _skinInstance = skin;
        _anim = skin.GetComponentInChildren<AnimState>(true);
        _modelManager = skin.GetComponentInChildren<ModelManager>(true);
        var events = skin.GetComponentInChildren<PlayerAnimationEvent>(true);
        if (events != null) events.Init(this);
        skin.SetActive(true);

        if (IsSpawnWeapon && _playerWeapon != null) _playerWeapon.RespawnWeapon();
        if (IsCarpet) ShowCarpetVisuals();
    }

    // ---- death ----

    /// <summary>The death sequence (the health's death event): the dead pose, then a revival at home 1.8 seconds later.</summary>
    public void Die()
    {
        if (_anim != null && _anim.State == PlayerAnimState.dead) return;
        var manager = GameManager.Instance;
        if (manager != null) manager.Vibrate();
        _isDead = true;
        if (_anim != null)
        {
            _anim.SetSpeed(1f);
            _anim.SetState(PlayerAnimState.dead);
        }
        if (_dieFX != null) _dieFX.SetActive(true);
        if (_modelManager != null) _modelManager.OnDead();
        _currentIdSkin = -1;
        if (_character != null) _character.OnDead();
        ForceDirection = Vector3.Zero;
        ForceEnviroment = Vector3.Zero;
        EventPlaySound.Trigger(SoundName.Dead, false);
        OnDead?.Invoke();
        StartRoutine(ReviveLater());
    }

    private IEnumerator ReviveLater()
    {
        yield return new WaitForSeconds(TimeRevive);
        _indexDead++;
        GuiManager.Instance.ShowReviveCheckpointGUI();
        var manager = GameManager.Instance;
        if (manager != null) manager.BackToHome();
        Revive();
    }

    /// <summary>A kill by an enemy or a boss: dead, without the death sequence or a revival (the caller's to arrange).</summary>
    public void DeadTrigger()
    {
        _isDead = true;
        _currentIdSkin = -1;
        var manager = GameManager.Instance;
        if (manager != null) manager.LogDead("boss");
        OnDead?.Invoke();
    }

    /// <summary>Reports a death by attacker <paramref name="id"/> (the health's death-by-id event).</summary>
    public void LogDead(int id)
    {
        var manager = GameManager.Instance;
        if (manager != null) manager.LogDead("Enemy_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void ResetIndexDead()
    {
        _indexDead = 0;
        IndexJetpack = 0;
    }

    // ---- revival ----

    /// <summary>Brings the player back where it stands, on foot, with full health and its skin rebuilt.</summary>
    public void Revive()
    {
        bool wasDead = _isDead;
        ResetForRevival();
        ReturnToGroundState();
        ActivateView();
        Init();
        if (_respawnFX != null) _respawnFX.Play();
        _canTeleport = false;
        _isDead = false;
        // The abilities start afresh too (a glide the death cut short is offered again on the next jump).
        if (wasDead && _character != null) _character.OnRevive();
        if (_health != null) _health.Revive(100f);
    }

    /// <summary>
    /// Brings the player back one jump height above <paramref name="spawnPos"/>, with the camera behind it and
    /// health at <paramref name="percentHealth"/> percent of the level data's maximum.
    /// </summary>
    public void Respawn(Transform spawnPos, float percentHealth)
    {
        if (spawnPos == null)
        {
            Log.Error("Spawn point is null in PlayerController.Respawn");
            return;
        }
        bool wasDead = _isDead;
        ResetForRevival(spawnPos);
        ResetCameraBehind();
        ReturnToGroundState();
        ActivateView();
        Init();
        if (_respawnFX != null) _respawnFX.Play();
        _canTeleport = false;
        _isDead = false;
        if (wasDead && _character != null) _character.OnRevive();
        if (_playerData != null) _playerData.Init(percentHealth);
        if (IsCarpet) ShowCarpetVisuals();
    }

    /// <summary>No forces, timeouts full, no platform, stun or knock; the model turned with the player; standing still.</summary>
    private void ResetForRevival(Transform? placeAt = null)
    {
        ForceEnviroment = Vector3.Zero;
        ForceDirection = Vector3.Zero;
        _jumpTimeoutDelta = _jumpTimeout;
        _fallTimeoutDelta = _fallTimeout;
        _movingPlatForm = null;
        IsStun = false;
        if (_anim != null) _anim.BoolState(PlayerAnimBoolState.IsStun, false);
        ResetKnockback();
        SetControllerEnabled(false);
        if (placeAt != null) Transform.SetPositionAndRotation(placeAt.Position + Vec3.Up * _jumpHeight, placeAt.Rotation);
        if (_model != null) _model.Rotation = Transform.Rotation;
        SetControllerEnabled(true);
        _verticalVelocity = 0f;
        GameObject.SetActive(true);
    }

    /// <summary>
    /// On foot again (a flight with its own clock stays): the state left through its exit step, so what it switched
    /// on (a glide, a climb's lock) is switched off, and the state entered.
    /// </summary>
    private void ReturnToGroundState()
    {
        if (!IsStateEqual(_onJetPackState))
        {
            if (_currentState is not null && !ReferenceEquals(_currentState, _onGroundState)) _currentState.OnExit();
            _currentState = _onGroundState;
        }
        if (_isCanChangeSpeed && _anim != null) _anim.SetSpeed(1f);
        _currentState?.OnEnter();
    }

    private void ActivateView()
    {
        if (_followCamera != null) _followCamera.SetActive(true);
        if (_model != null) _model.GameObject.SetActive(true);
    }

    // ---- health ----

    public void RestoreHealth()
    {
        if (_health != null) _health.Revive(100f);
    }

    /// <summary>Whether health is below <paramref name="minHealth"/> percent.</summary>
    public bool IsCanRestoreHealth(float minHealth) => _health != null && _health.RateHealth < minHealth / 100f;

    public void ShowVFXLevelUp()
    {
        if (_vfxLevelUp != null) _vfxLevelUp.SetActive(true);
    }
}
