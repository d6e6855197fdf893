namespace Coinpaw;

/// <summary>
/// Switches a group of objects on or off when the level starts, by one of the remote map switches. Without a
/// remote map record the objects stay as the level placed them.
/// </summary>
public class MapConfig : Behaviour
{
    public GameObject?[] MapActive = [];
    [Authored] internal MapEnum _mapEnum;

    protected override void Start()
    {
        bool flag;
        switch (_mapEnum)
        {
            case MapEnum.map3:
            case MapEnum.map4:
            case MapEnum.map8:
            case MapEnum.map10:
            case MapEnum.map11:
            case MapEnum.map1:
                var record = PlumeriUtil.Instance.MapConfigData;
                if (record == null) return;
                flag = Flag(record, _mapEnum);
                break;
            default:
                flag = true;
                break;
        }
        for (int i = 0; i < MapActive.Length; i++)
        {
            var go = MapActive[i];
            if (go != null) go.SetActive(flag);
        }
    }

    private static bool Flag(MapConfigData record, MapEnum map) => map switch
    {
        MapEnum.map3 => record.map3,
        MapEnum.map4 => record.map4,
        MapEnum.map8 => record.map8,
        MapEnum.map10 => record.map10,
        MapEnum.map11 => record.map11,
        _ => record.map1,
    };
}
