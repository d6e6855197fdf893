namespace Coinpaw;

/// <summary>One swap of <see cref="ChangeMaterial"/>: the look a renderer takes.</summary>
[Serializable]
public sealed class MaterialChangeTye
{
    public MaterialProperties? MaterialChange;
    public Renderer? MeshRenderer;
}
