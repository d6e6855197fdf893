namespace Coinpaw;

/// <summary>
/// Stands in for a rival house's owner in the fight yard: it keeps asking the house's turret spawner for a turret,
/// which the spawner grants whenever its rules allow.
/// </summary>
public sealed class TurretKeeper : Behaviour
{
    [Authored] internal RoomSpawnWeapon? _spawner;
    [Authored] internal int _floor;
    [NotCopied] private float _next;

    protected override void Update()
    {
        _next -= Time.DeltaTime;
        if (_next > 0f || _spawner == null) return;
        _next = 1f;
        _spawner.SpawnWeapon(_floor);
    }
}
