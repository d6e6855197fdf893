namespace Coinpaw;

/// <summary>Draws a path as a dotted line of small flat discs, laid along it when the level starts.</summary>
public sealed class PathDots : Behaviour
{
    [Authored] internal PathMove? _path;
    [Authored] internal float _spacing = 0.7f;
    [Authored] internal float _size = 0.22f;
    [Authored] internal Color _color = Color.White;

    /// <summary>Height of the dots below the path's points.</summary>
    [Authored] internal float _drop;

    protected override void Start()
    {
        if (_path == null || _spacing <= 0f) return;
        float length = _path.GetTotalPathLength();
        int count = (int)(length / _spacing) + 1;
        for (int i = 0; i < count; i++)
        {
            var at = _path.GetPositionAlongPath(i * _spacing, 0f) - new Vector3(0f, _drop, 0f);
            var dot = Shapes.Add(Transform, "Dot " + i, PrimitiveShape.Cylinder, _color, Vector3.Zero, new Vector3(_size, 0.02f, _size));
            dot.Transform.Position = at;
            dot.Unlit = true;
            dot.CastShadows = false;
        }
    }
}
