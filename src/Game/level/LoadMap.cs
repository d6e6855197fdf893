namespace Coinpaw;

/// <summary>A trigger that makes the game manager show exactly its own sections, every time the player walks in.</summary>
public class LoadMap : Behaviour
{
    [Authored] internal List<Map> _listOpenMap = [];
    [Authored] internal LayerMask _targetMask;

    /// <summary>The sections to show; every other one is hidden.</summary>
    public List<Map> ListOpenMap => _listOpenMap;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var manager = GameManager.Instance;
        if (manager != null) manager.LoadMap(this);
        else Log.Error("GameManager is null in LoadMap.OnTriggerEnter");
    }
}
