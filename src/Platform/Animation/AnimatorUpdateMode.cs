namespace Platform.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time (stops at a time scale of 0).</summary>
    Normal = 0,

    /// <summary>Real time (keeps playing while the game is paused).</summary>
    UnscaledTime = 1,
}
