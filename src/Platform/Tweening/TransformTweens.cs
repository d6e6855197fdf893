namespace Platform.Tweening;

/// <summary>
/// Tween shorthands of a transform: moves (world or local, whole or per axis), blendable moves that add up with
/// other tweens on the same transform, rotations (shortest way, or by Euler angles beyond 360 degrees) and
/// scales. The transform is the tween's target: <c>Tweens.Kill(transform)</c> or <see cref="KillTweens"/> stops them.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.Make<Vector3>(transform, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, end, duration);

    public static Tweener<float> MoveXTo(this Transform transform, float end, float duration) =>
        Tweens.Make<float>(transform, static o => ((Transform)o).Position.X, static (o, v) =>
        {
            var t = (Transform)o;
            var p = t.Position;
            p.X = v;
            t.Position = p;
        }, end, duration);

    public static Tweener<float> MoveYTo(this Transform transform, float end, float duration) =>
        Tweens.Make<float>(transform, static o => ((Transform)o).Position.Y, static (o, v) =>
        {
            var t = (Transform)o;
            var p = t.Position;
            p.Y = v;
            t.Position = p;
        }, end, duration);

    public static Tweener<float> MoveZTo(this Transform transform, float end, float duration) =>
        Tweens.Make<float>(transform, static o => ((Transform)o).Position.Z, static (o, v) =>
        {
            var t = (Transform)o;
            var p = t.Position;
            p.Z = v;
            t.Position = p;
        }, end, duration);

    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.Make<Vector3>(transform, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, end, duration);

    public static Tweener<float> LocalMoveXTo(this Transform transform, float end, float duration) =>
        Tweens.Make<float>(transform, static o => ((Transform)o).LocalPosition.X, static (o, v) =>
        {
            var t = (Transform)o;
            var p = t.LocalPosition;
            p.X = v;
            t.LocalPosition = p;
        }, end, duration);

    public static Tweener<float> LocalMoveYTo(this Transform transform, float end, float duration) =>
        Tweens.Make<float>(transform, static o => ((Transform)o).LocalPosition.Y, static (o, v) =>
        {
            var t = (Transform)o;
            var p = t.LocalPosition;
            p.Y = v;
            t.LocalPosition = p;
        }, end, duration);

    public static Tweener<float> LocalMoveZTo(this Transform transform, float end, float duration) =>
        Tweens.Make<float>(transform, static o => ((Transform)o).LocalPosition.Z, static (o, v) =>
        {
            var t = (Transform)o;
            var p = t.LocalPosition;
            p.Z = v;
            t.LocalPosition = p;
        }, end, duration);

    /// <summary>Moves by <paramref name="by"/> in world space, adding up with other tweens moving the same transform.</summary>
    public static Tweener<Vector3> BlendableMoveBy(this Transform transform, Vector3 by, float duration)
    {
        var t = transform.MoveTo(by, duration);
        t.MakeAdditive();
        return t;
    }

    /// <summary>Moves by <paramref name="by"/> in the parent's space, adding up with other tweens moving the same transform.</summary>
    public static Tweener<Vector3> BlendableLocalMoveBy(this Transform transform, Vector3 by, float duration)
    {
        var t = transform.LocalMoveTo(by, duration);
        t.MakeAdditive();
        return t;
    }

    /// <summary>Turns to the world rotation given in Euler angles (degrees).</summary>
    public static Tween RotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.FastBeyond360
            ? Tweens.Make<Vector3>(transform, static o => Quat.ToEuler(((Transform)o).Rotation),
                static (o, v) => ((Transform)o).Rotation = Quat.Euler(v), euler, duration)
            : transform.RotateTo(Quat.Euler(euler), duration);

    /// <summary>Turns the shortest way to a world rotation. Relative: the end is the start turned by it (in local axes).</summary>
    public static Tweener<Quaternion> RotateTo(this Transform transform, Quaternion end, float duration) =>
        Tweens.Make<Quaternion>(transform, static o => ((Transform)o).Rotation, static (o, v) => ((Transform)o).Rotation = v, end, duration);

    /// <summary>Turns to the local rotation given in Euler angles (degrees).</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.FastBeyond360
            ? Tweens.Make<Vector3>(transform, static o => Quat.ToEuler(((Transform)o).LocalRotation),
                static (o, v) => ((Transform)o).LocalRotation = Quat.Euler(v), euler, duration)
            : transform.LocalRotateTo(Quat.Euler(euler), duration);

    public static Tweener<Quaternion> LocalRotateTo(this Transform transform, Quaternion end, float duration) =>
        Tweens.Make<Quaternion>(transform, static o => ((Transform)o).LocalRotation, static (o, v) => ((Transform)o).LocalRotation = v, end, duration);

    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.Make<Vector3>(transform, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, end, duration);

    public static Tweener<Vector3> ScaleTo(this Transform transform, float end, float duration) =>
        transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Scales by adding <paramref name="by"/> to the local scale, adding up with other scale tweens.</summary>
    public static Tweener<Vector3> BlendableScaleBy(this Transform transform, Vector3 by, float duration)
    {
        var t = transform.ScaleTo(by, duration);
        t.MakeAdditive();
        return t;
    }

    /// <summary>Kills every tween of this transform (inside sequences too); returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);
}
