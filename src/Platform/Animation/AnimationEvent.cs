namespace Platform.Animation;

/// <summary>
/// A named call a clip makes at a time of its own (in seconds): the animator calls the method of that name on
/// the components of its object (or, when none has it, of the nearest parent that does). The method takes no
/// argument, or one string, float, int or <see cref="AnimationEvent"/>.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public string StringParameter { get; init; } = string.Empty;
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }

    /// <summary>The clip it belongs to.</summary>
    public AnimationClip? Clip { get; internal set; }
}
