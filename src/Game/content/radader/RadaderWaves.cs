namespace Coinpaw;

/// <summary>
/// The Radader waves, built once as pooled templates: a wall of water as deep as a lane, its curling crest topped
/// with foam, that follows its lane's path and knocks whoever it meets. Three kinds: the everyday wave, a big slow
/// one and a small fast one, with their weights in the draw.
/// </summary>
public static class RadaderWaves
{
    /// <summary>How deep a wave is across its lane.</summary>
    public const float Width = 4.2f;

    public sealed record Kind(string Name, float Speed, float Height, float Thickness, string Water, string Crest, float Rate);

    public static readonly Kind[] Kinds =
    [
        new("Wave", 6.5f, 1.7f, 2.2f, "29B6F6", "4FC3F7", 60f),
        new("Big wave", 5f, 2.5f, 2.8f, "1E88E5", "42A5F5", 25f),
        new("Fast wave", 10f, 1.2f, 1.6f, "00ACC1", "26C6DA", 15f),
    ];

    private static readonly Dictionary<string, MoveToPath> Built = new(StringComparer.Ordinal);

    /// <summary>Every kind's record for the mode's controller.</summary>
    public static List<WaveData> All()
    {
        var list = new List<WaveData>();
        foreach (var kind in Kinds) list.Add(new WaveData { Radader = Get(kind), Rate = kind.Rate });
        return list;
    }

    private static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A);

    public static MoveToPath Get(Kind kind)
    {
        if (Built.TryGetValue(kind.Name, out var known)) return known;
        var template = Build(kind);
        Built[kind.Name] = template;
        return template;
    }

    /// <summary>A wave facing +Z (the way it runs), standing on the ground.</summary>
    private static MoveToPath Build(Kind kind)
    {
        var root = GameObject.CreateTemplate(kind.Name);
        root.Layer = GameLayers.Default;
        var follower = root.AddComponent<MoveToPath>();
        follower.Name = "Radader." + kind.Name;
        follower._speed = kind.Speed;
        follower.IsRotatePath = false;

        var body = new GameObject("Body", root.Transform).Transform;
        float h = kind.Height;
        float t = kind.Thickness;
        var water = UiKit.Hex(kind.Water);
        var crestColor = UiKit.Hex(kind.Crest);
        // A rounded swell along the lane, a lower sloping back behind it, and a lip of lighter water curling over the
        // front, topped with foam, with spray at its foot.
        var swell = Shapes.Add(body, "Swell", PrimitiveShape.Capsule, water, new Vector3(0f, h * 0.46f, 0f), new Vector3(h * 0.95f, Width, t * 0.8f), Quat.Euler(0f, 0f, 90f));
        swell.Emission = new Color(0.02f, 0.1f, 0.18f);
        Shapes.Add(body, "Back", PrimitiveShape.Cube, Mix(water, Color.White, 0.15f), new Vector3(0f, h * 0.2f, -t * 0.45f), new Vector3(Width - 0.1f, h * 0.32f, t * 0.7f), Quat.Euler(-22f, 0f, 0f));
        var lip = Shapes.Add(body, "Lip", PrimitiveShape.Capsule, crestColor, new Vector3(0f, h * 0.86f, t * 0.22f), new Vector3(h * 0.42f, Width * 0.98f, h * 0.42f), Quat.Euler(0f, 0f, 90f));
        lip.Emission = new Color(0.05f, 0.15f, 0.22f);
        Shapes.Glow(body, "Spray", PrimitiveShape.Capsule, Color.FromHex("E1F5FE"), 0.3f, new Vector3(0f, h * 0.5f, t * 0.08f), new Vector3(h * 1.15f, Width + 0.3f, t * 0.95f), Quat.Euler(0f, 0f, 90f));

        var crest = new GameObject("Crest", body).Transform;
        crest.LocalPosition = new Vector3(0f, h * 1.05f, t * 0.26f);
        int foam = 8;
        for (int i = 0; i < foam; i++)
        {
            float x = -Width * 0.5f + Width * (i + 0.5f) / foam;
            float s = 0.34f + 0.1f * (i % 3);
            Shapes.Add(crest, "Foam " + i, PrimitiveShape.Sphere, Color.White, new Vector3(x, (i % 2) * 0.07f, 0.08f * (i % 3)), new Vector3(s, s * 0.75f, s));
        }
        for (int i = 0; i < 5; i++)
        {
            float x = -Width * 0.4f + Width * 0.2f * i;
            Shapes.Add(body, "Splash " + i, PrimitiveShape.Sphere, Color.FromHex("F1FAFF"), new Vector3(x, 0.12f, t * 0.42f), new Vector3(0.55f, 0.28f, 0.45f));
        }

        root.AddComponent<Rigidbody>().IsKinematic = true;
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, h * 0.5f, 0f);
        box.Size = new Vector3(Width - 0.2f, h, t * 0.9f);
        box.IsTrigger = true;

        var wave = root.AddComponent<RadaderWave>();
        wave._follower = follower;
        wave._crest = crest;
        wave._body = body;
        return follower;
    }
}
