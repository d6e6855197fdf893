/*
 * Builds the touch controls and health bar as one canvas, in code, and connects them to the player
 * and the panel manager. Build returns the canvas switched off; the caller finishes wiring the
 * scene and then calls Show. Stick, look and flight controls raise events that go to the bridge on
 * the canvas, which holds the player, while the jump and action buttons go through their own click
 * components. Later siblings are drawn over earlier ones and are touched first, so the order of
 * creation matters. The private helpers place rectangles and add images and labels.
 */
namespace Coinpaw;

/// <summary>
/// The player's HUD: the movement stick on the left, a camera drag area on the right, the jump button (Space on a
/// keyboard) and, during a carpet flight, the up and down buttons in its place, the context action button, and the
/// health bar. The controls write into the player through the controls' bridge; the panel manager gets the jump and
/// flight buttons and the health bar.
/// </summary>
public static class PlayerHud
{
    private static readonly Color Ink = new(0.1f, 0.12f, 0.26f, 0.72f);
    private static readonly Color JumpFace = Color.FromHex("FFC23D");
    private static readonly Color JumpShade = Color.FromHex("D9821A");
    private static readonly Color FlyFace = Color.FromHex("62D2FF");
    private static readonly Color FlyShade = Color.FromHex("2A8FC7");
    private static readonly Color HealthFill = Color.FromHex("5EE05A");
    private static readonly Color HeartRed = Color.FromHex("FF4D6D");

    /// <summary>What a scene may want of the HUD.</summary>
    public sealed class Built
    {
        /// <summary>
        /// The null! values last only while Build runs: it fills each of these fields before it
        /// returns.
        /// </summary>
        public Canvas Canvas = null!;
        public VariableJoystick Joystick = null!;
        public UIVirtualLook Look = null!;
        public Button JumpButton = null!;
        public HealthBar HealthBar = null!;
        public RectTransform Root = null!;
    }

