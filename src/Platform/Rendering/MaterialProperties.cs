namespace Platform.Rendering;

/// <summary>
/// Per-object drawing values by name (a float, a colour, a texture index, a texture's repeat and shift), like a material property block:
/// one instance per renderer, shared by nobody.
/// </summary>
[Serializable]
public sealed class MaterialProperties : ICopyOnInstantiate
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _scales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => _floats[name] = value;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public void SetInt(string name, int value) => _ints[name] = value;

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;
    public Color GetColor(string name, Color fallback) => _colors.TryGetValue(name, out var v) ? v : fallback;
    public int GetInt(string name, int fallback = 0) => _ints.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>How often the texture <paramref name="name"/> repeats across the surface (1, 1 unless set).</summary>
    public void SetTextureScale(string name, Vector2 scale) => _scales[name] = scale;

    /// <summary>How far the texture <paramref name="name"/> is shifted, in repeats.</summary>
    public void SetTextureOffset(string name, Vector2 offset) => _offsets[name] = offset;

    public Vector2 GetTextureScale(string name) => _scales.TryGetValue(name, out var v) ? v : Vector2.One;
    public Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var v) ? v : Vector2.Zero;

    public bool HasFloat(string name) => _floats.ContainsKey(name);
    public bool HasColor(string name) => _colors.ContainsKey(name);
    public bool HasInt(string name) => _ints.ContainsKey(name);

    /// <summary>Takes every value of <paramref name="other"/> in place of this one's.</summary>
    public void CopyFrom(MaterialProperties? other)
    {
        Clear();
        if (other is null) return;
        foreach (var (k, v) in other._floats) _floats[k] = v;
        foreach (var (k, v) in other._colors) _colors[k] = v;
        foreach (var (k, v) in other._ints) _ints[k] = v;
        foreach (var (k, v) in other._scales) _scales[k] = v;
        foreach (var (k, v) in other._offsets) _offsets[k] = v;
    }

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
        _ints.Clear();
        _scales.Clear();
        _offsets.Clear();
    }

    public object CopyForInstantiate(CloneContext context)
    {
        var copy = new MaterialProperties();
        foreach (var (k, v) in _floats) copy._floats[k] = v;
        foreach (var (k, v) in _colors) copy._colors[k] = v;
        foreach (var (k, v) in _ints) copy._ints[k] = v;
        foreach (var (k, v) in _scales) copy._scales[k] = v;
        foreach (var (k, v) in _offsets) copy._offsets[k] = v;
        return copy;
    }
}
