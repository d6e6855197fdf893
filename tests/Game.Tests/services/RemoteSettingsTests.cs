/*
 * Checks the settings PlumeriUtil exposes against a table that holds, for each property, its
 * fallback before a fetch and its value once the shipped remote-config.json is in force. The table
 * is joined to the record types by field name, with FieldOf covering names that differ, and
 * reflection reads the properties, so a new row is tested without new code. Tests first put texts
 * on the in-memory server and then call FetchNow; until that fetch completes the settings keep
 * answering their fallbacks. The remaining tests cover partial, missing and malformed records, a
 * record that changes later, and the start-up ad wait.
 */
using System.Reflection;
using System.Text.Json;

namespace Coinpaw.Tests.ServiceKits;

public sealed class RemoteSettingsTests : ServiceTest
{
    /// <summary>
    /// Reading Plumeri first brings the service into being, which begins its fetch; the frames are
    /// then stepped until the values are in force. Set the server values before calling this, since
    /// later ones need another fetch. StepUntil fails the test if the fetch has not completed in
    /// 600 frames.
    /// </summary>
    private static void FetchNow()
    {
        var p = Plumeri;
        StepUntil(() => p.IsFetchComplete);
    }

    /// <summary>
    /// Must equal the download link in the shipped file, because the AppDownloadLink row is
    /// compared with what that file gives.
    /// </summary>
    private const string Link = "https://coinpaw-hollow.example/download";

