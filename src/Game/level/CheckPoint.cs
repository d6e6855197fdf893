namespace Coinpaw;

/// <summary>
/// A checkpoint of a level: a trigger that tells the game manager, on the player's first contact in this scene
/// load, that the player reached it. It carries its id in the game manager's list, its spawn point and what stays
/// shown while it is the current one.
/// </summary>
public class CheckPoint : Behaviour
{
    /// <summary>The checkpoint's index in the game manager's list; the game manager writes it at start.</summary>
    public int Id;

    [Authored] internal Transform? _pointSpawn;
    [Authored] internal List<Map> _showMaps = [];
    [Authored] internal List<int> _listIndexCheckpoint = [];

    // The checkpoint's looks, for the level's author; the checkpoint itself does not read them.
    [Authored] internal GameObject? _vfxHighlight;
    [Authored] internal Renderer?[] _arrMeshRender = [];
    [Authored] internal MoveShuttle? _moveEffect;
    [Authored] internal RotateAuto? _rotateAuto;
    [Authored] internal Animator? _anim;

    /// <summary>What reaches it (the player).</summary>
    [Authored] internal LayerMask _targetMask;

    /// <summary>Whether the game manager shows the checkpoint popup.</summary>
    [Authored] internal bool _isShowPopupCheckpoint = true;

    [Authored] internal EventList _setupAction = new();
    [NotCopied] internal bool _isHit;

    /// <summary>Where the player appears: the spawn point, or the checkpoint itself when none is set.</summary>
    public Transform PointSpawn => _pointSpawn != null ? _pointSpawn : Transform;

    public Transform ParentGroup => Transform;

    /// <summary>The sections shown while this is the current checkpoint.</summary>
    public List<Map> MapActive => _showMaps;

    /// <summary>Indices of the checkpoints kept active while this is the current checkpoint.</summary>
    public List<int> ListIndexChechpoint => _listIndexCheckpoint;

    /// <summary>Reached in this scene load.</summary>
    public bool IsHit => _isHit;

    public void Setup() => _setupAction.Invoke();

    /// <summary>Told when it is the furthest checkpoint at start (true) and when it has just become it (false).</summary>
    public void CheckActive(bool isForceState)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isHit || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        _isHit = true;
        var manager = GameManager.Instance;
        if (manager != null) manager.SaveCheckPoint(Id, _isShowPopupCheckpoint);
        else Log.Error("GameManager is null in CheckPoint.OnTriggerEnter");
    }
}
