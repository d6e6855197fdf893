using System.Text;
using Coinpaw.Tests.Properties;
using CsCheck;
using Xunit.Abstractions;

namespace Platform.Tests.Storage;

/// <summary>
/// Random settings tables, well-formed rows mixed with rows of any key, kind and value: the load never throws,
/// every well-formed row comes back with its value, and saving after play changes exactly the rows the play
/// changed.
/// </summary>
public sealed class SettingsFilePropertyTests(ITestOutputHelper output) : EngineTest
{
    // Ten thousand files are opened and saved: in memory-backed storage where the machine has it, so that the
    // disk's flushes don't set the pace.
    private readonly string _dir = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "coinpaw-props-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        SettingsStore.Backend.Dispose();
        base.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>One stored row; <see cref="Loads"/> is the setting a well-formed row must load as.</summary>
    private sealed record Row(object Key, object Kind, object Value, SettingValue? Loads)
    {
        public override string ToString() => RawSettingsFile.Show(Key) + " " + RawSettingsFile.Show(Kind) + " " + RawSettingsFile.Show(Value);
    }

    /// <summary>What the game does after the load: set keys (existing ones or new), delete keys.</summary>
    private sealed record Play(List<(int Pick, SettingValue Value)> Sets, List<int> Deletes, List<(string Key, SettingValue Value)> Adds);

    // Text of every kind of character but lone surrogates (a string the game can hold), from empty to long.
    // Now and then a text longer than a database page.
    private static readonly Gen<string> AnyText = Gen.Frequency(
        (12, Gen.String),
        (9, Gen.String[Gen.Char[(char)0, (char)0xD7FF], 0, 24]),
        (3, Gen.OneOf(Gen.Const(""), Gen.Const("🐾 coin"), Gen.Const("KEY_COIN"), Gen.Const("a\0b"))),
        (1, Gen.String[Gen.Char['a', 'z'], 4100, 4200]));

    private static readonly Gen<float> AnyFloat = Gen.Frequency((6, Gen.Float), (2, Gen.Float.Special), (1, Gen.OneOf(Gen.Const(-0f), Gen.Const(float.MaxValue), Gen.Const(float.Epsilon))));

    private static readonly Gen<SettingValue> AnySetting = Gen.OneOf(
        Gen.Int.Select(i => new SettingValue(i)),
        AnyFloat.Select(f => new SettingValue(f)),
        AnyText.Select(t => new SettingValue(t)));

    private static object Stored(SettingValue v) => v.Kind switch
    {
        SettingKind.Int => (long)v.Int,
        SettingKind.Float => float.IsNaN(v.Float) ? DBNull.Value : (double)v.Float,
        _ => v.Text!,
    };

    private static readonly Gen<Row> WellFormed =
        Gen.Select(AnyText, AnySetting, (key, v) => new Row(key, (long)v.Kind, Stored(v), v));

    private static readonly Gen<object> AnyValue = Gen.OneOf(
        Gen.Long.Select(i => (object)i),
        Gen.Double.Special.Select(d => double.IsNaN(d) ? DBNull.Value : (object)d),
        Gen.Double.Select(d => (object)d),
        AnyText.Select(t => (object)t),
        Gen.Byte.Array[0, 40].Select(b => (object)b),
        Gen.Const((object)DBNull.Value));

    // Rows the store can't read: numbers that don't fit their kind, values of another type, unknown kinds, keys that are not texts.
    private static readonly Gen<Row> IllFormed = Gen.OneOf(
        Gen.Select(AnyText, Gen.OneOf(Gen.Long[int.MaxValue + 1L, long.MaxValue], Gen.Long[long.MinValue, int.MinValue - 1L]), (k, i) => new Row(k, 0L, i, null)),
        Gen.Select(AnyText, Gen.Double[3.5e38, double.MaxValue], Gen.Bool, (k, d, negative) => new Row(k, 1L, negative ? -d : d, null)),
        Gen.Select(AnyText, Gen.Long[0, 2], AnyValue, (k, kind, v) => new Row(k, kind, v, null))
            .Where(r => !Readable((long)r.Kind, r.Value)),
        Gen.Select(AnyText, Gen.OneOf(Gen.Long[3, long.MaxValue], Gen.Long[long.MinValue, -1]), AnyValue, (k, kind, v) => new Row(k, kind, v, null)),
        Gen.Select(Gen.Byte.Array[0, 12], Gen.Long[0, 2], AnyValue, (k, kind, v) => new Row(k, kind, v, null)));

