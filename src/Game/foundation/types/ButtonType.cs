namespace Coinpaw;

/// <summary>The actions of the HUD action buttons.</summary>
public enum ButtonType
{
    Jump = 0,
    Interact = 1,
    Attack = 2,
    Punch = 3,
    None = 4,
    Glinder = 5,
    DropDown = 6,
}
