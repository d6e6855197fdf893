/*
 * Keeps a list of the egg shops the player overlaps and points the shared UIButtonOpenEgg at the
 * nearest one. Trigger contacts change the list and call Choose at once; Update calls it again
 * every _delayRefresh seconds, because the nearest shop can change while the player moves without
 * any contact.
 */
namespace Coinpaw;

/// <summary>The player's egg sensor: it pins the egg button over the nearest egg shop in reach, or hides it.</summary>
public class TriggerEggShop : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _delayRefresh = 0.2f;
    [NotCopied] internal List<EggShop> _listEggShopTrigger = [];
    [NotCopied] internal EggShop? _currentEggShop;
    [NotCopied] internal float _delay;

    public EggShop? CurrentEggShop => _currentEggShop;

    protected override void Update()
    {
        _delay += Time.DeltaTime;
        if (_delay < _delayRefresh) return;
        _delay = 0f;
        Choose();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var shop = ShopOf(other);
        if (shop == null) return;
        // Entries are not checked for duplicates: a shop entered twice is listed twice, and since
        // each exit removes one entry, it stays until the second exit.
        _listEggShopTrigger.Add(shop);
        Choose();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var shop = ShopOf(other);
        if (shop == null) return;
        _listEggShopTrigger.Remove(shop);
        Choose();
    }

    private EggShop? ShopOf(Collider? other)
    {
        if (other == null || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return null;
        return other.GetComponent<EggShop>();
    }

    private void Choose()
    {
        var button = UIButtonOpenEgg.Instance;
        if (_listEggShopTrigger.Count == 0)
        {
            _currentEggShop = null;
            button.HideButton();
            return;
        }
        var p = Transform.Position;
        EggShop? nearest = null;
        float best = float.MaxValue;
        foreach (var shop in _listEggShopTrigger)
        {
            if (shop == null) continue;
            float d = Vector3.Distance(shop.Transform.Position, p);
            if (d < best)
            {
                best = d;
                nearest = shop;
            }
        }
        _currentEggShop = nearest;
        // Init runs on each pass, even for an unchanged shop; a list holding only null entries
        // hides the button.
        if (nearest != null) button.Init(nearest);
        else button.HideButton();
    }
}
