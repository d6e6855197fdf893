/*
 * Builds the whole demo scene in code. Register hands Build to the scene manager, and Build sets
 * up light, fog and camera, then the world, the sounds and the HUD. House, Tree and Creature put
 * objects together from Shape calls, while Rect and Label do the same job for interface parts. The
 * HUD comes after the sparkles and the effects source because it is given both. Once built, the
 * scene is moved by the components attached here, such as DemoHopper and DemoHud.
 */
namespace Coinpaw.Desktop.Demo;

/// <summary>
/// A small bright scene that shows every kind of drawing: a grassy island with houses, trees and coins, a
/// hopping outlined creature with a name label, a path line, sparkles, and a HUD with a coin counter, a level
/// bar, a radial timer, a button and a toast. It also counts runs in the settings store.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register() => SceneManager.Register(Name, 100, Build);

    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>
    /// Position and size are in the parent's space, so parts follow a parent that is moved, turned
    /// or scaled. With a null parent the shape stands on its own. The renderer is returned so that
    /// callers can set what isn't a parameter, such as emission or shadows.
    /// </summary>
    private static PrimitiveRenderer Shape(string name, Transform? parent, PrimitiveShape shape, Vector3 pos, Vector3 size, string color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = pos;
        var r = go.AddComponent<PrimitiveRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = Hex(color);
        return r;
    }

    private static void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.5f, 0.54f, 0.64f);
        RenderSettings.Fog = true;
        // The camera is about 17 units from the island's middle, so the fog starts behind it and
        // thickens over the sea towards the horizon.
        RenderSettings.FogStartDistance = 25f;
        RenderSettings.FogEndDistance = 70f;
        RenderSettings.FogColor = new Color(0.78f, 0.9f, 1f);

        var camObj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        camObj.Transform.Position = new Vector3(0f, 8.5f, -13f);
        // Must follow the line that sets the position, since the direction is worked out from
        // where the camera stands.
        camObj.Transform.LookAt(new Vector3(0f, 1.6f, 4f));

        new GameObject("Sky").AddComponent<DemoSky>();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50f, -35f, 0f);
        sun.Intensity = 0.72f;

        var world = new GameObject("World").Transform;
        // Half a unit thick and centred at -0.25, so the grass surface is at y = 0, the ground
        // level that houses, trees and creatures are placed on.
        Shape("Island", world, PrimitiveShape.Cylinder, new Vector3(0f, -0.25f, 2f), new Vector3(26f, 0.5f, 22f), "6CCB4A");
        // Its top is at -0.3, below the grass, and it is 1.5 units wider, so a sand band of 0.75
        // shows all round. The sea at -0.55 lies lower still; keeping the three heights apart
        // stops the surfaces from flickering through each other.
        Shape("Shore", world, PrimitiveShape.Cylinder, new Vector3(0f, -0.45f, 2f), new Vector3(27.5f, 0.3f, 23.5f), "F2D9A0");
        Shape("Sea", world, PrimitiveShape.Plane, new Vector3(0f, -0.55f, 2f), new Vector3(140f, 1f, 140f), "4FC3F7");
        // The top is at 0.02, just above the grass, so the two don't fight for the same depth.
        Shape("Path", world, PrimitiveShape.Cube, new Vector3(0f, 0.01f, 1.5f), new Vector3(2.2f, 0.02f, 12f), "E8C27A");

        House(world, new Vector3(-6f, 0f, 5f), "FF8A80", "C62828", 20f);
        House(world, new Vector3(6.2f, 0f, 5.5f), "82B1FF", "3949AB", -25f);
        House(world, new Vector3(0f, 0f, 9.5f), "FFE082", "EF6C00", 0f);

        Tree(world, new Vector3(-9f, 0f, 0f), 1.1f);
        Tree(world, new Vector3(9.5f, 0f, 0.5f), 1.3f);
        Tree(world, new Vector3(-3.5f, 0f, 11f), 0.9f);
        Tree(world, new Vector3(10f, 0f, 10f), 1f);
        Tree(world, new Vector3(-10.5f, 0f, 9f), 1.2f);

        Flowers(world);

        for (int i = 0; i < 5; i++)
        {
            var coin = Shape("Coin " + i, world, PrimitiveShape.Cylinder, new Vector3(-3f + i * 1.5f, 0.9f, -1.5f), new Vector3(0.7f, 0.12f, 0.7f), "FFC83D");
            coin.Emission = new Color(0.25f, 0.16f, 0f);
            // Stands the flat disc on its edge. The spinner goes on a separate, unturned holder,
            // so that its motion doesn't mix with this tilt.
            coin.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
            var holder = new GameObject("Coin spin " + i, world);
            // The holder takes the coin's own position before the coin is attached to it, so the
            // coin turns in place and doesn't swing round a distant centre.
            holder.Transform.LocalPosition = coin.Transform.LocalPosition;
            coin.Transform.SetParent(holder.Transform, true);
            var spin = holder.AddComponent<DemoSpinner>();
            // Speeds differ from coin to coin, 120 to 160 degrees a second and bob speeds 2 to
            // 3.2, so the row doesn't move in step.
            spin.DegreesPerSecond = 120f + i * 10f;
            spin.BobHeight = 0.15f;
            spin.BobSpeed = 2f + i * 0.3f;
        }

        // This position lasts only until DemoHopper's first Update, which puts the creature on its
        // circle.
        var pet = Creature(world, "Puffle", "FF80AB", new Vector3(0f, 0f, 3f));
        var hop = pet.AddComponent<DemoHopper>();
        // The circle spans z 0.3 to 6.7. That keeps it in front of the middle house, whose wall is
        // at z 8.2, and clear of Mossy, who stands about 4.8 units from the centre. Check both
        // when changing the centre or the radius.
        hop.Center = new Vector3(0f, 0f, 3.5f);
        hop.Radius = 3.2f;
        var outline = pet.AddComponent<Outline>();
        outline.Color = Hex("FFFFFF");
        outline.Width = 0.07f;
        var label = new GameObject("Label", pet.Transform).AddComponent<TextLabel>();
        // Just above the ears, whose tips are at about 1.63. The label is a child of the creature,
        // so it hops along.
        label.Offset = new Vector3(0f, 1.7f, 0f);
        label.Size = 0.6f;
        label.Value = "<c=rainbow>Rainbow</c> Puffle\n<c=FFD700>$12/s</c>";

        var calm = Creature(world, "Mossy", "80CBC4", new Vector3(-4.2f, 0f, 1.2f));
        // Creatures look along +Z and the camera stands on the -Z side, so a turn of 150 degrees
        // shows the face, slightly to one side.
        calm.Transform.Rotation = Quat.Euler(0f, 150f, 0f);
        NameCard(calm.Transform, "Mossy", 0.7f);

        var line = new GameObject("Path line", world).AddComponent<LineRenderer>();
        line.Width = 0.12f;
        line.StartColor = new Color(1f, 1f, 1f, 0.95f);
        line.EndColor = new Color(1f, 0.85f, 0.3f, 0.9f);
        var pts = new List<Vector3>();
        // Counts to 16 inclusive, giving 17 points, so that t reaches 1 and the line ends exactly
        // at its target.
        for (int i = 0; i <= 16; i++)
        {
            float t = i / 16f;
            // Runs from Mossy's spot to the front of the left house. The sine is 0 at both ends
            // and 1 halfway, so the height goes from 0.1 up to 1.7 and back.
            pts.Add(new Vector3(Mathf.Lerp(-4.2f, -6f, t), 0.1f + MathF.Sin(t * MathF.PI) * 1.6f, Mathf.Lerp(1.2f, 3.6f, t)));
        }
        line.SetPositions(pts);

        var sparkleObj = new GameObject("Sparkles", world);
        // The middle of the coin row; with a radius of 2.5 the sparkles cover most of its span
        // from -3 to 3.
        sparkleObj.Transform.Position = new Vector3(0f, 1.2f, -1.5f);
        sparkleObj.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);
        var sparkles = sparkleObj.AddComponent<ParticleEmitter>();
        sparkles.StartColor = Hex("FFF59D");
        // Alpha ends at 0, so sparkles fade out and don't vanish at once.
        sparkles.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
        sparkles.StartSize = 0.28f;
        sparkles.EndSize = 0.05f;
        sparkles.StartSpeed = 2.5f;
        sparkles.ConeAngle = 35f;
        sparkles.RateOverTime = 14f;
        sparkles.GravityModifier = 0.25f;
        sparkles.ShapeRadius = 2.5f;
        sparkles.Bursts.Add(new ParticleBurst(0.1f, 20));

        var audio = new GameObject("Audio");
        var music = audio.AddComponent<AudioSource>();
        music.Clip = SoundSynth.Render(SoundRecipes.MusicLoop());
        music.Loop = true;
        music.Volume = 0.4f;
        music.PlayOnAwake = true;
        // A second source for one-shot effects, so the coin sound isn't tied to the music's clip,
        // loop or volume of 0.4.
        var sfx = audio.AddComponent<AudioSource>();

        BuildHud(sfx, sparkles);
        new GameObject("Counter").AddComponent<DemoCounter>();
    }

    /// <summary>A soft dark disc on the ground under something, so that it sits on the grass.</summary>
    private static void BlobShadow(Transform parent, float width, float depth)
    {
        // A disc 0.01 thick centred at 0.02, which keeps its underside above the grass at 0.
        var r = Shape("Shadow", parent, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(width, 0.01f, depth), "000000");
        // Replaces the solid black passed to Shape, whose hex colour gives no transparency. Unlit
        // keeps the sun from shading the disc, and casting is off so that a painted shadow doesn't
        // throw one itself.
        r.Color = new Color(0.05f, 0.2f, 0.05f, 0.28f);
        r.Unlit = true;
        r.CastShadows = false;
    }

    /// <summary>A world-space card over a creature: its name and a health bar, facing the screen.</summary>
    private static void NameCard(Transform owner, string name, float health)
    {
        var go = GameObject.CreateRect("Name card", owner);
        go.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        // Shrinks canvas units to world size: the 260 by 90 card becomes 2.86 by 0.99 units. Sizes
        // and fonts below stay in canvas units.
        go.Transform.LocalScale = new Vector3(0.011f);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(260f, 90f);
        go.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        Label(rt, "Name", name, 40f, TextAnchor.UpperCenter, Color.White, 3f);
        var barBg = Rect("Bar", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(220f, 26f));
        var bg = barBg.GameObject.AddComponent<Image>();
        bg.Color = new Color(0.1f, 0.12f, 0.25f, 0.8f);
        bg.CornerRadius = 13f;
        // 212 by 18 inside 220 by 26 leaves a rim of 4 on each side. Both corner radii are half
        // the height, which makes the ends round; change them together with the sizes.
        var fillRt = Rect("Fill", barBg, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(212f, 18f));
        var fill = fillRt.GameObject.AddComponent<Image>();
        fill.Color = Hex("FF5C7A");
        fill.CornerRadius = 9f;
        fill.Type = ImageType.Filled;
        // A fraction from 0 to 1: Mossy's 0.7 shows 70% of the bar.
        fill.FillAmount = health;
    }

    /// <summary>
    /// Pos is the point on the ground under the middle, and yaw is in degrees. The parts are
    /// children of one turned object, so door and windows stay on the front, which faces -Z at yaw
    /// 0.
    /// </summary>
    private static void House(Transform parent, Vector3 pos, string wall, string roof, float yaw)
    {
        var house = new GameObject("House", parent).Transform;
        house.LocalPosition = pos;
        house.LocalRotation = Quat.Euler(0f, yaw, 0f);
        BlobShadow(house, 4.4f, 4f);
        Shape("Walls", house, PrimitiveShape.Cube, new Vector3(0f, 1.1f, 0f), new Vector3(3f, 2.2f, 2.6f), wall);
        // The walls end at 2.2 and the roof spans 2.2 to 4, so it rests on them exactly. Its base
        // is wider than the walls by 0.6 on each side and 0.5 at front and back.
        Shape("Roof", house, PrimitiveShape.Cone, new Vector3(0f, 3.1f, 0f), new Vector3(4.2f, 1.8f, 3.6f), roof);
        // The front wall is at z = -1.3. The door reaches from -1.285 to -1.335, so it is sunk in
        // the wall a little and stands out by 0.035; the windows do the same.
        Shape("Door", house, PrimitiveShape.Cube, new Vector3(0f, 0.7f, -1.31f), new Vector3(0.8f, 1.4f, 0.05f), "8D5A3B");
        Shape("Window L", house, PrimitiveShape.Cube, new Vector3(-0.95f, 1.45f, -1.31f), new Vector3(0.55f, 0.55f, 0.05f), "E3F2FD");
        Shape("Window R", house, PrimitiveShape.Cube, new Vector3(0.95f, 1.45f, -1.31f), new Vector3(0.55f, 0.55f, 0.05f), "E3F2FD");
    }

    private static void Flowers(Transform parent)
    {
        // A fixed seed gives the same garden on each run. Both loops draw from this one sequence,
        // so an added or removed Range call, or a changed flower count, moves everything placed
        // after it.
        var rnd = new RandomSource(7);
        string[] petals = ["FFFFFF", "FFEB3B", "FF80AB", "B39DDB"];
        for (int i = 0; i < 40; i++)
        {
            float a = rnd.Range(0f, MathF.PI * 2f), d = rnd.Range(4.5f, 10.5f);
            // A ring centred on the island at z = 2, flattened by 0.85 because the island is
            // shallower than it is wide: the largest distance, 10.5, reaches 8.9 in z where the
            // grass ends at 11.
            var p = new Vector3(MathF.Cos(a) * d, 0f, 2f + MathF.Sin(a) * d * 0.85f);
            // The path is 1.1 wide to each side and ends at z = 7.5, so the test leaves a margin
            // of 0.5. A skipped flower isn't replaced, so there can be fewer than 40.
            if (MathF.Abs(p.X) < 1.6f && p.Z < 8f) continue; // keep the path clear
            Shape("Flower", parent, PrimitiveShape.Sphere, p + new Vector3(0f, 0.12f, 0f), new Vector3(0.22f), petals[i % petals.Length]);
        }
        for (int i = 0; i < 8; i++)
        {
            float a = rnd.Range(0f, MathF.PI * 2f), d = rnd.Range(7f, 11f);
            // Bushes are 0.8 high and centred at 0.2, so their lower quarter is in the ground and
            // they don't seem to balance on a point.
            var p = new Vector3(MathF.Cos(a) * d, 0.2f, 2f + MathF.Sin(a) * d * 0.85f);
            Shape("Bush", parent, PrimitiveShape.Sphere, p, new Vector3(1.1f, 0.8f, 1f), "7CB342");
            Shape("Rock", parent, PrimitiveShape.Sphere, p + new Vector3(1.1f, -0.1f, 0.4f), new Vector3(0.6f, 0.35f, 0.5f), "B0BEC5");
        }
    }

    /// <summary>
    /// Scale is set on the root, so trunk, crown and shadow grow together while the foot stays on
    /// the ground.
    /// </summary>
    private static void Tree(Transform parent, Vector3 pos, float scale)
    {
        var tree = new GameObject("Tree", parent).Transform;
        tree.LocalPosition = pos;
        tree.LocalScale = new Vector3(scale);
        BlobShadow(tree, 2.2f, 2.2f);
        Shape("Trunk", tree, PrimitiveShape.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.45f, 1.4f, 0.45f), "8D6E63");
        // The crown starts at 1.15 and the trunk ends at 1.4; the overlap hides the joint.
        Shape("Crown", tree, PrimitiveShape.Sphere, new Vector3(0f, 2f, 0f), new Vector3(1.9f, 1.7f, 1.9f), "43A047");
        Shape("Crown top", tree, PrimitiveShape.Sphere, new Vector3(0.2f, 2.7f, 0.1f), new Vector3(1.2f, 1.1f, 1.2f), "66BB6A");
    }

    /// <summary>
    /// The origin is between the feet: the capsule is 1.4 high and centred at 0.7. The eyes are on
    /// the +Z side, and that is the side DemoHopper turns in the direction of travel, so a creature
    /// built the other way round would hop backwards.
    /// </summary>
    private static GameObject Creature(Transform parent, string name, string color, Vector3 pos)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = pos;
        BlobShadow(go.Transform, 1.2f, 1.2f);
        Shape("Body", go.Transform, PrimitiveShape.Capsule, new Vector3(0f, 0.7f, 0f), new Vector3(1f, 1.4f, 1f), color);
        Shape("Eye L", go.Transform, PrimitiveShape.Sphere, new Vector3(-0.2f, 1.0f, 0.42f), new Vector3(0.2f, 0.26f, 0.1f), "263238");
        Shape("Eye R", go.Transform, PrimitiveShape.Sphere, new Vector3(0.2f, 1.0f, 0.42f), new Vector3(0.2f, 0.26f, 0.1f), "263238");
        // The cone begins at 1.28, inside the body's rounded top, so no gap shows under the ear.
        Shape("Ear L", go.Transform, PrimitiveShape.Cone, new Vector3(-0.28f, 1.45f, 0f), new Vector3(0.28f, 0.35f, 0.28f), color);
        Shape("Ear R", go.Transform, PrimitiveShape.Cone, new Vector3(0.28f, 1.45f, 0f), new Vector3(0.28f, 0.35f, 0.28f), color);
        return go;
    }

    /// <summary>
    /// One point serves as both anchors, so the size is fixed and doesn't follow the parent. Y
    /// counts up, so parts hung from the top edge need a negative offset.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var rt = (RectTransform)GameObject.CreateRect(name, parent).Transform;
        rt.Place(anchor, anchor, pivot, pos, size);
        return rt;
    }

    /// <summary>
    /// The text fills its parent, so position and width come from the rectangle passed in. It lets
    /// the pointer through; otherwise a caption would catch presses meant for the button under it.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, float size, TextAnchor align, Color color, float outline = 3f)
    {
        var rt = (RectTransform)GameObject.CreateRect(name, parent).Transform;
        rt.Stretch();
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Alignment = align;
        t.Color = color;
        t.OutlineWidth = outline;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// Fills DemoHud's fields as the parts are made. They must all be set before its Start runs,
    /// since Start hooks up the button and shows the welcome toast just once and silently passes
    /// over a null.
    /// </summary>
    private static void BuildHud(AudioSource sfx, ParticleEmitter sparkles)
    {
        var canvas = Canvas.Create("HUD");
        var root = canvas.Transform;
        var hud = canvas.GameObject.AddComponent<DemoHud>();
        hud.Sfx = sfx;
        hud.Sparkles = sparkles;

        // Coin counter, top left.
        var coins = Rect("Coins", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(36f, -32f), new Vector2(380f, 96f));
        var coinsBg = coins.GameObject.AddComponent<Image>();
        coinsBg.Color = new Color(0.12f, 0.16f, 0.32f, 0.72f);
        // Half the height of 96, which gives the panel round ends.
        coinsBg.CornerRadius = 48f;
        var icon = Rect("Coin icon", coins, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(78f, 78f));
        icon.GameObject.AddComponent<Image>().Sprite = Sprite.Coin;
        // The icon ends at 10 + 78 = 88, so starting at 104 leaves a gap of 16; the text ends at
        // 364, inside the 380-wide panel.
        var coinTextRt = Rect("Coin text", coins, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(104f, 2f), new Vector2(260f, 90f));
        var coinText = coinTextRt.GameObject.AddComponent<Text>();
        coinText.FontSize = 52f;
        coinText.Alignment = TextAnchor.MiddleLeft;
        coinText.OutlineWidth = 3f;
        hud.CoinText = coinText;

        // Level bar, top centre.
        var bar = Rect("Level bar", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(560f, 56f));
        var barBg = bar.GameObject.AddComponent<Image>();
        barBg.Color = new Color(0.12f, 0.16f, 0.32f, 0.72f);
        barBg.CornerRadius = 28f;
        // 8 units smaller than the bar on each side, so the dark background shows as a frame.
        var fillRt = Rect("Fill", bar, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(544f, 40f));
        var fill = fillRt.GameObject.AddComponent<Image>();
        fill.Color = Hex("76E05A");
        fill.CornerRadius = 20f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty, so the bar is seen filling: DemoHud moves it to 0.35 at half a bar a
        // second, which takes 0.7 s.
        fill.FillAmount = 0f;
        hud.LevelFill = fill;
        hud.LevelText = Label(bar, "Level text", "", 30f, TextAnchor.MiddleCenter, Hex("FFF3B0"));

        // Radial timer, top right.
        var timerRt = Rect("Gift timer", root, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -28f), new Vector2(120f, 120f));
        var timerBg = timerRt.GameObject.AddComponent<Image>();
        timerBg.Sprite = Sprite.Circle;
        timerBg.Color = new Color(0.12f, 0.16f, 0.32f, 0.72f);
        var ringRt = Rect("Ring", timerRt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(108f, 108f));
        var ring = ringRt.GameObject.AddComponent<Image>();
        ring.Sprite = Sprite.Ring;
        ring.Color = Hex("FFB74D");
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        hud.Timer = ring;
        var gift = Rect("Gift", timerRt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        gift.GameObject.AddComponent<Image>().Sprite = Sprite.Star;
        gift.GameObject.GetComponent<Image>()!.Color = Hex("FFE082");
        hud.Star = gift;

        // Collect button, bottom right.
        var btnRt = Rect("Collect", root, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-48f, 48f), new Vector2(340f, 120f));
        // As large as the face but 8 units lower, and made first so that the face covers all but a
        // strip at the bottom, which looks like the button's thickness.
        var shadow = Rect("Shadow", btnRt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(340f, 120f));
        var shadowImg = shadow.GameObject.AddComponent<Image>();
        shadowImg.Color = Hex("2E7D32");
        shadowImg.CornerRadius = 40f;
        shadowImg.RaycastTarget = false;
        var face = Rect("Face", btnRt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 120f));
        var faceImg = face.GameObject.AddComponent<Image>();
        faceImg.Color = Hex("66D860");
        faceImg.CornerRadius = 40f;
        var button = btnRt.GameObject.AddComponent<Button>();
        // The button's own object has no image, so the face is its graphic and also the part that
        // catches the pointer.
        button.TargetGraphic = faceImg;
        Label(face, "Caption", "Collect!", 54f, TextAnchor.MiddleCenter, Color.White, 4f);
        hud.CollectButton = button;
        // A tilted sticker on the button's corner.
        var badge = Rect("Badge", btnRt, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(20f, -14f), new Vector2(150f, 56f));
        badge.LocalRotation = Quat.Euler(0f, 0f, 14f);
        var badgeImg = badge.GameObject.AddComponent<Image>();
        badgeImg.Color = Hex("FF5C7A");
        badgeImg.CornerRadius = 28f;
        badgeImg.RaycastTarget = false;
        Label(badge, "Badge text", "x2 today", 30f, TextAnchor.MiddleCenter, Color.White, 2f);

        // Toast, upper middle.
        var toastRt = Rect("Toast", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 84f));
        var toastBg = toastRt.GameObject.AddComponent<Image>();
        toastBg.Color = new Color(0.1f, 0.12f, 0.25f, 0.8f);
        toastBg.CornerRadius = 42f;
        // A faded toast is still there at alpha 0, so it must not catch the pointer.
        toastBg.RaycastTarget = false;
        // One group on the parent lets DemoHud fade background and text with a single alpha.
        hud.ToastGroup = toastRt.GameObject.AddComponent<CanvasGroup>();
        hud.Toast = Label(toastRt, "Toast text", "", 38f, TextAnchor.MiddleCenter, Color.White, 2f);

        // A line of typography, bottom left: quotes, dashes and Vietnamese letters.
        var foot = Rect("Footer", root, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(36f, 28f), new Vector2(1000f, 60f));
        Label(foot, "Footer text", "“Chào mừng!” — Tiếng Việt: ă â đ ê ô ơ ư · <c=Mythic>Mythic</c> · <c=fire>fire</c>", 32f,
            TextAnchor.MiddleLeft, Color.White, 2.5f);
    }
}
