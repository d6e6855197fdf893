namespace Coinpaw;

/// <summary>The classes of the DovIzuvId field, each with its own stretch of the field.</summary>
public enum RankRD
{
    Common = 0,
    Rare = 1,
    Legend = 2,
}
