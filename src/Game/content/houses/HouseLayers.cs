namespace Coinpaw;

/// <summary>
/// The physics layers of the houses: walking creatures, pet slots, the bots, the two kinds of house door, the
/// houses' trigger zones, the player's prompt sensor and the bots' chase zones. The player walks through its own locked door and the bots
/// through theirs; the prompt sensor only meets slots, a chase zone only the player.
/// </summary>
public static class HouseLayers
{
    public const int Creature = 20;
    public const int Slot = 21;
    public const int Bot = 22;

    /// <summary>The door of the player's house: it stops the bots, not the player.</summary>
    public const int PlayerGate = 23;

    /// <summary>The doors of the bots' houses: they stop the player, not the bots.</summary>
    public const int EnemyGate = 24;

    /// <summary>The houses' trigger zones (areas, home points, doors, plates, earn pads).</summary>
    public const int HouseZone = 25;

    /// <summary>The player's prompt sensor.</summary>
    public const int Sensor = 26;

    /// <summary>The bots' chase zones: they only meet the player.</summary>
    public const int BotSense = 27;

    /// <summary>The house owners: the player and the bots.</summary>
    public static LayerMask Owners => new((1 << GameLayers.Player) | (1 << Bot));

    public static LayerMask Mask(int layer) => new(1 << layer);

    /// <summary>Names the layers and sets which of them meet.</summary>
    public static void Configure()
    {
        GameLayers.Name();
        LayerMask.SetLayerName(Creature, "Creature");
        LayerMask.SetLayerName(Slot, "Slot");
        LayerMask.SetLayerName(Bot, "Bot");
        LayerMask.SetLayerName(PlayerGate, "PlayerGate");
        LayerMask.SetLayerName(EnemyGate, "EnemyGate");
        LayerMask.SetLayerName(HouseZone, "HouseZone");
        LayerMask.SetLayerName(Sensor, "Sensor");
        LayerMask.SetLayerName(BotSense, "BotSense");
        Physics.IgnoreLayerCollision(GameLayers.Player, PlayerGate);
        Physics.IgnoreLayerCollision(Bot, EnemyGate);
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(Sensor, layer, layer != Slot);
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(BotSense, layer, layer != GameLayers.Player);
    }
}