    /// <summary>A value the store reads for its kind (the generator of ill-formed rows leaves these out).</summary>
    private static bool Readable(long kind, object value) => (kind, value) switch
    {
        (0, long i) => i is >= int.MinValue and <= int.MaxValue,
        (1, double d) => double.IsInfinity(d) || Math.Abs(d) <= float.MaxValue,
        (1, long or DBNull) => true,
        (2, string) => true,
        _ => false,
    };

    private static readonly Gen<List<Row>> Tables =
        Gen.Frequency((3, WellFormed), (1, IllFormed)).List[0, 12]
            .Select(rows => rows.DistinctBy(r => RawSettingsFile.Show(r.Key)).ToList());

    private static readonly Gen<Play> Plays = Gen.Select(
        Gen.Select(Gen.Int[0, 1000], AnySetting).List[0, 4],
        Gen.Int[0, 1000].List[0, 3],
        Gen.Select(AnyText, AnySetting).List[0, 3],
        (sets, deletes, adds) => new Play(sets, deletes, adds));

    [Fact]
    public void Any_table_loads_without_throwing_and_a_save_after_play_changes_only_what_play_changed()
    {
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, SqliteSettingsBackend.FileName);
        SeededProperty.Check("settings-file", Gen.Select(Tables, Plays), c => LoadPlaySave(path, c.Item1, c.Item2), output, seed: 20261228);
    }

    private static void LoadPlaySave(string path, List<Row> table, Play play)
    {
        RawSettingsFile.Write(path, table.Select(r => (r.Key, r.Kind, r.Value)));
        var before = RawSettingsFile.Read(path);

        using (new LogCapture())
        {
            SettingsStore.Open(SqliteSettingsBackend.Open(path));
            var expected = table.Where(r => r.Loads is not null).ToDictionary(r => (string)r.Key, r => r.Loads!.Value, StringComparer.Ordinal);
            var loaded = SettingsStore.Dump().ToDictionary(kv => kv.Key, kv => kv.Value, StringComparer.Ordinal);
            Assert.Equal(expected.ToDictionary(kv => kv.Key, kv => kv.Value.ToString()), loaded);
            foreach (var (key, v) in expected) Assert.True(Reads(key, v), "the row " + key + " loads as " + v);

            // Play: set some keys (those of rows the store read or not, and new ones), delete some, then save. The
            // model is what the store holds: a value equal to the one held writes nothing.
            var model = new Dictionary<string, SettingValue>(expected, StringComparer.Ordinal);
            var textKeys = table.Select(r => r.Key).OfType<string>().ToList();
            var after = new Dictionary<string, string>(before, StringComparer.Ordinal);
            foreach (var (pick, value) in play.Sets)
                if (textKeys.Count > 0) Set(textKeys[pick % textKeys.Count], value, model, after);
            foreach (var (key, value) in play.Adds) Set(key, value, model, after);
            foreach (int pick in play.Deletes)
            {
                if (textKeys.Count == 0) continue;
                string key = textKeys[pick % textKeys.Count];
                SettingsStore.DeleteKey(key);
                // A key the store never read is not deleted: its row stays.
                if (model.Remove(key)) after.Remove(RawSettingsFile.Show(key));
            }
            SettingsStore.Save();
            SettingsStore.Backend.Dispose();
            SettingsStore.UseMemory();
            Assert.Equal(after.OrderBy(kv => kv.Key, StringComparer.Ordinal), RawSettingsFile.Read(path).OrderBy(kv => kv.Key, StringComparer.Ordinal));
        }
    }

    private static void Set(string key, SettingValue value, Dictionary<string, SettingValue> model, Dictionary<string, string> after)
    {
        switch (value.Kind)
        {
            case SettingKind.Int: SettingsStore.SetInt(key, value.Int); break;
            case SettingKind.Float: SettingsStore.SetFloat(key, value.Float); break;
            default: SettingsStore.SetString(key, value.Text!); break;
        }
        if (model.TryGetValue(key, out var held) && held.Equals(value)) return;
        model[key] = value;
        after[RawSettingsFile.Show(key)] = RawSettingsFile.Show((long)value.Kind) + " " + RawSettingsFile.Show(Stored(value));
    }

    /// <summary>The store holds <paramref name="v"/> under <paramref name="key"/>, of its kind (two defaults can't both be it).</summary>
    private static bool Reads(string key, SettingValue v) => v.Kind switch
    {
        SettingKind.Int => SettingsStore.GetInt(key, 1) == v.Int && SettingsStore.GetInt(key, 2) == v.Int,
        SettingKind.Float => SettingsStore.GetFloat(key, 1f).Equals(v.Float) && SettingsStore.GetFloat(key, 2f).Equals(v.Float),
        _ => SettingsStore.GetString(key, "1") == v.Text && SettingsStore.GetString(key, "2") == v.Text,
    };
}
