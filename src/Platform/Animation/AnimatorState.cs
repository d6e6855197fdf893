namespace Platform.Animation;

/// <summary>A state of an animator layer: a clip (or none), its speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>An optional label shared by several states (for example "Attack").</summary>
    public string Tag { get; set; } = string.Empty;

    public AnimationClip? Clip { get; set; }

    /// <summary>Playback speed of this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies the speed (the run cycle's "Speed"), or empty.</summary>
    public string SpeedParameter { get; set; } = string.Empty;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Seconds of one play (the clip's length; 1 without a clip).</summary>
    public float Length => Clip?.Length ?? 1f;

    public bool Loop => Clip?.Loop ?? false;

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }

    public AnimatorState WithTag(string tag)
    {
        Tag = tag ?? string.Empty;
        return this;
    }

    public AnimatorState WithSpeed(float speed, string speedParameter = "")
    {
        Speed = speed;
        SpeedParameter = speedParameter ?? string.Empty;
        return this;
    }
}