    /// <summary>
    /// The HUD for <paramref name="player"/>; a scene with the weapon controls leaves the context button out
    /// (<paramref name="contextButton"/>), their attack button taking its place.
    /// </summary>
    public static Built Build(PlayerController player, GuiManager gui, bool contextButton = true)
    {
        var parts = new Built();
        var canvas = Canvas.Create("HUD");
        // Off while it is put together, so no half-wired control can be seen or touched before
        // Show.
        canvas.GameObject.SetActive(false);
        parts.Canvas = canvas;
        var root = canvas.RectTransform;
        parts.Root = root;

        // Made before the controls, because their events are bound to it below.
        var bridge = canvas.GameObject.AddComponent<UICanvasControllerInput>();
        bridge._player = player;

        // Camera drags on the right part of the screen, under the buttons.
        var lookArea = Rect("Look area", root, new Vector2(0.42f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Fully transparent, but still a graphic, which the area needs in order to receive
        // touches.
        lookArea.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var look = lookArea.GameObject.AddComponent<UIVirtualLook>();
        // The bridge is passed as the bound argument, so the lambda can be static and captures
        // nothing.
        look.touchZoneOutputEvent.AddBound(bridge, static (b, v) => b.VirtualLookInput(v));
        parts.Look = look;

        // The stick: anywhere on the lower left, its base jumping under the thumb.
        var stickArea = Rect("Joystick", root, Vector2.Zero, new Vector2(0.42f, 0.7f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Another invisible touch surface, covering the left 42 percent of the width and the lower
        // 70 percent of the height. It ends where the look area begins, so the two do not compete
        // for a touch.
        stickArea.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        // Anchored to the area's lower left corner, with its centre 250 in from both edges: at a
        // size of 290 it rests between 105 and 395.
        var baseRt = Rect("Stick base", stickArea, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(250f, 250f), new Vector2(290f, 290f));
        var ring = baseRt.GameObject.AddComponent<Image>();
        ring.Sprite = Sprite.Circle;
        ring.Color = new Color(1f, 1f, 1f, 0.22f);
        // The stick's pictures ignore touches, so a press on them reaches the area behind, where
        // the joystick component sits.
        ring.RaycastTarget = false;
        var rim = Image(Rect("Stick rim", baseRt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(290f, 290f)), Sprite.Ring, new Color(1f, 1f, 1f, 0.55f));
        rim.RaycastTarget = false;
        var handleRt = Rect("Stick handle", baseRt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(128f, 128f));
        Image(handleRt, Sprite.Circle, new Color(1f, 1f, 1f, 0.92f)).RaycastTarget = false;
        Image(Rect("Paw", handleRt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f)), HudSprites.Paw, Color.FromHex("FF9F43")).RaycastTarget = false;
        // Put on the whole area and not on the base, so that a touch away from the drawn stick
        // counts too.
        var stick = stickArea.GameObject.AddComponent<VariableJoystick>();
        stick.Background = baseRt;
        stick.Handle = handleRt;
        stick.DeadZone = 0.08f;
        // Sits beside the joystick and passes the move vector on to the bridge.
        var stickInput = stickArea.GameObject.AddComponent<UIVariableJoystick>();
        stickInput.touchZoneOutputEvent.AddBound(bridge, static (b, v) => b.VirtualMoveInput(v));
        parts.Joystick = stick;

        // Jump, and Space on the keyboard.
        var jump = RoundButton(root, "Jump button", new Vector2(-235f, 235f), 230f, JumpFace, JumpShade, HudSprites.ArrowUp, "JUMP");
        // A jump does not go through the bridge: the click calls this action, whose type says what
        // to do.
        var jumpAction = jump.GameObject.AddComponent<ButtonAction>();
        jumpAction.ButtonType = ButtonType.Jump;
        jump.OnClick.AddBound(jumpAction, static a => a.OnClick());
        jump.GameObject.AddComponent<UIButtonPC>().KeyCode = KeyCode.Space;
        parts.JumpButton = jump;
        // The manager gets the whole object and not the Button component, so it can hide the
        // picture along with the control.
        gui._btnJump = jump.GameObject;

        // The carpet flight's up and down buttons stand where the jump button was.
        var fly = Rect("Flight buttons", root, new Vector2(1f, 0f), new Vector2(-235f, 235f), new Vector2(230f, 470f));
        // The buttons are 200 high and centred 120 above and below the middle, which leaves a gap
        // of 40 and fits the group's height of 470.
        FlightButton(fly, "Fly up", new Vector2(0f, 120f), JetpackType.Up, HudSprites.ArrowUp, bridge);
        FlightButton(fly, "Fly down", new Vector2(0f, -120f), JetpackType.Down, HudSprites.ArrowDown, bridge);
        gui._btnJetPack = fly.GameObject;
        // Starts hidden, as the jump button holds this place until a flight.
        fly.GameObject.SetActive(false);

        if (contextButton) ContextButton(root);
        parts.HealthBar = HealthPanel(root);
        gui.HealthBar = parts.HealthBar;
        return parts;
    }

    /// <summary>Switches the HUD on once the scene is wired.</summary>
    public static void Show(Built parts) => parts.Canvas.GameObject.SetActive(true);

    /// <summary>
    /// With different anchors the rectangle stretches with its parent, and a zero size then means
    /// exactly the span between them, as for the look area. With equal anchors the size is the real
    /// one.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size) =>
        ((RectTransform)GameObject.CreateRect(name, parent).Transform).Place(anchorMin, anchorMax, pivot, pos, size);

    /// <summary>
    /// For a fixed size at one anchor point. The pivot is the centre, so the position says where
    /// the middle goes.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size) =>
        Rect(name, parent, anchor, anchor, new Vector2(0.5f, 0.5f), pos, size);

    /// <summary>
    /// Leaves the image able to catch touches, so callers switch RaycastTarget off for pure
    /// decoration.
    /// </summary>
    private static Image Image(RectTransform rt, Sprite? sprite, Color color)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static Text Label(RectTransform parent, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rt = (RectTransform)GameObject.CreateRect("Label", parent).Transform;
        // The label fills its parent, so the parent's rectangle sets the text's bounds and
        // alignment area.
        rt.Stretch();
        var label = rt.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.OutlineWidth = 3f;
        // Otherwise the caption would take the press meant for the button below it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A round button with a darker rim below it, an icon and a caption under the icon.</summary>
    private static Button RoundButton(Transform parent, string name, Vector2 pos, float size, Color face, Color shade, Sprite icon, string caption)
    {
        // Anchored to the lower right corner, so positions have a negative x and a positive y. The
        // parts scale with the size, at 230 an icon of 105.8 and a font of 39.1, but the rim's
        // drop of 10 is fixed. The rim comes first so that the face covers all but its lower edge.
        var rt = Rect(name, parent, new Vector2(1f, 0f), pos, new Vector2(size, size));
        Image(Rect("Rim", rt, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(size, size)), Sprite.Circle, shade).RaycastTarget = false;
        var faceImage = Image(Rect("Face", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)), Sprite.Circle, face);
        Image(Rect("Shine", rt, new Vector2(0.5f, 0.5f), new Vector2(-size * 0.18f, size * 0.22f), new Vector2(size * 0.3f, size * 0.18f)), Sprite.Circle, new Color(1f, 1f, 1f, 0.45f)).RaycastTarget = false;
        Image(Rect("Icon", rt, new Vector2(0.5f, 0.5f), new Vector2(0f, size * 0.1f), new Vector2(size * 0.46f, size * 0.46f)), icon, Color.White).RaycastTarget = false;
        var captionRt = Rect("Caption", rt, new Vector2(0.5f, 0.5f), new Vector2(0f, -size * 0.26f), new Vector2(size, size * 0.24f));
        Label(captionRt, caption, size * 0.17f, Color.White);
        // The root has no image of its own: the face is the part that takes the touch, and the
        // button tints it as its target graphic.
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        return button;
    }

    private static void FlightButton(RectTransform parent, string name, Vector2 pos, JetpackType type, Sprite icon, UICanvasControllerInput bridge)
    {
        var rt = Rect(name, parent, new Vector2(0.5f, 0.5f), pos, new Vector2(200f, 200f));
        Image(Rect("Rim", rt, new Vector2(0.5f, 0.5f), new Vector2(0f, -9f), new Vector2(200f, 200f)), Sprite.Circle, FlyShade).RaycastTarget = false;
        Image(Rect("Face", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)), Sprite.Circle, FlyFace);
        Image(Rect("Icon", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)), icon, Color.White).RaycastTarget = false;
        // A control of its own kind in place of a Button: it is told its direction here and hands
        // its value to the bridge.
        var button = rt.GameObject.AddComponent<UIVirualButonJetpack>();
        button._jetpackType = type;
        button.buttonOutputEvent.AddBound(bridge, static (b, v) => b.VirtualJetPackInput(v));
    }

    /// <summary>The context action button, shown when there is something to do (a punch with a weapon in hand).</summary>
    private static void ContextButton(RectTransform root)
    {
        // Two levels on purpose: the outer object stays active and carries the component, while
        // the face inside is what gets shown and hidden. Its right edge at -415 clears the jump
        // button's left edge at -350.
        var rt = Rect("Action button", root, new Vector2(1f, 0f), new Vector2(-500f, 170f), new Vector2(170f, 170f));
        var face = Rect("Face", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f));
        Image(Rect("Rim", face, new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(170f, 170f)), Sprite.Circle, Color.FromHex("C9354F")).RaycastTarget = false;
        var faceImage = Image(Rect("Disc", face, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f)), Sprite.Circle, Color.FromHex("FF5C7A"));
        var icon = Image(Rect("Icon", face, new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(80f, 80f)), Sprite.Star, Color.White);
        icon.RaycastTarget = false;
        Label(Rect("Caption", face, new Vector2(0.5f, 0.5f), new Vector2(0f, -48f), new Vector2(170f, 40f)), "PUNCH", 30f, Color.White);
        // Added last, so the dark disc lies over icon and caption. It is a radial fill that starts
        // at 0, where nothing of it shows.
        var fill = Image(Rect("Cooldown", face, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f)), Sprite.Circle, new Color(0.1f, 0.1f, 0.2f, 0.55f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        var multiTask = rt.GameObject.AddComponent<UIButtonMultiTask>();
        multiTask.ButtonType = ButtonType.None;
        multiTask._imgIcon = icon;
        multiTask._objButton = face.GameObject;
        multiTask._fillReload = fill;
        // Pairs an action with its picture; an action added to this button needs its own entry
        // here.
        multiTask._arrButtonIcons.Add(new ButtonIcon { Type = ButtonType.Punch, Icon = Sprite.Star });
        button.OnClick.AddBound(multiTask, static m => m.OnClick());
        // Hidden from the start, to match the type None set above.
        face.GameObject.SetActive(false);
    }

