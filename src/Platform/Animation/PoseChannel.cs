namespace Platform;

/// <summary>One animated value of a clip: the part (a child path from the animator's object, "" for the object itself), what moves, and the curve over the clip's time.</summary>
public sealed record PoseChannel(string Path, PoseProperty Property, AnimationCurve Curve);
