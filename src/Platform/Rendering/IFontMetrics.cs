namespace Platform.Rendering;

/// <summary>How wide letters are in the game's font, so that text can be laid out (wrapped, aligned) by the engine.</summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/> at <paramref name="size"/> pixels.</summary>
    float Advance(int codepoint, float size);

    /// <summary>Distance between two baselines at <paramref name="size"/> pixels.</summary>
    float LineHeight(float size);

    /// <summary>Grows when the font changes (letters added to its atlas), so that cached layouts are redone.</summary>
    int Version { get; }
}
