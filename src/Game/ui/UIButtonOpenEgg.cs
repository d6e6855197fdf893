namespace Coinpaw;

/// <summary>
/// The egg shop's world button: the egg prompt pins it over the nearest shop in reach; a tap asks for an egg to be
/// opened there and keeps the button hidden until the opening calls back.
/// </summary>
public class UIButtonOpenEgg : Singleton<UIButtonOpenEgg>
{
    [Authored] internal WorldToUIScreen? _worldToUIScreen;
    [Authored] internal Vector3 _offset;
    [NotCopied] internal Canvas? _canvas;
    [NotCopied] internal EggShop? _eggShop;
    [NotCopied] internal bool _isOpen;
    [NotCopied] internal bool _isShown;

    private readonly Action _callBackOpenEgg;

    public UIButtonOpenEgg() => _callBackOpenEgg = CallBackOpenEgg;

    /// <summary>An opening was asked for and has not called back.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>The button is offered over <see cref="EggShop"/>.</summary>
    public bool IsShown => _isShown;

    public EggShop? EggShop => _eggShop;

    protected override void Start() => _canvas = GetComponentInParent<Canvas>();

    /// <summary>Pins the button over <paramref name="eggShop"/> and shows it; ignored while an opening runs.</summary>
    public void Init(EggShop? eggShop)
    {
        if (_isOpen || eggShop == null) return;
        _eggShop = eggShop;
        _isShown = true;
        if (_worldToUIScreen == null) return;
        if (_canvas == null) _canvas = GetComponentInParent<Canvas>();
        _worldToUIScreen.Init(_canvas, eggShop.Transform, _offset);
        _worldToUIScreen.GameObject.SetActive(true);
    }

    public void HideButton()
    {
        _isShown = false;
        if (_worldToUIScreen != null) _worldToUIScreen.GameObject.SetActive(false);
    }

    /// <summary>Asks for an egg to be opened at the shop shown, and ends the egg tutorial when it is showing.</summary>
    public void ButtonClick()
    {
        EventOpenEgg.Trigger(_eggShop, _callBackOpenEgg);
        _isOpen = true;
        HideButton();
        var manager = GameManager.Instance;
        if (manager != null && manager.IsShowTutorialGacha) manager.IsShowTutorialGacha = false;
    }

    /// <summary>The opening ended: the button may be offered again.</summary>
    public void CallBackOpenEgg() => _isOpen = false;

    /// <summary>Presses the button when it is shown (a key or a pad).</summary>
    public void OpenEgg()
    {
        if (IsShown) ButtonClick();
    }
}
