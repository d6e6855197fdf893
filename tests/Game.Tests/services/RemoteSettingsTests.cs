using System.Reflection;
using System.Text.Json;

namespace Coinpaw.Tests.ServiceKits;

public sealed class RemoteSettingsTests : ServiceTest
{
    private static void FetchNow()
    {
        var p = Plumeri;
        StepUntil(() => p.IsFetchComplete);
    }

    /// <summary>Property name, its fallback, and what it gives once the shipped values are fetched.</summary>
    public static TheoryData<string, object, object> Settings => new()
    {
        { nameof(PlumeriUtil.TargetFrameRate), 60, 60 },
        { nameof(PlumeriUtil.LevelHard), 4, 4 },
        { nameof(PlumeriUtil.IsShowBoss), true, true },
        { nameof(PlumeriUtil.TimeBetweenRandomMonsterReward), 30f, 30f },
        { nameof(PlumeriUtil.IsSpawnLuckyBox), false, true },
        { nameof(PlumeriUtil.IsShowRewardBtnUpgrade), false, true },
        { nameof(PlumeriUtil.TimeDelayWaveMin), 8f, 8f },
        { nameof(PlumeriUtil.IsShowInterButtonBuyMonster), false, true },
        { nameof(PlumeriUtil.IsShowInterCloseSuggestDoor), false, true },
        { nameof(PlumeriUtil.IsShowInter), false, true },
        { nameof(PlumeriUtil.IsSkipAOAInFirstTimeLogin), true, true },
        { nameof(PlumeriUtil.MaxClickFull), -1, 20 },
        { nameof(PlumeriUtil.MaxClickVideo), -1, 20 },
        { nameof(PlumeriUtil.TimeDelayShowInter), -1f, 60f },
        { nameof(PlumeriUtil.TimeResetInterShow), 15, 15 },
        { nameof(PlumeriUtil.TypeRevenue), 1, 1 },
        { nameof(PlumeriUtil.LevelShowRate), -1, 5 },
        { nameof(PlumeriUtil.AppDownloadLink), "", "https://coinpaw-hollow.example/download" },
        { nameof(PlumeriUtil.IsUseRateNew), false, false },
        { nameof(PlumeriUtil.IsAdConfigHaveData), false, true },
    };

    private static object? Read(string property) => typeof(PlumeriUtil).GetProperty(property)!.GetValue(Plumeri);

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_setting_answers_its_fallback_until_the_shipped_values_are_activated(string property, object fallback, object fetched)
    {
        string shipped = File.ReadAllText(ShippedFiles.Locate("config/remote-config.json")!);
        foreach (var p in JsonDocument.Parse(shipped).RootElement.EnumerateObject())
            Remote.SetServerValue(p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText());
        var plumeri = Plumeri;
        Step(2);
        Assert.False(plumeri.IsFetchComplete);
        Assert.Equal(fallback, Read(property));
        FetchNow();
        Assert.Equal(fetched, Read(property));
    }

    [Theory]
    [InlineData("ingame_config", typeof(IngameConfigData))]
    [InlineData("inter_config", typeof(InterConfigData))]
    [InlineData("ad_config", typeof(AdConfigData))]
    [InlineData("map_config", typeof(MapConfigData))]
    public void The_shipped_values_list_every_field_of_every_record(string key, Type record)
    {
        var doc = JsonDocument.Parse(File.ReadAllText(ShippedFiles.Locate("config/remote-config.json")!));
        var fields = record.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name);
        var listed = doc.RootElement.GetProperty(key).EnumerateObject().Select(p => p.Name);
        Assert.Equal(fields, listed);
        foreach (var k in Enum.GetNames<PlumeriRemoteCfgEnum>()) Assert.True(doc.RootElement.TryGetProperty(k, out _), k + " missing");
    }

    [Fact]
    public void A_fetched_record_that_lacks_fields_gives_the_record_values_not_the_fallbacks()
    {
        ServerValue(PlumeriRemoteCfgEnum.ingame_config, "{}");
        ServerValue(PlumeriRemoteCfgEnum.ad_config, """{ "IsShowInter": true }""");
        FetchNow();
        var p = Plumeri;
        Assert.Equal(60, p.TargetFrameRate);
        Assert.Equal(8f, p.TimeDelayWaveMin);
        Assert.Equal(0, p.LevelHard);
        Assert.False(p.IsShowBoss);
        Assert.Equal(0, p.TimeResetInterShow);
        Assert.False(p.IsSkipAOAInFirstTimeLogin);
        Assert.True(p.IsShowInter);
    }

    [Fact]
    public void Records_missing_from_the_fetch_keep_the_fallbacks()
    {
        ServerValue(PlumeriRemoteCfgEnum.level_show_rate, "seven");
        FetchNow();
        var p = Plumeri;
        Assert.True(p.IsFetchComplete);
        Assert.Equal(4, p.LevelHard);
        Assert.True(p.IsShowEnemy);
        Assert.Equal(15, p.TimeResetInterShow);
        Assert.Equal(-1, p.MaxClickFull);
        Assert.False(p.IsAdConfigHaveData);
        Assert.Null(p.MapConfigData);
        Assert.Equal(-1, p.LevelShowRate);
    }

    [Fact]
    public void A_malformed_record_gives_the_fallbacks_and_one_error_however_often_it_is_read()
    {
        ServerValue(PlumeriRemoteCfgEnum.ad_config, """{ "IsShowInter": tru""");
        ServerValue(PlumeriRemoteCfgEnum.ingame_config, """{ "LevelHard": "hard" }""");
        ServerValue(PlumeriRemoteCfgEnum.map_config, """{ "map3": true }""");
        FetchNow();
        var p = Plumeri;
        using var log = new LogCapture();
        for (int i = 0; i < 3; i++)
        {
            Assert.False(p.IsShowInter);
            Assert.Equal(15, p.TimeResetInterShow);
            Assert.Equal(4, p.LevelHard);
        }
        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.True(log.Contains(LogLevel.Error, "ad_config is not a valid AdConfigData record"));
        Assert.True(p.MapConfigData!.map3);
    }

    [Fact]
    public void The_start_up_ad_wait_passes_once_the_clock_is_past_the_remote_limit_and_never_while_the_ad_is_open()
    {
        var p = Plumeri;
        Assert.True(p.IsPassMaxTimeLoadAOAInStart);          // before a fetch the limit is -1
        ServerValue(PlumeriRemoteCfgEnum.ad_config, """{ "MaxTimeLoadAOAInStart": 5 }""");
        FetchNow();
        Assert.False(p.IsPassMaxTimeLoadAOAInStart);
        AdvanceTo(5.1f);
        Assert.True(p.IsPassMaxTimeLoadAOAInStart);
        Yurn.IsAOAInOpen = true;
        Assert.False(p.IsPassMaxTimeLoadAOAInStart);
    }
}
