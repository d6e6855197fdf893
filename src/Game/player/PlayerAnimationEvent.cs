namespace Coinpaw;

/// <summary>Receives the skin's clip events: the hit and the end of an attack, the end of an interaction.</summary>
public class PlayerAnimationEvent : Behaviour
{
    [NotCopied] internal PlayerController? _playerController;
    [NotCopied] internal PlayerWeapon? _playerWeapon;

    public void Init(PlayerController player)
    {
        _playerController = player;
        _playerWeapon = player != null ? player.GetComponent<PlayerWeapon>() : null;
    }

    /// <summary>The attack clip's hit.</summary>
    public void Attack()
    {
        if (_playerController == null) return;
        Log.Info("attack");
        if (_playerWeapon != null) _playerWeapon.OnHit();
    }

    /// <summary>The attack clip's end: the weapon holder ends the step (and goes back to the state before it).</summary>
    public void EndAttack()
    {
        if (_playerController == null) return;
        if (_playerWeapon != null) _playerWeapon.EndWeapon();
        if (_playerController.Anim != null) _playerController.Anim.BoolState(PlayerAnimBoolState.IsLock, false);
        Log.Info("End attack");
    }

    public void Interact()
    {
    }

    /// <summary>The interaction clip's end: unlocked and back to the state before it.</summary>
    public void EndInteract()
    {
        if (_playerController == null) return;
        if (_playerController.Anim != null) _playerController.Anim.BoolState(PlayerAnimBoolState.IsLock, false);
        _playerController.BackToPreviusState();
    }
}
