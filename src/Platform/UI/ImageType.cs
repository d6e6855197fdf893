namespace Platform.UI;

public enum ImageType
{
    /// <summary>The whole picture.</summary>
    Simple = 0,
    /// <summary>A part of the picture, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled = 3,
}
