namespace Coinpaw;

/// <summary>
/// Tints a creature's body parts by the quality its body carries ("_TypeIndex", written by the creature when it
/// is given its entry): gold, crystal diamond, cycling rainbow, divine glow or glowing lava; Normal (and UFO,
/// whose glow is its saucer) keep the creature's own palette. Only the moving looks work every frame.
/// </summary>
public sealed class CreatureLook : Behaviour
{
    public const string TypeIndexProperty = "_TypeIndex";

    private static readonly Color Gold = Color.FromHex("FFB400");
    private static readonly Color GoldGlow = Color.FromHex("8A5200");
    private static readonly Color Diamond = Color.FromHex("D9F7FF");
    private static readonly Color DiamondGlow = Color.FromHex("C45EFF");
    private static readonly Color DivineWhite = Color.FromHex("FFF7D6");
    private static readonly Color DivineGlow = Color.FromHex("FFE27A");
    private static readonly Color Basalt = Color.FromHex("3A1A12");
    private static readonly Color LavaGlow = Color.FromHex("FF5A1F");

    /// <summary>The renderer whose properties carry the quality.</summary>
    [Authored] internal Renderer? _body;

    /// <summary>The parts the quality tints.</summary>
    [Authored] internal List<Renderer> _parts = [];

    /// <summary>The parts' own colours and glows, taken when the creature first wakes.</summary>
    [NotCopied] private readonly List<Color> _baseColors = [];
    [NotCopied] private readonly List<Color> _baseEmissions = [];

    [NotCopied] private int _applied = -1;

    /// <summary>The quality look in force (the "_TypeIndex" value last applied).</summary>
    public int AppliedType => _applied;

    internal void AddPart(Renderer renderer) => _parts.Add(renderer);

    protected override void Awake()
    {
        foreach (var part in _parts)
        {
            _baseColors.Add(part != null ? part.Color : Color.White);
            _baseEmissions.Add(part != null ? part.Emission : Color.Black);
        }
    }

    protected override void OnEnable() => _applied = -1;

    protected override void LateUpdate()
    {
        int type = _body != null ? _body.Properties.GetInt(TypeIndexProperty) : 0;
        bool moving = type is (int)QualityRankType.Rainbow or (int)QualityRankType.Divine or (int)QualityRankType.Lava;
        if (type == _applied && !moving) return;
        _applied = type;
        Apply(type, Time.Elapsed);
    }

    private void Apply(int type, double time)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (part == null) continue;
            Color color = _baseColors[i], glow = _baseEmissions[i];
            switch ((QualityRankType)type)
            {
                case QualityRankType.Gold:
                    color = Color.Lerp(color, Gold, 0.8f);
                    glow = GoldGlow * 0.35f;
                    break;
                case QualityRankType.Diamond:
                    color = Color.Lerp(color, Diamond, 0.72f);
                    glow = DiamondGlow * 0.3f;
                    break;
                case QualityRankType.Rainbow:
                    float hue = (float)((time * 0.25 + i * 0.09) % 1.0);
                    color = Color.Lerp(color, Color.HSVToRGB(hue, 0.7f, 1f), 0.75f);
                    glow = Color.HSVToRGB(hue, 0.8f, 0.25f);
                    break;
                case QualityRankType.Divine:
                    color = Color.Lerp(color, DivineWhite, 0.75f);
                    glow = DivineGlow * (0.3f + 0.15f * (float)Math.Sin(time * 2.5));
                    break;
                case QualityRankType.Lava:
                    color = Color.Lerp(color, Basalt, 0.8f);
                    glow = LavaGlow * (0.3f + 0.2f * (float)Math.Sin(time * 4.0 + i * 0.7));
                    break;
            }
            color.A = _baseColors[i].A;
            glow.A = 1f;
            part.Color = color;
            part.Emission = glow;
        }
    }
}
