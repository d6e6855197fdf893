namespace Coinpaw;

// The bot's chase zone, lent by zones and spawners that put bots into a level.
public partial class AIController
{
    /// <summary>The bot's chase zone.</summary>
    [Authored] internal ChasingEnemies? _chasing;

    public ChasingEnemies? Chasing => _chasing;

    /// <summary>Stores the chase zone.</summary>
    public void SetChasing(ChasingEnemies? chasing) => _chasing = chasing;
}
