using System.Collections;

namespace Coinpaw;

/// <summary>
/// A cannon the player climbs into: it swallows the player (controls locked, the body hidden at the muzzle), loads
/// for <c>_delayShoot</c> seconds, then fires: the player flies out along the muzzle with a launch up and forwards.
/// The shot leaves when the firing animation calls <see cref="Shoot"/> (at once after the loading without an
/// animator). It takes the next player 2 seconds after a shot.
/// </summary>
public class Cannon : Behaviour
{
    public const string TriggerIn = "In";
    public const string TriggerHit = "Hit";

    /// <summary>Seconds between a shot and the next player taken.</summary>
    public const float ReArmTime = 2f;

    [Authored] internal LayerMask _targetMask;

    /// <summary>The launch's height, as a jump's.</summary>
    [Authored] internal float _forceUp;

    /// <summary>The launch's speed along the muzzle.</summary>
    [Authored] internal float _forceDirection;

    [Authored] internal float _delayShoot = 1f;

    /// <summary>The muzzle: where the player waits and which way it flies.</summary>
    [Authored] internal Transform? _pointShoot;

    [Authored] internal EventList _actionShoot = new();
    [NotCopied] internal Animator? _anim;
    [NotCopied] internal Action? _shootAction;
    [NotCopied] internal bool _isShoot;

    /// <summary>Loading or re-arming: no player is taken.</summary>
    public bool IsBusy => _isShoot;

    /// <summary>A player waits inside for the shot.</summary>
    public bool IsLoaded => _shootAction != null;

    protected override void Start() => _anim = GetComponentInChildren<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isShoot || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        // Only a whole player is taken; anything else of the cannon's layers leaves it ready.
        var player = other.GetComponent<PlayerController>();
        var body = other.GetComponent<CharacterController>();
        var context = other.GetComponent<PlayerMultiTask>();
        if (player == null || body == null || context == null) return;
        _isShoot = true;
        player.IsLockControl = true;
        body.Enabled = false;
        var muzzle = _pointShoot != null ? _pointShoot : Transform;
        player.Transform.Position = muzzle.Position;
        ShowModel(player, false);
        if (_anim != null) _anim.SetTrigger(TriggerIn);
        StartRoutine(Common.OnDelayFunc(() => Load(player, body), _delayShoot));
    }

    private void Load(PlayerController player, CharacterController body)
    {
        _shootAction = () => Fire(player, body);
        if (_anim != null) _anim.SetTrigger(TriggerHit);
        else Shoot();
    }

    /// <summary>Fires the loaded player, if any (the firing animation's event).</summary>
    public void Shoot()
    {
        var shot = _shootAction;
        if (shot == null) return;
        _shootAction = null;
        shot();
    }

    private void Fire(PlayerController player, CharacterController body)
    {
        _actionShoot.Invoke();
        if (player == null) return;
        if (body != null) body.Enabled = true;
        ShowModel(player, true);
        var muzzle = _pointShoot != null ? _pointShoot : Transform;
        var forward = muzzle.Forward;
        forward.Y = 0f;
        player.ForceDirection = forward * _forceDirection;
        player.AddForce(_forceUp);
        player.IsLockControl = false;
        StartRoutine(ReArm());
    }

    private IEnumerator ReArm()
    {
        yield return new WaitForSeconds(ReArmTime);
        _isShoot = false;
    }

    private static void ShowModel(PlayerController player, bool show)
    {
        var model = player.ModelParent;
        if (model != null) model.GameObject.SetActive(show);
    }
}
