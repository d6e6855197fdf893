namespace Coinpaw;

/// <summary>
/// The floating card over a creature: its quality, name, rank, earnings and price. The card's text is kept here;
/// the world-space label that draws it comes with the HUD work.
/// </summary>
public class GUIInfoMonster : Behaviour
{
    /// <summary>The card's rich text.</summary>
    [field: NotCopied] public string InfoText { get; protected set; } = string.Empty;

    /// <summary>Fills the card from the creature's entry ("No data available" without one).</summary>
    public virtual void Init(PetDataAsset? petDataAsset) =>
        InfoText = petDataAsset is null ? "No data available" : Common.GetFormattedText(petDataAsset);

    /// <summary>Refreshes the card for a creature level; a plain card shows no level.</summary>
    public virtual void Refresh(PetDataAsset? petDataAsset, int level)
    {
    }
}
