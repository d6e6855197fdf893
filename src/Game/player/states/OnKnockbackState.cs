namespace Coinpaw;

/// <summary>Thrown back by a hit for a moment.</summary>
public class OnKnockbackState : PlayerStateMachine
{
    internal readonly PlayerWeapon? _playerWeapon;

    public OnKnockbackState(PlayerController player, AnimState? anim, PlayerWeapon? playerWeapon) : base(player, anim) =>
        _playerWeapon = playerWeapon;

    public override void OnEnter()
    {
        base.OnEnter();
        SetState(PlayerAnimState.hit);
        if (_playerWeapon != null) _playerWeapon.ResetState();
    }

    public override void OnFixUpdate() => _player.KnockBack();

    public override void OnExit()
    {
        base.OnExit();
        // However the knock ends, a later one must be able to start.
        _player.ResetKnockback();
    }
}
