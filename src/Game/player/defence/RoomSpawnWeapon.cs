namespace Coinpaw;

/// <summary>A bot house's turret spawner. For now it only hears the bot's requests; the turrets come with the house defences.</summary>
public class RoomSpawnWeapon : Behaviour
{
    /// <summary>Asks for a turret on floor <paramref name="indexFloor"/>.</summary>
    public void SpawnWeapon(int indexFloor) => Log.Debug("RoomSpawnWeapon.SpawnWeapon " + indexFloor);
}