    private static HealthBar HealthPanel(RectTransform root)
    {
        // Anchor and pivot are both the upper left corner, so the panel keeps 40 from the left
        // edge and 36 from the top on any screen size.
        var panel = Rect("Health", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -36f), new Vector2(470f, 92f));
        var bg = panel.GameObject.AddComponent<Image>();
        bg.Color = Ink;
        // Half of the height of 92, which rounds the ends fully. The track, 22 of 44, and the
        // fill, 17 of 34, follow the same rule, so change height and radius together.
        bg.CornerRadius = 46f;
        bg.RaycastTarget = false;
        Image(Rect("Heart", panel, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(70f, 64f)), HudSprites.Heart, HeartRed).RaycastTarget = false;
        var track = Rect("Track", panel, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(350f, 44f));
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Color = new Color(0.05f, 0.06f, 0.14f, 0.8f);
        trackImage.CornerRadius = 22f;
        trackImage.RaycastTarget = false;
        var fillRt = Rect("Fill", track, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 34f));
        var fill = fillRt.GameObject.AddComponent<Image>();
        fill.Color = HealthFill;
        fill.CornerRadius = 17f;
        // The bar gets shorter through the fill amount while its rectangle keeps its size.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        // Created after the fill so that it is drawn over it. The text is just a starting value;
        // the health bar below gets the label.
        var text = Label(track, "100/100", 30f, Color.White);
        var bar = panel.GameObject.AddComponent<HealthBar>();
        bar._imgProgress = fill;
        bar._txtProgress = text;
        return bar;
    }
}
