using System.Globalization;

namespace Coinpaw.Bench;

/// <summary>Prints figures in the one form every benchmark uses.</summary>
public sealed class BenchReport
{
    public void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {name} {value:0.####} {unit}"));
}
