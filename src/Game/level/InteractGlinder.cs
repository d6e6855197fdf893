/*
 * Interact allows gliding on the player's ability if it finds one, and hands the pull to the base
 * lever either way.
 */
namespace Coinpaw;

/// <summary>A lever that lets the player glide from then on.</summary>
public class InteractGlinder : Switch
{
    public override void Interact(Character? player)
    {
        if (_isActive) return;
        if (player != null)
        {
            var gliding = FindGliding(player);
            if (gliding != null) gliding.IsCanGliding = true;
        }
        base.Interact(player);
    }

    private static CharacterGliding? FindGliding(Character player)
    {
        var abilities = player.Abilities;
        for (int i = 0; i < abilities.Count; i++)
        {
            // The type pattern already rules out a plain null; the second test skips an ability
            // that has been destroyed.
            if (abilities[i] is CharacterGliding gliding && gliding != null) return gliding;
        }
        return player.GetComponentInChildren<CharacterGliding>(true);
    }
}
