namespace Platform.Animation;

/// <summary>Ready-made curves for pose channels: waves for bobbing and swinging, a bump for a squash or a swing.</summary>
public static class PoseCurves
{
    /// <summary>
    /// A smooth wave of <paramref name="amplitude"/> running <paramref name="cycles"/> whole cycles over
    /// <paramref name="length"/> seconds, starting at 0 and rising first (shift it with <paramref name="phase"/>, in cycles).
    /// It starts and ends at the same value, so it loops seamlessly.
    /// </summary>
    public static AnimationCurve Wave(float length, float amplitude, int cycles = 1, float phase = 0f)
    {
        cycles = Math.Max(1, cycles);
        int keys = cycles * 8;
        float period = length / cycles;
        var curve = new AnimationCurve();
        for (int i = 0; i <= keys; i++)
        {
            float t = length * i / keys;
            float angle = MathF.Tau * (t / period + phase);
            float slope = amplitude * MathF.Tau / period * MathF.Cos(angle);
            curve.Keys.Add(new Keyframe(t, amplitude * MathF.Sin(angle), slope, slope));
        }
        return curve;
    }

    /// <summary>0 at the start and the end, <paramref name="peak"/> at <paramref name="peakAt"/> (a fraction of the length).</summary>
    public static AnimationCurve Bump(float length, float peak, float peakAt = 0.5f)
    {
        float mid = length * Mathf.Clamp01(peakAt);
        return new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(mid, peak), new Keyframe(length, 0f));
    }
}
