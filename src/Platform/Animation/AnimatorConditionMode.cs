namespace Platform.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool is true, or the trigger is set (a trigger is used up by the transition it fires).</summary>
    If = 0,

    /// <summary>The bool is false (or the trigger is not set).</summary>
    IfNot = 1,

    /// <summary>The float (or int) is above the threshold.</summary>
    Greater = 2,

    /// <summary>The float (or int) is below the threshold.</summary>
    Less = 3,

    /// <summary>The int (or float) equals the threshold.</summary>
    Equals = 4,

    NotEqual = 5,
}
