namespace Platform.Rendering;

/// <summary>
/// A texture for the sky, painted from colours (no image files): a height gradient or six cube faces. It gives a
/// colour for every direction seen from the middle.
/// </summary>
public sealed class SkyTexture : Asset
{
    public SkyTextureKind Kind;

    public Color Top = new(0.30f, 0.62f, 0.98f);
    public Color Horizon = new(0.78f, 0.92f, 1f);
    public Color Ground = new(0.62f, 0.78f, 0.60f);

    /// <summary>The cube's faces: +X (right), -X (left), +Y (up), -Y (down), +Z (front), -Z (back).</summary>
    public Color[] Faces = [Color.White, Color.White, Color.White, Color.White, Color.White, Color.White];

    public static SkyTexture Gradient(string name, Color top, Color horizon, Color ground) =>
        new() { Name = name, Kind = SkyTextureKind.Gradient, Top = top, Horizon = horizon, Ground = ground };

    public static SkyTexture Cube(string name, Color right, Color left, Color up, Color down, Color front, Color back) =>
        new() { Name = name, Kind = SkyTextureKind.Cube, Faces = [right, left, up, down, front, back] };

    /// <summary>The colour seen looking along <paramref name="direction"/> (any length but zero).</summary>
    public Color Sample(Vector3 direction)
    {
        float len = direction.Length();
        if (!(len > 1E-6f)) return Horizon;
        var d = direction / len;
        return Kind == SkyTextureKind.Cube ? SampleCube(d) : SampleGradient(d.Y);
    }

    private Color SampleGradient(float y) => y >= 0f
        ? Color.Lerp(Horizon, Top, MathF.Pow(y, 0.6f))
        : Color.Lerp(Horizon, Ground, MathF.Pow(-y, 0.45f));

    private Color SampleCube(Vector3 d)
    {
        var faces = Faces;
        if (faces is null || faces.Length < 6) return Horizon;
        // Each face weighs by how squarely it is looked at; the fourth power keeps faces clear and edges soft.
        float r = 0f, g = 0f, b = 0f, a = 0f, total = 0f;
        Span<float> along = [d.X, -d.X, d.Y, -d.Y, d.Z, -d.Z];
        for (int i = 0; i < 6; i++)
        {
            float w = along[i];
            if (w <= 0f) continue;
            w *= w;
            w *= w;
            var c = faces[i];
            r += c.R * w;
            g += c.G * w;
            b += c.B * w;
            a += c.A * w;
            total += w;
        }
        return total > 0f ? new Color(r / total, g / total, b / total, a / total) : Horizon;
    }
}
