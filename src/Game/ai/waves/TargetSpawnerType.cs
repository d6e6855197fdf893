namespace Coinpaw;

/// <summary>What a target spawner keeps alive: an enemy is also put on the walkable surface and lent a chase zone.</summary>
public enum TargetSpawnerType
{
    Enemy = 0,
    Item = 1,
}
