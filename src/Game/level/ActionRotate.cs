namespace Coinpaw;

/// <summary>A spinner: every unlocked axis of its world rotation turns at <see cref="Speed"/> degrees a second.</summary>
public class ActionRotate : Behaviour
{
    public bool LockX;
    public bool LockY;
    public bool LockZ;

    /// <summary>The angles in degrees, taken when it starts.</summary>
    public float x;
    public float y;
    public float z;

    /// <summary>Degrees per second.</summary>
    public float Speed = 3f;

    protected override void Start()
    {
        var e = Transform.EulerAngles;
        x = e.X;
        y = e.Y;
        z = e.Z;
    }

    protected override void Update()
    {
        var current = Transform.EulerAngles;
        float step = Speed * Time.DeltaTime;
        x = LockX ? current.X : x + step;
        y = LockY ? current.Y : y + step;
        z = LockZ ? current.Z : z + step;
        Transform.Rotation = Quat.Euler(x, y, z);
    }
}
