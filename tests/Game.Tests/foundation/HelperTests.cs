/*
 * Exercises small helpers for layer masks, rotation, colour tags, shuffling and delayed calls,
 * then the storage helpers for records, flags and dates. The storage cases work on static state,
 * namely Helper.PersistentDataPath and the settings store, so the file case uses a folder of its
 * own and resets the path when it ends. Where a failure should be logged, a LogCapture is opened
 * before the call and queried after it.
 */
namespace Coinpaw.Tests;

public sealed class HelperTests : GameTest
{
    [Serializable]
    public sealed class Record
    {
        public int Level;
        public string Name = string.Empty;
    }

    /// <summary>
    /// Bit 5 alone gives 5, and bits 3 and 9 together give 3. An empty mask and the all-bits mask
    /// -1 both give -1, so -1 must not be read as layer 0.
    /// </summary>
    [Theory]
    [InlineData(1 << 5, 5)]
    [InlineData((1 << 3) | (1 << 9), 3)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(-1, -1)]
    public void The_first_layer_of_a_mask_is_its_lowest_set_bit(int mask, int layer) =>
        Assert.Equal(layer, Helper.GetFirstLayerFromMask(mask));

    [Fact]
    public void Masks_rotations_and_colour_tags()
    {
        Assert.True(Helper.IsLayerInMask(1 << 3, 35));
        Assert.False(Helper.IsLayerInMask(1 << 3, 4));

        // A quarter turn takes (1, 0) to (0, 1). The comparison is to 5 decimals because the sine
        // and cosine of 90 degrees are not exact in floats.
        var turned = Helper.ApplyRotationVector(Vector3.UnitX, 90f);
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Y, 5);

        Assert.Equal("<color=#FFEB04>gold</color>", "gold" % Colorize.Yellow);
        Assert.Equal("<color=#FFA500>x</color>", "x" % Colorize.Orange);
    }

    [Fact]
    public void Shuffling_keeps_every_entry()
    {
        // The list is shuffled in place. Sorting it afterwards must give 0 to 19 again, which
        // would expose a lost or doubled entry.
        var list = Enumerable.Range(0, 20).ToList();
        Helper.ShuffleList(list);
        Assert.NotEqual(Enumerable.Range(0, 20), list);
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }

    [Fact]
    public void The_delayed_call_waits_game_seconds()
    {
        int calls = 0;
        var runner = new GameObject("Runner").AddComponent<GuiManager>();
        runner.StartRoutine(Helper.OnDelayFunc(() => calls++, 0.5f));
        // The two counts bracket the half second for steps of about a 60th: 29 steps make 0.483 s
        // and 31 make 0.517 s. Step 30 is left unchecked because it falls on the boundary.
        Step(29);
        Assert.Equal(0, calls);
        Step(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Records_go_to_files_and_to_the_settings_store_and_missing_ones_give_the_default()
    {
        string folder = Path.Combine(Path.GetTempPath(), "coinpaw-tests-" + Guid.NewGuid().ToString("N"));
        // The path is static and must be set before the first load, or the files would not land in
        // the folder deleted below.
        Helper.PersistentDataPath = folder;
        try
        {
            using var log = new LogCapture();
            Assert.Null(Helper.LoadData<Record>("missing"));
            Assert.True(log.Contains(LogLevel.Warning, "File not found: " + folder + "/missing.json"));

            Helper.SaveData(new Record { Level = 3, Name = "Ann" }, "player");
            var loaded = Helper.LoadData<Record>("player")!;
            Assert.Equal((3, "Ann"), (loaded.Level, loaded.Name));

            // Text that does not parse must end as null plus an error naming the type, not as an
            // exception.
            File.WriteAllText(Path.Combine(folder, "broken.json"), "{ not json");
            Assert.Null(Helper.LoadData<Record>("broken"));
            Assert.True(log.Contains(LogLevel.Error, "Record"));

            Assert.Null(Helper.LoadDataPlayerPrefs<Record>("REC"));
            Helper.SaveDataPlayerPrefs(new Record { Level = 7 }, "REC");
            Assert.Equal(7, Helper.LoadDataPlayerPrefs<Record>("REC")!.Level);
        }
        finally
        {
            // Runs even when an assertion fails, so the static path does not keep pointing at a
            // deleted folder.
            Helper.PersistentDataPath = null!;
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Flags_and_dates_keep_their_kind_and_a_damaged_date_gives_the_default()
    {
        // With nothing saved the passed default wins. Once false is stored it must win over the
        // default true.
        Assert.True(PlayerPrefsExtension.GetBool("B", true));
        PlayerPrefsExtension.SetBool("B", false);
        Assert.False(PlayerPrefsExtension.GetBool("B", true));

        var when = new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        var fallback = new DateTime(2000, 1, 1);
        Assert.Equal(fallback, PlayerPrefsExtension.GetDateTime("D", fallback));
        PlayerPrefsExtension.SetDateTime("D", when);
        var read = PlayerPrefsExtension.GetDateTime("D", fallback);
        Assert.Equal(when, read);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, read.Kind);

        SettingsStore.SetString("D", "garbage");
        using var log = new LogCapture();
        Assert.Equal(fallback, PlayerPrefsExtension.GetDateTime("D", fallback));
        Assert.True(log.Contains(LogLevel.Error, "D"));
    }
}
