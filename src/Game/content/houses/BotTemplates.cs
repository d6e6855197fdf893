namespace Coinpaw;

/// <summary>
/// The rival bots' templates: a character of primitives in its own headwear, dressed in its house's colours once it
/// has one, with its name and role over its head and a ring of its colour at its feet, a carry point above its head,
/// its house link (it steals from the slots it touches), its controller and behaviour tree (one per role), its
/// navigation agent, its health (a hit knocks it back and makes it drop what it carries), its weapon holder and a
/// chase zone that notices the player.
/// </summary>
public static class BotTemplates
{
    /// <summary>Walking speed when not carrying.</summary>
    public const float WalkSpeed = 3.6f;

    /// <summary>How far a bot notices the player.</summary>
    public const float ChaseRadius = 6f;

    /// <summary>Where a carried creature rides, above the head.</summary>
    public const float CarryHeight = 1.75f;

    /// <summary>Where the name tag floats.</summary>
    public const float TagHeight = 3.05f;

    // The parts that take the house's colours are built in these marker colours, then found by them.
    private static readonly Color WallMark = new(1f, 0f, 1f, 1f);
    private static readonly Color TrimMark = new(0f, 1f, 1f, 1f);
    private static readonly Color AccentMark = new(1f, 1f, 0f, 1f);

    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>The bots' looks: one template each, told apart by headwear.</summary>
    private static readonly SkinLook[] Looks =
    [
        new("Bot.Cap", WallMark, Hex("3A3F58"), Hex("2A2A33"), AccentMark, Hex("5A3A22"), SkinLook.Headwear.Cap, TrimMark, AccentMark, SkinLook.Extra.Neckerchief),
        new("Bot.Helmet", WallMark, Hex("4C5663"), Hex("2E2A30"), AccentMark, Hex("3B2A1E"), SkinLook.Headwear.Helmet, TrimMark, AccentMark, SkinLook.Extra.Belt),
        new("Bot.Tricorn", WallMark, Hex("2F2B3A"), Hex("1E1B24"), AccentMark, Hex("2B1D14"), SkinLook.Headwear.Tricorn, TrimMark, AccentMark, SkinLook.Extra.EyePatch | SkinLook.Extra.Belt),
        new("Bot.Wizard", WallMark, Hex("3E3566"), Hex("2A2046"), AccentMark, Hex("EDEDED"), SkinLook.Headwear.PointyHat, TrimMark, AccentMark, SkinLook.Extra.Beard),
    ];

