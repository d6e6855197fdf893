namespace Platform.Animation;

/// <summary>
/// A clip: a length, whether it loops, the named events it fires at set times, and pose channels (curves that bob,
/// swing and squash the parts of a model built from primitives).
/// </summary>
public sealed class AnimationClip : Asset
{
    private readonly List<AnimationEvent> _events = [];
    private readonly List<PoseChannel> _channels = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>Seconds one play of the clip lasts (at least a thousandth).</summary>
    public float Length
    {
        get => _length;
        set => _length = value > 0.001f ? value : 0.001f;
    }

    private float _length = 1f;

    public bool Loop { get; set; }

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public IReadOnlyList<PoseChannel> Channels => _channels;

    /// <summary>Fires <paramref name="functionName"/> at <paramref name="time"/> seconds (clamped into the clip).</summary>
    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var placed = e with { Time = Math.Clamp(e.Time, 0f, Length) };
        placed.Clip = this;
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > placed.Time) at--;
        _events.Insert(at, placed);
        return this;
    }

    /// <summary>Moves a part of the model along <paramref name="curve"/> (evaluated at the clip's time in seconds).</summary>
    public AnimationClip AddChannel(string path, PoseProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _channels.Add(new PoseChannel(path ?? string.Empty, property, curve));
        return this;
    }
}