    /// <summary>Every remote setting: its fallback before a fetch, and what it gives once the shipped values are fetched.</summary>
    public static TheoryData<string, object, object> Settings => new()
    {
        // ingame_config
        { nameof(PlumeriUtil.TargetFrameRate), 60, 60 },
        { nameof(PlumeriUtil.LevelHard), 4, 4 },
        { nameof(PlumeriUtil.IndexEnemyPhaseHard), 4, 4 },
        { nameof(PlumeriUtil.IsShowBoss), true, true },
        { nameof(PlumeriUtil.IsShowEnemy), true, true },
        { nameof(PlumeriUtil.IsShowBot), true, true },
        { nameof(PlumeriUtil.IsShowBuyMonsterReward), true, true },
        { nameof(PlumeriUtil.IsRandomMonsterReward), true, true },
        { nameof(PlumeriUtil.TimeBetweenRandomMonsterReward), 30f, 30f },
        { nameof(PlumeriUtil.IsSpawnLuckyBox), false, true },
        { nameof(PlumeriUtil.IsHiddenColliderGates), true, true },
        { nameof(PlumeriUtil.TimeDelayWaveMin), 8f, 8f },
        { nameof(PlumeriUtil.TimeDelayWaveMax), 10f, 10f },
        { nameof(PlumeriUtil.IsShowBuyWeapon), true, true },
        { nameof(PlumeriUtil.CountADUnlockDoor), 3, 3 },
        { nameof(PlumeriUtil.BonusPercentCoinADBreak), 5f, 5f },
        { nameof(PlumeriUtil.TimeGift), 50f, 50f },
        { nameof(PlumeriUtil.TimeDelayGiftStart), 50f, 50f },
        { nameof(PlumeriUtil.TimeCloseDoor), 60f, 60f },
        { nameof(PlumeriUtil.IsRemote), true, true },
        { nameof(PlumeriUtil.IsShowBtnStealDonWake), true, true },
        { nameof(PlumeriUtil.IsShowEvent), true, true },
        { nameof(PlumeriUtil.DelayStartEvent), 30f, 30f },
        { nameof(PlumeriUtil.DelayBetweenEvent), 60f, 60f },
        { nameof(PlumeriUtil.TimeEvent), 120f, 120f },
        { nameof(PlumeriUtil.IsShowRewardBtnUpgrade), false, true },
        { nameof(PlumeriUtil.IsShowRateInApp), false, false },
        // inter_config: every fallback is false; the shipped record switches every one on
        { nameof(PlumeriUtil.IsShowCloseShop), false, true },
        { nameof(PlumeriUtil.IsShowCloseSetting), false, true },
        { nameof(PlumeriUtil.IsShowClosePopupGift), false, true },
        { nameof(PlumeriUtil.IsShowInterCloseSuggestDoor), false, true },
        { nameof(PlumeriUtil.IsShowInterButtonSellMonster), false, true },
        { nameof(PlumeriUtil.IsShowButtonCloseBuyMonsterReward), false, true },
        { nameof(PlumeriUtil.IsShowInterButtonStealMonster), false, true },
        { nameof(PlumeriUtil.IsShowInterButtonBuyMonster), false, true },
        { nameof(PlumeriUtil.IsShowInterButtonLockDoorNormal), false, true },
        { nameof(PlumeriUtil.IsShowInterButtonAttack), false, true },
        { nameof(PlumeriUtil.IsShowPopupLevelUp), false, true },
        { nameof(PlumeriUtil.IsShowCloseGachaPet), false, true },
        { nameof(PlumeriUtil.IsShowPopupCheckpoint), false, true },
        { nameof(PlumeriUtil.IsShowButtonClaimPet), false, true },
        { nameof(PlumeriUtil.IsShowClosePopupBuyBooster), false, true },
        { nameof(PlumeriUtil.IsShowNothankRevive), false, true },
        // ad_config
        { nameof(PlumeriUtil.IsShowBanner), false, true },
        { nameof(PlumeriUtil.IsBannerInStart), false, true },
        { nameof(PlumeriUtil.IsShowMREC), false, true },
        { nameof(PlumeriUtil.IsShowInter), false, true },
        { nameof(PlumeriUtil.IsShowAOA), false, true },
        { nameof(PlumeriUtil.IsSkipAOAInFirstTimeLogin), true, true },
        { nameof(PlumeriUtil.MaxClickBanner), -1, 5 },
        { nameof(PlumeriUtil.MaxClickFull), -1, 20 },
        { nameof(PlumeriUtil.MaxClickVideo), -1, 20 },
        { nameof(PlumeriUtil.TimeBetweenShowFull), -1, 60 },
        { nameof(PlumeriUtil.TimePlayedBetweenShowFull), -1, 45 },
        { nameof(PlumeriUtil.TimeDelaySpawnAds), -1, 3 },
        { nameof(PlumeriUtil.TimeDelayShowInter), -1f, 60f },
        { nameof(PlumeriUtil.TimeResetInterShow), 15, 15 },
        { nameof(PlumeriUtil.TimeResetRefocusShow), -1, 30 },
        { nameof(PlumeriUtil.TimeBetweenRefocusShow), -1, 30 },
        { nameof(PlumeriUtil.MaxTimeLoadAOAInStart), -1, 5 },
        { nameof(PlumeriUtil.TimeDelayInterWhenViewReward), -1f, 15f },
        { nameof(PlumeriUtil.IsRefocusShowAds), false, true },
        { nameof(PlumeriUtil.IsReviveAll), false, false },
        { nameof(PlumeriUtil.TypeRevenue), 1, 1 },
        { nameof(PlumeriUtil.LevelRequireShowInter), 3, 3 },
        // plain keys
        { nameof(PlumeriUtil.IsUseRateNew), false, false },
        { nameof(PlumeriUtil.LevelShowRate), -1, 5 },
        { nameof(PlumeriUtil.AppDownloadLink), "", Link },
        { nameof(PlumeriUtil.IsAdConfigHaveData), false, true },
    };

