namespace Coinpaw;

/// <summary>
/// A checkpoint of a level: its id in the game manager's list, its spawn point and what stays shown while it is the
/// current one. Its contact with the player comes with the level triggers.
/// </summary>
public class CheckPoint : Behaviour
{
    /// <summary>The checkpoint's index in the game manager's list; the game manager writes it at start.</summary>
    public int Id;

    [Authored] internal Transform? _pointSpawn;
    [Authored] internal List<Map> _showMaps = [];
    [Authored] internal List<int> _listIndexCheckpoint = [];

    /// <summary>Where the player appears: the spawn point, or the checkpoint itself when none is set.</summary>
    public Transform PointSpawn => _pointSpawn != null ? _pointSpawn : Transform;

    public Transform ParentGroup => Transform;

    /// <summary>The sections shown while this is the current checkpoint.</summary>
    public List<Map> MapActive => _showMaps;

    /// <summary>Indices of the checkpoints kept active while this is the current checkpoint.</summary>
    public List<int> ListIndexChechpoint => _listIndexCheckpoint;

    /// <summary>Told when it is the furthest checkpoint at start (true) and when it has just become it (false).</summary>
    public void CheckActive(bool isForceState)
    {
    }
}
