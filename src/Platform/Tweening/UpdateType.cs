namespace Platform.Tweening;

/// <summary>In which phase of the frame a tween advances.</summary>
public enum UpdateType
{
    /// <summary>After the behaviours' updates and routines.</summary>
    Normal = 0,

    /// <summary>After the behaviours' late updates.</summary>
    Late = 1,

    /// <summary>In every fixed (physics) step, by the fixed step length.</summary>
    Fixed = 2,
}
