/*
 * Pins down the conventions of the maths helpers: angles in degrees, forward along +Z, how ranges
 * treat their ends, and what degenerate input returns. The tests share no state and run no frames,
 * so each can be read alone.
 */
namespace Platform.Tests.Mathematics;

public sealed class MathTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitching +90 looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 0, 0, 1)]    // roll leaves forward alone
    public void Euler_rotations_turn_forward_the_expected_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var f = Quat.Rotate(Quat.Euler(x, y, z), Vec3.Forward);
        Assert.True(Vec3.Approximately(new Vector3(fx, fy, fz), f), f.ToString());
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(80, 270, 190)]
    [InlineData(0, 0, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = Quat.ToEuler(Quat.Euler(x, y, z));
        // Compared as rotations, since different angle triples can describe the same one.
        Assert.True(Quat.Angle(Quat.Euler(x, y, z), Quat.Euler(e)) < 0.01f, e.ToString());
        Assert.InRange(e.X, 0f, 360f);
    }

    [Fact]
    public void LookRotation_points_forward_at_the_target_and_keeps_up()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        var q = Quat.LookRotation(dir);
        Assert.True(Vec3.Approximately(dir, Quat.Rotate(q, Vec3.Forward)));
        Assert.True(Quat.Rotate(q, Vec3.Up).Y > 0);
        // A zero direction has no heading and gives identity. Straight up, parallel to the usual
        // up vector, must still give a usable rotation.
        Assert.Equal(Quaternion.Identity, Quat.LookRotation(Vector3.Zero));
        Assert.True(Vec3.Approximately(Vec3.Up, Quat.Rotate(Quat.LookRotation(Vec3.Up), Vec3.Forward)));
    }

    [Fact]
    public void Seeded_ranges_repeat_and_respect_their_ends()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // Each draw advances a source, so b repeats the calls of a in the same order, even
            // where its result is dropped; otherwise the next comparison would fail.
            Assert.Equal(a.Range(-3f, 3f), b.Range(-3f, 3f));
            int n = a.Range(0, 3);
            b.Range(0, 3);
            seen.Add(n);
            float f = a.Range(1f, 2f);
            b.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
        // The upper end of an integer range is left out: 3 never turns up. An empty range returns
        // its start.
        Assert.Equal([0, 1, 2], seen.Order());
        Assert.Equal(5, a.Range(5, 5));
        Assert.Equal(4f, a.Range(4f, 4f));
    }

    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngle_takes_the_short_way(float from, float to, float expected)
    {
        // The last argument is decimal places, not a tolerance.
        Assert.Equal(expected, Mathf.DeltaAngle(from, to), 3);
    }

    [Fact]
    public void SmoothDampAngle_crosses_the_wrap_around()
    {
        float v = 0f, a = 350f;
        // The target 10 is taken as 370, 20 degrees ahead of 350, and the result is not wrapped
        // back below 360. 200 frames are about 3.3 s, ample for a 0.1 s smoothing time.
        for (int i = 0; i < 200; i++) a = Mathf.SmoothDampAngle(a, 10f, ref v, 0.1f, float.PositiveInfinity, 1f / 60f);
        Assert.Equal(370f, a, 1);
    }

    [Fact]
    public void Curves_hit_their_keys_and_clamp_outside()
    {
        var c = AnimationCurve.Linear(0, 0, 2, 4);
        Assert.Equal(2f, c.Evaluate(1f), 3);
        Assert.Equal(4f, c.Evaluate(5f), 3);
        Assert.Equal(0f, c.Evaluate(-1f), 3);
        var e = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, e.Evaluate(0.5f), 3);
        // A straight line would give 0.1 here, so a lower value proves the slow start.
        Assert.True(e.Evaluate(0.1f) < 0.1f);
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }

    [Theory]
    [InlineData("#FF8000", 1f, 0.502f, 0f, 1f)]
    [InlineData("ff800080", 1f, 0.502f, 0f, 0.502f)]
    [InlineData("#0f0", 0f, 1f, 0f, 1f)]
    public void Hex_colours_parse(string hex, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHex(hex, out var c));
        // Hex 80 is 128, and 128 / 255 is about 0.502. Short forms double each digit, alpha
        // defaults to 1, and five digits are refused.
        Assert.Equal(new Color(r, g, b, a), c);
        Assert.False(Color.TryParseHex("#12345", out _));
    }
}
