namespace Platform.Animation;

/// <summary>
/// One animated value of a clip: the part (a child path from the animator's object, "" for the object itself), what
/// moves, and the curve over the clip's time. The animator moves the part by the change of its offset each frame,
/// so tweens and code that move the part by steps still count; code that sets the part's pose outright every frame
/// should move a parent instead.
/// </summary>
public sealed record PoseChannel(string Path, PoseProperty Property, AnimationCurve Curve);
