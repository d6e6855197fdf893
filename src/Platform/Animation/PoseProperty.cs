namespace Platform.Animation;

/// <summary>
/// What a clip's pose channel moves on a part of the model, as an offset from wherever the part stands:
/// position in local units, rotation in degrees about the local axes, scale as a fraction added to 1.
/// </summary>
public enum PoseProperty
{
    PositionX = 0,
    PositionY = 1,
    PositionZ = 2,
    RotationX = 3,
    RotationY = 4,
    RotationZ = 5,
    ScaleX = 6,
    ScaleY = 7,
    ScaleZ = 8,

    /// <summary>All three scale axes together.</summary>
    Scale = 9,
}
