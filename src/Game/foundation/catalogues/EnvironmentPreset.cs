namespace Coinpaw;

/// <summary>A look of the sky and light for a timed creature event. Its fields arrive with the event catalogue.</summary>
public class EnvironmentPreset : Asset
{
}
