namespace Coinpaw.Bench;

/// <summary>A benchmark: it prints its figures as "bench NAME VALUE UNIT" lines.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run(BenchReport report);
}
