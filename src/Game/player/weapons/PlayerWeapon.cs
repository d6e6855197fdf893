namespace Coinpaw;

/// <summary>
/// The player's weapon holder. For now it holds no weapon: it answers the attack state and the clip events (an
/// attack with nothing in hand does nothing; ending it goes back to the state before it). Equipping, combos and the
/// punch button come with the weapon work.
/// </summary>
public class PlayerWeapon : CharacterAbilities
{
    [NotCopied] internal ComboWeapon? _weapon;

    /// <summary>A collider to aim at, cleared when a step ends.</summary>
    [field: NotCopied] public Collider? TargetCollider { get; set; }

    public ComboWeapon? Weapon => _weapon;

    /// <summary>The attack state's entry.</summary>
    public void UseWeapon()
    {
    }

    /// <summary>One more hit of the current step (the attack clip's event).</summary>
    public void OnHit()
    {
    }

    /// <summary>Ends the current step: the lock off and back to the state before the attack.</summary>
    public void EndWeapon()
    {
        TargetCollider = null;
        if (_player == null) return;
        if (_player.Anim != null) _player.Anim.BoolState(PlayerAnimBoolState.IsLock, false);
        _player.BackToPreviusState();
    }

    /// <summary>Ends the current step without leaving the state (a knock, the attack state's time-out).</summary>
    public void ResetState()
    {
    }

    /// <summary>Equips the saved weapon again (after a skin change or a revival).</summary>
    public void RespawnWeapon()
    {
    }
}
