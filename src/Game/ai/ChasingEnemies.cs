namespace Coinpaw;

/// <summary>
/// The zone in which a bot looks for someone to chase: on a bot, or on a zone or spawner that lends it to its bots.
/// For now it carries its target layers and its current target; tracking who is inside comes with the bots.
/// </summary>
public class ChasingEnemies : Behaviour
{
    /// <summary>Layers that count as possible targets.</summary>
    [Authored] internal LayerMask _targetMask;

    /// <summary>The current target.</summary>
    [field: NotCopied] public GameObject? Target { get; set; }
}
