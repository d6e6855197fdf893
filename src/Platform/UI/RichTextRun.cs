namespace Platform.UI;

/// <summary>A stretch of visible text with one style: <see cref="Start"/> and <see cref="Length"/> index the parsed plain text.</summary>
public readonly record struct RichTextRun(int Start, int Length, RichTextStyle Style);
