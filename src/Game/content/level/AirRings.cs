namespace Coinpaw;

/// <summary>Rings of air that rise through a fan's stream, one after another, and start again at its foot.</summary>
public sealed class AirRings : Behaviour
{
    /// <summary>How high the rings rise before they start again.</summary>
    [Authored] internal float _height = 5f;

    /// <summary>Metres a second.</summary>
    [Authored] internal float _speed = 3f;

    /// <summary>The rise starts this far above the foot.</summary>
    [Authored] internal float _base = 0.4f;

    protected override void Update()
    {
        var t = Transform;
        float step = _speed * Time.DeltaTime;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var ring = t.GetChild(i);
            var p = ring.LocalPosition;
            p.Y += step;
            if (p.Y > _base + _height) p.Y -= _height;
            ring.LocalPosition = p;
        }
    }
}
