namespace Platform.Tweening;

/// <summary>How a rotation tween given in Euler angles travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation (never more than 180 degrees).</summary>
    Fast = 0,

    /// <summary>Interpolates the Euler angles themselves, so a turn of 360 degrees or more spins all the way.</summary>
    FastBeyond360 = 1,
}
