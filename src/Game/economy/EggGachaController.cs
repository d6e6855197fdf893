namespace Coinpaw;

/// <summary>Binds the scene's egg shops, in order, to the kinds of egg in the egg catalogue when the scene starts.</summary>
public class EggGachaController : Behaviour
{
    [Authored] internal GachaDataAsset? _gachaDataAsset;
    [Authored] internal List<EggShop?> _arrEggShop = [];

    protected override void Start()
    {
        if (_gachaDataAsset is null)
        {
            Log.Error("GachaDataAsset is not assigned in EggGachaController.");
            return;
        }
        if (_arrEggShop is null || _arrEggShop.Count == 0)
        {
            Log.Error("EggShops are not assigned in EggGachaController.");
            return;
        }
        var kinds = _gachaDataAsset.GachaList ?? [];
        for (int i = 0; i < _arrEggShop.Count && i < kinds.Count; i++)
        {
            var shop = _arrEggShop[i];
            if (shop == null)
            {
                Log.Error("One of the EggShops is not assigned properly.");
                continue;
            }
            shop.Init(kinds[i]);
        }
    }
}