    /// <summary>The template names, in the order of <see cref="All"/>.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var look in Looks) yield return look.Name;
        }
    }

    private static readonly Dictionary<string, GameObject> Built = new(StringComparer.Ordinal);

    /// <summary>Every bot template.</summary>
    public static List<GameObject> All()
    {
        var list = new List<GameObject>();
        foreach (var look in Looks) list.Add(Get(look));
        return list;
    }

    private static GameObject Get(SkinLook look)
    {
        if (Built.TryGetValue(look.Name, out var known) && known.IsAlive) return known;
        var template = Build(look);
        Built[look.Name] = template;
        return template;
    }

    private static GameObject Build(SkinLook look)
    {
        var root = GameObject.CreateTemplate(look.Name);
        root.Layer = HouseLayers.Bot;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, PlayerRig.Height * 0.5f, 0f);
        capsule.Radius = PlayerRig.Radius;
        capsule.Height = PlayerRig.Height;
        root.AddComponent<Rigidbody>().IsKinematic = true;

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = WalkSpeed;
        agent.Acceleration = 24f;
        agent.AngularSpeed = 600f;
        agent.StoppingDistance = 0.35f;
        agent.Radius = 0.4f;
        agent.Height = PlayerRig.Height;

        var look0 = root.AddComponent<BotLook>();
        var ring = Shapes.Glow(root.Transform, "Ring", PrimitiveShape.Cylinder, Color.White, 0.55f, new Vector3(0f, 0.03f, 0f), new Vector3(1.05f, 0.02f, 1.05f));
        ring.CastShadows = false;
        look0._ring = ring;
        PlayerModel.Build(root.Transform, look);
        foreach (string unused in new[] { "Carpet", "Glider", "Shield" })
        {
            var part = root.Transform.Find(unused);
            if (part != null) GameObject.DestroyImmediate(part.GameObject);
        }
        FindTintedParts(root, look0);

        var animator = root.AddComponent<Animator>();
        animator.Controller = BotAnimations.Controller;
        look0._animator = animator;
        look0._agent = agent;

        var carry = new GameObject("Carry point", root.Transform).Transform;
        carry.LocalPosition = new Vector3(0f, CarryHeight, 0f);
        var tags = new GameObject("Tags", root.Transform).Transform;
        look0._tags = tags;
        var (card, nameTag) = WorldCard.Make(tags, "Name tag", new Vector3(0f, TagHeight, 0f), new Vector2(190f, 44f), "Bot", 30f,
            new Color(0.1f, 0.12f, 0.26f, 0.8f), Color.White);
        look0._nameCard = card.Transform.Find("Pill")?.GameObject.GetComponent<Image>();
        look0._roleText = WorldCard.Bare(tags, "Role tag", new Vector3(0f, TagHeight - 0.36f, 0f), new Vector2(190f, 30f), string.Empty, 22f, Color.White);

        var house = root.AddComponent<MonsterHouseControl>();
        house._slotPetMask = HouseLayers.Mask(HouseLayers.Slot);
        house._posSteal = carry;
        house._txtName = nameTag;
        look0._house = house;

        var health = root.AddComponent<Health>();
        health._hp = 100f;
        health._isShowHealthBarWhenHit = false;
        health._soundHit = SoundName.SoundHit;
        var holder = root.AddComponent<AIHandleWeapon>();
        holder._intiWeapon = Weapon;
        holder._pointTarget = root.Transform.Find("Body/Arm R");
        root.AddComponent<AIAnimation>()._anim = animator;

        var tree = root.AddComponent<BehaviourTree>();
        tree.TickMode = TreeTickMode.Manual;
        tree.Asset = BotTrees.Steal;
        tree.SetVariable(new SharedObject(AIController.AnimatorVariable, animator));

        var controller = root.AddComponent<AIController>();
        controller._behaviorTree = tree;
        controller._isUpdateTick = true;
        controller._speedNormal = WalkSpeed;
        controller._treeByRole = BotTrees.ByRole;
        controller._chasing = ChaseZone(root.Transform);
        look0._controller = controller;

        // A knock of its health knocks the bot back, and a hit makes it drop what it carries; carrying slows it.
        health.KnockDirection.AddBound(controller, static (c, direction, stun) => c.Knockback(direction, stun));
        health.EventHit.AddBound(house, static h => h.KnockHit());
        house.StealAction.AddBound(controller, static (c, carrying) => c.StealSpeed(carrying));
        return root;
    }

    private static AIWeapon? _weapon;

    /// <summary>
    /// The bots' weapon, a big foam mallet: a swing knocks back and stuns whoever it meets (the player or another bot)
    /// without hurting them, so a carrier drops what it carries.
    /// </summary>
    public static AIWeapon Weapon => _weapon is { IsAlive: true } known ? known : _weapon = BuildWeapon();

    private static AIWeapon BuildWeapon()
    {
        var root = GameObject.CreateTemplate("Bot mallet");
        root.SetActive(false);
        var grip = new GameObject("Grip", root.Transform).Transform;
        grip.LocalPosition = new Vector3(0.04f, -0.3f, 0.05f);
        grip.LocalRotation = Quat.Euler(-70f, 0f, 0f);
        Shapes.Add(grip, "Handle", PrimitiveShape.Cylinder, Hex("8D5A3B"), new Vector3(0f, 0.22f, 0f), new Vector3(0.07f, 0.5f, 0.07f));
        Shapes.Add(grip, "Head", PrimitiveShape.Capsule, Hex("FF5C8A"), new Vector3(0f, 0.5f, 0f), new Vector3(0.26f, 0.46f, 0.26f), Quat.Euler(0f, 0f, 90f));
        Shapes.Add(grip, "Band", PrimitiveShape.Cylinder, Hex("FFD23F"), new Vector3(0f, 0.5f, 0f), new Vector3(0.28f, 0.08f, 0.28f), Quat.Euler(0f, 0f, 90f));
        var weapon = root.AddComponent<AIMeleeWeapon>();
        weapon._detectType = AIMeleeWeapon.DetectType.Cone;
        weapon._radiusAttack = 1.6f;
        weapon._targetMask = new LayerMask((1 << GameLayers.Player) | (1 << HouseLayers.Bot));
        weapon._force = 7f;
        weapon._delayBetweenUse = 1.1f;
        weapon._delayAttack = 0.15f;
        weapon.Dmg = 0f;
        weapon.TimeStun = 1.2f;
        weapon.NameAttackTrigger = BotAnimations.Attack;
        return weapon;
    }

    /// <summary>
    /// The role table of a scene of a few bots: mostly thieves, at most one attacker and one guard (who buys) between
    /// two refreshes.
    /// </summary>
    public static List<BotClass> RoleTable() =>
    [
        new BotClass(BotClassType.Steal, 3f, 2),
        new BotClass(BotClassType.Attack, 1f, 1),
        new BotClass(BotClassType.Deff, 1.5f, 1),
    ];

    /// <summary>The surface the bots walk, built from the scene's ground, floors, walls and steps when the scene starts.</summary>
    public static NavMeshSurface Walkable()
    {
        var surface = new GameObject("Walkable").AddComponent<NavMeshSurface>();
        surface.Settings.LayerMask = GameLayers.Mask(GameLayers.Ground).Value;
        surface.Settings.AgentRadius = 0.35f;
        surface.Settings.AgentClimb = 0.35f;
        return surface;
    }

    /// <summary>The zone around the bot that notices the player; a body of its own keeps its contacts from the bot's house link.</summary>
    private static ChasingEnemies ChaseZone(Transform root)
    {
        var zone = new GameObject("Chase zone", root) { Layer = HouseLayers.BotSense };
        zone.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = ChaseRadius;
        sphere.IsTrigger = true;
        zone.AddComponent<Rigidbody>().IsKinematic = true;
        var chasing = zone.AddComponent<ChasingEnemies>();
        chasing._targetMask = GameLayers.Mask(GameLayers.Player);
        return chasing;
    }

    /// <summary>Finds the parts built in a marker colour (or a darker shade of it) and hands them to the look, coloured neutral meanwhile.</summary>
    private static void FindTintedParts(GameObject root, BotLook look)
    {
        var renderers = new List<PrimitiveRenderer>();
        root.GetComponentsInChildren(true, renderers);
        foreach (var r in renderers)
        {
            var c = r.Color;
            BotLook.Tint tint;
            float shade;
            if (c.G == 0f && c.R > 0f && c.R == c.B) (tint, shade) = (BotLook.Tint.Wall, c.R);
            else if (c.R == 0f && c.G > 0f && c.G == c.B) (tint, shade) = (BotLook.Tint.Trim, c.G);
            else if (c.B == 0f && c.R > 0f && c.R == c.G) (tint, shade) = (BotLook.Tint.Accent, c.R);
            else continue;
            look.AddPart(r, tint, shade);
            r.Color = new Color(0.75f * shade, 0.75f * shade, 0.78f * shade, c.A);
            r.Emission = default;
        }
    }
}
