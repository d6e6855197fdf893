namespace Platform.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart = 0,

    /// <summary>Play forward, then backward, and so on; each direction counts as one loop.</summary>
    Yoyo = 1,

    /// <summary>Each cycle continues from where the last one ended, adding the same change again.</summary>
    Incremental = 2,
}
