/*
 * Shows the coin balance, a timed toast and a single action button, fed by three events from the
 * event bus. Build creates the widgets under a canvas and fills the fields; while enabled, the
 * component is registered for coin, notification and offer events. An offer event stores what is
 * offered together with its monster and slot, and Press later acts on those stored values. Update
 * only runs the toast's countdown. Widget fields may be null, so each handler checks them before
 * writing.
 */
namespace Coinpaw;

/// <summary>
/// The house scene's own HUD pieces: the coin counter at the top, the toast line under it, and the action button
/// that does what the proximity prompt offers (buy, steal, sell, unlock), also on the E key. It stands in for the
/// world-pinned buttons in this scene.
/// </summary>
public sealed class HouseHud : Behaviour, IEventListener<EventCoinChanged>, IEventListener<EventShowNotification>, IEventListener<EventShowClickMonster>
{
    public const KeyCode ActionKey = KeyCode.E;

    /// <summary>Seconds a toast stays up.</summary>
    public const float ToastTime = 2.2f;

    [Authored] internal Text? _coins;
    [Authored] internal Text? _toast;
    [Authored] internal GameObject? _toastPanel;
    [Authored] internal GameObject? _action;
    [Authored] internal Text? _actionCaption;
    [Authored] internal Image? _actionFace;

    /// <summary>
    /// Seconds until the toast hides; at zero or below Update has nothing to do.
    /// </summary>
    [NotCopied] internal float _toastLeft;
    /// <summary>
    /// The offer, monster and slot are replaced together by each offer event, so Press always reads
    /// a matching set.
    /// </summary>
    [NotCopied] internal ClickMonsterType _offer;
    [NotCopied] internal MonsterController? _monster;
    [NotCopied] internal RoomPetSlot? _slot;
    /// <summary>
    /// Created once in Awake, so each press passes the same delegate instead of allocating a new
    /// one.
    /// </summary>
    private Action? _hide;

    private static readonly Color BuyFace = Color.FromHex("5EE05A");
    private static readonly Color StealFace = Color.FromHex("FF5C7A");
    private static readonly Color SellFace = Color.FromHex("FFC23D");
    private static readonly Color UnlockFace = Color.FromHex("62D2FF");

    /// <summary>The offer the button shows.</summary>
    public ClickMonsterType Offer => _offer;

    /// <summary>
    /// Keeps the last message after the panel hides; IsToastShown tells whether it is still
    /// visible.
    /// </summary>
    public string ToastText => _toast != null ? _toast.Value : string.Empty;

    public bool IsToastShown => _toastPanel != null && _toastPanel.ActiveSelf;

    protected override void Awake() => _hide = HideAction;

