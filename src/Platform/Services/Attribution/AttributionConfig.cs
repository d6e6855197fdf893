namespace Platform.Services;

/// <summary>What the attribution service starts with. The app token identifies the game and is never logged.</summary>
public sealed class AttributionConfig(string appToken, AttributionEnvironment environment)
{
    public string AppToken { get; } = appToken ?? string.Empty;

    public AttributionEnvironment Environment { get; } = environment;

    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;

    public override string ToString() => "AttributionConfig(" + Environment + ", " + LogLevel + ")";
}
