namespace Coinpaw;

/// <summary>The colours of a house, kept on it so that its owner can dress to match.</summary>
public sealed class HouseColours : Behaviour
{
    public Color Wall = Color.White;
    public Color Trim = Color.White;
    public Color Accent = Color.White;

    public static void Put(GameObject house, HousePalette palette)
    {
        var colours = house.GetComponent<HouseColours>() ?? house.AddComponent<HouseColours>();
        colours.Wall = palette.Wall;
        colours.Trim = palette.Trim;
        colours.Accent = palette.Accent;
    }
}
