namespace Coinpaw;

/// <summary>
/// Gives a scripted enemy one of its skins at random when it starts. Enemies drawn from primitives wear a skin as
/// the body's colour, so a skin here is a colour written into the body renderer's own properties.
/// </summary>
public class ChangeSkinEnemy : Behaviour
{
    /// <summary>The renderer property a skin is written to (the body's colour).</summary>
    public const string SkinProperty = "_Color";

    [Authored] internal Color[] _texture = [];
    [Authored] internal Renderer? _skinMesh;
    [NotCopied] internal MaterialProperties? _mpb;

    /// <summary>The skin picked, or -1 before one was.</summary>
    [field: NotCopied] public int Picked { get; private set; } = -1;

    protected override void Start()
    {
        if (_skinMesh == null || _texture.Length == 0) return;
        Picked = Rng.Range(0, _texture.Length);
        _mpb ??= new MaterialProperties();
        _mpb.CopyFrom(_skinMesh.Properties);
        _mpb.SetColor(SkinProperty, _texture[Picked]);
        _skinMesh.Properties.CopyFrom(_mpb);
    }
}
