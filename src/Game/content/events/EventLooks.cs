namespace Coinpaw;

/// <summary>
/// The looks of the timed creature events: a clear day for the time between events, a glowing ember night for the
/// meteorite shower and a green alien dusk for the saucers' visit, each a sky painted from colours, a turning speed
/// and an effects object; the banner icons of the two events; and the event cycle a scene runs.
/// </summary>
public static class EventLooks
{
    public const string MeteorIcon = "event/meteor";
    public const string AlienIcon = "event/alien";

    private static SkyTexture? _day, _meteorNight, _alienDusk;
    private static GameObject? _meteorShower, _saucers;

    /// <summary>A clear blue day, lighter towards the horizon.</summary>
    public static SkyTexture Day => _day ??= SkyTexture.Cube("day",
        right: Color.FromHex("8FD0FF"), left: Color.FromHex("7CC4FF"), up: Color.FromHex("3E8EF0"),
        down: Color.FromHex("A9D89A"), front: Color.FromHex("A6DCFF"), back: Color.FromHex("86CBFF"));

    /// <summary>A deep purple night with an ember glow on one side, where the meteors come from.</summary>
    public static SkyTexture MeteorNight => _meteorNight ??= SkyTexture.Cube("meteor night",
        right: Color.FromHex("FF7A3D"), left: Color.FromHex("4A2466"), up: Color.FromHex("1E1240"),
        down: Color.FromHex("3A2030"), front: Color.FromHex("FF9E4A"), back: Color.FromHex("5A2A6E"));

    /// <summary>A green and violet dusk.</summary>
    public static SkyTexture AlienDusk => _alienDusk ??= SkyTexture.Cube("alien dusk",
        right: Color.FromHex("5CFFB0"), left: Color.FromHex("7A4DFF"), up: Color.FromHex("1B3A5C"),
        down: Color.FromHex("2A4A40"), front: Color.FromHex("9BFF7A"), back: Color.FromHex("4F2E9E"));

    /// <summary>Streaks of burning rock across the sky (a template).</summary>
    public static GameObject MeteorShowerTemplate => _meteorShower ??= Effect<MeteorShower>("Meteor Shower");

    /// <summary>Saucers circling overhead with blinking lights (a template).</summary>
    public static GameObject SaucersTemplate => _saucers ??= Effect<SaucerFleet>("Saucers");

    private static GameObject Effect<T>(string name) where T : Behaviour, new()
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<T>();
        return template;
    }

    public static EnvironmentPreset DefaultPreset() => new()
    {
        Name = "Day",
        presetName = "Day",
        skyboxTexture = Day,
        skyboxRotation = 1.5f,
        ambientLightColor = new Color(0.52f, 0.56f, 0.66f),
    };

    public static EnvironmentPreset MeteorPreset() => new()
    {
        Name = "Meteor",
        presetName = "Meteor",
        IconEvent = MeteorIcon,
        skyboxTexture = MeteorNight,
        skyboxRotation = 9f,
        ambientLightColor = new Color(0.62f, 0.42f, 0.4f),
        extraEffects = MeteorShowerTemplate,
    };

    public static EnvironmentPreset AlienPreset() => new()
    {
        Name = "Alien",
        presetName = "Alien",
        IconEvent = AlienIcon,
        skyboxTexture = AlienDusk,
        skyboxRotation = -6f,
        ambientLightColor = new Color(0.4f, 0.62f, 0.55f),
        extraEffects = SaucersTemplate,
    };

    /// <summary>The cycle: a meteorite shower (Lava creatures), then an alien visit (UFO creatures).</summary>
    public static List<EventData?> Events() =>
    [
        new EventData { Name = "Meteor Shower", EventName = "Meteor Shower", PetEvent = PetEvent.Meteorite, EnvironmentPreset = MeteorPreset() },
        new EventData { Name = "Alien Visit", EventName = "Alien Visit", PetEvent = PetEvent.Alien, EnvironmentPreset = AlienPreset() },
    ];

    /// <summary>Registers the banner icons under the names the presets give.</summary>
    public static void RegisterIcons()
    {
        GameSprites.Register(MeteorIcon, MeteorIconSprite());
        GameSprites.Register(AlienIcon, AlienIconSprite());
    }

    private static Sprite MeteorIconSprite()
    {
        var s = new Sprite("Meteor",
            new SpriteShape(SpriteShapeKind.Circle, new Rect(0.34f, 0.06f, 0.6f, 0.6f), Color.FromHex("FF5A1F")),
            new SpriteShape(SpriteShapeKind.Circle, new Rect(0.42f, 0.14f, 0.44f, 0.44f), Color.FromHex("FFB23D")),
            new SpriteShape(SpriteShapeKind.Circle, new Rect(0.5f, 0.3f, 0.14f, 0.14f), Color.FromHex("8A3A1A")),
            new SpriteShape(SpriteShapeKind.Circle, new Rect(0.66f, 0.18f, 0.1f, 0.1f), Color.FromHex("8A3A1A")));
        // The tail streams up and to the left.
        s.Triangles.Add((new Vector2(0.02f, 0.98f), new Vector2(0.38f, 0.6f), new Vector2(0.6f, 0.62f)));
        s.Triangles.Add((new Vector2(0.02f, 0.98f), new Vector2(0.36f, 0.36f), new Vector2(0.4f, 0.6f)));
        return s;
    }

    private static Sprite AlienIconSprite() => new("Saucer",
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.28f, 0.36f, 0.44f, 0.44f), Color.FromHex("7CFFC4")),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.02f, 0.32f, 0.96f, 0.26f), Color.FromHex("C9D3E6"), 0.5f),
        new SpriteShape(SpriteShapeKind.RoundedRect, new Rect(0.12f, 0.28f, 0.76f, 0.12f), Color.FromHex("8A97B0"), 0.5f),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.14f, 0.4f, 0.1f, 0.1f), Color.FromHex("FFE14D")),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.45f, 0.4f, 0.1f, 0.1f), Color.FromHex("FF5AD2")),
        new SpriteShape(SpriteShapeKind.Circle, new Rect(0.76f, 0.4f, 0.1f, 0.1f), Color.FromHex("FFE14D")));
}
