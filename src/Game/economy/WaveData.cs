namespace Coinpaw;

/// <summary>A Radader wave template and its weight in the draw.</summary>
[Serializable]
public class WaveData
{
    public RecycleObject? Radader;
    public float Rate;
}
