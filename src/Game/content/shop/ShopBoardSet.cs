namespace Coinpaw;

/// <summary>
/// The scene's boards, for whatever opens them: HUD buttons, pads (<see cref="BoardPad"/>) or scene code. The skin
/// shop opens as the panel manager's shop popup, the collection through its own board, the others as queued popups.
/// </summary>
public class ShopBoardSet : Behaviour
{
    [Authored] internal UIPopup? _weapons;
    [Authored] internal UILibraryMonster? _collection;
    [Authored] internal UIPopup? _stats;
    [Authored] internal UIPopup? _pieces;

    /// <summary>The boards of the loaded scenes, or null.</summary>
    public static ShopBoardSet? Find() => FindFirstObjectByType<ShopBoardSet>();

    public void Open(BoardKind board)
    {
        switch (board)
        {
            case BoardKind.Skins:
                GuiManager.Instance.ShowPopupShop();
                break;
            case BoardKind.Weapons:
                if (_weapons != null) _weapons.Open();
                break;
            case BoardKind.Collection:
                if (_collection != null) _collection.OpenBoard();
                break;
            case BoardKind.Stats:
                if (_stats != null) _stats.Open();
                break;
            case BoardKind.Pieces:
                if (_pieces != null) _pieces.Open();
                break;
        }
    }
}
