namespace Coinpaw;

/// <summary>
/// How a rival bot looks: dressed in its house's colours once it has a house (its shirt in the walls' colour, its
/// headwear in the trim's, its trimmings in the accent's, its name tag in the trim's), its role written under its
/// name (both raised over a carried creature's card), and its walking, carrying, hit and stun poses fed to its animator.
/// </summary>
public sealed class BotLook : Behaviour
{
    /// <summary>Which house colour a tinted part takes.</summary>
    public enum Tint
    {
        Wall = 0,
        Trim = 1,
        Accent = 2,
    }

    [Authored] internal List<PrimitiveRenderer> _parts = [];
    [Authored] internal List<Tint> _tints = [];

    /// <summary>How much each part darkens its colour (1 keeps it).</summary>
    [Authored] internal List<float> _shades = [];

    [Authored] internal Image? _nameCard;
    [Authored] internal Text? _roleText;
    [Authored] internal Animator? _animator;
    [Authored] internal NavMeshAgent? _agent;
    [Authored] internal CharacterHouse? _house;
    [Authored] internal AIController? _controller;
    [Authored] internal PrimitiveRenderer? _ring;

    /// <summary>The name and role tags, raised over the card of a carried creature while the bot carries one.</summary>
    [Authored] internal Transform? _tags;

    /// <summary>How far the tags rise while carrying.</summary>
    [Authored] internal float _carryRaise = 1.9f;

    [NotCopied] private Room? _dressedFor;
    [NotCopied] private BotClassType _shownRole = (BotClassType)(-1);
    [NotCopied] private bool _raised;

    /// <summary>The house the bot is dressed for (none before it has one).</summary>
    public Room? DressedFor => _dressedFor;

    public static string RoleLabel(BotClassType role) => role switch
    {
        BotClassType.Attack => "ATTACKER",
        BotClassType.Steal => "THIEF",
        BotClassType.Deff => "GUARD",
        _ => string.Empty,
    };

    private static Color RoleColor(BotClassType role) => role switch
    {
        BotClassType.Attack => Color.FromHex("FF6B6B"),
        BotClassType.Steal => Color.FromHex("FFD23F"),
        _ => Color.FromHex("7FE0FF"),
    };

    /// <summary>Adds a part that takes the house colour <paramref name="tint"/>, darkened by <paramref name="shade"/>.</summary>
    internal void AddPart(PrimitiveRenderer part, Tint tint, float shade)
    {
        _parts.Add(part);
        _tints.Add(tint);
        _shades.Add(shade);
    }

    protected override void LateUpdate()
    {
        var room = _house != null ? _house.Room : null;
        if (room != null && room != _dressedFor) Dress(room);
        if (_controller != null && _controller.BotClassType != _shownRole) ShowRole(_controller.BotClassType);
        bool carrying = _house != null && (_house.IsSteal || _house.IsHold);
        if (carrying != _raised && _tags != null)
        {
            _raised = carrying;
            _tags.LocalPosition = new Vector3(0f, carrying ? _carryRaise : 0f, 0f);
        }
        if (_animator == null) return;
        var v = _agent != null ? _agent.Velocity : Vector3.Zero;
        _animator.SetFloat(BotAnimations.Speed, new Vector2(v.X, v.Z).Length());
        _animator.SetBool(BotAnimations.IsCarry, carrying);
    }

    private void Dress(Room room)
    {
        _dressedFor = room;
        var colours = room.GetComponent<HouseColours>();
        if (colours == null) return;
        int n = Math.Min(_parts.Count, Math.Min(_tints.Count, _shades.Count));
        for (int i = 0; i < n; i++)
        {
            var part = _parts[i];
            if (part == null) continue;
            var c = _tints[i] switch
            {
                Tint.Trim => colours.Trim,
                Tint.Accent => colours.Accent,
                _ => colours.Wall,
            };
            float f = _shades[i];
            part.Color = new Color(c.R * f, c.G * f, c.B * f, part.Color.A);
        }
        if (_nameCard != null) _nameCard.Color = new Color(colours.Trim.R * 0.8f, colours.Trim.G * 0.8f, colours.Trim.B * 0.8f, 0.9f);
        if (_ring != null) _ring.Color = new Color(colours.Wall.R, colours.Wall.G, colours.Wall.B, _ring.Color.A);
    }

    private void ShowRole(BotClassType role)
    {
        _shownRole = role;
        if (_roleText == null) return;
        _roleText.Value = RoleLabel(role);
        _roleText.Color = RoleColor(role);
    }
}
