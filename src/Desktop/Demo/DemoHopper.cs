/*
 * Places a creature afresh each frame from an accumulated angle and the clock, overwriting its
 * position, rotation and scale.
 */
namespace Coinpaw.Desktop.Demo;

/// <summary>A creature hopping round a circle, facing where it goes, squashing a little as it lands.</summary>
public sealed class DemoHopper : Behaviour
{
    public Vector3 Center;
    public float Radius = 3f;
    public float Speed = 0.6f;
    public float HopHeight = 0.35f;
    public float HopRate = 4f;

    private float _angle;

    protected override void Update()
    {
        _angle += Speed * Time.DeltaTime;
        var pos = Center + new Vector3(MathF.Cos(_angle) * Radius, 0f, MathF.Sin(_angle) * Radius);
        // The absolute value gives two hops per sine period, about 1.27 a second at HopRate 4.
        float hop = MathF.Abs((float)Math.Sin(Time.Elapsed * HopRate));
        pos.Y += hop * HopHeight;
        Transform.Position = pos;
        var ahead = new Vector3(-MathF.Sin(_angle), 0f, MathF.Cos(_angle)) * MathF.Sign(Speed);
        Transform.Rotation = Quat.LookRotation(ahead);
        float squash = 1f - (1f - hop) * 0.12f;
        // Widening by 1 / sqrt(squash) keeps the volume: on landing, 0.88 high and 1.066 wide.
        Transform.LocalScale = new Vector3(1f / MathF.Sqrt(squash), squash, 1f / MathF.Sqrt(squash));
    }
}
