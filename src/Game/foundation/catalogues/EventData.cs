namespace Coinpaw;

/// <summary>A timed creature event: its name, its look and the creatures it lets drop.</summary>
public class EventData : Asset
{
    public string EventName = string.Empty;
    public EnvironmentPreset? EnvironmentPreset;
    public PetEvent PetEvent;
}
