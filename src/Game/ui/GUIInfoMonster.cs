namespace Coinpaw;

/// <summary>The floating card over a creature: its quality, name, rank, earnings and price, in rich text.</summary>
public class GUIInfoMonster : Behaviour
{
    /// <summary>The card's label.</summary>
    [Authored] internal Text? _txtInfo;

    [NotCopied] private string _info = string.Empty;

    /// <summary>The card's rich text.</summary>
    public string InfoText
    {
        get => _info;
        protected set
        {
            _info = value;
            if (_txtInfo != null) _txtInfo.Value = value;
        }
    }

    /// <summary>Fills the card from the creature's entry ("No data available" without one).</summary>
    public virtual void Init(PetDataAsset? petDataAsset) =>
        InfoText = petDataAsset is null ? "No data available" : Common.GetFormattedText(petDataAsset);

    /// <summary>Refreshes the card for a creature level; a plain card shows no level.</summary>
    public virtual void Refresh(PetDataAsset? petDataAsset, int level)
    {
    }
}
