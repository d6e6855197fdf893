namespace Platform.Routines;

/// <summary>Waits unscaled seconds: it ends even while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; set; } = seconds;
}
