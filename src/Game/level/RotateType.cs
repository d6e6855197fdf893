namespace Coinpaw;

/// <summary>How a step rotation runs: Loop plays its steps for ever; Linear starts nothing.</summary>
public enum RotateType
{
    Loop = 0,
    Linear = 1,
}
