namespace Coinpaw;

/// <summary>The sky and light of a timed creature event.</summary>
public class EnvironmentPreset : Asset
{
    public string presetName = string.Empty;

    /// <summary>Name of the event's banner icon.</summary>
    public string IconEvent = string.Empty;

    /// <summary>The sky the event fades to; none keeps the sky shown.</summary>
    [NonSerialized] public SkyTexture? skyboxTexture;

    /// <summary>How fast the sky turns, in degrees a second.</summary>
    public float skyboxRotation = 2f;
    public Color ambientLightColor = Color.White;

    /// <summary>Objects the event shows in the scene.</summary>
    [NonSerialized] public GameObject? extraEffects;
}
