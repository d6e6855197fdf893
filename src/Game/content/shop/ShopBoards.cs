namespace Coinpaw;

/// <summary>
/// Puts the shop boards into a scene's interface: the skin shop, the weapon shop, the creature collection, the stat
/// panel with the start-over question, the pieces board and the pieces overlay, and the scene's piece sets. A scene
/// then opens them from the HUD buttons <see cref="AddHudButtons"/> makes, from pads (<see cref="AddPad"/>) or through
/// <see cref="ShopBoardSet.Open"/>.
/// </summary>
/// <example>
/// <code>
/// var hud = GameHud.Build(rig.Controller, gui);
/// var boards = ShopBoards.Build(hud, gui);
/// ShopBoards.AddHudButtons(boards, hud.Controls.Root);
/// ShopBoards.AddPad(world, new Vector3(4f, 0f, 2f), BoardKind.Weapons);
/// </code>
/// </example>
public static class ShopBoards
{
    public sealed class Built
    {
        public ShopBoardSet Set = null!;
        public SkinShopBoard.Built Skins = null!;
        public WeaponShopBoard.Built Weapons = null!;
        public CollectionBoard.Built Collection = null!;
        public StatBoard.Built Stats = null!;
        public PiecesBoard.Built Pieces = null!;
        public StartOverBoard.Built StartOver = null!;
        public PiecesManager PieceSets = null!;
        public readonly Dictionary<BoardKind, Button> HudButtons = [];
    }

    /// <summary>Builds every board on the interface's popup layer (the overlay over the HUD) and hands the panel manager its shop popup.</summary>
    public static Built Build(GameHud.Built hud, GuiManager gui) => Build(hud.PopupLayer, hud.Top.RectTransform, gui);

    /// <summary>
    /// Builds every board under <paramref name="layer"/> (a full-screen layer of the popups' canvas) and the pieces
    /// overlay under <paramref name="top"/> (a layer over the HUD that never hides), for a scene with its own canvases.
    /// </summary>
    public static Built Build(RectTransform layer, RectTransform top, GuiManager gui)
    {
        ShopSprites.Register();
        var b = new Built();
        b.Skins = SkinShopBoard.Build(layer, gui, GameCatalogues.SkinList);
        b.Weapons = WeaponShopBoard.Build(layer);
        b.Collection = CollectionBoard.Build(layer);
        b.Stats = StatBoard.Build(layer);
        b.Pieces = PiecesBoard.Build(layer, top);
        b.StartOver = StartOverBoard.Build(layer, gui);
        var stats = b.Stats.Popup;
        var startOver = b.StartOver.Popup;
        b.Stats.StartOver.OnClick.AddListener(() =>
        {
            stats.Close();
            startOver.Open();
        });

        var pieces = new GameObject("PiecesManager").AddComponent<PiecesManager>();
        pieces.ListPiecesDataAsset.AddRange(GameCatalogues.PieceSets.Sets);
        b.PieceSets = pieces;

        var set = layer.GameObject.AddComponent<ShopBoardSet>();
        set._weapons = b.Weapons.Popup;
        set._collection = b.Collection.Library;
        set._stats = b.Stats.Popup;
        set._pieces = b.Pieces.Popup;
        b.Set = set;
        return b;
    }

    private static readonly (BoardKind Board, string Caption, string Face, string Shade)[] Buttons =
    [
        (BoardKind.Skins, "SKINS", "FFA62B", "D9731A"),
        (BoardKind.Weapons, "WEAPONS", "FF5C7A", "C9354F"),
        (BoardKind.Collection, "PETS", "4CD964", "2E9E44"),
        (BoardKind.Stats, "STATS", "4DA3FF", "2B6FD1"),
        (BoardKind.Pieces, "PIECES", "A46BFF", "6F3FD1"),
    ];

    /// <summary>Round buttons for the boards, two to a row down the left edge under the health bar.</summary>
    public static void AddHudButtons(Built boards, RectTransform hudRoot)
    {
        const float size = 112f;
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (board, caption, face, shade) = Buttons[i];
            var pos = new Vector2(100f + (i % 2) * 134f, -290f - (i / 2) * 136f);
            var button = BoardParts.Lively(UiParts.RoundButton("Board " + board, hudRoot, new Vector2(0f, 1f), pos, size, Color.FromHex(face), Color.FromHex(shade), Icon(board), caption));
            var set = boards.Set;
            var kind = board;
            button.OnClick.AddListener(() => set.Open(kind));
            boards.HudButtons[board] = button;
        }
    }

    private static Sprite Icon(BoardKind board) => board switch
    {
        BoardKind.Skins => ShopSprites.Hanger,
        BoardKind.Weapons => ShopSprites.Sword,
        BoardKind.Collection => ShopSprites.Paw,
        BoardKind.Stats => UiSprites.Bolt,
        _ => ShopSprites.Puzzle,
    };

    /// <summary>A glowing pad at <paramref name="at"/> that opens <paramref name="board"/> when the player steps on it.</summary>
    public static BoardPad AddPad(Transform parent, Vector3 at, BoardKind board)
    {
        var go = new GameObject("Board pad " + board, parent);
        go.Transform.Position = at;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.6f, 1f, 1.6f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        var color = Color.FromHex(Buttons[(int)board].Face);
        Shapes.Add(go.Transform, "Pad", PrimitiveShape.Cylinder, color, new Vector3(0f, 0.04f, 0f), new Vector3(1.6f, 0.08f, 1.6f));
        var glow = Shapes.Add(go.Transform, "Glow", PrimitiveShape.Cylinder, Color.White, new Vector3(0f, 0.09f, 0f), new Vector3(1.2f, 0.02f, 1.2f));
        glow.Emission = color * 0.5f;
        var pad = go.AddComponent<BoardPad>();
        pad._board = board;
        pad._targetMask = GameLayers.Mask(GameLayers.Player);
        return pad;
    }
}
