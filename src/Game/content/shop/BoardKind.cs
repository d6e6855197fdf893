namespace Coinpaw;

/// <summary>The boards a HUD button or a pad opens.</summary>
public enum BoardKind
{
    Skins = 0,
    Weapons = 1,
    Collection = 2,
    Stats = 3,
    Pieces = 4,
}
