namespace Platform.Routines;

/// <summary>Waits game (scaled) seconds. One instance may be yielded again and again.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; set; } = seconds;
}