    /// <summary>Each record setting and the field it reads, where the two names differ.</summary>
    internal static readonly Dictionary<string, string> FieldOf = new()
    {
        [nameof(PlumeriUtil.IndexEnemyPhaseHard)] = nameof(IngameConfigData.LevelHard),
        [nameof(PlumeriUtil.IsShowInterCloseSuggestDoor)] = nameof(Coinpaw.InterConfigData.IsShowCloseSuggestDoor),
        [nameof(PlumeriUtil.IsShowInterButtonSellMonster)] = nameof(Coinpaw.InterConfigData.IsShowButtonSellMonster),
        [nameof(PlumeriUtil.IsShowInterButtonStealMonster)] = nameof(Coinpaw.InterConfigData.IsShowButtonStealMonster),
        [nameof(PlumeriUtil.IsShowInterButtonBuyMonster)] = nameof(Coinpaw.InterConfigData.IsShowButtonBuyMonster),
        [nameof(PlumeriUtil.IsSkipAOAInFirstTimeLogin)] = nameof(Coinpaw.AdConfigData.SkipAOAInFirstTimeLogin),
    };

    /// <summary>
    /// The map record is left out because its values are read through MapConfigData as a whole and
    /// have no rows in the table.
    /// </summary>
    private static readonly (PlumeriRemoteCfgEnum Key, Type Record)[] Records =
    [
        (PlumeriRemoteCfgEnum.ingame_config, typeof(IngameConfigData)),
        (PlumeriRemoteCfgEnum.inter_config, typeof(InterConfigData)),
        (PlumeriRemoteCfgEnum.ad_config, typeof(AdConfigData)),
    ];

    /// <summary>The record settings of one key: property and the record field it reads.</summary>
    private static IEnumerable<(string Property, FieldInfo Field)> SettingsOf(Type record) =>
        Settings.Select(row => (string)row[0])
            .Select(p => (p, record.GetField(FieldOf.GetValueOrDefault(p, p))))
            .Where(x => x.Item2 is not null)
            .Select(x => (x.p, x.Item2!));

    /// <summary>
    /// A table row whose name or alias matches no field in these records is left out, so plain keys
    /// are not run through the record test.
    /// </summary>
    public static TheoryData<string> RecordSettings =>
        new(Records.SelectMany(r => SettingsOf(r.Record)).Select(s => s.Property));

    /// <summary>
    /// Looks the property up by name on the current instance; a name that is not a public property
    /// fails with a null reference.
    /// </summary>
    private static object? Read(string property) => typeof(PlumeriUtil).GetProperty(property)!.GetValue(Plumeri);

    /// <summary>
    /// Runs once per table row, each time with the whole shipped file on the server, so a row also
    /// shows that its setting is not disturbed by the other keys.
    /// </summary>
    [Theory]
    [MemberData(nameof(Settings))]
    public void A_setting_answers_its_fallback_until_the_shipped_values_are_activated(string property, object fallback, object fetched)
    {
        string shipped = File.ReadAllText(ShippedFiles.Locate("config/remote-config.json")!);
        // The server holds plain text. A JSON string is passed without its quotes, and anything
        // else as its raw JSON, so a record arrives as object text and a number as its digits.
        foreach (var p in JsonDocument.Parse(shipped).RootElement.EnumerateObject())
            Remote.SetServerValue(p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText());
        var plumeri = Plumeri;
        // Two frames leave the fetch still running. The server already holds the shipped values at
        // this point, so a fallback here shows that they do not leak out before activation.
        Step(2);
        Assert.False(plumeri.IsFetchComplete);
        Assert.Equal(fallback, Read(property));
        FetchNow();
        Assert.Equal(fetched, Read(property));
    }

    [Theory]
    [MemberData(nameof(RecordSettings))]
    public void Each_record_setting_reads_its_own_field_and_no_other(string property)
    {
        // Single demands that the setting belongs to exactly one record; the same field name in
        // two records would throw here.
        var (key, record) = Records.Single(r => SettingsOf(r.Record).Any(s => s.Property == property));
        var field = SettingsOf(record).Single(s => s.Property == property).Field;
        object initial = field.GetValue(Activator.CreateInstance(record))!;
        // The marked value has to differ from the record's initial value, or a setting that reads
        // the wrong field would go unnoticed. For LevelHard the initial 0 becomes 77 and the text
        // is { "LevelHard": 77 }. Keep 77 and 7.5 unlike any initial value in the records. A field
        // of another type throws until it is given a case here.
        object marked = initial switch
        {
            bool b => !b,
            int => 77,
            float => 7.5f,
            _ => throw new InvalidOperationException(field.FieldType.Name),
        };
        // The text names only this one field, so the rest of the record stays at its initial
        // values for the loop below.
        ServerValue(key, "{ \"" + field.Name + "\": " + JsonSerializer.Serialize(marked) + " }");
        FetchNow();
        Assert.Equal(marked, Read(property));
        // Every other setting of the record still gives the record's initial value for its own field.
        var fresh = Activator.CreateInstance(record);
        // Settings that share the marked field are skipped, since they rightly move with it:
        // LevelHard and IndexEnemyPhaseHard both read LevelHard and both become 77.
        foreach (var (other, otherField) in SettingsOf(record))
            if (otherField != field) Assert.True(Equals(otherField.GetValue(fresh), Read(other)), other + " moved with " + field.Name);
    }

