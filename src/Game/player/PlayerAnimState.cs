namespace Coinpaw;

/// <summary>The player's animation states; each member's name is the animator trigger that enters it.</summary>
public enum PlayerAnimState
{
    none = 0,
    walk = 1,
    run = 2,
    idle = 3,
    jump = 4,
    fly = 5,
    lader = 6,
    attack = 7,
    dead = 8,
    fall = 9,
    interact = 10,
    slide = 11,
    hit = 12,
}
