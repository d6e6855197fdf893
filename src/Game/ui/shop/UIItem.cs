namespace Coinpaw;

/// <summary>The base of a skin cell: the skin it offers and the board it belongs to, filled and refreshed by the board.</summary>
public class UIItem : Behaviour
{
    [Authored] internal CharacterDataAsset? _characterData;
    [Authored] internal UIShop? _shop;

    /// <summary>Fills the cell for <paramref name="characterData"/> on <paramref name="uiShop"/>.</summary>
    public virtual void Initialization(CharacterDataAsset? characterData, UIShop? uiShop)
    {
    }

    /// <summary>Shows the cell's state with skin <paramref name="idEquip"/> worn.</summary>
    public virtual void RefreshItem(int idEquip)
    {
    }
}
