namespace Platform.Animation;

/// <summary>Where a layer's state stands: its name and tag, its normalised time (1 per play of the clip), its length.</summary>
public readonly record struct AnimatorStateInfo(string Name, string Tag, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public static readonly AnimatorStateInfo None = new(string.Empty, string.Empty, 0f, 0f, false, 0f);

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    public bool IsTag(string tag) => Tag.Length > 0 && string.Equals(Tag, tag, StringComparison.Ordinal);
}
