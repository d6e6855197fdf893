/*
 * Keeps one overlay record per ad on show and builds its objects under a single shared canvas.
 * Show picks a builder by format and Hide destroys what was built; Tick drops overlays whose
 * objects have died, refreshes countdowns and close buttons, and handles Escape. The covered
 * screen edges are recomputed from the list after each of these changes, so they follow the
 * banners that are left. The close button and Escape only ask the ad to close: the overlay stays
 * until Hide is called or its root dies.
 */
namespace Coinpaw.Desktop.Ads;

/// <summary>
/// Draws the desktop ad kit's placeholder ads on a canvas above everything else: full-screen ads as a dimmed
/// screen with a card, a countdown and a close button that appears when the countdown ends (a rewarded ad's is
/// there from the start: closing it early gives up the reward; Escape closes too); banners as a strip at their
/// edge, which the game's canvases keep clear of; MRECs as a box. Clicking the card, strip or box counts as a
/// click on the ad. Full-screen ads catch every pointer, so the game underneath gets none.
/// </summary>
public sealed class CanvasAdPresenter : IAdPresenter
{
    private const int SortingOrder = 30000;

    /// <summary>Height of a banner strip in canvas units.</summary>
    public const float BannerHeight = 90f;
    private static readonly Color Ink = Color.FromHex("1B2140");

    /// <summary>
    /// Ties an ad to the objects drawn for it. Countdown and CloseButton are filled for full-screen
    /// ads and stay null for banners and boxes, which is why Refresh checks them.
    /// </summary>
    private sealed class Overlay
    {
        public AdPresentation Ad = null!;
        public GameObject Root = null!;
        public Text? Countdown;
        public GameObject? CloseButton;
    }

    /// <summary>
    /// In the order shown, newest last; the Escape loop relies on this to start with the newest ad.
    /// </summary>
    private readonly List<Overlay> _overlays = [];
    private Canvas? _canvas;

    public int OnScreenCount => _overlays.Count;

    /// <summary>
    /// Makes the canvas on the first call and hands out the same one afterwards. It outlives scene
    /// changes, so ads on show do too. KeepsClearOfAds is off because a banner must reach the very
    /// edge that the other canvases give up for it.
    /// </summary>
    private Canvas CanvasRoot()
    {
        if (_canvas != null) return _canvas;
        _canvas = Canvas.Create("Ads", SortingOrder);
        _canvas.KeepsClearOfAds = false;
        EngineObject.DontDestroyOnLoad(_canvas.GameObject);
        return _canvas;
    }

    public void Show(AdPresentation ad)
    {
        // A second Show of the same ad object would stack two overlays, so it is ignored. The test
        // is by reference: two ads with equal contents still get an overlay each.
        foreach (var o in _overlays)
            if (ReferenceEquals(o.Ad, ad)) return;
        var overlay = ad.IsFullScreen ? FullScreen(ad) : ad.Format == AdFormat.Banner ? Banner(ad) : MRec(ad);
        _overlays.Add(overlay);
        // Without this the countdown label would stay empty and the close button's state unset
        // until the next Tick.
        Refresh(overlay);
        UpdateCoveredEdges();
    }

