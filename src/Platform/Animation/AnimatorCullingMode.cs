namespace Platform.Animation;

/// <summary>What an animator does while its model is not seen.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Animates as if seen.</summary>
    AlwaysAnimate = 0,

    /// <summary>States, transitions and events run; the model's pose is left alone.</summary>
    CullUpdateTransforms = 1,

    /// <summary>Nothing runs at all: time stands still and no event fires.</summary>
    CullCompletely = 2,
}
