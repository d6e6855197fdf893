namespace Platform.Rendering;

/// <summary>
/// The scene's sky (<see cref="RenderSettings.Skybox"/>): two sky textures cross-faded and turned about the up
/// axis, set through named properties so that environment presets can blend and spin it:
/// "_Tex" the texture shown, "_Tex_Blend" the one faded towards, "_CubemapTransition" how far the fade has gone
/// (0 to 1), "_RotationSpeed" degrees a second. Other names hold plain values for the game's own use.
/// </summary>
public sealed class SkyMaterial : Asset
{
    public const string TextureProperty = "_Tex";
    public const string BlendTextureProperty = "_Tex_Blend";
    public const string TransitionProperty = "_CubemapTransition";
    public const string RotationSpeedProperty = "_RotationSpeed";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkyTexture?> _textures = new(StringComparer.Ordinal);

    public SkyMaterial(SkyTexture? texture = null, string name = "Sky")
    {
        Name = name;
        _textures[TextureProperty] = texture;
        _textures[BlendTextureProperty] = null;
        _floats[TransitionProperty] = 0f;
        _floats[RotationSpeedProperty] = 0f;
    }

    private float _rotation;
    private double _turnedAt;

    /// <summary>
    /// How far the sky has turned about the up axis, in degrees (0 to 360), turning as an object does: 90 brings
    /// what was seen to the right round to the back. It turns by "_RotationSpeed" with the game's time.
    /// </summary>
    public float Rotation
    {
        get
        {
            CatchUp();
            return _rotation;
        }
        set
        {
            _rotation = float.IsFinite(value) ? Wrap(value) : 0f;
            _turnedAt = Time.Elapsed;
        }
    }

    /// <summary>Brings the rotation up to now at the speed that held since it was last brought up.</summary>
    private void CatchUp()
    {
        double now = Time.Elapsed;
        double dt = now - _turnedAt;
        _turnedAt = now;
        float speed = GetFloat(RotationSpeedProperty);
        if (dt > 0 && speed != 0f) _rotation = Wrap(_rotation + (float)(speed * dt));
    }

    private static float Wrap(float degrees)
    {
        float r = degrees % 360f;
        return r < 0f ? r + 360f : r;
    }

    public SkyTexture? Texture => GetTexture(TextureProperty);

    public SkyTexture? BlendTexture => GetTexture(BlendTextureProperty);

    /// <summary>The cross-fade from <see cref="Texture"/> to <see cref="BlendTexture"/>, 0 to 1.</summary>
    public float Transition => Math.Clamp(GetFloat(TransitionProperty), 0f, 1f);

    public float RotationSpeed => GetFloat(RotationSpeedProperty);

    public bool HasProperty(string name) => name is not null && (_floats.ContainsKey(name) || _textures.ContainsKey(name));

    public void SetFloat(string name, float value)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (!float.IsFinite(value))
        {
            Log.Warning("Sky property " + name + " set to " + value + "; it is left at " + GetFloat(name));
            return;
        }
        // The turn so far is at the old speed.
        if (name == RotationSpeedProperty) CatchUp();
        _floats[name] = value;
    }

    public float GetFloat(string name) => name is not null && _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetTexture(string name, SkyTexture? texture)
    {
        if (!string.IsNullOrEmpty(name)) _textures[name] = texture;
    }

    public SkyTexture? GetTexture(string name) => name is not null && _textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>
    /// The colour seen along <paramref name="direction"/>: the shown texture faded into the blend texture, both
    /// turned by <see cref="Rotation"/>. A missing texture falls back to <paramref name="fallback"/>.
    /// </summary>
    public Color Sample(Vector3 direction, SkyTexture fallback)
    {
        var local = Rotation == 0f ? direction : Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Rotation * Mathf.Deg2Rad));
        return Sample(local, Texture ?? fallback, BlendTexture, Transition);
    }

    internal static Color Sample(Vector3 local, SkyTexture shown, SkyTexture? blend, float transition)
    {
        var a = shown.Sample(local);
        if (blend is null || transition <= 0f) return a;
        var b = blend.Sample(local);
        return transition >= 1f ? b : Color.Lerp(a, b, transition);
    }
}
