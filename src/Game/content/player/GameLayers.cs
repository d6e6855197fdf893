namespace Coinpaw;

/// <summary>The physics layers of the game's scenes.</summary>
public static class GameLayers
{
    public const int Default = 0;

    /// <summary>Floors, walls, ceilings and platforms: what the player stands on and bumps into.</summary>
    public const int Ground = 6;

    public const int Player = 7;

    /// <summary>The climbable face of a ladder (a trigger the player's ladder ray finds).</summary>
    public const int Ladder = 8;

    /// <summary>The trigger over an icy floor.</summary>
    public const int Ice = 9;

    /// <summary>What the player's weapons hit: target dummies, breakables, enemies.</summary>
    public const int Enemy = 10;

    /// <summary>Shots in flight.</summary>
    public const int Projectile = 11;

    /// <summary>Pieces of broken things (shards, planks): they fall and settle on the ground but never trip the player.</summary>
    public const int Debris = 12;

    public static LayerMask Mask(int layer) => new(1 << layer);

    /// <summary>Names the layers (for tools and logs).</summary>
    public static void Name()
    {
        LayerMask.SetLayerName(Ground, "Ground");
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(Ladder, "Ladder");
        LayerMask.SetLayerName(Ice, "Ice");
        LayerMask.SetLayerName(Enemy, "Enemy");
        LayerMask.SetLayerName(Projectile, "Projectile");
        LayerMask.SetLayerName(Debris, "Debris");
    }
}
