/*
 * Builds in code the objects that fights spawn: shots, their bursts, the turret, the health bar
 * and the damage number. Each template is made the first time its property is read, then kept in a
 * static field and handed out again. Templates pull in one another: a shot's builder is given its
 * burst, and the turret's builder reads its orb and its explosion, so asking for the turret first
 * also builds those. The stun stars and the level-up sparkle work differently: every call makes a
 * new object under the given player, keeps no reference to it and returns it switched off for the
 * caller to activate.
 */
namespace Coinpaw;

/// <summary>
/// The templates of the fights, built once from primitives: the shots (snowballs, bazooka bubbles, the turret's
/// stun orbs) with their trails and bursts, the house turret, the world health bar over a hurt target, the
/// floating damage number and the player's level-up sparkle.
/// </summary>
public static class CombatTemplates
{
    /// <summary>
    /// Filled once by the matching property through ??= and not cleared here. Every reader gets the
    /// same instance, so changing a returned template changes it for later users too.
    /// </summary>
    private static Projectile? _snowShot, _turretOrb;
    private static GameObject? _bubbleShell;
    private static RecycleObject? _snowPuff, _bubblePop, _stunPop, _turretBoom, _turret, _worldBar;
    private static UITextHealth? _damageNumber;

    private static Color Hex(string h) => Color.FromHex(h);

    public static RecycleObject SnowPuff => _snowPuff ??= CombatEffects.Build("SnowPuff", Hex("FFFFFF"), Hex("BDE9FF"), 26, 0.26f, 3.5f);

    public static RecycleObject BubblePop => _bubblePop ??= CombatEffects.Build("BubblePop", Hex("FF7AD9"), Hex("FFE3F6"), 46, 0.34f, 6f);

    public static RecycleObject StunPop => _stunPop ??= CombatEffects.Build("StunPop", Hex("FFE066"), Hex("FFFFFF"), 22, 0.22f, 4f);

    public static RecycleObject TurretBoom => _turretBoom ??= CombatEffects.Build("TurretBoom", Hex("FF8A3D"), Hex("5B5F6B"), 60, 0.4f, 5.5f);

    /// <summary>A homing snowball of the sling (pool manager).</summary>
    public static Projectile SnowShot => _snowShot ??= BuildShot("Shot.Snowball", "F4FBFF", "9ED8FF", 0.38f, 14f, GameLayers.Mask(GameLayers.Enemy), SnowPuff, 4f, recycle: true);

    /// <summary>A bubble shell of the bazooka (static pool).</summary>
    public static GameObject BubbleShell => _bubbleShell ??= BuildShot("Shot.Bubble", "FF7AD9", "FFC2EC", 0.5f, 11f, GameLayers.Mask(GameLayers.Enemy), BubblePop, 8f, recycle: false).GameObject;

    /// <summary>A stun orb of the turret (the turret's own list pool).</summary>
    public static Projectile TurretOrb => _turretOrb ??= BuildShot("Shot.TurretOrb", "FFD43D", "FFF3B0", 0.24f, 9f, GameLayers.Mask(GameLayers.Player) | GameLayers.Mask(GameLayers.Enemy), StunPop, 1.2f, recycle: false);

