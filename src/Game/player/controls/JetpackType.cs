namespace Coinpaw;

/// <summary>Which way a flight button steers.</summary>
public enum JetpackType
{
    Up = 0,
    Down = 1,
}
