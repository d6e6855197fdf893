namespace Coinpaw;

/// <summary>A trigger that makes the game manager show exactly its own sections. Its contact comes with the level triggers.</summary>
public class LoadMap : Behaviour
{
    [Authored] internal List<Map> _listOpenMap = [];

    /// <summary>The sections to show; every other one is hidden.</summary>
    public List<Map> ListOpenMap => _listOpenMap;
}
