namespace Coinpaw;

/// <summary>How a straight mover runs: once to its destination, or back and forth for ever.</summary>
public enum MoveTypes
{
    Linear = 0,
    Loop = 1,
}
