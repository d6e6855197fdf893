/*
 * Turns a centre, radius, height and axis into the world-space capsule that physics queries use.
 * Setters limit their values, then call ShapeChanged so a registered collider is refreshed at
 * once. ComputeShape applies the transform's position, rotation and scale.
 */
namespace Platform.Physics;

/// <summary>A capsule (a cylinder with round ends) along one of the object's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    [Authored] private Vector3 _center;
    [Authored] private float _radius = 0.5f;
    [Authored] private float _height = 2f;
    [Authored] private int _direction = 1;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>The full length from end to end, round ends included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>The axis the capsule lies along: 0 for X, 1 for Y, 2 for Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        float along, across;
        Vector3 axis;
        // Length scales with the chosen axis and radius with the larger of the other two, keeping
        // the cross-section round under uneven scale.
        switch (_direction)
        {
            case 0:
                along = s.X;
                across = MathF.Max(s.Y, s.Z);
                axis = Vec3.Right;
                break;
            case 2:
                along = s.Z;
                across = MathF.Max(s.X, s.Y);
                axis = Vec3.Forward;
                break;
            default:
                along = s.Y;
                across = MathF.Max(s.X, s.Z);
                axis = Vec3.Up;
                break;
        }
        float r = _radius * across;
        // Distance from the middle to each end sphere's centre: height 2, radius 0.5, along 3 and
        // across 2 give r = 1 and half = 3 - 1 = 2. When the height is no more than the diameter,
        // this is 0 and the shape is a sphere of radius r.
        float half = MathF.Max(0f, _height * 0.5f * along - r);
        var c = t.TransformPoint(_center);
        var w = Vector3.Transform(axis, t.Rotation) * half;
        return WorldShape.Capsule(c - w, c + w, r);
    }
}
