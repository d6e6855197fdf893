namespace Coinpaw;

/// <summary>Map sections switched on or off (remote record "map_config").</summary>
[Serializable]
public sealed class MapConfigData
{
    public bool map3;
    public bool map4;
    public bool map8;
    public bool map10;
    public bool map11;
    public bool map1;
}
