namespace Coinpaw;

/// <summary>Which remote map switch a <see cref="MapConfig"/> follows (the field of the same name).</summary>
public enum MapEnum
{
    map3 = 0,
    map4 = 1,
    map8 = 2,
    map10 = 3,
    map11 = 4,
    map1 = 5,
}
