/*
 * Builds the creature collection's popup in code and wires it to the library component that runs
 * it. Build puts that component on a holder, makes the popup inside the holder, and gives the
 * library the popup's object, the quality tabs, and an entry to copy with the place for its
 * copies. Tab and Entry make the widgets and store them in fields of the components they add; no
 * creature is filled in here, so an entry's name and rank start blank. Control comes back through
 * events: a tab click calls ButtonSelect, and the popup's HandBackTo calls CloseBoard.
 */
namespace Coinpaw;

/// <summary>
/// The creature collection's face: a popup with a row of seven quality tabs over a scrolling grid of every
/// creature, each in its rank's frame with its name and rank, coloured by the chosen quality when owned in it, a
/// black silhouette when not, and a "NEW" badge the first time it is seen.
/// </summary>
public static class CollectionBoard
{
    /// <summary>
    /// Build assigns all four references before it returns; null! just quiets the nullable check
    /// until then, so an instance made elsewhere holds nulls.
    /// </summary>
    public sealed class Built
    {
        public UILibraryMonster Library = null!;
        public UIBoardPopup Popup = null!;
        public UITabLibrary[] Tabs = null!;
        public ScrollRect Scroll = null!;
    }

    public static readonly Vector2 Size = BoardParts.BoardSize;
    /// <summary>
    /// Shared by the grid and the entry template, which have to agree. Eight cells with seven gaps
    /// of 10 take 8 * 176 + 7 * 10 = 1478 units, just under the tab strip's 1480.
    /// </summary>
    private static readonly Vector2 CellSize = new(176f, 226f);

    /// <summary>The tabs' faces, in quality order.</summary>
    private static readonly (string Caption, string Face, string Shade)[] Qualities =
    [
        ("NORMAL", "8C93A8", "646A7E"),
        ("GOLD", "FFC83D", "D99A10"),
        ("DIAMOND", "5FD8F0", "2FA4C2"),
        ("RAINBOW", "FF6FB5", "C9458A"),
        ("DIVINE", "FFE27A", "D9B43A"),
        ("LAVA", "FF6A3D", "C9421E"),
        ("UFO", "5BE07A", "2E9E44"),
    ];

    private static Color Hex(string h) => Color.FromHex(h);

    public static Built Build(RectTransform layer)
    {
        var b = new Built();
        // The board stays on while its popup comes and goes, so that its tabs are ready before the first opening.
        var holder = UiParts.Stretched("Collection", layer);
        var library = holder.GameObject.AddComponent<UILibraryMonster>();
        b.Library = library;
        var kit = PopupKit.Create<UIBoardPopup>(holder, "Collection board", "Collection", "", Size);
        BoardParts.ClearBody(kit);
        b.Popup = kit.Popup;
        // Library and popup refer to each other: the popup's event calls the library's CloseBoard,
        // and the library holds the popup's object as its board.
        kit.Popup.HandBackTo.AddBound(library, static l => l.CloseBoard());
        library._objBoard = kit.Popup.GameObject;
        var panel = kit.Panel;

        var tabs = new UITabLibrary[Qualities.Length];
        var strip = UiParts.Rect("Qualities", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -136f), new Vector2(1480f, 84f));
        for (int i = 0; i < Qualities.Length; i++)
        {
            // The index becomes the tab's QualityRank, so reordering the table changes which
            // quality a caption stands for.
            var (caption, face, shade) = Qualities[i];
            tabs[i] = Tab(strip, library, i, caption, Hex(face), Hex(shade));
        }
        library._arrBtnTab = tabs;
        b.Tabs = tabs;

        // Offset and size work together: the area starts 150 + 100 = 250 units under the panel's
        // top, 30 below the strip's end at 136 + 84 = 220, and stops 150 - 100 = 50 above the
        // bottom.
        var area = UiParts.Rect("Creatures", panel, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(0f, -100f), new Vector2(-90f, -300f));
        var (scroll, content) = BoardParts.Grid(area, CellSize, 8, new Vector2(10f, 14f));
        b.Scroll = scroll;
        library._poolerItem.PrefabSpawn = Entry(content);
        library._poolerItem.PlaceSpawn = content;
        return b;
    }

    private static UITabLibrary Tab(RectTransform strip, UILibraryMonster library, int quality, string caption, Color face, Color shade)
    {
        var size = new Vector2(196f, 68f);
        // The x is the tab's middle, measured from the strip's left edge: 98 for quality 0, 312
        // for 1 and 1382 for 6, whose right edge lands exactly on the strip's 1480. An eighth tab
        // would run past it.
        var rt = UiParts.Centred("Tab " + caption, strip, new Vector2(0f, 0.5f), new Vector2(size.X * 0.5f + quality * (size.X + 18f), 0f), size);
        var mark = UiParts.Image(UiParts.Rect("Chosen", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(-24f, 10f)), UiParts.Gold, 5f);
        mark.GameObject.SetActive(false);
        UiParts.Image(UiParts.Stretched("Rim", rt), shade, 24f);
        var faceImage = UiParts.Image(UiParts.Rect("Face", rt, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(0f, 4f), new Vector2(0f, -8f)), face, 22f, catchesPointer: true);
        UiParts.Label(UiParts.Stretched("Caption", rt, 8f), caption, 32f, Color.White);
        var tab = rt.GameObject.AddComponent<UITabLibrary>();
        tab.QualityRank = quality;
        tab._uiLibraryMonster = library;
        tab._objChosen = mark.GameObject;
        var button = BoardParts.Lively(rt.GameObject.AddComponent<Button>());
        button.TargetGraphic = faceImage;
        button.OnClick.AddBound(tab, static t => t.ButtonSelect());
        return tab;
    }

    /// <summary>A collection entry: the rank frame, the portrait, the name, the rank and the "NEW" badge.</summary>
    private static UIItemMonster Entry(RectTransform content)
    {
        var rt = BoardParts.Template("Creature entry", content, CellSize);
        var frame = UiParts.Image(UiParts.Stretched("Frame", rt), Color.White, catchesPointer: true);
        var window = UiParts.Rect("Window", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(-24f, 140f));
        UiParts.Image(window, new Color(1f, 1f, 1f, 0.65f), 20f);
        var avatar = UiParts.Image(UiParts.Centred("Avatar", window, UiParts.Centre, Vector2.Zero, new Vector2(130f, 130f)), Color.White);
        var name = UiParts.Label(UiParts.Rect("Name", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(-14f, 38f)),
            "", 28f, PopupKit.BodyInk, outline: 0f);
        var rankRt = UiParts.Rect("Rank", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(-40f, 34f));
        UiParts.Image(rankRt, new Color(0.1f, 0.12f, 0.26f, 0.82f), 17f);
        var rank = UiParts.Label(UiParts.Stretched("Text", rankRt, 3f), "", 26f, Color.White, outline: 0f);
        var badge = UiParts.Badge("New", rt, new Vector2(1f, 1f), 64f, UiParts.Red, "NEW");
        ((RectTransform)badge.Transform).AnchoredPosition = new Vector2(-14f, -14f);
        badge.SetActive(false);
        var entry = rt.GameObject.AddComponent<UIItemMonster>();
        entry._imgFrame = frame;
        entry._imgAvatar = avatar;
        entry._txtName = name;
        entry._txtRank = rank;
        entry._objNew = badge;
        return entry;
    }
}
