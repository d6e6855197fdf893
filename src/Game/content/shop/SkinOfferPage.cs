namespace Coinpaw;

/// <summary>
/// The skin shop's page of coin deals: an offer cell for every skin of its list that coins can buy, each claimed
/// with coins (or with ads, for one that takes either) and then put on or taken off. The cells are made the first
/// time the page shows and refreshed every time it shows; they tell the shop's board, whose cells follow.
/// </summary>
public class SkinOfferPage : Behaviour
{
    [Authored] internal PoolerObject<UIItemShop> _poolerOffer = new();
    [Authored] internal List<int> _listIDOffer = [];
    [Authored] internal UIShop? _shop;
    [NotCopied] private readonly List<UIItemShop> _offers = [];

    public IReadOnlyList<UIItemShop> Offers => _offers;

    protected override void OnEnable()
    {
        if (_offers.Count == 0)
        {
            var data = DataManager.Instance;
            foreach (int id in _listIDOffer)
            {
                var skin = data.GetCharacterData(id);
                if (skin is null) continue;
                var cell = _poolerOffer.Spawn(_offers.Count);
                if (cell == null) continue;
                cell.Initialization(skin, _shop);
                if (!cell.GameObject.ActiveSelf) cell.GameObject.SetActive(true);
                _offers.Add(cell);
            }
        }
        int worn = SettingsStore.GetInt(PlayerController.KeySkinCharacter, 0);
        foreach (var cell in _offers)
        {
            if (cell != null) cell.RefreshItem(worn);
        }
    }
}
