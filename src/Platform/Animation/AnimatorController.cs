namespace Platform.Animation;

/// <summary>
/// The states, transitions and clips of a kind of model, shared by every copy of it. Each <see cref="Animator"/>
/// using it keeps its own parameters, current states and times.
/// </summary>
public sealed class AnimatorController : Asset
{
    private readonly List<AnimatorLayer> _layers = [];

    public AnimatorController(string name = "") => Name = name;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Adds a layer; the first one is the base layer, whose weight is always 1.</summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayer(name, _layers.Count == 0 ? 1f : Mathf.Clamp01(weight));
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The base layer, made when missing.</summary>
    public AnimatorLayer BaseLayer => _layers.Count > 0 ? _layers[0] : AddLayer("Base Layer");

    public int GetLayerIndex(string name) => _layers.FindIndex(l => l.Name == name);
}
