namespace Platform.Physics;

/// <summary>
/// A contact between two bodies, given to OnCollisionEnter and OnCollisionExit. The record is reused from call to
/// call: copy out what must be kept.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider? Collider { get; internal set; }

    /// <summary>The receiver's own collider in the contact.</summary>
    public Collider? Self { get; internal set; }

    public GameObject? GameObject => Collider is null ? null : Collider.GameObject;
    public Transform? Transform => Collider is null ? null : Collider.Transform;

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider is null ? null : Collider.AttachedRigidbody;

    /// <summary>Where the two touched, in world space.</summary>
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider towards the receiver.</summary>
    public Vector3 ContactNormal { get; internal set; }

    /// <summary>The other's velocity minus the receiver's, as they met.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