    protected override void OnEnable()
    {
        // Each registration needs its counterpart in OnDisable, or the bus would keep calling a
        // disabled HUD.
        EventBus.Register<EventCoinChanged>(this);
        EventBus.Register<EventShowNotification>(this);
        EventBus.Register<EventShowClickMonster>(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<EventCoinChanged>(this);
        EventBus.Unregister<EventShowNotification>(this);
        EventBus.Unregister<EventShowClickMonster>(this);
    }

    protected override void Start()
    {
        // Coin events report changes only, so without this first read the counter would show the
        // "0" from Build until the balance moved.
        var manager = GameManager.Instance;
        if (manager != null) ShowCoins(manager.CurrentCoin);
    }

    protected override void Update()
    {
        if (_toastLeft <= 0f) return;
        _toastLeft -= Time.DeltaTime;
        // Reached only while a toast is counting, so the panel is switched off once, on the frame
        // that crosses zero. With frames of 0.5 s, 2.2 falls to 1.7, 1.2, 0.7, 0.2 and then -0.3,
        // which hides it.
        if (_toastLeft <= 0f && _toastPanel != null) _toastPanel.SetActive(false);
    }

    public void OnKxEvent(EventCoinChanged e) => ShowCoins(e.CoinAmount);

    private void ShowCoins(double coins)
    {
        // Rounded down so the counter doesn't show a coin that isn't fully there: 59.9 is
        // formatted as 59.
        if (_coins != null) _coins.Value = Common.FormatShorten(Math.Floor(coins));
    }

    public void OnKxEvent(EventShowNotification e)
    {
        if (_toast != null)
        {
            _toast.Value = e.Message ?? string.Empty;
            _toast.Color = e.Color;
        }
        if (_toastPanel != null) _toastPanel.SetActive(true);
        // There is no queue: a new message overwrites the current one and starts the full time
        // again.
        _toastLeft = ToastTime;
        Log.Info("Toast: " + e.Message);
    }

    public void OnKxEvent(EventShowClickMonster e)
    {
        _offer = e.ClickMonsterType;
        _monster = e.Monster;
        _slot = e.RoomPetSlot;
        // The caption also decides visibility: null means no button. Buy and Sell need a monster
        // for their price, so without one they fall through to null. Sell shows half the buying
        // amount, so a creature bought for 60 is offered at 30.
        string? caption = _offer switch
        {
            ClickMonsterType.Buy when _monster != null => "BUY  $" + Common.FormatShorten(_monster.AmountToBuy),
            ClickMonsterType.Steal => "STEAL",
            ClickMonsterType.Sell when _monster != null => "SELL  +$" + Common.FormatShorten(_monster.AmountToBuy * 0.5d),
            ClickMonsterType.UnlockSlot => "UNLOCK",
            _ => null,
        };
        if (_action != null) _action.SetActive(caption is not null);
        if (caption is null) return;
        if (_actionCaption != null) _actionCaption.Value = caption;
        if (_actionFace != null)
        {
            // Only the four captioned offers get this far, so the default arm stands for
            // UnlockSlot alone.
            _actionFace.Color = _offer switch
            {
                ClickMonsterType.Buy => BuyFace,
                ClickMonsterType.Steal => StealFace,
                ClickMonsterType.Sell => SellFace,
                _ => UnlockFace,
            };
        }
    }

    /// <summary>Does what the button offers.</summary>
    public void Press()
    {
        // Buying and stealing are passed on as events with the hide callback, leaving it to the
        // receiver to take the button away. Selling and unlocking are carried out here and hide it
        // directly.
        switch (_offer)
        {
            case ClickMonsterType.Buy:
                EventBuyMonster.Trigger(_monster, _hide);
                break;
            case ClickMonsterType.Steal:
                EventStealMonster.Trigger(_slot, _monster, _hide);
                break;
            // When a guard fails, no case matches and the press changes nothing, not even the
            // button.
            case ClickMonsterType.Sell when _monster != null && _slot != null && !_slot.IsStolen:
                _monster.SellMonster();
                _slot.SellMonster();
                EventPlaySound.Trigger(SoundName.RemovePet);
                HideAction();
                break;
            case ClickMonsterType.UnlockSlot when _slot != null:
                _slot.Unlock();
                HideAction();
                break;
        }
    }

    private void HideAction()
    {
        if (_action != null) _action.SetActive(false);
    }

    // ---- building ----

    /// <summary>Puts the coin counter, the toast line and the action button on <paramref name="root"/> (the HUD canvas).</summary>
    public static HouseHud Build(RectTransform root)
    {
        // The component sits on the root rather than on a panel, so hiding the toast or the button
        // doesn't disable the listeners.
        var hud = root.GameObject.AddComponent<HouseHud>();

        // Hung from the top centre with its middle 70 units down, so at 96 high it covers 22 to
        // 118; the toast, centred at 190 and 84 high, starts at 148 and stays clear of it.
        var bar = Rect("Coins", root, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(360f, 96f));
        var barImage = bar.GameObject.AddComponent<Image>();
        barImage.Color = new Color(0.1f, 0.12f, 0.26f, 0.72f);
        barImage.CornerRadius = 48f;
        barImage.RaycastTarget = false;
        var coin = Rect("Coin", bar, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(72f, 72f));
        var coinImage = coin.GameObject.AddComponent<Image>();
        coinImage.Sprite = Sprite.Coin;
        coinImage.RaycastTarget = false;
        hud._coins = Label(Rect("Amount", bar, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(250f, 80f)), "0", 54f, Color.FromHex("FFE27A"));

        var toast = Rect("Toast", root, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(900f, 84f));
        var toastImage = toast.GameObject.AddComponent<Image>();
        toastImage.Color = new Color(0.1f, 0.12f, 0.26f, 0.6f);
        toastImage.CornerRadius = 42f;
        toastImage.RaycastTarget = false;
        hud._toast = Label(toast, string.Empty, 46f, Color.White);
        toast.GameObject.SetActive(false);
        hud._toastPanel = toast.GameObject;

        var action = Rect("House action", root, new Vector2(1f, 0f), new Vector2(-600f, 330f), new Vector2(330f, 120f));
        Image(Rect("Rim", action, new Vector2(0.5f, 0.5f), new Vector2(0f, -9f), new Vector2(330f, 120f)), new Color(0f, 0f, 0f, 0.25f), 60f);
        var face = Image(Rect("Face", action, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330f, 120f)), BuyFace, 60f);
        // The Image helper turns raycasts off. The face alone turns them back on, so taps pass
        // through the caption and land on the button's target graphic.
        face.RaycastTarget = true;
        hud._actionFace = face;
        hud._actionCaption = Label(Rect("Caption", action, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(320f, 100f)), "BUY", 48f, Color.White);
        var button = action.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The HUD is passed as an argument, which lets the lambda be static and capture nothing.
        button.OnClick.AddBound(hud, static h => h.Press());
        action.GameObject.AddComponent<UIButtonPC>().KeyCode = ActionKey;
        action.GameObject.SetActive(false);
        hud._action = action.GameObject;
        return hud;
    }

    /// <summary>
    /// Both anchors are the same point and the pivot is the centre, so pos is the offset of the
    /// rect's middle and size stays fixed whatever the screen.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size) =>
        ((RectTransform)GameObject.CreateRect(name, parent).Transform).Place(anchor, anchor, new Vector2(0.5f, 0.5f), pos, size);

    private static Image Image(RectTransform rt, Color color, float corner)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = corner;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(RectTransform parent, string text, float size, Color color)
    {
        // The text gets its own stretched child, so it can lie over a parent that already carries
        // an Image, as the toast does.
        var rt = (RectTransform)GameObject.CreateRect("Label", parent).Transform;
        rt.Stretch();
        var label = rt.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.OutlineWidth = 3f;
        label.RaycastTarget = false;
        return label;
    }
}
