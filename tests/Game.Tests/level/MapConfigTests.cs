/*
 * Starts the services with a remote map_config record in place, or none, then wakes a MapConfig
 * and checks which of its listed objects are active. The record has to be set before the services
 * start, and the switch wakes after both.
 */
using Coinpaw.Tests.ServiceKits;

namespace Coinpaw.Tests;

public sealed class MapConfigTests : ServiceTest
{
    [Theory]
    // remote record (none: the key is absent), switch, what the two objects show (placed shown and hidden)
    [InlineData(null, MapEnum.map8, "10")]
    [InlineData("""{ "map8": false, "map3": true }""", MapEnum.map8, "00")]
    [InlineData("""{ "map8": true }""", MapEnum.map8, "11")]
    [InlineData("""{ "map1": true }""", MapEnum.map1, "11")]
    [InlineData("""{ "map8": false }""", (MapEnum)42, "11")]
    public void A_remote_map_switch_shows_or_hides_its_objects_at_start_and_leaves_them_alone_without_a_record(string? record, MapEnum map, string shown)
    {
        if (record != null) ServerValue(PlumeriRemoteCfgEnum.map_config, record);
        StartServices(waitForAds: false);

        var on = new GameObject("Shown");
        var off = new GameObject("Hidden");
        off.SetActive(false);
        var config = new GameObject("Map switch");
        config.SetActive(false);
        var c = config.AddComponent<MapConfig>();
        // The null in the middle must be stepped over, or the third object would not get its
        // state.
        c.MapActive = [on, null, off];
        c._mapEnum = map;
        config.SetActive(true);
        Step();

        Assert.Equal(shown, (on.ActiveSelf ? "1" : "0") + (off.ActiveSelf ? "1" : "0"));
    }
}