    public void Hide(AdPresentation ad)
    {
        // Walks backwards so that RemoveAt doesn't shift entries still to be visited.
        for (int i = _overlays.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_overlays[i].Ad, ad)) continue;
            EngineObject.Destroy(_overlays[i].Root);
            _overlays.RemoveAt(i);
        }
        UpdateCoveredEdges();
    }

    /// <summary>Tells the screen how much of its bottom and top edges the banners on show cover.</summary>
    private void UpdateCoveredEdges()
    {
        float bottom = 0f, top = 0f;
        // Turns canvas units into window pixels: a 90-unit banner at scale 1.5 covers 135 pixels.
        float scale = _canvas != null ? _canvas.ScaleFactor : 1f;
        foreach (var o in _overlays)
        {
            if (o.Ad.Format != AdFormat.Banner || !o.Root.IsAlive) continue;
            // Only banners anchored at y 0 or 1 cover an edge; one at mid-height (0.5) reserves
            // nothing. Banners sharing an edge overlap, so the largest height counts, not the sum.
            float y = AnchorOf(o.Ad.Position).Y;
            if (y <= 0f) bottom = MathF.Max(bottom, BannerHeight * scale);
            else if (y >= 1f) top = MathF.Max(top, BannerHeight * scale);
        }
        // Tick comes through here on each call, so the screen is told only when a value has
        // changed.
        if (bottom != Screen.CoveredBottom || top != Screen.CoveredTop) Screen.SetCovered(bottom, top);
    }

    public void Tick(float unscaledDeltaTime)
    {
        for (int i = _overlays.Count - 1; i >= 0; i--)
        {
            var o = _overlays[i];
            if (!o.Root.IsAlive)
            {
                _overlays.RemoveAt(i);
                continue;
            }
            Refresh(o);
        }
        UpdateCoveredEdges();
        // Goes from the newest ad to the oldest and stops at the first whose Close returns true,
        // so one key press closes one ad. An ad that can't close yet, or refuses, passes the key
        // on to the one beneath.
        if (Input.GetKeyDown(KeyCode.Escape))
            for (int i = _overlays.Count - 1; i >= 0; i--)
                if (_overlays[i].Ad.CanClose && _overlays[i].Ad.Close()) break;
    }

    private static void Refresh(Overlay o)
    {
        var ad = o.Ad;
        if (o.Countdown is not null)
        {
            // Rounds up, so 4.2 s left reads as 5 and the label never says 0 while time remains.
            int left = (int)MathF.Ceiling(ad.Remaining);
            o.Countdown.Value = ad.IsCountdownOver
                ? (ad.Format == AdFormat.Rewarded ? "<c=76E05A>Reward earned!</c> Close the ad to collect it." : "You can close the ad now.")
                : (ad.Format == AdFormat.Rewarded
                    ? "Reward in <c=F57C00>" + left + "</c> s <c=8A8FA8>· close now to skip it (no reward)</c>"
                    : "Close in <c=F57C00>" + left + "</c> s");
        }
        o.CloseButton?.SetActive(ad.CanClose);
    }

    // ---- building ----

    private static RectTransform Rect(string name, Transform parent) => (RectTransform)GameObject.CreateRect(name, parent).Transform;

    private static Image Panel(RectTransform rt, Color color, float radius)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    private static Text Label(Transform parent, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rt = Rect("Label", parent).Stretch();
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        // Lets the pointer through to the graphic behind, which belongs to the button that counts
        // the click.
        t.RaycastTarget = false;
        return t;
    }

    private static string Title(AdPresentation ad) => ad.Format switch
    {
        AdFormat.AppOpen => "App-open ad",
        AdFormat.Interstitial => "Interstitial ad",
        AdFormat.Rewarded => "Rewarded ad",
        AdFormat.Banner => "Banner ad",
        _ => "MREC ad",
    };

    /// <summary>
    /// The dimming panel has no button, so a press beside the card does nothing. The close button
    /// hangs from the root and not from the card, which keeps it outside the card's own click area.
    /// </summary>
    private Overlay FullScreen(AdPresentation ad)
    {
        var root = Rect(Title(ad), CanvasRoot().Transform).Stretch();
        Panel(root, new Color(0.05f, 0.07f, 0.15f, 0.9f), 0f);

        var card = Rect("Card", root).Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(980f, 560f));
        Panel(card, Color.FromHex("FFF8E7"), 48f);
        card.GameObject.AddComponent<Button>().OnClick.AddListener(ad.Click);
        // The anchors span the card's width, so the size is relative to it: 980 - 80 leaves the
        // title 900 units wide.
        var head = Rect("Title", card).Place(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -40f), new(-80f, 90f));
        Label(head, Title(ad) + " <c=8A8FA8>(placeholder)</c>", 56f, Ink);
        var body = Rect("Body", card).Place(new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f), new(0f, 10f), new(-120f, 160f));
        Label(body, "Imagine something fun here.\n<c=8A8FA8>" + ad.AdUnitId + (ad.Placement is null ? "" : " · " + ad.Placement) + "</c>", 36f, Ink);
        var count = Rect("Countdown", card).Place(new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 50f), new(-80f, 70f));
        var countdown = Label(count, "", 40f, Ink);

        var close = Rect("Close", root).Place(new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-40f, -40f), new(110f, 110f));
        var closeImg = close.GameObject.AddComponent<Image>();
        closeImg.Sprite = Sprite.Circle;
        closeImg.Color = Color.FromHex("FF6B6B");
        // Close returns a bool, so it is wrapped in a lambda, while Click can be passed as it is.
        close.GameObject.AddComponent<Button>().OnClick.AddListener(() => ad.Close());
        Label(close, "X", 56f, Color.White).OutlineWidth = 0f;
        return new Overlay { Ad = ad, Root = root.GameObject, Countdown = countdown, CloseButton = close.GameObject };
    }

    /// <summary>Anchor point (0..1, y up) of a preset position.</summary>
    private static Vector2 AnchorOf(AdViewPosition p) => p switch
    {
        AdViewPosition.TopLeft => new(0f, 1f),
        AdViewPosition.TopCenter => new(0.5f, 1f),
        AdViewPosition.TopRight => new(1f, 1f),
        AdViewPosition.CenterLeft => new(0f, 0.5f),
        AdViewPosition.CenterRight => new(1f, 0.5f),
        AdViewPosition.BottomLeft => new(0f, 0f),
        AdViewPosition.BottomCenter => new(0.5f, 0f),
        AdViewPosition.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };

    private Overlay Banner(AdPresentation ad)
    {
        var canvas = CanvasRoot();
        var anchor = AnchorOf(ad.Position);
        // A width above zero is in window pixels: 960 at scale 1.5 becomes 640 canvas units. Zero
        // or less means the full canvas width.
        float width = ad.Width > 0f ? ad.Width / canvas.ScaleFactor : canvas.Size.X;
        // The anchor doubles as the pivot, which keeps the strip flush inside its edge: for
        // BottomCenter, (0.5, 0), its bottom middle sits on the screen's bottom middle.
        var root = Rect(Title(ad), canvas.Transform).Place(anchor, anchor, anchor, Vector2.Zero, new(width, BannerHeight));
        // A background with zero alpha counts as not set and gets the pale default.
        var bg = Panel(root, ad.Background.A > 0f ? ad.Background : Color.FromHex("E8ECF7"), 0f);
        bg.GameObject.AddComponent<Button>().OnClick.AddListener(ad.Click);
        Label(root, "Banner ad <c=8A8FA8>(placeholder) · " + ad.AdUnitId + "</c>", 32f, Ink);
        return new Overlay { Ad = ad, Root = root.GameObject };
    }

    private Overlay MRec(AdPresentation ad)
    {
        var canvas = CanvasRoot();
        var size = new Vector2(450f, 375f);
        RectTransform root;
        if (ad.ScreenPoint is { } point)
        {
            // The box's top-left corner at a point given in window pixels from the top-left, as ad kits place it.
            var canvasPoint = point / canvas.ScaleFactor;
            // Y changes sign because the point counts down from the top while the canvas counts
            // up: (300, 150) at scale 1.5 lands at (200, -100).
            root = Rect(Title(ad), canvas.Transform).Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(canvasPoint.X, -canvasPoint.Y), size);
        }
        else
        {
            var anchor = AnchorOf(ad.Position);
            root = Rect(Title(ad), canvas.Transform).Place(anchor, anchor, anchor, Vector2.Zero, size);
        }
        var bg = Panel(root, ad.Background.A > 0f ? ad.Background : Color.FromHex("E8ECF7"), 24f);
        bg.GameObject.AddComponent<Button>().OnClick.AddListener(ad.Click);
        Label(root, "MREC ad\n<c=8A8FA8>(placeholder)\n" + ad.AdUnitId + "</c>", 34f, Ink);
        return new Overlay { Ad = ad, Root = root.GameObject };
    }
}
