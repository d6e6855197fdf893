/*
 * Builds the weapon part of a gameplay HUD in code, from nested rects, images and labels. Build
 * registers the pictures, lays out the weapon row with its template cell, then adds the attack
 * button and the hidden carpet badge. It wires the player's PlayerWeapon into the list and hands
 * back the pieces a caller may need in a Built. The small helpers below create one rect, image or
 * label each, and the larger ones assemble a control from them. Taps and number keys both end in a
 * cell's ButtonSelected, so the two ways of choosing a weapon cannot drift apart.
 */
namespace Coinpaw;

/// <summary>
/// The weapon controls of a gameplay HUD: a row of the weapons the player owns at the bottom (tap one, or press
/// 1 to 7, to take it in hand; limited ones show their uses), the big attack button beside the jump button with
/// the weapon's picture and uses left (F on a keyboard), and the magic-carpet badge.
/// </summary>
public static class WeaponHud
{
    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>
    /// Handles to the finished controls. The fields start as null and Build sets each of them
    /// before it returns, so callers can use them without checks.
    /// </summary>
    public sealed class Built
    {
        public UIListWeapon List = null!;
        public UIButtonAcWeapon AttackButton = null!;
        public RectTransform Bar = null!;
    }

    /// <summary>
    /// Passes one anchor for both corners and a centred pivot, so the size is fixed and pos is the
    /// offset of the rect's centre from that anchor. The weapon bar, 130 high with its centre 92
    /// above the bottom edge, thus spans 27 to 157.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size) =>
        ((RectTransform)GameObject.CreateRect(name, parent).Transform).Place(anchor, anchor, new Vector2(0.5f, 0.5f), pos, size);

