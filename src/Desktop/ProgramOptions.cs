namespace Coinpaw.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record ProgramOptions
{
    public string? Scene { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public string? DataFolder { get; init; }
    public int? Seed { get; init; }
    public string? InputFile { get; init; }
    public bool Verbose { get; init; }
    public bool Offline { get; init; }

    /// <summary>Switch the developer tools on (refused by a build without them).</summary>
    public bool Dev { get; init; }

    /// <summary>Window size "WIDTHxHEIGHT" in pixels (the headless screen too); null for the default.</summary>
    public string? Size { get; init; }
}
