using System.Collections;

namespace Coinpaw;

/// <summary>
/// A watcher that keeps its back to the course: it rests for <c>_timeIdle</c> seconds, turns round over
/// <c>_timeRotate</c> (its warning sign fading in), looks for <c>_timeDetect</c> seconds, turns back and rests
/// again. A player standing in one of its kill zones while it looks is caught: the close-up camera shows the catch
/// for 1.5 seconds, the watcher faces its first way again, and the panel manager is told the player was caught.
/// </summary>
public class BossDetect : Behaviour
{
    public const string TriggerLook = "Look";
    public const string TriggerIdle = "Idle";
    public const string TriggerDetect = "Detect";

    /// <summary>Seconds of the close-up after a catch.</summary>
    public const float CloseUpTime = 1.5f;

    /// <summary>Seconds of the warning sign's fade-out.</summary>
    public const float FadeOutTime = 0.1f;

    [Authored] internal GameObject? _chasingObj;
    [Authored] internal ChasingDetect?[] _deadTrigger = [];
    [Authored] internal GameObject? _camera;
    [Authored] internal Renderer? _warningMesh;
    [Authored] internal PlaySound? _playsoundDetect;
    [Authored] internal float _timeDetect;
    [Authored] internal float _timeIdle;
    [Authored] internal float _timeRotate;
    [NotCopied] internal Animator? _anim;
    [NotCopied] internal float _timeDetectTarget;
    [NotCopied] internal float _timeDelayIdle;
    [NotCopied] internal bool _isDetect;
    [NotCopied] internal bool _isAttack;
    [NotCopied] internal bool _isPause;
    [NotCopied] internal Vector3 _originDirection;
    [NotCopied] private Action? _lookTurned;
    [NotCopied] private Action? _restTurned;
    [NotCopied] private Action? _warningFaded;

    /// <summary>Looking for the player (turned round, not turning).</summary>
    public bool IsDetect => _isDetect && !_isPause;

    public bool IsAttack => _isAttack;

    /// <summary>Turning between resting and looking.</summary>
    public bool IsTurning => _isPause && !_isAttack;

    protected override void Start()
    {
        _originDirection = Transform.Forward;
        _anim = GetComponentInChildren<Animator>();
        if (_chasingObj != null) _chasingObj.SetActive(false);
        if (_camera != null) _camera.SetActive(false);
        if (_warningMesh != null) _warningMesh.GameObject.SetActive(false);
        _timeDelayIdle = _timeIdle;
    }

    protected override void Update()
    {
        if (_isPause || _isAttack) return;
        if (!_isDetect)
        {
            _timeDelayIdle -= Time.DeltaTime;
            if (_timeDelayIdle <= 0f) TurnToLook();
            return;
        }
        if (_timeDetectTarget > 0f)
        {
            _timeDetectTarget -= Time.DeltaTime;
            CheckKillZones();
            return;
        }
        TurnToRest();
    }

    private void TurnToLook()
    {
        _isPause = true;
        _timeDetectTarget = _timeDetect;
        if (_warningMesh != null)
        {
            _warningMesh.GameObject.SetActive(true);
            _warningMesh.FadeTo(1f, _timeRotate).SetLink(this).SetRecyclable();
        }
        TurnAround().OnComplete(_lookTurned ??= StartLooking);
    }

    private void StartLooking()
    {
        if (_chasingObj != null) _chasingObj.SetActive(true);
        _isDetect = true;
        _isPause = false;
        if (_playsoundDetect != null) _playsoundDetect.Play();
        SetTrigger(TriggerLook);
    }

    private void TurnToRest()
    {
        _isPause = true;
        _timeDelayIdle = _timeIdle;
        if (_chasingObj != null) _chasingObj.SetActive(false);
        HideWarning();
        TurnAround().OnComplete(_restTurned ??= StartResting);
    }

    private void StartResting()
    {
        _isDetect = false;
        _isPause = false;
        SetTrigger(TriggerIdle);
    }

    /// <summary>A turn to face the other way, over the turn time.</summary>
    private Tween TurnAround()
    {
        var back = -Transform.Forward;
        back.Y = 0f;
        return Transform.RotateTo(Quat.LookRotation(back), _timeRotate).SetLink(this).SetRecyclable();
    }

    private void HideWarning()
    {
        if (_warningMesh == null) return;
        _warningMesh.FadeTo(0f, FadeOutTime).SetLink(this).SetRecyclable().OnComplete(_warningFaded ??= HideWarningNow);
    }

    private void HideWarningNow()
    {
        if (_warningMesh != null) _warningMesh.GameObject.SetActive(false);
    }

    private void CheckKillZones()
    {
        foreach (var zone in _deadTrigger)
        {
            if (zone == null || zone.Player == null) continue;
            StartRoutine(Attack());
            return;
        }
    }

    /// <summary>The catch: the player dies out of sight, the close-up runs, then the watcher goes back to resting.</summary>
    public virtual IEnumerator Attack()
    {
        if (_isAttack) yield break;
        _isAttack = true;
        SetTrigger(TriggerDetect);
        EventPlaySound.Trigger(SoundName.EnemyAttak, false);
        var player = CaughtPlayer();
        if (player != null)
        {
            if (player.PlayerViewCamera != null) player.PlayerViewCamera.SetActive(false);
            if (player.Anim != null) player.Anim.SetState(PlayerAnimState.dead);
            player.DeadTrigger();
            player.GameObject.SetActive(false);
        }
        yield return null;

        if (_camera != null) _camera.SetActive(true);
        yield return new WaitForSeconds(CloseUpTime);

        SetTrigger(TriggerIdle);
        _timeDelayIdle = _timeIdle;
        if (_chasingObj != null) _chasingObj.SetActive(false);
        HideWarning();
        Transform.KillTweens();
        if (_originDirection.LengthSquared() > 1E-8f) Transform.Rotation = Quat.LookRotation(_originDirection);
        _isPause = false;
        _isDetect = false;
        _isAttack = false;
        if (_camera != null) _camera.SetActive(false);
        yield return null;

        GuiManager.Instance.ShowSkipCheckpointGUI();
        _isAttack = false;
        foreach (var zone in _deadTrigger)
        {
            if (zone != null) zone.Reset();
        }
    }

    /// <summary>The player in the first kill zone that holds one (or the scene's player).</summary>
    private PlayerController? CaughtPlayer()
    {
        foreach (var zone in _deadTrigger)
        {
            if (zone == null || zone.Player == null) continue;
            var player = zone.Player.GetComponentInParent<PlayerController>();
            if (player != null) return player;
        }
        return PlayerController.TryGetInstance();
    }

    private void SetTrigger(string name)
    {
        if (_anim != null) _anim.SetTrigger(name);
    }
}
