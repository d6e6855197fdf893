/*
 * Builds two separate views of the piece sets and wires them to the components that run them.
 * Build makes the popup with its scrolling grid, puts the board component on the grid's area, and
 * hands its pooler the card from Card as the prefab and the grid's content as the place. It then
 * calls Overlay, which does the same on the other layer with a slot for one piece in a row. Card
 * and Overlay leave counts, rewards and pictures unfilled and switch the state-dependent marks
 * off, so what shows later is up to the components holding those references.
 */
namespace Coinpaw;

/// <summary>
/// The pieces' faces: the board, a popup listing every piece set (its picture, how many pieces are found with a bar,
/// what it gives, and the claim button once complete), and the overlay over the HUD that shows a set filling up
/// when a piece is picked up.
/// </summary>
public static class PiecesBoard
{
    public sealed class Built
    {
        public UIBoardPopup Popup = null!;
        public UILibraryPieces Board = null!;
        public UIReceivePieces Overlay = null!;
    }

    public static readonly Vector2 Size = BoardParts.BoardSize;
    /// <summary>
    /// Used for both the grid's cells and the card template. The positions in Card are worked out
    /// for this width of 700, so change them together.
    /// </summary>
    private static readonly Vector2 CardSize = new(700f, 240f);

    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>The board under <paramref name="layer"/> and the overlay on <paramref name="top"/> (a layer over the HUD that never hides).</summary>
    public static Built Build(RectTransform layer, RectTransform top)
    {
        var b = new Built();
        var kit = PopupKit.Create<UIBoardPopup>(layer, "Pieces board", "Pieces", "", Size);
        BoardParts.ClearBody(kit);
        b.Popup = kit.Popup;
        var panel = kit.Panel;
        UiParts.Label(UiParts.Rect("Hint", panel, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -128f), new Vector2(-200f, 50f)),
            "Find the pieces hidden in the levels to complete a picture.", 34f, Hex("6B6785"), outline: 0f);
        // With the offset, the area starts 145 + 90 = 235 units under the panel's top, clear of
        // the hint that ends at 128 + 50 = 178, and stops 145 - 90 = 55 above the bottom.
        var area = UiParts.Rect("Sets", panel, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(0f, -90f), new Vector2(-100f, -290f));
        var (_, content) = BoardParts.Grid(area, CardSize, 2, new Vector2(24f, 22f), 16f);
        // This component sits inside the popup, so it is inactive whenever the popup's object is;
        // the overlay's component is kept outside what it hides.
        var board = area.GameObject.AddComponent<UILibraryPieces>();
        b.Board = board;
        board._poolerPiecesButton.PrefabSpawn = Card(content);
        board._poolerPiecesButton.PlaceSpawn = content;
        b.Overlay = Overlay(top);
        return b;
    }

    /// <summary>A set's card: the picture, the count and bar, the reward, and the claim, skin and claimed marks.</summary>
    private static UIPiecesButton Card(RectTransform content)
    {
        var rt = BoardParts.Template("Piece set", content, CardSize);
        BoardParts.CardFace(rt, 30f, catchesPointer: true);
        // The picture spans x 25 to 225, and the count, bar and reward form a column that starts
        // at 250.
        var picture = UiParts.Image(UiParts.Centred("Picture", rt, new Vector2(0f, 0.5f), new Vector2(125f, 0f), new Vector2(200f, 200f)), Color.White);
        var count = UiParts.Label(UiParts.Rect("Count", rt, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(250f, -20f), new Vector2(200f, 60f)),
            "", 46f, PopupKit.BodyInk, TextAnchor.MiddleLeft, outline: 0f);
        var bar = UiParts.Rect("Bar", rt, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(250f, -88f), new Vector2(400f, 36f));
        var fill = UiParts.Bar(bar, UiParts.Orange, 5f);
        // The bar starts empty, so a card that has not been given its set shows no progress.
        fill.FillAmount = 0f;
        var rewardRt = UiParts.Rect("Reward", rt, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(250f, 26f), new Vector2(180f, 64f));
        UiParts.Image(rewardRt, Hex("FFF1C9"), 32f);
        UiParts.Image(UiParts.Centred("Gift", rewardRt, new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(48f, 48f)), Color.White, sprite: UiSprites.Gift);
        var reward = UiParts.Label(UiParts.Rect("Text", rewardRt, Vector2.Zero, Vector2.One, UiParts.Centre, new Vector2(24f, 0f), new Vector2(-60f, -8f)), "", 34f, Hex("8A5A00"), outline: 0f);

        // Claim, skin and claimed share one spot in the bottom right corner, so two of them on at
        // once would cover each other. They start off and are handed to the entry as separate
        // objects to switch.
        var claim = BoardParts.Button("Claim", rt, new Vector2(1f, 0f), new Vector2(-120f, 62f), new Vector2(200f, 90f), UiParts.Green, UiParts.GreenShade, "CLAIM", 40f);
        var skin = BoardParts.Button("Skin", rt, new Vector2(1f, 0f), new Vector2(-120f, 62f), new Vector2(200f, 90f), UiParts.Purple, UiParts.PurpleShade, "SKIN", 40f);
        var claimed = BoardParts.Pill("Claimed", rt, new Vector2(1f, 0f), new Vector2(-120f, 62f), new Vector2(200f, 70f), UiParts.GreenShade, "CLAIMED", 32f);

        var entry = rt.GameObject.AddComponent<UIPiecesButton>();
        entry._imgPieces = picture;
        entry._txtPiecesCount = count;
        entry._imgProgress = fill;
        entry._txtReward = reward;
        entry._objButtonClaim = claim.GameObject;
        entry._objButtonClaimReward = skin.GameObject;
        entry._objClaimed = claimed.GameObject;
        claim.OnClick.AddBound(entry, static e => e.ButtonClaim());
        skin.OnClick.AddBound(entry, static e => e.ButtonClaimReward());
        claim.GameObject.SetActive(false);
        skin.GameObject.SetActive(false);
        claimed.GameObject.SetActive(false);
        return entry;
    }

    /// <summary>The overlay: a banner under the top bar with a slot for each piece of the set.</summary>
    private static UIReceivePieces Overlay(RectTransform top)
    {
        var holder = UiParts.Stretched("Pieces overlay", top);
        var panel = UiParts.Centred("Banner", holder, new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(900f, 260f));
        UiParts.Image(panel, new Color(0.1f, 0.12f, 0.26f, 0.9f), 40f);
        UiParts.Label(UiParts.Rect("Title", panel, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(-40f, 64f)),
            "PIECE FOUND!", 50f, UiParts.Gold, outline: 3f);
        var row = UiParts.Rect("Pieces", panel, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(-40f, 150f));
        // Slots are 126 wide with gaps of 14, so six take 6 * 126 + 5 * 14 = 826 of the row's 860
        // units; a seventh would need 966.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        var slot = BoardParts.Template("Piece", row, new Vector2(126f, 140f));
        // Children are added back to front: the plate, the faint puzzle mark, the picture that
        // covers the mark once it is on, and the burst, which at 164 reaches past the slot.
        UiParts.Image(UiParts.Stretched("Slot", slot), new Color(1f, 1f, 1f, 0.12f), 22f);
        UiParts.Image(UiParts.Centred("Mystery", slot, UiParts.Centre, Vector2.Zero, new Vector2(64f, 64f)), new Color(1f, 1f, 1f, 0.18f), sprite: ShopSprites.Puzzle);
        var picture = UiParts.Image(UiParts.Stretched("Picture", slot, 4f), Color.White);
        var burst = UiParts.Image(UiParts.Centred("Burst", slot, UiParts.Centre, Vector2.Zero, new Vector2(164f, 164f)), Color.White, sprite: ShopSprites.Burst);
        // BurstPop plays when its object is switched on and does not switch it off afterwards, so
        // playing it again takes turning the object off and on. The fade starts after 0.45 * 0.4 =
        // 0.18 seconds and ends at 0.63.
        var pop = burst.GameObject.AddComponent<BurstPop>();
        pop._image = burst;
        var piece = slot.GameObject.AddComponent<UIPieces>();
        piece.Pieces = picture.GameObject;
        piece.VfxShow = burst.GameObject;
        piece._imgPiece = picture;
        picture.GameObject.SetActive(false);
        burst.GameObject.SetActive(false);

        // The component goes on the holder and hides just the banner inside it. Putting it on the
        // banner would make it inactive along with what it has to show.
        var overlay = holder.GameObject.AddComponent<UIReceivePieces>();
        overlay._objListPieces = panel.GameObject;
        overlay._poolerUIPieces.PrefabSpawn = piece;
        overlay._poolerUIPieces.PlaceSpawn = row;
        panel.GameObject.SetActive(false);
        return overlay;
    }
}
