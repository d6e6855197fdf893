namespace Coinpaw;

/// <summary>Hands the fight yard's visitor every weapon to try: the unlimited ones owned, the limited ones with a few uses.</summary>
public sealed class FightYardKit : Behaviour
{
    /// <summary>Uses the limited weapons are topped up to.</summary>
    public const int Uses = 3;

    protected override void Awake()
    {
        foreach (var row in GameCatalogues.WeaponList.ListInventories)
        {
            var entry = row?.Inventory;
            if (entry is null) continue;
            entry.IsUnlock = true;
            if (entry.IsLimit && entry.CountLimit < Uses) entry.CountLimit = Uses;
        }
    }
}