    /// <summary>
    /// Makes one shot from two colours and a size, from which the other measures follow. With size
    /// 0.5 the halo is scaled to 0.75, the trail starts at 0.3 and the trigger radius is 0.3, so a
    /// new size keeps the proportions. Both colours are hex strings without a leading hash sign.
    /// </summary>
    private static Projectile BuildShot(string name, string color, string trail, float size, float speed, LayerMask mask, RecycleObject burst, float knock, bool recycle)
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = GameLayers.Projectile;
        // Ball and halo hang under the body while the trail is its sibling, so hiding the body
        // alone leaves the trail visible.
        var body = new GameObject("Body", root.Transform);
        var ball = Shapes.Add(body.Transform, "Ball", PrimitiveShape.Sphere, Hex(color), Vector3.Zero, new Vector3(size));
        ball.Emission = Hex(color) * 0.35f;
        ball.CastShadows = false;
        Shapes.Glow(body.Transform, "Halo", PrimitiveShape.Sphere, Hex(trail), 0.3f, Vector3.Zero, new Vector3(size * 1.5f));
        var trailObj = new GameObject("Trail", root.Transform);
        var emitter = trailObj.AddComponent<ParticleEmitter>();
        emitter.StartColor = Hex(trail);
        // The trail ends in the ball's own colour at zero alpha, so it shifts from the trail tint
        // to the ball tint while it fades out.
        emitter.EndColor = Hex(color).WithAlpha(0f);
        emitter.StartSize = size * 0.6f;
        emitter.EndSize = 0.02f;
        emitter.StartSpeed = 0.2f;
        // At 40 particles a second living 0.35 seconds each, about 14 are alive at once.
        emitter.RateOverTime = 40f;
        emitter.StartLifetime = 0.35f;
        emitter.ShapeRadius = size * 0.3f;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = size * 0.6f;
        // As a trigger the shot reports what it overlaps instead of bouncing off it or pushing it.
        sphere.IsTrigger = true;
        var rb = root.AddComponent<Rigidbody>();
        // Without this the shot would sink under gravity on its way.
        rb.UseGravity = false;
        var shot = root.AddComponent<Projectile>();
        shot.Name = name;
        // Only the snowball passes true; the bubble shell and the turret orb, which belong to
        // other pools, pass false.
        shot.IsRecycleOnDisable = recycle;
        shot._speed = speed;
        shot._targetMask = mask;
        shot._objExplosion = burst;
        shot._knockBackForce = knock;
        shot._detached.Add(emitter);
        shot._projectile = body;
        shot._collider = sphere;
        shot._id = -5;
        return shot;
    }

    /// <summary>
    /// The house turret: a stout base, a yellow head that turns with its barrel and red eye, the shots left and
    /// a reload ring over it. Its stun orbs go at house owners other than the house it guards.
    /// </summary>
    public static RecycleObject Turret => _turret ??= BuildTurret();

    /// <summary>
    /// Assembles the turret in layers: fixed base, turning head, solid body, ammo card, and last
    /// the weapon component, which needs references to parts made before it.
    /// </summary>
    private static RecycleObject BuildTurret()
    {
        var root = GameObject.CreateTemplate("Turret");
        var recycle = root.AddComponent<RecycleObject>();
        recycle.Name = "Turret";
        recycle.IsRecycleOnDisable = true;
        var t = root.Transform;
        // A thin see-through disc just above the ground stands in for a real shadow, so it is
        // unlit and casts none itself.
        var shadow = Shapes.Add(t, "Shadow", PrimitiveShape.Cylinder, new Color(0.05f, 0.15f, 0.05f, 0.3f), new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.01f, 1.5f));
        shadow.Unlit = true;
        shadow.CastShadows = false;
        Shapes.Add(t, "Base", PrimitiveShape.Cylinder, Hex("5B5F6B"), new Vector3(0f, 0.2f, 0f), new Vector3(1.1f, 0.4f, 1.1f));
        Shapes.Add(t, "Base rim", PrimitiveShape.Cylinder, Hex("FFC83D"), new Vector3(0f, 0.42f, 0f), new Vector3(1.15f, 0.06f, 1.15f));
        Shapes.Add(t, "Post", PrimitiveShape.Cylinder, Hex("3B3F4A"), new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 0.4f, 0.35f));

        // Whatever must turn with the aim is a child of the head: dome, barrel, eye and muzzle.
        // Base, post and ammo card belong to the root and keep still.
        var head = new GameObject("Head", t).Transform;
        head.LocalPosition = new Vector3(0f, 0.95f, 0f);
        Shapes.Add(head, "Dome", PrimitiveShape.Sphere, Hex("FFC83D"), Vector3.Zero, new Vector3(0.8f, 0.62f, 0.8f));
        Shapes.Add(head, "Band", PrimitiveShape.Cylinder, Hex("FF7A3D"), new Vector3(0f, -0.05f, 0f), new Vector3(0.82f, 0.1f, 0.82f));
        // The quarter turn about X lays the upright cylinder along the head's Z axis, which makes
        // Z the firing direction.
        Shapes.Add(head, "Barrel", PrimitiveShape.Cylinder, Hex("3B3F4A"), new Vector3(0f, 0.02f, 0.5f), new Vector3(0.18f, 0.5f, 0.18f), Quat.Euler(90f, 0f, 0f));
        Shapes.Add(head, "Muzzle ring", PrimitiveShape.Cylinder, Hex("FF5C7A"), new Vector3(0f, 0.02f, 0.76f), new Vector3(0.24f, 0.06f, 0.24f), Quat.Euler(90f, 0f, 0f));
        var eye = Shapes.Add(head, "Eye", PrimitiveShape.Sphere, Hex("FF3D6E"), new Vector3(0f, 0.16f, 0.32f), new Vector3(0.18f, 0.18f, 0.08f));
        eye.Emission = Hex("FF3D6E") * 0.6f;
        var muzzle = new GameObject("Muzzle", head).Transform;
        // Lies beyond the muzzle ring at 0.76, so orbs appear in front of the barrel and not
        // inside it.
        muzzle.LocalPosition = new Vector3(0f, 0.02f, 0.85f);

        // The collider sits on a child of its own because a layer applies to a whole object: this
        // part counts as ground while the root keeps its layer. Despite the variable's name the
        // collider is a capsule.
        var solid = new GameObject("Turret body", t) { Layer = GameLayers.Ground };
        solid.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var box = solid.AddComponent<CapsuleCollider>();
        box.Radius = 0.5f;
        box.Height = 1.3f;

        var card = GameObject.CreateRect("Ammo card", t);
        card.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        // The card is laid out in canvas units and shrunk a hundredfold, so 150 by 60 becomes 1.5
        // by 0.6 in the world.
        card.Transform.LocalScale = new Vector3(0.01f);
        var rt = (RectTransform)card.Transform;
        rt.SizeDelta = new Vector2(150f, 60f);
        card.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var bg = card.AddComponent<Image>();
        bg.Color = new Color(0.1f, 0.12f, 0.26f, 0.75f);
        bg.CornerRadius = 30f;
        var fillRt = (RectTransform)GameObject.CreateRect("Reload", rt).Transform;
        fillRt.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(32f, 0f), new Vector2(46f, 46f));
        var ring = fillRt.GameObject.AddComponent<Image>();
        ring.Sprite = Sprite.Circle;
        ring.Color = Hex("FFD43D");
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        var textRt = (RectTransform)GameObject.CreateRect("Shots", rt).Transform;
        // Stretched over the card, 60 narrower and shifted 26 right: on a card 150 wide the text
        // spans 56 to 146. The reload ring, centred at 32 and 46 wide, ends at 55, so the two do
        // not overlap.
        textRt.Place(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(26f, 0f), new Vector2(-60f, 0f));
        var text = textRt.GameObject.AddComponent<Text>();
        text.FontSize = 36f;
        text.OutlineWidth = 3f;
        // A fixed starting caption, not worked out from the weapon's shot count.
        text.Value = "4/4";

        var turret = root.AddComponent<TurretWeapon>();
        turret._turret = head;
        turret._speedRotate = 0.12f;
        // The same two layers as the mask of the turret's orb. Change both together, or the
        // turret's targets and the orb's targets will differ.
        turret._targetMask = GameLayers.Mask(GameLayers.Player) | GameLayers.Mask(GameLayers.Enemy);
        turret._rangeDetect = 7f;
        turret._imgFill = ring;
        turret._txtBullet = text;
        turret._soundShoot = SoundName.Rocket;
        turret._pointSpawnExplosion = head;
        turret._effectExplosion = TurretBoom;
        turret._poolerProjectile.PrefabSpawn = TurretOrb;
        // The muzzle is a child of the head, so the spawn place follows wherever the head turns.
        turret._poolerProjectile.PlaceSpawn = muzzle;
        return recycle;
    }

    /// <summary>The bar over a hurt target: a rounded dark track with a pink fill, facing the screen.</summary>
    public static RecycleObject WorldHealthBar => _worldBar ??= BuildWorldBar();

    /// <summary>
    /// Returns the component on the child rect, not on the holder, so whoever copies it gets the
    /// bar without the holder.
    /// </summary>
    private static RecycleObject BuildWorldBar()
    {
        // A rect made under a template holder stays out of every scene, as a template must.
        var holder = GameObject.CreateTemplate("HealthBarWorld holder");
        var root = GameObject.CreateRect("HealthBarWorld", holder.Transform);
        var recycle = root.AddComponent<RecycleObject>();
        recycle.Name = "HealthBarWorld";
        recycle.IsRecycleOnDisable = true;
        root.Transform.LocalScale = new Vector3(0.01f);
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(170f, 30f);
        root.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var bg = root.AddComponent<Image>();
        bg.Color = new Color(0.08f, 0.09f, 0.2f, 0.85f);
        // Half the track's height of 30, which rounds the ends fully; the fill does the same with
        // 10 for its height of 20. The fill's 160 by 20 leaves a rim of 5 on every side.
        bg.CornerRadius = 15f;
        var fillRt = (RectTransform)GameObject.CreateRect("Fill", rt).Transform;
        fillRt.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 20f));
        var fill = fillRt.GameObject.AddComponent<Image>();
        fill.Color = Hex("FF5C7A");
        fill.CornerRadius = 10f;
        // The fill amount only has an effect on a filled image, and the health bar component is
        // given this image to show progress.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = root.AddComponent<HealthBar>();
        bar._imgProgress = fill;
        return recycle;
    }

    /// <summary>The floating damage number (white on the player, red on others).</summary>
    public static UITextHealth DamageNumber => _damageNumber ??= BuildDamageNumber();

    /// <summary>
    /// The text component carries the recycling name and flag itself, so no separate recycle
    /// component is added. It shares one label with the floating motion.
    /// </summary>
    private static UITextHealth BuildDamageNumber()
    {
        var root = GameObject.CreateTemplate("DamageNumber");
        var text = root.AddComponent<UITextHealth>();
        text.Name = "DamageNumber";
        text.IsRecycleOnDisable = true;
        var label = root.AddComponent<TextLabel>();
        label.Size = 0.5f;
        label.OutlineWidth = 0.08f;
        text._txtHealth = label;
        var motion = root.AddComponent<FloatingNumber>();
        motion._label = label;
        return text;
    }

    /// <summary>Stars circling over the head of a stunned player (hidden until a stun shows them).</summary>
    public static GameObject StunStars(Transform player, float height)
    {
        // Parented to the player so that the stars follow along. A second call adds a second set,
        // so call it once per player and keep the result.
        var go = new GameObject("Stun stars", player);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        for (int i = 0; i < 3; i++)
        {
            // Spreads the stars evenly on a level circle of radius 0.4. Star 1 is at 120 degrees,
            // which gives x 0.35 and z -0.2.
            float a = i * MathF.Tau / 3f;
            var star = Shapes.Add(go.Transform, "Stun star " + i, PrimitiveShape.Sphere, Hex("FFE066"), new Vector3(MathF.Sin(a) * 0.4f, 0f, MathF.Cos(a) * 0.4f), new Vector3(0.18f, 0.18f, 0.06f));
            star.Emission = Hex("FFC83D") * 0.8f;
            star.Unlit = true;
            star.CastShadows = false;
        }
        // Spinning the shared parent carries all three stars round together, one full turn in 1.2
        // seconds.
        var spin = go.AddComponent<EffectSpin>();
        spin._degreesPerSecond = 300f;
        spin._bobHeight = 0.05f;
        spin._bobSpeed = 6f;
        go.SetActive(false);
        return go;
    }

    /// <summary>The player's level-up sparkle: a golden burst and a spinning star rising from the feet.</summary>
    public static GameObject LevelUpSparkle(Transform player)
    {
        var go = new GameObject("Level up", player);
        // Switched off before any part is added, so the half-built effect is never shown.
        go.SetActive(false);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.Looping = false;
        emitter.Duration = 0.6f;
        // No steady stream: all 90 particles come from the single burst at time zero, and without
        // looping it does not repeat.
        emitter.RateOverTime = 0f;
        emitter.Bursts.Add(new ParticleBurst(0f, 90));
        emitter.StartColor = Hex("FFE066");
        emitter.EndColor = Hex("FF9ED8").WithAlpha(0f);
        emitter.StartSize = 0.28f;
        emitter.EndSize = 0.04f;
        emitter.StartSpeed = 4f;
        emitter.StartLifetime = 0.9f;
        emitter.ConeAngle = 60f;
        emitter.ShapeRadius = 0.5f;
        // Negative gravity makes the sparks drift upwards instead of falling.
        emitter.GravityModifier = -0.2f;
        // A pivot for the star alone. The effect component gets it as the part to spin, while the
        // ring on the ground is a sibling and does not turn with it.
        var spin = new GameObject("Star", go.Transform).Transform;
        var star = Shapes.Add(spin, "Star core", PrimitiveShape.Sphere, Hex("FFE066"), Vector3.Zero, new Vector3(0.7f, 0.7f, 0.16f));
        star.Emission = Hex("FFC83D") * 0.7f;
        star.CastShadows = false;
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            // Five cones stand 72 degrees apart in the upright XY plane, each tilted by minus its
            // angle so that its tip points outwards. Point 1 sits at x 0.43, y 0.14 and leans 72
            // degrees to that side; without the tilt all tips would point up.
            var point = Shapes.Add(spin, "Star point " + i, PrimitiveShape.Cone, Hex("FFE066"), new Vector3(MathF.Sin(a) * 0.45f, MathF.Cos(a) * 0.45f, 0f), new Vector3(0.32f, 0.36f, 0.12f), Quat.Euler(0f, 0f, -a * Mathf.Rad2Deg));
            point.Emission = Hex("FFC83D") * 0.7f;
            point.CastShadows = false;
        }
        var ring = new GameObject("Ring", go.Transform).Transform;
        ring.LocalPosition = new Vector3(0f, 0.05f, 0f);
        Shapes.Glow(ring, "Ring glow", PrimitiveShape.Cylinder, Hex("FFF3B0"), 0.5f, Vector3.Zero, new Vector3(2f, 0.03f, 2f));
        var effect = go.AddComponent<TimedEffect>();
        effect._emitter = emitter;
        effect._spin = spin;
        return go;
    }
}
