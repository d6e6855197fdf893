namespace Coinpaw;

/// <summary>The egg shop's world button. For now it only remembers the shop it is pinned over; its look and its tap come with the world buttons.</summary>
public class UIButtonOpenEgg : Singleton<UIButtonOpenEgg>
{
    internal EggShop? _eggShop;
    internal bool _isShown;

    public bool IsShown => _isShown;

    public EggShop? EggShop => _eggShop;

    /// <summary>Pins the button over <paramref name="eggShop"/>.</summary>
    public void Init(EggShop? eggShop)
    {
        if (eggShop == null) return;
        _eggShop = eggShop;
        _isShown = true;
    }

    public void HideButton() => _isShown = false;
}
