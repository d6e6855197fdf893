/*
 * Checks the static helpers of Common: number, time and price text, pet labels, quality rolls, pet
 * copies, layer and direction tests, delayed calls and saved records. Most tests call a helper and
 * compare its result with a fixed value, so the expected strings, down to their spaces, are the
 * contract. A few depend on static state: the random seed, PrefStatic.CurrentEvent and
 * Common.PersistentDataPath. The tests that change the event or the path put them back in a
 * finally block, because a leftover value would reach later tests.
 */
namespace Coinpaw.Tests;

public sealed class CommonTests : GameTest
{
    /// <summary>
    /// The suffix is chosen before rounding, so 999999 is 999.999 thousands and reads "1000K"
    /// rather than "1M". Below a thousand the value rounds to a whole number without a suffix, as
    /// 999.6 does. Past the last suffix the number itself grows: 3e125 / 1e120 = 300000, hence
    /// "300000bj". NaN reads as "0", while infinity keeps its name and takes the last suffix.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(999d, "999")]
    [InlineData(999.6d, "1000")]
    [InlineData(1000d, "1K")]
    [InlineData(1500d, "1.5K")]
    [InlineData(999999d, "1000K")]
    [InlineData(1234567d, "1.23M")]
    [InlineData(1e6d, "1M")]
    [InlineData(1e9d, "1B")]
    [InlineData(2.5e12d, "2.5T")]
    [InlineData(1e15d, "1aa")]
    [InlineData(1e90d, "1az")]
    [InlineData(1e93d, "1ba")]
    [InlineData(1e120d, "1bj")]
    [InlineData(3e125d, "300000bj")]
    [InlineData(double.PositiveInfinity, "Infinitybj")]
    [InlineData(double.NaN, "0")]
    public void The_shortener_rounds_below_a_thousand_and_rolls_its_suffix_over_up_to_the_last(double value, string expected)
    {
        Assert.Equal(expected, Common.FormatShorten(value));
        // The labels' form that writes into a buffer reads the same, and says so when the buffer is too short.
        Span<char> buffer = stackalloc char[64];
        Assert.True(Common.TryFormatShorten(value, buffer, out int n));
        Assert.Equal(expected, new string(buffer[..n]));
        // One character less than the text needs is the tightest failing case; for "0" that is an
        // empty buffer.
        Assert.False(Common.TryFormatShorten(value, buffer[..(expected.Length - 1)], out _));
    }

    [Fact]
    public void Every_power_of_a_thousand_takes_its_own_suffix()
    {
        // A logarithm landing a hair under a power must not leave "1000" of the lower suffix.
        for (int i = 1; i <= 40; i++)
            Assert.Equal("1" + Common.Suffix(i), Common.FormatShorten(Math.Pow(1000d, i)));
        // Index 5 starts the two-letter suffixes at "aa", so 30 is 25 letters on at "az", 31 rolls
        // over to "ba" and 40 ends at "bj".
        Assert.Equal(["", "K", "M", "B", "T", "aa", "az", "ba", "bj"],
            new[] { 0, 1, 2, 3, 4, 5, 30, 31, 40 }.Select(Common.Suffix));
    }

