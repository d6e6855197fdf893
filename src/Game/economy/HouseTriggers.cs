namespace Coinpaw;

/// <summary>What the house triggers share: who touched them.</summary>
internal static class HouseTriggers
{
    /// <summary>The house owner behind <paramref name="other"/> when it is on <paramref name="mask"/>, else none.</summary>
    public static CharacterHouse? OwnerOf(Collider? other, LayerMask mask)
    {
        if (other == null || !Common.IsLayerInMask(mask, other.GameObject.Layer)) return null;
        return other.GetComponent<CharacterHouse>();
    }
}
