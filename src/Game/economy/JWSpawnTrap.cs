namespace Coinpaw;

/// <summary>
/// A wave spawner of the Radader field: driven by the mode's controller every frame, it sends a weighted wave along
/// its path, then waits a drawn number of seconds before the next.
/// </summary>
public class JWSpawnTrap : Behaviour
{
    [Authored] internal Transform? _pointSpawnWave;
    [Authored] internal PathMove? _pathMove;
    [NotCopied] internal TWGameController? _gameController;

    /// <summary>Seconds to the next wave; below 0 a wave goes.</summary>
    public float delaySpawnWave;

    public PathMove? PathMove => _pathMove;

    public void Init(TWGameController controller) => _gameController = controller;

    /// <summary>One frame: a wave once the wait has run out, else the wait runs on.</summary>
    public void UpdateSpawn()
    {
        var controller = _gameController;
        if (controller == null) return;
        if (delaySpawnWave < 0f)
        {
            SpawnWave();
            delaySpawnWave = Rng.Range(controller.TimeDelayMin, controller.TimeDelayMax);
            return;
        }
        delaySpawnWave -= Time.DeltaTime;
    }

    /// <summary>Sends the weighted pick's wave from the spawn point.</summary>
    public void SpawnWave()
    {
        var wave = _gameController != null ? _gameController.GetRandomWaveData() : null;
        if (wave?.Radader != null) SpawnRadader(wave.Radader);
    }

    /// <summary>Sends <paramref name="template"/> from the spawn point along its forward direction.</summary>
    public void SpawnRadader(RecycleObject template)
    {
        var point = SpawnPoint;
        SpawnRadaderAtPosition(template, point.Position, point.Forward);
    }

    /// <summary>
    /// A pooled copy of <paramref name="template"/> at <paramref name="position"/>: a path follower joins the path
    /// there and looks along <paramref name="direction"/>; anything else takes the spawn point's rotation.
    /// </summary>
    public void SpawnRadaderAtPosition(RecycleObject template, Vector3 position, Vector3 direction)
    {
        if (template == null) return;
        var copy = PoolerManager.Instance.Spawn(template);
        if (copy == null) return;
        var follower = copy.GetComponent<MoveToPath>();
        if (follower != null && _pathMove != null)
        {
            follower.InitAtPosition(_pathMove, position);
            if (direction.LengthSquared() > 0f) copy.Transform.Rotation = Quat.LookRotation(direction);
        }
        else
        {
            copy.Transform.Position = position;
            copy.Transform.Rotation = SpawnPoint.Rotation;
        }
        copy.GameObject.SetActive(true);
    }

    private Transform SpawnPoint => _pointSpawnWave != null ? _pointSpawnWave : Transform;
}
