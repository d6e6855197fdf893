/*
 * Checks the easing functions by sampling them instead of comparing formulas. Eases sorts each
 * enum value into a shape by its name, and the theory then tests the end points, clamping and
 * limits for that shape. Further tests check that In and Out forms mirror each other, that Unset
 * follows the default ease, and that a curve's keys are stretched over progress 0 to 1.
 */
namespace Platform.Tests.Tweening;

public sealed class EasingTests : EngineTest
{
    public enum Shape
    {
        Monotone,
        Overshoots,
        Bounded,
    }

    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without editing a list. Unset is
    /// included and falls under Monotone.
    /// </summary>
    public static TheoryData<Ease, Shape> Eases()
    {
        var data = new TheoryData<Ease, Shape>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            string n = e.ToString();
            var shape = n.Contains("Back") || n.Contains("Elastic") ? Shape.Overshoots
                : n.Contains("Bounce") ? Shape.Bounded
                : Shape.Monotone;
            data.Add(e, shape);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_ease_starts_at_0_ends_at_1_and_keeps_its_shape(Ease ease, Shape shape)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));

        // Starting at the end values means min and max move only when a sample leaves the range 0
        // to 1.
        float previous = 0f, min = 0f, max = 1f;
        bool monotone = true;
        for (int i = 1; i <= 400; i++)
        {
            float v = Easing.Evaluate(ease, i / 400f);
            Assert.False(float.IsNaN(v), ease + " gave NaN");
            // The small tolerance keeps float rounding from counting as a step back.
            if (v < previous - 1e-5f) monotone = false;
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
            previous = v;
        }
        switch (shape)
        {
            case Shape.Monotone:
                Assert.True(monotone, ease + " should never go back");
                Assert.InRange(min, 0f, 0f);
                Assert.InRange(max, 1f, 1f);
                break;
            case Shape.Overshoots:
                // One side is enough: an In form dips below 0, while an Out form rises above 1.
                Assert.True(min < -0.01f || max > 1.01f, ease + " should overshoot");
                Assert.InRange(min, -0.6f, 0f);
                Assert.InRange(max, 1f, 1.6f);
                break;
            case Shape.Bounded:
                Assert.False(monotone, ease + " should bounce");
                Assert.InRange(min, -1e-5f, 0f);
                Assert.InRange(max, 1f, 1f + 1e-5f);
                break;
        }
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    public void In_and_out_eases_mirror_each_other(Ease inEase, Ease outEase)
    {
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            // For the quadratic pair at t = 0.25, the In value at 0.75 is 0.5625, and one minus
            // that is 0.4375, the Out value.
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
        }
        // Cutting the first two letters turns InQuad into Quad, which gives InOutQuad.
        var inOut = Enum.Parse<Ease>("InOut" + inEase.ToString()[2..]);
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 4);
    }

    [Fact]
    public void Unset_uses_the_default_ease_and_a_curve_is_read_over_its_key_range()
    {
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.3f), Easing.Evaluate(Ease.Unset, 0.3f));
        Tweens.DefaultEase = Ease.Linear;
        Assert.Equal(0.3f, Easing.Evaluate(Ease.Unset, 0.3f), 5);

        var curve = AnimationCurve.Linear(0f, 0f, 2f, 1f);
        // The keys span 0 to 2, so progress 0.25 is read at time 0.5, where the line is at 0.25.
        // Unscaled time would give 0.125.
        Assert.Equal(0.25f, Easing.Evaluate(curve, 0.25f), 4);
        Assert.Equal(1f, Easing.Evaluate(curve, 1f), 4);
    }
}
