namespace Platform.Physics;

/// <summary>What a ray or sweep query hit.</summary>
public struct RaycastHit
{
    /// <summary>The point of the surface that was hit, in world space.</summary>
    public Vector3 Point;

    /// <summary>The surface normal at <see cref="Point"/>.</summary>
    public Vector3 Normal;

    /// <summary>How far along the query the hit lies.</summary>
    public float Distance;

    /// <summary>The collider that was hit.</summary>
    public Collider Collider;

    public readonly Transform? Transform => EngineObject.IsMissing(Collider) ? null : Collider.Transform;

    public readonly Rigidbody? Rigidbody => EngineObject.IsMissing(Collider) ? null : Collider.AttachedRigidbody;

    public readonly GameObject? GameObject => EngineObject.IsMissing(Collider) ? null : Collider.GameObject;
}
