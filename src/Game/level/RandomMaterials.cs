namespace Coinpaw;

/// <summary>Gives its renderer one of a few looks, picked at random each time it is switched on (a crowd of props that do not all match).</summary>
public class RandomMaterials : Behaviour
{
    [Authored] internal Renderer? _meshRenderer;
    [Authored] internal MaterialProperties?[] _arrMaterials = [];

    protected override void OnEnable()
    {
        if (_meshRenderer == null || _arrMaterials.Length == 0) return;
        var material = _arrMaterials[Rng.Range(0, _arrMaterials.Length)];
        if (material is not null) _meshRenderer.Properties.CopyFrom(material);
    }
}
