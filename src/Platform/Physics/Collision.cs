namespace Platform;

/// <summary>A contact between two bodies, given to OnCollisionEnter and OnCollisionExit.</summary>
public sealed class Collision
{
    public Collider? Collider { get; internal set; }
    public GameObject? GameObject => Collider is null ? null : Collider.GameObject;
    public Transform? Transform => Collider is null ? null : Collider.Transform;
    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; }
    public Vector3 RelativeVelocity { get; internal set; }
}