    /// <summary>
    /// Guards the table itself: a new bool, int, float or string property on PlumeriUtil fails here
    /// until it gets a row in Settings.
    /// </summary>
    [Fact]
    public void The_table_names_every_setting_of_the_remote_service()
    {
        var listed = Settings.Select(row => (string)row[0]).ToHashSet();
        // The type filter passes over the record properties such as AdConfigData. The two excluded
        // names report progress rather than a remote value, and other tests here read them.
        var settings = typeof(PlumeriUtil).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(p => p.PropertyType == typeof(bool) || p.PropertyType == typeof(int) || p.PropertyType == typeof(float) || p.PropertyType == typeof(string))
            .Select(p => p.Name)
            .Except([nameof(PlumeriUtil.IsFetchComplete), nameof(PlumeriUtil.IsPassMaxTimeLoadAOAInStart)]);
        Assert.Empty(settings.Except(listed));
    }

    /// <summary>
    /// Adding a field to a record means adding it to the shipped file too, or this test fails.
    /// </summary>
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
        // The sequences are compared in order, so the file must list exactly the record's fields,
        // in the order reflection returns them.
        Assert.Equal(fields, listed);
        // The plain keys must be in the file as well, so every name in the enum is looked up at
        // the top level.
        foreach (var k in Enum.GetNames<PlumeriRemoteCfgEnum>()) Assert.True(doc.RootElement.TryGetProperty(k, out _), k + " missing");
    }

    [Fact]
    public void A_fetched_record_that_lacks_fields_gives_the_record_values_not_the_fallbacks()
    {
        // An empty object counts as a fetched record, unlike a missing key or malformed text, so
        // its settings come from the record's initial values.
        ServerValue(PlumeriRemoteCfgEnum.ingame_config, "{}");
        ServerValue(PlumeriRemoteCfgEnum.ad_config, """{ "IsShowInter": true }""");
        FetchNow();
        var p = Plumeri;
        // For these two the record's initial values happen to equal the fallbacks. The next ones
        // differ: LevelHard gives 0 where the fallback is 4, IsShowBoss false where it is true,
        // and TimeResetInterShow 0 where it is 15.
        Assert.Equal(60, p.TargetFrameRate);
        Assert.Equal(8f, p.TimeDelayWaveMin);
        Assert.Equal(0, p.LevelHard);
        Assert.False(p.IsShowBoss);
        Assert.Equal(0, p.TimeResetInterShow);
        Assert.False(p.IsSkipAOAInFirstTimeLogin);
        Assert.True(p.IsShowInter);
    }

    [Fact]
    public void A_record_read_again_is_the_same_until_its_text_changes_with_a_later_fetch()
    {
        ServerValue(PlumeriRemoteCfgEnum.ad_config, """{ "IsShowInter": true, "TimeResetInterShow": 12 }""");
        FetchNow();
        var p = Plumeri;
        var first = p.AdConfigData;
        // The parsed record is kept while its text stays the same, so reading several settings
        // yields one shared object.
        Assert.Same(first, p.AdConfigData);
        Assert.Equal(12, p.TimeResetInterShow);
        ServerValue(PlumeriRemoteCfgEnum.ad_config, """{ "IsShowInter": false, "TimeResetInterShow": 40 }""");
        // Fetch and activation go straight to the remote service here, not through PlumeriUtil, so
        // the new record has to come from noticing the changed text. The fetch must be done before
        // activation is asked for.
        var fetched = Remote.FetchAsync(TimeSpan.Zero);
        StepUntil(() => fetched.IsDone);
        var activated = Remote.ActivateAsync();
        StepUntil(() => activated.IsDone);
        // Code that holds on to a record object keeps the old values after a later fetch; it has
        // to read the property again.
        Assert.NotSame(first, p.AdConfigData);
        Assert.Equal(40, p.TimeResetInterShow);
        Assert.False(p.IsShowInter);
    }

    [Fact]
    public void Records_missing_from_the_fetch_keep_the_fallbacks()
    {
        // The fetch succeeds but brings a single plain key whose text is not a number, so
        // LevelShowRate also stays at its fallback, -1.
        ServerValue(PlumeriRemoteCfgEnum.level_show_rate, "seven");
        FetchNow();
        var p = Plumeri;
        Assert.True(p.IsFetchComplete);
        Assert.Equal(4, p.LevelHard);
        Assert.True(p.IsShowEnemy);
        Assert.Equal(15, p.TimeResetInterShow);
        Assert.Equal(-1, p.MaxClickFull);
        Assert.False(p.IsAdConfigHaveData);
        // Unlike the single settings, a whole record has no fallback, so callers must expect null.
        Assert.Null(p.MapConfigData);
        Assert.Equal(-1, p.LevelShowRate);
    }

    [Fact]
    public void A_malformed_record_gives_the_fallbacks_and_one_error_however_often_it_is_read()
    {
        // The first text is cut short, the second has a string in an int field, and the third is
        // sound. One bad field is enough to reject the whole record.
        ServerValue(PlumeriRemoteCfgEnum.ad_config, """{ "IsShowInter": tru""");
        ServerValue(PlumeriRemoteCfgEnum.ingame_config, """{ "LevelHard": "hard" }""");
        ServerValue(PlumeriRemoteCfgEnum.map_config, """{ "map3": true }""");
        FetchNow();
        var p = Plumeri;
        // The capture opens after the fetch, so the count below also relies on records being
        // parsed when they are first read, not while fetching.
        using var log = new LogCapture();
        for (int i = 0; i < 3; i++)
        {
            Assert.False(p.IsShowInter);
            Assert.Equal(15, p.TimeResetInterShow);
            Assert.Equal(4, p.LevelHard);
        }
        // The loop makes nine reads, six of ad_config and three of ingame_config, yet each broken
        // record logs once. A failed parse must therefore be remembered just as a good one is.
        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.True(log.Contains(LogLevel.Error, "ad_config is not a valid AdConfigData record"));
        // The broken records do not affect a sound one from the same fetch.
        Assert.True(p.MapConfigData!.map3);
    }

    [Fact]
    public void The_start_up_ad_wait_passes_once_the_clock_is_past_the_remote_limit_and_never_while_the_ad_is_open()
    {
        var p = Plumeri;
        Assert.True(p.IsPassMaxTimeLoadAOAInStart);          // before a fetch the limit is -1
        ServerValue(PlumeriRemoteCfgEnum.ad_config, """{ "MaxTimeLoadAOAInStart": 5 }""");
        FetchNow();
        // The clock is still below the fetched limit of 5 seconds, so the wait that passed under
        // the limit of -1 now holds again.
        Assert.False(p.IsPassMaxTimeLoadAOAInStart);
        // Stops just past the limit, at 5.1 against 5, so that time alone lets the wait pass.
        AdvanceTo(5.1f);
        Assert.True(p.IsPassMaxTimeLoadAOAInStart);
        // An open ad outranks the clock: the limit is already behind, yet the wait must not pass
        // until the ad closes.
        Yurn.IsAOAInOpen = true;
        Assert.False(p.IsPassMaxTimeLoadAOAInStart);
    }
}
