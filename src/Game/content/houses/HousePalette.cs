namespace Coinpaw;

/// <summary>The colours of one house: the player's is sunny yellow and orange, each bot's its own bold colour.</summary>
public sealed record HousePalette(Color Wall, Color Trim, Color Floor, Color Accent, Color Podium)
{
    private static Color Hex(string hex) => Color.FromHex(hex);

    public static readonly HousePalette Player = new(Hex("FFD65C"), Hex("FF8C42"), Hex("FFF1C9"), Hex("4FA8FF"), Hex("FFB347"));

    /// <summary>The bots' houses, in the order houses are built.</summary>
    public static readonly HousePalette[] Bots =
    [
        new(Hex("FF7A8A"), Hex("C9354F"), Hex("FFE3E8"), Hex("7B52D9"), Hex("FF9EAE")),
        new(Hex("9C8CFF"), Hex("5B45C9"), Hex("ECE8FF"), Hex("3ED6B0"), Hex("B8ACFF")),
        new(Hex("6FD67A"), Hex("2F9E4C"), Hex("E4F8E0"), Hex("FF8C42"), Hex("9BE6A3")),
        new(Hex("5BC8F5"), Hex("1E88C7"), Hex("E2F5FF"), Hex("FFC23D"), Hex("8FDBFA")),
    ];

    public static HousePalette Bot(int index) => Bots[((index % Bots.Length) + Bots.Length) % Bots.Length];
}
