namespace Platform;

/// <summary>The game's one shared random source. <c>--seed</c> and tests seed it.</summary>
public static class Rng
{
    public static RandomSource Source { get; private set; } = new(12345);

    public static void Seed(int seed) => Source = new RandomSource(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Source.Value;

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>An int in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere();
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle();
    public static Vector3 OnUnitSphere => Source.OnUnitSphere();
}
