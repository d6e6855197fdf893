namespace Coinpaw;

/// <summary>When an auto rotator turns: every frame or every physics step.</summary>
public enum UpdateTypes
{
    Update = 0,
    FixedUpdate = 1,
}