    /// <summary>
    /// Fractions of a second are cut, not rounded, so 3599.9 stays at "59:59" and does not tip into
    /// the hour form. Hours do not wrap into days: 90061 = 25 * 3600 + 61 reads "25:01:01".
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(61f, "01:01")]
    [InlineData(3599.9f, "59:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(90061f, "25:01:01")]
    public void Time_reads_minutes_and_seconds_below_an_hour_then_hours(float seconds, string expected) =>
        Assert.Equal(expected, Common.FormatTime(seconds));

    /// <summary>
    /// The rows fit earn = price * 2 * 1.5^level and, from level one, upgrade = price * 2 *
    /// 1.7^level. For price 100 at level 3 that is 200 * 3.375 = 675 and 200 * 4.913 = 982.6.
    /// Levels 0 and -1 cost nothing to upgrade, yet -1 still divides the earnings by 1.5.
    /// </summary>
    [Theory]
    [InlineData(100d, 0, 0d, 200d)]
    [InlineData(100d, -1, 0d, 133.3333d)]
    [InlineData(100d, 1, 340d, 300d)]
    [InlineData(100d, 3, 982.6d, 675d)]
    public void Upgrade_costs_start_at_level_one_while_earnings_start_at_twice_the_rate(double price, int level, double upgrade, double earn)
    {
        // Both sides are rounded to two decimals before they are compared, which lets 133.3333
        // stand for a third.
        Assert.Equal(upgrade, Common.CoinUpgrade(price, level), 2);
        Assert.Equal(earn, Common.CoinEarn(price, level), 2);
    }

    [Fact]
    public void Rank_and_quality_labels_carry_their_colours_and_the_marked_spaces()
    {
        Assert.Equal("<c=3EF100>Common</c>", Common.GetRankText(RankType.Common));
        Assert.Equal("<c=God>WumbloGod</c>", Common.GetRankText(RankType.WumbloGod));
        Assert.Equal("<c=watermelon>Divine</c>", Common.GetRankText(RankType.Divine));
        // The spaces around some labels belong to the returned text, so trimming them in the
        // helper would fail here. UFO also differs in its tag, which is q instead of c.
        Assert.Equal(" <c=fire>OG</c> ", Common.GetRankText(RankType.OG));
        Assert.Equal(" <q=UFO> ", Common.GetQualityRankText(QualityRankType.UFO));
        Assert.Equal(" <c=fire>Lava</c> ", Common.GetQualityRankText(QualityRankType.Lava));
        Assert.Equal("<c=rainbow>Rainbow</c>", Common.GetQualityRankText(QualityRankType.Rainbow));
        Assert.Equal("<c=C45EFF>Diamond</c>", Common.GetQualityRankText(QualityRankType.Diamond));
        Assert.Equal("FFFFFF", Common.GetRankColor(RankType.None));
        Assert.Equal("<c=FFFFFF>Boss</c>\n<c=FF0000>OG</c>", Common.GetRankNameText("Boss", RankType.OG));
    }

    [Fact]
    public void A_stand_card_has_four_lines_for_Normal_and_five_otherwise_and_hides_a_lucky_box_earnings()
    {
        var pet = new PetDataAsset { Name = "Pebblepup", Rank = RankType.Rare, EarningPerSecond = 10, AmountToBuy = 1500 };
        // A Normal pet has no quality line, so the card runs name, rank, earnings, price.
        Assert.Equal("<c=FFFFFF>Pebblepup</c>\n<c=3DA5FF>Rare</c>\n <c=FFD700>$10/s</c> \n<c=00FF00>$1.5K</c>", Common.GetFormattedText(pet));

        pet.QualityRank = QualityRankType.Gold;
        var gold = Common.GetFormattedText(pet).Split('\n');
        Assert.Equal(5, gold.Length);
        Assert.Equal(" <c=FF9E3D>Gold</c> ", gold[0]);
        // The quality line comes first and pushes the earnings to index 3. Gold multiplies the
        // rate by 1.5, so 10 becomes 15.
        Assert.Equal(" <c=FFD700>$15/s</c> ", gold[3]);

        pet.QualityRank = QualityRankType.UFO;
        pet.IsLuckyBox = true;
        var ufo = Common.GetFormattedText(pet).Split('\n');
        Assert.Equal(" <q=UFO> ", ufo[0]);
        Assert.Equal("<c=FFD700>???</c>", ufo[3]);

        Assert.Equal(" <q=UFO> \n<c=FFFFFF>Pebblepup</c>\n<c=3DA5FF>Rare</c>", Common.GetFormattedDWText(pet));
        pet.QualityRank = QualityRankType.Normal;
        Assert.Equal("<c=FFFFFF>Pebblepup</c>\n<c=3DA5FF>Rare</c>", Common.GetFormattedDWText(pet));
    }

    private static Dictionary<QualityRankType, int> Roll(int count)
    {
        // Each quality starts at zero so that one never rolled still appears in the result and
        // gets checked, and so that the increment below finds its key.
        var counts = Enum.GetValues<QualityRankType>().ToDictionary(q => q, _ => 0);
        for (int i = 0; i < count; i++) counts[Common.RandomQualityRankByDropRate()]++;
        return counts;
    }

    [Theory]
    [InlineData(PetEvent.Default, 0d, 0d)]
    [InlineData(PetEvent.Meteorite, 50d, 0d)]
    [InlineData(PetEvent.Alien, 0d, 50d)]
    public void Quality_rolls_follow_the_drop_weights_and_the_event_lets_its_quality_in(PetEvent petEvent, double lava, double ufo)
    {
        // A fixed seed makes the counts repeatable, so the ranges below cannot fail by chance from
        // one run to the next.
        Rng.Seed(7);
        PrefStatic.CurrentEvent = petEvent;
        try
        {
            const int n = 40000;
            var counts = Roll(n);
            // 116 is the sum of the five fixed weights, 75 + 25 + 10 + 5 + 1; the event adds its
            // own 50 on top.
            double total = 116d + lava + ufo;
            // The numeric value of QualityRankType indexes this array, so its order must follow
            // the enum, and a quality numbered past the end would throw.
            double[] weights = [75, 25, 10, 5, 1, lava, ufo];
            foreach (var (quality, seen) in counts)
            {
                double expected = n * weights[(int)quality] / total;
                // The flat 30 keeps rare qualities from failing on noise: weight 1 of 116 expects
                // about 345 of 40000 rolls and passes from about 280 to 409.
                Assert.InRange(seen, expected * 0.9 - 30, expected * 1.1 + 30);
            }
            // With weight 0 the range above would still accept up to 30 hits, so a quality shut
            // out by the event is held to exactly zero here.
            Assert.Equal(0, weights[(int)QualityRankType.Lava] == 0 ? counts[QualityRankType.Lava] : 0);
            Assert.Equal(0, weights[(int)QualityRankType.UFO] == 0 ? counts[QualityRankType.UFO] : 0);
        }
        finally
        {
            PrefStatic.CurrentEvent = PetEvent.Default;
        }
    }

    [Fact]
    public void A_quality_copy_takes_the_template_values_but_not_its_texture_switch_box_weight_or_remote_flag()
    {
        var template = new PetDataAsset
        {
            ID = 7, Name = "Mossmouse", Rank = RankType.Epic, QualityRank = QualityRankType.Diamond, EarningPerSecond = 4,
            AmountToBuy = 90, Template = "Mossmouse", Avatar = "pet/m", IsLuckyBox = true, LuckyBoxRate = 40, IsRemotePet = true,
            IsChangeTexture = true, AvailableZones = 2, PetEvent = PetEvent.Alien,
        };
        var copy = Common.CreatePetWithQuality(template, QualityRankType.Lava)!;
        Assert.NotSame(template, copy);
        Assert.Equal((7, "Mossmouse", RankType.Epic, QualityRankType.Lava, 90d, 2, true, PetEvent.Alien, "pet/m"),
            (copy.ID, copy.Name, copy.Rank, copy.QualityRank, copy.AmountToBuy, copy.AvailableZones, copy.IsLuckyBox, copy.PetEvent, copy.Avatar));
        // The lucky box flag is copied, as asserted above, but its rate is not, so the copy
        // carries no box weight of its own.
        Assert.Equal((false, 0, false), (copy.IsChangeTexture, copy.LuckyBoxRate, copy.IsRemotePet));
        // The copy earns by its new quality and not the template's Diamond: a base of 4 times 6
        // for Lava.
        Assert.Equal(24d, copy.EarnPerSecond);

        var other = new PetDataAsset { ID = 9, Name = "Pebblepup", QualityRank = QualityRankType.Gold };
        // The values are written into the first argument, which is also returned, so whoever
        // already holds that pet sees the change. The other pet sets no rank, and its Common
        // replaces Epic.
        Assert.Same(copy, Common.ChangeValuePetAsset(copy, other));
        Assert.Equal((9, "Pebblepup", QualityRankType.Gold, RankType.Common), (copy.ID, copy.Name, copy.QualityRank, copy.Rank));
    }

    /// <summary>
    /// Only the low five bits of the layer count, as in a C# shift of an int: 34 becomes 2 and -1
    /// becomes 31. The int.MinValue rows cover the sign bit, which is layer 31.
    /// </summary>
    [Theory]
    [InlineData(0b0100, 2, true)]
    [InlineData(0b0100, 3, false)]
    [InlineData(0b0100, 34, true)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MinValue, -1, true)]
    public void Layer_tests_take_the_layer_modulo_32(int mask, int layer, bool expected) =>
        Assert.Equal(expected, Common.IsLayerInMask(new LayerMask(mask), layer));

    /// <summary>
    /// An empty mask also answers 0, so the result alone cannot tell it from the mask of layer 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(1 << 9, 9)]
    [InlineData(int.MinValue, 31)]
    public void The_layer_of_a_single_layer_mask_is_its_bit(int mask, int expected) =>
        Assert.Equal(expected, Common.GetLayerIndexFromMask(new LayerMask(mask)));

    [Fact]
    public void Direction_tests_ignore_height_and_a_direction_without_length_is_always_right()
    {
        var character = new GameObject("Character").Transform;
        Assert.True(Common.IsRightDirection(character, new Vector3(0f, 5f, 1f)));
        Assert.True(Common.IsRightDirection(character, Vector3.Zero));
        // With no rotation the character faces +Z, so this direction lies 45 degrees off, between
        // the limits of 44 and 46.
        Assert.False(Common.IsRightDirection(character, new Vector3(1f, 0f, 1f), 44f));
        Assert.True(Common.IsRightDirection(character, new Vector3(1f, 0f, 1f), 46f));
    }

    [Fact]
    public void The_delayed_call_waits_game_seconds()
    {
        var host = new GameObject("Host").AddComponent<GuiManager>();
        int calls = 0;
        host.StartRoutine(Common.OnDelayFunc(() => calls++, 1f));
        // The one-second delay has to end between step 50 and step 65, so the call is checked on
        // both sides of that moment.
        Step(50);
        Assert.Equal(0, calls);
        Step(15);
        Assert.Equal(1, calls);
        // A null callback must let the routine run to its end without throwing.
        host.StartRoutine(Common.OnDelayFunc(null, 0f));
        Step(2);
    }

    /// <summary>
    /// The data sits in public fields, not properties, so the round trips below also require the
    /// serializer to handle fields.
    /// </summary>
    private sealed class Record
    {
        public int Value;
        public List<string> Names = [];
    }

    [Fact]
    public void Records_round_trip_through_the_store_and_a_damaged_one_reads_as_absent_without_being_erased()
    {
        Common.SavePrefs("REC", new Record { Value = 3, Names = ["a", "b"] });
        var back = Common.LoadPrefsData<Record>("REC")!;
        Assert.Equal((3, "a,b"), (back.Value, string.Join(",", back.Names)));
        Assert.Null(Common.LoadPrefs<Record>("MISSING"));

        // The JSON is cut off on purpose. Loading must log an error that names the key and leave
        // the stored text as it was, so a failed read does not destroy the player's data.
        SettingsStore.SetString("BAD", "{\"Value\": 3,");
        using var log = new LogCapture();
        Assert.Null(Common.LoadPrefs<Record>("BAD"));
        Assert.True(log.Contains(LogLevel.Error, "BAD"));
        Assert.Equal("{\"Value\": 3,", SettingsStore.GetString("BAD"));
    }

    [Fact]
    public void Record_files_round_trip_in_the_data_folder_and_a_missing_one_warns()
    {
        // A new name on each run keeps leftovers of an earlier or parallel run out of the result.
        string folder = Path.Combine(Path.GetTempPath(), "coinpaw-common-" + Guid.NewGuid().ToString("N"));
        Common.PersistentDataPath = folder;
        try
        {
            Common.SaveData(new Record { Value = 5 }, "house");
            Assert.Equal(5, Common.LoadData<Record>("house")!.Value);
            using var log = new LogCapture();
            Assert.Null(Common.LoadData<Record>("nothing"));
            Assert.True(log.Contains(LogLevel.Warning, "File not found: "));
        }
        finally
        {
            Common.PersistentDataPath = null!;
            // The folder may be absent if saving failed, and deleting it unchecked would then hide
            // the real failure behind a second exception.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
