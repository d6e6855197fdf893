/*
 * Builds the stat panel as a tree of objects and hands its parts to the UIUpgrade component. Build
 * makes the popup, clears its body, lays a column for the stat buttons on the left and a card for
 * the chosen stat on the right, then fills the component's references to the labels, the buy
 * group, the maximum tag and the button pooler. StatButton supplies the template for that pooler,
 * with a smaller pip template inside it. Built carries the parts a caller may need once the tree
 * stands.
 */
namespace Coinpaw;

/// <summary>
/// The stat panel's face: a popup with a button per stat on the left (icon, name, level and a row of pips lit up to
/// the level) and the selected stat on the right (its icon, name, description, level, the next level's price and
/// the upgrade button, or "MAX LEVEL"). In its corner a small button opens the start-over question.
/// </summary>
public static class StatBoard
{
    public sealed class Built
    {
        public UIBoardPopup Popup = null!;
        public UIUpgrade Panel = null!;
        public Button Upgrade = null!;
        public Button StartOver = null!;
    }

    public static readonly Vector2 Size = BoardParts.BoardSize;

    private static Color Hex(string h) => Color.FromHex(h);

    public static Built Build(RectTransform layer)
    {
        var b = new Built();
        var kit = PopupKit.Create<UIBoardPopup>(layer, "Stat board", "Stats", "", Size);
        BoardParts.ClearBody(kit);
        b.Popup = kit.Popup;
        var panel = kit.Panel;

        // The column hangs 214 below the panel's top and is 270 shorter than the panel, which
        // leaves 270 - 214 = 56 free at the bottom. Its width of 820 is repeated in StatButton's
        // template, so the two change together.
        var list = UiParts.Rect("Stats", panel, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(50f, -214f), new Vector2(820f, -270f));
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.UpperLeft;

        var upgrade = panel.GameObject.AddComponent<UIUpgrade>();
        b.Panel = upgrade;
        // The template is built under the same list that receives the spawned buttons, so both
        // take their places from the column's layout group. Set both pooler fields before the
        // panel spawns its first button.
        upgrade._poolerStatButton.PrefabSpawn = StatButton(list);
        upgrade._poolerStatButton.PlaceSpawn = list;

        var info = UiParts.Rect("Info", panel, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-50f, -140f), new Vector2(620f, -190f));
        BoardParts.CardFace(info, 34f, catchesPointer: true, Hex("F4F7FF"));
        upgrade._imgIcon = UiParts.Image(UiParts.Centred("Icon", info, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(160f, 160f)), Color.White);
        upgrade._txtStatName = UiParts.Label(UiParts.Rect("Name", info, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(-40f, 70f)),
            "", 54f, PopupKit.BodyInk, outline: 0f);
        upgrade._txtDescription = UiParts.Label(UiParts.Rect("Description", info, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -276f), new Vector2(-60f, 60f)),
            "", 36f, Hex("6B6785"), outline: 0f);
        var levelRt = UiParts.Centred("Level", info, new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(300f, 64f));
        UiParts.Image(levelRt, UiParts.Blue, 32f);
        upgrade._txtLevel = UiParts.Label(UiParts.Stretched("Text", levelRt, 6f), "", 40f, Color.White);
        var priceRow = UiParts.Centred("Price row", info, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(300f, 60f));
        upgrade._txtCoinUpgrade = BoardParts.Price(priceRow, UiParts.Centre, Vector2.Zero, new Vector2(260f, 60f), 48f, Hex("D98A00"));
        var buy = BoardParts.Button("Upgrade", info, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(400f, 112f), UiParts.Green, UiParts.GreenShade, "UPGRADE", 50f);
        buy.OnClick.AddBound(upgrade, static u => u.ButtonUpgrade());
        b.Upgrade = buy;
        // The buy button and its price go together; the maximum tag stands in for both.
        var buyGroup = UiParts.Stretched("Buy", info);
        ((RectTransform)buy.Transform).SetParent(buyGroup, false);
        // The group is stretched over the card with no inset, and false keeps the local placement,
        // so the row still sits 200 above the card's bottom after the move.
        priceRow.SetParent(buyGroup, false);
        upgrade._objButtonBuy = buyGroup.GameObject;
        // The tag covers 80 to 180 above the card's bottom, across the button (40 to 152) and the
        // price (170 to 230), so it and the buy group must not show together. It starts hidden.
        var max = BoardParts.Pill("Maximum", info, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(380f, 100f), UiParts.Gold, "MAX LEVEL", 48f, Hex("7A4A00"));
        upgrade._objMaximum = max.GameObject;
        max.GameObject.SetActive(false);

        var startOver = BoardParts.Button("Start over", panel, new Vector2(0f, 1f), new Vector2(190f, -170f), new Vector2(270f, 64f), UiParts.Red, UiParts.RedShade, "START OVER", 30f);
        b.StartOver = startOver;
        return b;
    }

    /// <summary>A stat button: icon, name and level over a row of level pips, framed while selected.</summary>
    private static UIStatButton StatButton(RectTransform list)
    {
        var rt = BoardParts.Template("Stat button", list, new Vector2(820f, 132f));
        // The negative inset makes this 6 larger than the card on each side, and it is made before
        // the face so that the face covers its middle and leaves a gold rim. The rim takes half of
        // the 12 between two cards.
        var selected = UiParts.Image(UiParts.Stretched("Selected", rt, -6f), UiParts.Gold, 34f);
        var face = BoardParts.CardFace(rt, 30f, catchesPointer: true);
        var unselected = UiParts.Image(UiParts.Stretched("Shade", rt, 5f), new Color(0.2f, 0.2f, 0.35f, 0.06f), 26f);
        var icon = UiParts.Image(UiParts.Centred("Icon", rt, new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(100f, 100f)), Color.White);
        var name = UiParts.Label(UiParts.Rect("Name", rt, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(150f, -12f), new Vector2(380f, 56f)),
            "", 42f, PopupKit.BodyInk, TextAnchor.MiddleLeft, outline: 0f);
        var levelRt = UiParts.Rect("Level", rt, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -16f), new Vector2(200f, 48f));
        UiParts.Image(levelRt, UiParts.Blue, 25f);
        var level = UiParts.Label(UiParts.Stretched("Text", levelRt, 4f), "", 30f, Color.White, outline: 0f);

        // The row is 820 - 180 = 640 wide. A pip of 26 with a gap of 6 steps by 32, so 20 pips
        // take 20 * 32 - 6 = 634 and a 21st would run over.
        var pips = UiParts.Rect("Pips", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(150f, 18f), new Vector2(-180f, 40f));
        var row = pips.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        var pip = BoardParts.Template("Pip", pips, new Vector2(26f, 34f));
        UiParts.Image(UiParts.Stretched("Slot", pip), new Color(0.1f, 0.12f, 0.26f, 0.16f), 8f);
        var lit = UiParts.Image(UiParts.Stretched("Lit", pip, 3f), UiParts.Orange, 6f);
        var stack = pip.GameObject.AddComponent<UIStack>();
        // Only the lit part is handed over, so switching it off leaves the empty slot in view.
        stack._objStack = lit.GameObject;

        var button = rt.GameObject.AddComponent<UIStatButton>();
        button._objSelect = selected.GameObject;
        button._objUnSelect = unselected.GameObject;
        button._imgIcon = icon;
        button._txtName = name;
        button._txtLevel = level;
        button._poolerStack.PrefabSpawn = stack;
        button._poolerStack.PlaceSpawn = pips;
        var press = BoardParts.Lively(rt.GameObject.AddComponent<Button>());
        press.TargetGraphic = face;
        press.PressedScale = 0.97f;
        press.OnClick.AddBound(button, static s => s.ButtonClick());
        // The template rests unselected, with the shade showing and the gold frame off.
        selected.GameObject.SetActive(false);
        return button;
    }
}