    /// <summary>
    /// Raycast is off unless asked for, so decoration laid over a button does not swallow its taps.
    /// Pass true just for the face that has to be hit.
    /// </summary>
    private static Image Image(RectTransform rt, Sprite? sprite, Color color, bool raycast = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>
    /// The label stretches over its parent, so the parent's rect decides where the text sits. It
    /// ignores raycasts for the same reason the images do.
    /// </summary>
    private static Text Label(RectTransform parent, string text, float size)
    {
        var rt = (RectTransform)GameObject.CreateRect("Label", parent).Transform;
        rt.Stretch();
        var label = rt.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.OutlineWidth = 3f;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Builds the controls on <paramref name="root"/> for <paramref name="player"/>.</summary>
    public static Built Build(RectTransform root, PlayerController player)
    {
        // Done before any control is built, so the weapon pictures can be found by name once the
        // list or the attack button looks for them.
        WeaponIcons.Register();
        var parts = new Built();

        // Seven cells of 112 with gaps of 12 need 7 * 112 + 6 * 12 = 856, which fits the width of
        // 880. An eighth weapon would not fit at this size.
        var bar = Rect("Weapon bar", root, new Vector2(0.5f, 0f), new Vector2(-80f, 92f), new Vector2(880f, 130f));
        var row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        parts.Bar = bar;

        var list = bar.GameObject.AddComponent<UIListWeapon>();
        list._playerWeapon = player.GetComponent<PlayerWeapon>();
        // The template lives inside the bar and the pool places its cells there too, so the layout
        // group lines the copies up.
        list._poolerBtnWeapon.PrefabSpawn = Cell(bar);
        list._poolerBtnWeapon.PlaceSpawn = bar;
        bar.GameObject.AddComponent<WeaponHotkeys>()._list = list;
        parts.List = list;

        parts.AttackButton = AttackButton(root);

        var carpet = Rect("Carpet badge", root, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(420f, 80f));
        var badge = Image(carpet, null, Hex("D62839"));
        // Half the badge's height of 80, which gives it fully round ends.
        badge.CornerRadius = 40f;
        Label(carpet, "Magic carpet!  <c=FFE066>fly with the arrows</c>", 32f);
        carpet.GameObject.SetActive(false);
        // The component goes on the root and not on the badge, because the badge starts switched
        // off and would take its own behaviours down with it.
        var events = root.GameObject.AddComponent<UIEventWeapon>();
        events._objCarpet = carpet.GameObject;
        return parts;
    }

    /// <summary>The template cell of the weapon row (kept switched off inside the row).</summary>
    private static UIButtonWeapon Cell(RectTransform bar)
    {
        var rt = (RectTransform)GameObject.CreateRect("Weapon cell", bar).Transform;
        rt.SizeDelta = new Vector2(112f, 112f);
        // The face is the cell's one raycast target, and it doubles as the button's target graphic
        // below.
        var face = Image(rt, null, new Color(0.1f, 0.12f, 0.26f, 0.7f), raycast: true);
        face.CornerRadius = 30f;
        // The mark is 124 wide around a face of 108, which leaves a ring of 8. It reaches 6 past
        // the cell on each side, so with the row's spacing of 12 the marks of two neighbours would
        // just touch. The inner face is its child, so one switch shows or hides both.
        var mark = Rect("Selected", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(124f, 124f));
        var ring = Image(mark, null, Hex("FFD43D"));
        ring.CornerRadius = 36f;
        var inner = Rect("Selected face", mark, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(108f, 108f));
        Image(inner, null, Hex("FFF6D5")).CornerRadius = 28f;
        mark.GameObject.SetActive(false);
        var avatar = Image(Rect("Avatar", rt, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(84f, 84f)), Sprite.Star, Color.White);
        var count = Rect("Uses", rt, new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(52f, 44f));
        Image(count, null, Hex("FF5C7A")).CornerRadius = 22f;
        var countText = Label(count, "0", 30f);
        count.GameObject.SetActive(false);

        var cell = rt.GameObject.AddComponent<UIButtonWeapon>();
        cell._objButtonSelect = mark.GameObject;
        cell._imgAvatar = avatar;
        cell._objCountWeapon = count.GameObject;
        cell._txtCountWeapon = countText;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The cell is handed to the handler as an argument, so the static lambda captures nothing.
        button.OnClick.AddBound(cell, static c => c.ButtonSelected());
        rt.GameObject.SetActive(false);
        return cell;
    }

    private static UIButtonAcWeapon AttackButton(RectTransform root)
    {
        // Shared by the rim, the face, the caption's width and the shine, whose place and size are
        // fractions of it: at 210 the shine is 63 by 37.8. The icon and the uses badge have fixed
        // sizes and must be adjusted by hand if this changes.
        const float size = 210f;
        var rt = Rect("Attack button", root, new Vector2(1f, 0f), new Vector2(-500f, 262f), new Vector2(size, size));
        // As large as the face but 10 lower, so just a crescent shows beneath it and the button
        // looks raised.
        Image(Rect("Rim", rt, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(size, size)), Sprite.Circle, Hex("C9354F"));
        var face = Image(Rect("Face", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)), Sprite.Circle, Hex("FF5C7A"), raycast: true);
        Image(Rect("Shine", rt, new Vector2(0.5f, 0.5f), new Vector2(-size * 0.18f, size * 0.22f), new Vector2(size * 0.3f, size * 0.18f)), Sprite.Circle, new Color(1f, 1f, 1f, 0.45f));
        var iconBack = Image(Rect("Icon back", rt, new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(122f, 122f)), Sprite.Circle, new Color(1f, 1f, 1f, 0.92f));
        _ = iconBack;
        var icon = Image(Rect("Icon", rt, new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(96f, 96f)), Sprite.Star, Color.White);
        var caption = Rect("Caption", rt, new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(size, 44f));
        Label(caption, "ATTACK", 34f);
        var count = Rect("Uses", rt, new Vector2(0.5f, 0.5f), new Vector2(74f, 74f), new Vector2(64f, 52f));
        Image(count, null, Hex("FFD43D")).CornerRadius = 26f;
        var countText = Label(count, "0", 34f);
        count.GameObject.SetActive(false);

        var attack = rt.GameObject.AddComponent<UIButtonAcWeapon>();
        attack.ButtonType = ButtonType.Punch;
        attack._imgIcon = icon;
        attack._objCount = count.GameObject;
        attack._txtcount = countText;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddBound(attack, static a => a.OnClick());
        rt.GameObject.AddComponent<UIButtonPC>().KeyCode = KeyCode.F;
        return attack;
    }
}
