namespace Platform.Rendering;

/// <summary>Draws nothing; letters measure a fixed share of their size so that layout works without a font.</summary>
public sealed class NullGraphicsBackend : IGraphicsBackend, IFontMetrics
{
    public IFontMetrics Font => this;

    public int FramesDrawn { get; private set; }

    public void Draw(RenderFrame frame) => FramesDrawn++;

    public float Advance(int codepoint, float size) => codepoint switch
    {
        ' ' => size * 0.3f,
        '\t' => size * 1.2f,
        _ => size * 0.5f,
    };

    public float LineHeight(float size) => size * 1.2f;

    public int Version => 0;
}
