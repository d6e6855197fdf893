namespace Coinpaw;

/// <summary>
/// Rising water: hidden until raised, then it climbs to the level asked for (one of its level points, in order)
/// and waits there. Level events raise it; it never goes back down by itself.
/// </summary>
public class WaterAttack : Behaviour
{
    public const float ArriveDistance = 0.05f;

    /// <summary>The water levels, lowest first.</summary>
    [Authored] internal Transform?[] _pointStart = [];

    [Authored] internal float _speed = 1f;
    [NotCopied] internal int _index;
    [NotCopied] internal bool _isStart;

    public int Index => _index;

    public bool IsRising => _isStart;

    /// <summary>Back to the first level, hidden and still.</summary>
    public void StartWater()
    {
        _index = 0;
        _isStart = false;
        GameObject.SetActive(false);
        if (LevelAt(0) is { } first) Transform.Position = first.Position;
    }

    /// <summary>Rises to level <paramref name="index"/> when it is above the current one (past the top: stays at the top).</summary>
    public void UpWater(int index)
    {
        if (index > _index)
        {
            _index = index;
            if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        }
        if (_index >= 0 && _index < _pointStart.Length) _isStart = true;
        else _index = Math.Max(0, _pointStart.Length - 1);
    }

    public void PauseWater() => _isStart = false;

    /// <summary>Jumps to level <paramref name="index"/> and shows itself; an index that is not a level is ignored.</summary>
    public void ForceIndex(int index)
    {
        if (index < 0 || index >= _pointStart.Length) return;
        _index = index;
        if (_pointStart[index] is { } level) Transform.Position = level.Position;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!_isStart) return;
        var level = LevelAt(_index);
        if (level == null)
        {
            _isStart = false;
            return;
        }
        Transform.Position = Vec3.MoveTowards(Transform.Position, level.Position, _speed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, level.Position) < ArriveDistance) _isStart = false;
    }

    private Transform? LevelAt(int index) => index >= 0 && index < _pointStart.Length ? _pointStart[index] : null;
}
