namespace Coinpaw;

/// <summary>The sky and light of a timed creature event.</summary>
public class EnvironmentPreset : Asset
{
    public string presetName = string.Empty;

    /// <summary>Names of the event's icon and sky texture.</summary>
    public string IconEvent = string.Empty;
    public string skyboxTexture = string.Empty;

    public float skyboxRotation = 2f;
    public Color ambientLightColor = Color.White;

    /// <summary>Objects the event shows in the scene.</summary>
    [NonSerialized] public GameObject? extraEffects;
}
