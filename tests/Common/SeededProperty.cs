using System.Globalization;
using CsCheck;
using Xunit.Abstractions;

namespace Coinpaw.Tests.Properties;

/// <summary>
/// Runs a property over a fixed number of generated cases, every case drawn from one seed, so that a run (and a
/// failure) repeats exactly. A failing case is handed to CsCheck to shrink to a simpler one. The case count
/// (10,000 unless PROPERTY_CASES asks for more) and the seed (PROPERTY_SEED overrides it) are written to the
/// test output as "property NAME: N cases passed (seed S)".
/// </summary>
internal static class SeededProperty
{
    public const int MinimumCases = 10_000;

    public static int Cases =>
        int.TryParse(Environment.GetEnvironmentVariable("PROPERTY_CASES"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? Math.Max(MinimumCases, n)
            : MinimumCases;

    public static void Check<T>(string name, Gen<T> gen, Action<T> assert, ITestOutputHelper output, ulong seed)
    {
        if (ulong.TryParse(Environment.GetEnvironmentVariable("PROPERTY_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out ulong given))
            seed = given;
        var source = new PCG(1, seed);
        int cases = Cases;
        for (int i = 0; i < cases; i++)
        {
            string caseSeed = new PCG(source.Next(), source.Next64()).ToString();
            try
            {
                gen.Sample(assert, seed: caseSeed, iter: 1, threads: 1);
            }
            catch (Exception first)
            {
                output.WriteLine("property " + name + ": case " + (i + 1) + " of " + cases + " failed (seed " + seed + ", case seed " + caseSeed + ")");
                // Sampling on from the failing case shrinks it; the smallest failure is what gets reported.
                gen.Sample(assert, seed: caseSeed, iter: 2_000, threads: 1);
                throw new InvalidOperationException("property " + name + " failed on case seed " + caseSeed, first);
            }
        }
        output.WriteLine("property " + name + ": " + cases + " cases passed (seed " + seed + ")");
    }
}
