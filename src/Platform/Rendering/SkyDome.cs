namespace Platform.Rendering;

/// <summary>
/// Paints the sky material onto a dome of triangles around the viewer for the frame: unit directions coloured
/// by the material, which the backend draws far behind everything else. Reuses its buffers.
/// </summary>
internal sealed class SkyDome
{
    public const int Segments = 32;
    public const int Rings = 16;

    private readonly Vector3[] _directions = new Vector3[(Segments + 1) * (Rings + 1)];
    private readonly Color[] _colors = new Color[(Segments + 1) * (Rings + 1)];
    private readonly SkyTexture _fallback = new();

    public SkyDome()
    {
        for (int ring = 0; ring <= Rings; ring++)
        {
            float elevation = -MathF.PI / 2f + MathF.PI * ring / Rings;
            for (int s = 0; s <= Segments; s++)
            {
                float azimuth = 2f * MathF.PI * s / Segments;
                _directions[ring * (Segments + 1) + s] = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));
            }
        }
    }

    public void Build(SkyMaterial sky, RenderFrame frame)
    {
        // A material without a texture shows the scene's gradient colours.
        _fallback.Top = RenderSettings.SkyTopColor;
        _fallback.Horizon = RenderSettings.SkyHorizonColor;
        _fallback.Ground = RenderSettings.SkyGroundColor;
        var shown = sky.Texture ?? _fallback;
        var blend = sky.BlendTexture;
        float transition = sky.Transition;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -sky.Rotation * Mathf.Deg2Rad);
        for (int i = 0; i < _directions.Length; i++)
            _colors[i] = SkyMaterial.Sample(Vector3.Transform(_directions[i], turn), shown, blend, transition);

        var tris = frame.SkyDome;
        for (int ring = 0; ring < Rings; ring++)
        {
            for (int s = 0; s < Segments; s++)
            {
                int a = ring * (Segments + 1) + s, b = a + 1, c = a + Segments + 1, d = c + 1;
                Add(tris, a);
                Add(tris, c);
                Add(tris, b);
                Add(tris, b);
                Add(tris, c);
                Add(tris, d);
            }
        }
    }

    private void Add(List<WorldVertex> tris, int i) => tris.Add(new WorldVertex(_directions[i], _colors[i]));
}
