/*
 * Turns linear progress into eased progress, from a named ease or an authored curve. The ease
 * version settles the end points and default parameters first, then picks a formula. Out eases are
 * mostly the In shape mirrored, 1 - In(1 - t). InOut eases play the In shape at half height up to
 * 0.5 and the Out shape above it. No state is kept, but an unset ease depends on
 * Tweens.DefaultEase.
 */
namespace Platform.Tweening;

/// <summary>
/// The easing functions: each maps a progress in [0, 1] to an eased progress that is exactly 0 at the start and
/// exactly 1 at the end. Back and elastic eases overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>How far back eases overshoot (about 10%).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <param name="ease">The ease; <see cref="Ease.Unset"/> reads as <see cref="Tweens.DefaultEase"/>.</param>
    /// <param name="t">Progress, clamped to [0, 1].</param>
    /// <param name="overshootOrAmplitude">Overshoot of back eases; amplitude of elastic eases (at least 1). NaN picks
    /// the ease's own default (1.70158 for back, 1 for elastic).</param>
    /// <param name="period">Period of elastic eases; 0 picks the usual one.</param>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = 0f)
    {
        // Written as a negation so that NaN also returns 0. Returning early at both ends keeps
        // them exact: the InExpo formula alone would give about 0.001 at 0.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        // The default may itself be Unset, in which case OutQuad is used.
        if (ease == Ease.Unset) ease = Tweens.DefaultEase == Ease.Unset ? Ease.OutQuad : Tweens.DefaultEase;
        if (float.IsNaN(overshootOrAmplitude))
            overshootOrAmplitude = ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic ? 1f : DefaultOvershoot;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            // The same as 1 - (1 - t)², so 0.5 gives 0.75.
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return OutPower(t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return OutPower(t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return OutPower(t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 10f * (2f * t - 1f)) : 0.5f * (2f - MathF.Pow(2f, -10f * (2f * t - 1f)));
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            // A zero, negative or NaN period falls back to 0.3 here, and to 0.45 for InOutElastic.
            case Ease.InElastic: return InElastic(t, overshootOrAmplitude, period > 0f ? period : 0.3f);
            case Ease.OutElastic: return 1f - InElastic(1f - t, overshootOrAmplitude, period > 0f ? period : 0.3f);
            case Ease.InOutElastic:
            {
                float p = period > 0f ? period : 0.45f;
                return t < 0.5f
                    ? 0.5f * InElastic(2f * t, overshootOrAmplitude, p)
                    : 0.5f + 0.5f * (1f - InElastic(2f - 2f * t, overshootOrAmplitude, p));
            }
            case Ease.InBack: return InBack(t, overshootOrAmplitude);
            case Ease.OutBack: return 1f - InBack(1f - t, overshootOrAmplitude);
            case Ease.InOutBack:
            {
                // The default overshoot of 1.70158 becomes about 2.595 for each half.
                float s = overshootOrAmplitude * 1.525f;
                return t < 0.5f ? 0.5f * InBack(2f * t, s) : 0.5f + 0.5f * (1f - InBack(2f - 2f * t, s));
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f + 0.5f * OutBounce(2f * t - 1f);
            // An ease value without a case plays as linear.
            default: return t;
        }
    }

    /// <summary>
    /// Computes 1 - (1 - t)^power. The loop starts at 1 because p already holds one factor: t = 0.5
    /// with power 3 gives 1 - 0.125 = 0.875.
    /// </summary>
    private static float OutPower(float t, int power)
    {
        float u = 1f - t;
        float p = u;
        for (int i = 1; i < power; i++) p *= u;
        return 1f - p;
    }

    /// <summary>
    /// Each half is stretched to a full 0 to 1 run, then halved in height. With power 2, 0.25 gives
    /// 0.5 * 0.25 = 0.125 and 0.75 gives 0.5 + 0.5 * 0.75 = 0.875.
    /// </summary>
    private static float InOutPower(float t, int power)
    {
        if (t < 0.5f)
        {
            float p = 1f;
            for (int i = 0; i < power; i++) p *= 2f * t;
            return 0.5f * p;
        }
        return 0.5f + 0.5f * OutPower(2f * t - 1f, power);
    }

    /// <summary>
    /// Negative while t is below s / (s + 1), about 0.63 for the default overshoot, which makes the
    /// backward pull; at t = 1 it is 1 for any s.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float a = amplitude;
        float s;
        // Amplitudes below 1 are raised to 1, since Asin(1 / a) would be NaN for those between 0
        // and 1. A quarter period is what the other branch gives for a = 1.
        if (a < 1f)
        {
            a = 1f;
            s = period / 4f;
        }
        else
        {
            // Shifts the sine so that it equals 1 / a at t = 1, which cancels the amplitude and
            // lands the curve on 1.
            s = period / TwoPi * MathF.Asin(1f / a);
        }
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    /// <summary>
    /// Four parabolas of equal curvature. As n equals d², the pieces meet at 1 at t = 1/d, 2/d and
    /// 2.5/d, and the last ends there; each added constant is the low point of its bounce.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>Evaluates an authored curve over its own key range, as a progress from 0 to 1.</summary>
    public static float Evaluate(AnimationCurve curve, float t)
    {
        // Without keys the progress passes through linearly. Otherwise it is spread from the first
        // key's time to the last's, so the keys must be in time order: with keys from 2 to 6, 0.25
        // samples time 3. The result is whatever the curve holds, not forced to 0 and 1 at the
        // ends.
        int n = curve.Keys.Count;
        if (n == 0) return Mathf.Clamp01(t);
        float start = curve.Keys[0].Time, end = curve.Keys[n - 1].Time;
        return curve.Evaluate(start + (end - start) * Mathf.Clamp01(t));
    }
}
