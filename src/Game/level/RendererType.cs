namespace Coinpaw;

/// <summary>Which renderer <see cref="TextureScrolling"/> scrolls.</summary>
public enum RendererType
{
    MeshRenderer = 0,
    LineRenderer = 1,
}
