namespace Coinpaw;

/// <summary>
/// Puts the scene's look to an environment preset: the sky fades to the preset's sky over a second while its turning
/// speed eases to the preset's, and the preset's effects object (a meteor shower, saucers) replaces the one shown.
/// It starts on the default preset and goes back to it when an event asks for no preset.
/// </summary>
public class EnvironmentManager : Behaviour, IEventListener<EventUpdateEnvironment>
{
    public const float BlendSeconds = 1f;

    [Authored] internal EnvironmentPreset? defaultPreset;
    [NotCopied] internal SkyTexture? _currentSkyboxTexture;
    [NotCopied] internal GameObject? _currentEnviromentPrefab;
    [NotCopied] private Tween? _blend;
    [NotCopied] private Tween? _turn;

    /// <summary>The sky texture shown (or being faded to).</summary>
    public SkyTexture? CurrentSkyboxTexture => _currentSkyboxTexture;

    /// <summary>The copy of the effects object shown, if any.</summary>
    public GameObject? CurrentEffects => _currentEnviromentPrefab;

    protected override void Awake() => ApplyPreset(defaultPreset);

    protected override void OnEnable() => EventBus.Register(this);

    protected override void OnDisable() => EventBus.Unregister(this);

    public void OnKxEvent(EventUpdateEnvironment e) => ApplyPreset(e.Preset ?? defaultPreset);

    /// <summary>Fades the sky to <paramref name="preset"/>'s, eases its turning and swaps the effects; nothing without a preset.</summary>
    public void ApplyPreset(EnvironmentPreset? preset)
    {
        if (preset is null) return;
        var sky = Sky();
        // A change that comes while the last one still runs takes over from it.
        if (preset.skyboxTexture is { } texture)
        {
            _blend?.Kill();
            sky.SetTexture(SkyMaterial.TextureProperty, _currentSkyboxTexture);
            sky.SetTexture(SkyMaterial.BlendTextureProperty, texture);
            sky.SetFloat(SkyMaterial.TransitionProperty, 0f);
            _blend = sky.FloatTo(SkyMaterial.TransitionProperty, 1f, BlendSeconds);
            _currentSkyboxTexture = texture;
        }
        _turn?.Kill();
        _turn = sky.FloatTo(SkyMaterial.RotationSpeedProperty, preset.skyboxRotation, BlendSeconds);
        ActivateEffects(preset.extraEffects);
    }

    /// <summary>Shows a copy of <paramref name="effects"/> at the manager's place instead of the effects shown; none clears them.</summary>
    public void ActivateEffects(GameObject? effects)
    {
        if (_currentEnviromentPrefab != null) Destroy(_currentEnviromentPrefab);
        _currentEnviromentPrefab = effects != null ? Instantiate(effects, Transform.Position, Quaternion.Identity) : null;
    }

    /// <summary>Puts the default preset back.</summary>
    public void ResetToDefault() => ApplyPreset(defaultPreset);

    /// <summary>The scene's sky material, made when the scene has none.</summary>
    private static SkyMaterial Sky() => RenderSettings.Skybox ??= new SkyMaterial();
}
