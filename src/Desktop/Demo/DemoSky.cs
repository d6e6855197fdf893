namespace Coinpaw.Desktop.Demo;

/// <summary>
/// Cross-fades the sky between a clear day and a sunset every few seconds and keeps it turning, the way the
/// game's environment presets change it: show the current texture, fade towards the next over one second.
/// </summary>
public sealed class DemoSky : Behaviour
{
    public float SecondsBetween = 3f;

    private readonly SkyTexture _day = SkyTexture.Gradient("day", new Color(0.25f, 0.55f, 0.98f), new Color(0.8f, 0.93f, 1f), new Color(0.6f, 0.78f, 0.6f));

    private readonly SkyTexture _sunset = SkyTexture.Cube("sunset",
        right: new Color(1f, 0.55f, 0.3f), left: new Color(0.45f, 0.3f, 0.65f), up: new Color(0.3f, 0.22f, 0.55f),
        down: new Color(0.35f, 0.25f, 0.3f), front: new Color(1f, 0.72f, 0.45f), back: new Color(0.55f, 0.35f, 0.6f));

    private SkyMaterial? _sky;
    private SkyTexture? _shown;
    private float _wait;

    protected override void Start()
    {
        _shown = _day;
        _sky = new SkyMaterial(_day, "Demo Sky");
        _sky.SetFloat(SkyMaterial.RotationSpeedProperty, 12f);
        RenderSettings.Skybox = _sky;
        _wait = SecondsBetween * 0.5f;
    }

    protected override void Update()
    {
        if (_sky is null || (_wait -= Time.DeltaTime) > 0f) return;
        _wait = SecondsBetween;
        var next = ReferenceEquals(_shown, _day) ? _sunset : _day;
        _sky.SetTexture(SkyMaterial.TextureProperty, _shown);
        _sky.SetTexture(SkyMaterial.BlendTextureProperty, next);
        _sky.SetFloat(SkyMaterial.TransitionProperty, 0f);
        _sky.FloatTo(SkyMaterial.TransitionProperty, 1f, 1f);
        _shown = next;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(RenderSettings.Skybox, _sky)) RenderSettings.Skybox = null;
    }
}
