namespace Coinpaw;

/// <summary>Where a bot house may set a turret down on one of its floors.</summary>
[Serializable]
public class WeaponSpawnPoint
{
    public List<Transform?> PointSpawn = [];
    public int Floor;
}
