namespace Coinpaw;

/// <summary>
/// The pooled templates of the creatures, built once from their looks and kept for the whole run (templates never
/// wake; the pools copy them). A catalogue entry names its template: a creature's look ("Pebblepup"), a lucky box
/// of a rank ("LuckyBox.Rare"), each with "DW/" in front for the timed creature of the hold modes. Beside them
/// stand the creature card (plain and timed) and the rank decorations the data manager hands every creature.
/// </summary>
public static class CreatureTemplates
{
    public const string TimedPrefix = "DW/";
    public const string LuckyBoxPrefix = "LuckyBox.";
    public const string CardName = "MonsterCard";
    public const string TimedCardName = "DWMonsterCard";
    public const string RankEffectName = "RankFx";

    /// <summary>How fast a critter walks down the street.</summary>
    public const float WalkSpeed = 2.4f;

    private static readonly Dictionary<string, RecycleObject?> Built = new(StringComparer.Ordinal);
    private static RecycleObject? _card, _timedCard, _rankEffect;

    /// <summary>The template named <paramref name="name"/>, or null (logged) for a name no look answers.</summary>
    public static RecycleObject? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("A creature names no template");
            return null;
        }
        if (Built.TryGetValue(name, out var known)) return known;
        var template = Build(name);
        if (template is null) Log.Error("No creature look is called '" + name + "'");
        Built[name] = template;
        return template;
    }

    private static RecycleObject? Build(string name)
    {
        bool timed = name.StartsWith(TimedPrefix, StringComparison.Ordinal);
        string look = timed ? name[TimedPrefix.Length..] : name;
        if (look.StartsWith(LuckyBoxPrefix, StringComparison.Ordinal))
        {
            return Enum.TryParse<RankType>(look[LuckyBoxPrefix.Length..], out var rank) && rank != RankType.None
                ? Create(name, timed, 1f, box: true, (model, creatureLook) => LuckyBox(model, creatureLook, rank))
                : null;
        }
        var species = CreatureRoster.Find(look);
        return species is null ? null : Create(name, timed, species.Size, box: false, (model, creatureLook) => CreatureModel.Build(model, species, creatureLook));
    }

    private static RecycleObject Create(string name, bool timed, float size, bool box, Func<Transform, CreatureLook, PrimitiveRenderer> buildModel)
    {
        var root = GameObject.CreateTemplate(name);
        // The prompts find walking creatures on their own layer.
        root.Layer = HouseLayers.Creature;
        root.Transform.LocalScale = new Vector3(size, size, size);
        var recycle = root.AddComponent<RecycleObject>();
        recycle.Name = name;
        // A timed creature that runs out of life is switched off, which hands it back to its pool.
        recycle.IsRecycleOnDisable = timed;
        MonsterController controller = timed ? root.AddComponent<DWMonsterController>() : root.AddComponent<MonsterController>();
        // Critters stroll down the street slowly enough to be caught up with and tapped.
        controller._walkSpeed = WalkSpeed;
        // The prompts find creatures by overlap; a trigger keeps them from blocking whoever walks by.
        Collider collider;
        if (box)
        {
            var boxCollider = root.AddComponent<BoxCollider>();
            boxCollider.Center = new Vector3(0f, 0.45f, 0f);
            boxCollider.Size = new Vector3(0.86f, 0.9f, 0.86f);
            collider = boxCollider;
        }
        else
        {
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0f, 0.6f, 0.05f);
            capsule.Radius = 0.45f;
            capsule.Height = 1.2f;
            collider = capsule;
        }
        collider.IsTrigger = true;
        var outline = root.AddComponent<Outline>();
        var look = root.AddComponent<CreatureLook>();

        var model = new GameObject("Model", root.Transform);
        model.AddComponent<Animator>();
        var body = buildModel(model.Transform, look);

        controller._mesh = body;
        controller._outlinable = outline;
        look._body = body;
        return recycle;
    }

    private static PrimitiveRenderer LuckyBox(Transform model, CreatureLook look, RankType rank)
    {
        var color = Color.FromHex(Common.GetRankColor(rank));
        var ribbon = Color.FromHex("FFF6E0");
        var parts = new CreatureModel.Parts(model, look);
        var box = parts.Add("Box", PrimitiveShape.Cube, CreatureModel.Shade(color, 0.85f), new(0f, 0.36f, 0f), new(0.76f, 0.68f, 0.76f));
        parts.Add("Lid", PrimitiveShape.Cube, color, new(0f, 0.76f, 0f), new(0.86f, 0.16f, 0.86f));
        parts.AddUntinted("Ribbon X", PrimitiveShape.Cube, ribbon, new(0f, 0.42f, 0f), new(0.8f, 0.86f, 0.14f));
        parts.AddUntinted("Ribbon Z", PrimitiveShape.Cube, ribbon, new(0f, 0.42f, 0f), new(0.14f, 0.86f, 0.8f));
        parts.AddUntinted("Bow L", PrimitiveShape.Sphere, ribbon, new(-0.13f, 0.92f, 0f), new(0.24f, 0.18f, 0.16f), Quat.Euler(0f, 0f, 25f));
        parts.AddUntinted("Bow R", PrimitiveShape.Sphere, ribbon, new(0.13f, 0.92f, 0f), new(0.24f, 0.18f, 0.16f), Quat.Euler(0f, 0f, -25f));
        var mark = parts.AddUntinted("Mark", PrimitiveShape.Sphere, Color.White, new(0f, 0.4f, 0.39f), new(0.18f, 0.18f, 0.04f));
        mark.Emission = color;
        mark.Unlit = true;
        return box;
    }

    /// <summary>The creature card of the plain creatures.</summary>
    public static RecycleObject Card => _card ??= BuildCard(CardName, timed: false);

    /// <summary>The creature card of the timed creatures, with its countdown.</summary>
    public static RecycleObject TimedCard => _timedCard ??= BuildCard(TimedCardName, timed: true);

    private static RecycleObject BuildCard(string name, bool timed)
    {
        var root = GameObject.CreateTemplate(name);
        var recycle = root.AddComponent<RecycleObject>();
        recycle.Name = name;
        recycle.IsRecycleOnDisable = true;

        // A small world-space label standing over the creature, facing the screen.
        var card = GameObject.CreateRect("Label", root.Transform);
        card.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        card.Transform.LocalScale = new Vector3(0.0066f);
        var rect = (RectTransform)card.Transform;
        rect.SizeDelta = new Vector2(460f, 250f);
        rect.Pivot = new Vector2(0.5f, 0f);
        card.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var text = ((RectTransform)GameObject.CreateRect("Text", card.Transform).Transform).Stretch().GameObject.AddComponent<Text>();
        text.FontSize = 40f;
        text.LineSpacing = 0.92f;
        text.Alignment = TextAnchor.LowerCenter;
        text.OutlineWidth = 4f;
        text.OutlineColor = new Color(0.08f, 0.08f, 0.16f, 0.9f);
        text.RaycastTarget = false;

        if (timed)
        {
            var info = root.AddComponent<DWUIInfoMonster>();
            info._txtInfo = text;
            var countdown = ((RectTransform)GameObject.CreateRect("Time", card.Transform).Transform)
                .Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(120f, 64f));
            var pill = countdown.GameObject.AddComponent<Image>();
            pill.Color = Color.FromHex("FF5C7A");
            pill.CornerRadius = 32f;
            pill.RaycastTarget = false;
            var time = ((RectTransform)GameObject.CreateRect("Seconds", countdown).Transform).Stretch().GameObject.AddComponent<Text>();
            time.FontSize = 44f;
            time.OutlineWidth = 3f;
            time.RaycastTarget = false;
            countdown.GameObject.SetActive(false);
            info._objTime = countdown.GameObject;
            info._txtTime = time;
        }
        else
        {
            root.AddComponent<GUIInfoMonster>()._txtInfo = text;
        }
        return recycle;
    }

    /// <summary>The rank and quality decorations.</summary>
    public static RecycleObject RankEffectTemplate => _rankEffect ??= BuildRankEffect();

    private static RecycleObject BuildRankEffect()
    {
        var root = GameObject.CreateTemplate(RankEffectName);
        var recycle = root.AddComponent<RecycleObject>();
        recycle.Name = RankEffectName;
        recycle.IsRecycleOnDisable = true;
        var effect = root.AddComponent<RankEffect>();
        RankDecorations.Build(root.Transform, effect);
        return recycle;
    }
}
