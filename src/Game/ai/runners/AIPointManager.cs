namespace Coinpaw;

/// <summary>
/// A runner course: its first waypoint sits on the child "AIPointMove" and its spawn points are the children of the
/// child "AIPointSpawn".
/// </summary>
public class AIPointManager : Behaviour
{
    public const string MoveParentName = "AIPointMove";
    public const string SpawnParentName = "AIPointSpawn";

    [Authored] internal Transform? _aiPointMoveParent;
    [Authored] internal Transform? _aiPointSpawnParent;
    [Authored] internal List<Transform> _listPointSpawns = [];

    /// <summary>A spawn point drawn at random (the spawn parent itself when it has none).</summary>
    public Transform? PointSpawn => _listPointSpawns.Count == 0 ? _aiPointSpawnParent : _listPointSpawns[Rng.Range(0, _listPointSpawns.Count)];

    /// <summary>A successor of the first waypoint.</summary>
    public AiPoint? PointMove => CheckPoint != null ? CheckPoint.GetNextPoint() : null;

    /// <summary>The first waypoint.</summary>
    public AiPoint? CheckPoint => _aiPointMoveParent != null ? _aiPointMoveParent.GameObject.GetComponent<AiPoint>() : null;

    protected override void Awake()
    {
        if (_aiPointMoveParent == null || _aiPointSpawnParent == null) Set();
        if (_aiPointSpawnParent == null) return;
        for (int i = 0; i < _aiPointSpawnParent.ChildCount; i++) _listPointSpawns.Add(_aiPointSpawnParent.GetChild(i));
    }

    /// <summary>Finds the two parents again by their names.</summary>
    public void Set()
    {
        _aiPointMoveParent = Transform.Find(MoveParentName);
        _aiPointSpawnParent = Transform.Find(SpawnParentName);
    }
}
