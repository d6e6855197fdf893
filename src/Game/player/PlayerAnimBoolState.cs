namespace Coinpaw;

/// <summary>The player's animator bools, named as the members.</summary>
public enum PlayerAnimBoolState
{
    IsMoving = 0,
    IsGround = 1,
    IsFly = 2,
    IsLock = 3,
    IsStun = 4,
}
