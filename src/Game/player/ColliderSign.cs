namespace Coinpaw;

/// <summary>A sensor for scenes: whether a trigger was entered, and the ladder touched with its direction.</summary>
public class ColliderSign : Behaviour
{
    public bool IsTriggerSt;
    public bool IsLadder;
    public Vector3 DirectionLadder;

    [NotCopied] private readonly Dictionary<Transform, Vector2> _blocked = [];

    protected override void OnTriggerEnter(Collider other)
    {
        IsTriggerSt = true;
        if (other.GameObject.Tag != TagConst.LADDERS) return;
        IsLadder = true;
        DirectionLadder = other.Transform.Position - Transform.Position;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == TagConst.LADDERS) IsLadder = false;
    }

    /// <summary>Refuses a direction within 70 degrees of the reverse of a blocked one (none are ever blocked).</summary>
    public bool CanMove(Vector2 direction)
    {
        if (direction.LengthSquared() == 0f) return false;
        foreach (var blocked in _blocked.Values)
        {
            if (blocked.LengthSquared() == 0f) return false;
            float cos = Vector2.Dot(Vector2.Normalize(direction), Vector2.Normalize(-blocked));
            if (cos > MathF.Cos(70f * Mathf.Deg2Rad)) return false;
        }
        return true;
    }

    public void Clear()
    {
    }
}
