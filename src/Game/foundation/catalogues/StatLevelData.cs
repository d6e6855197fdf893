namespace Coinpaw;

/// <summary>One level of a stat: its value and the coins that buy it.</summary>
[Serializable]
public class StatLevelData
{
    public float Value;
    public int Cost;
}
