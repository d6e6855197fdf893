/*
 * Draws a record key, a JSON text for it and the values its settings must then give, and compares
 * each matching PlumeriUtil property with that expectation. Readable builds valid objects and
 * Unreadable builds broken ones; both carry the expected fields in a Case. The services start
 * once, before the samples run, and each sample then swaps the remote text in place, so settings
 * have to follow the current text without another fetch. Setting names, fallbacks and field
 * aliases come from the tables in RemoteSettingsTests.
 */
using System.Reflection;
using System.Text.Json;
using Coinpaw.Tests.Properties;
using CsCheck;
using Xunit.Abstractions;

namespace Coinpaw.Tests.ServiceKits;

/// <summary>
/// Random remote records under ad_config, ingame_config and inter_config, once fetched: reading a setting never
/// throws; a record the text holds gives its fields (and the record's own initial values for fields it lacks);
/// text that holds no such record gives every setting of that key its fallback.
/// </summary>
public sealed class RemoteRecordPropertyTests(ITestOutputHelper output) : ServiceTest
{
    /// <summary>Remote values that are fetched at once and that a test then changes in place.</summary>
    private sealed class SettableRemoteConfig : IRemoteConfigService
    {
        public readonly Dictionary<string, string> Values = [];

        public ServiceTask SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Done();

        public ServiceTask FetchAsync(TimeSpan cacheExpiration) => Done();

        private static ServiceTask Done()
        {
            // The task is completed before it is returned, so a caller never has to wait for a
            // later frame to see it done.
            var t = new ServiceTask();
            t.Complete();
            return t;
        }

        public ServiceTask<bool> ActivateAsync()
        {
            var t = new ServiceTask<bool>();
            t.Complete(true);
            return t;
        }

        public RemoteFetchStatus LastFetchStatus => RemoteFetchStatus.Success;

        public DateTime LastFetchTime => DateTime.UnixEpoch;

        /// <summary>
        /// A key with no text gives a null value marked StaticValue, which is how the settings can
        /// tell a missing record from a fetched one.
        /// </summary>
        public RemoteConfigValue GetValue(string key) =>
            Values.TryGetValue(key, out var v) ? new RemoteConfigValue(v, RemoteValueSource.RemoteValue) : new RemoteConfigValue(null, RemoteValueSource.StaticValue);

        public IEnumerable<string> Keys => Values.Keys;
    }

    /// <summary>
    /// Case.Record and byRecord both index into this array, so all three must keep the same order.
    /// </summary>
    private static readonly (PlumeriRemoteCfgEnum Key, Type Record)[] Records =
    [
        (PlumeriRemoteCfgEnum.ingame_config, typeof(IngameConfigData)),
        (PlumeriRemoteCfgEnum.inter_config, typeof(InterConfigData)),
        (PlumeriRemoteCfgEnum.ad_config, typeof(AdConfigData)),
    ];

    /// <summary>One record's text and what its settings must then give (null: every fallback).</summary>
    public sealed record Case(int Record, string Text, Dictionary<string, object>? Fields)
    {
        public override string ToString() => Records[Record].Key + " = " + Text;
    }

    /// <summary>
    /// Values are boxed as the field's exact type because the final comparison uses Equals, where a
    /// boxed int 5 differs from a boxed float 5. One float in four is a whole number, which is
    /// written without a decimal point, so a float field is also tried with text such as 12.
    /// </summary>
    private static Gen<object> ValueOf(Type type) =>
        type == typeof(bool) ? Gen.Bool.Select(b => (object)b)
        : type == typeof(int) ? Gen.Int.Select(i => (object)i)
        : Gen.Frequency((3, Gen.Float), (1, Gen.Int[-100, 1000].Select(i => (float)i))).Select(f => (object)f);

    // A value of another kind for a field: each makes the whole record unreadable.
    private static Gen<string> WrongFor(Type type) =>
        type == typeof(bool) ? Gen.OneOf(Gen.Const("1"), Gen.Const("\"true\""), Gen.Const("null"), Gen.Const("[]"))
        : type == typeof(int) ? Gen.OneOf(Gen.Const("1.5"), Gen.Const("2147483648"), Gen.Const("\"3\""), Gen.Const("true"), Gen.Const("null"), Gen.Const("{}"))
        : Gen.OneOf(Gen.Const("\"fast\""), Gen.Const("false"), Gen.Const("null"), Gen.Const("[1]"));

    private static FieldInfo[] FieldsOf(int record) => Records[record].Record.GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>A subset of the fields with values of their kinds, in any order.</summary>
    private static Gen<List<(string Name, object Value)>> Present(int record) =>
        All(FieldsOf(record).Select(f => Gen.Select(Gen.Int[0, 9], ValueOf(f.FieldType), (keep, v) => (f.Name, Value: keep < 7 ? v : null))))
            .Select(all => all.Where(x => x.Value is not null).Select(x => (x.Name, x.Value!)).ToList())
            .SelectMany(list => Gen.Shuffle(list.ToArray()).Select(a => a.ToList()));

    /// <summary>One value from each generator, in order.</summary>
    private static Gen<List<T>> All<T>(IEnumerable<Gen<T>> gens) =>
        gens.Aggregate(Gen.Const(() => new List<T>()), (acc, g) => acc.SelectMany(list => g.Select(v => new List<T>(list) { v })));

    /// <summary>
    /// Names are escaped here but values go in as raw JSON, which lets a wrong value be spliced in
    /// unchanged: ("LevelHard", "1.5") gives {"LevelHard":1.5}.
    /// </summary>
    private static string Object(IEnumerable<(string Name, string Json)> members) =>
        "{" + string.Join(",", members.Select(m => JsonSerializer.Serialize(m.Name) + ":" + m.Json)) + "}";

    /// <summary>
    /// Present keeps a field when its draw from 0 to 9 is below 7, so roughly seven in ten appear
    /// and the rest must fall back to the record's initial values. The extra unknownField must be
    /// ignored by the reader, and it is not part of the expected fields.
    /// </summary>
    private static readonly Gen<Case> Readable = Gen.Int[0, Records.Length - 1].SelectMany(r => Present(r).Select(fields =>
        new Case(r, Object(fields.Select(f => (f.Name, JsonSerializer.Serialize(f.Value))).Append(("unknownField", "[1,{\"x\":2}]"))),
            fields.ToDictionary(f => f.Name, f => f.Value))));

    /// <summary>
    /// In the wrong-kind case the picked field's good value is removed before the bad one is
    /// appended, so the name appears once. The cut keeps at most the length minus one, so the
    /// closing brace is always lost: 21 characters at 0.5 leave 10. The filter on the last kind
    /// drops random text that trims to {}, because an empty object is a readable record.
    /// </summary>
    private static readonly Gen<Case> Unreadable = Gen.OneOf(
        // a field of the wrong kind
        Gen.Int[0, Records.Length - 1].SelectMany(r => Gen.Select(Present(r), Gen.Int[0, FieldsOf(r).Length - 1], (fields, pick) => (r, fields, FieldsOf(r)[pick]))
            .SelectMany(x => WrongFor(x.Item3.FieldType).Select(wrong => new Case(x.r,
                Object(x.fields.Where(f => f.Name != x.Item3.Name).Select(f => (f.Name, JsonSerializer.Serialize(f.Value))).Append((x.Item3.Name, wrong))), null)))),
        // cut short
        Gen.Select(Readable, Gen.Double.Unit, (c, at) => c with { Text = c.Text[..(int)(at * (c.Text.Length - 1))], Fields = null }),
        // not an object at all
        Gen.Select(Gen.Int[0, Records.Length - 1], Gen.OneOf(Gen.Const("[]"), Gen.Const("null"), Gen.Const("true"), Gen.Const("12"), Gen.Const("\"{}\""), Gen.String),
            (r, text) => new Case(r, text, null))
            .Where(c => c.Text.Trim() is not ("{}" or "")));

    /// <summary>
    /// An exception inside the getter comes out of GetValue and fails the sample, which is how the
    /// never-throws part is checked.
    /// </summary>
    private static object? Read(string property) => typeof(PlumeriUtil).GetProperty(property)!.GetValue(Plumeri);

    [Fact]
    public void Any_fetched_record_text_gives_its_fields_or_the_fallbacks_and_never_throws()
    {
        // This replaces the base class's remote service and must happen before the services start
        // and fetch.
        var remote = new SettableRemoteConfig();
        Services.RemoteConfig = remote;
        StartServices(waitForAds: false);
        var settings = RemoteSettingsTests.Settings.Select(row => ((string)row[0], row[1])).ToList();
        // Pairs each setting with the record field it reads, by alias if FieldOf has one and by
        // its own name otherwise. Settings with no such field in the record drop out.
        var byRecord = Records.Select(r => settings
            .Select(s => (s.Item1, s.Item2, Field: r.Record.GetField(RemoteSettingsTests.FieldOf.GetValueOrDefault(s.Item1, s.Item1))))
            .Where(s => s.Field is not null).ToList()).ToArray();

        SeededProperty.Check("remote-records", Gen.Frequency((3, Readable), (2, Unreadable)), c =>
        {
            // Clearing first keeps an earlier sample's record from staying beside the new one.
            remote.Values.Clear();
            remote.Values[Records[c.Record].Key.ToString()] = c.Text;
            var initial = Activator.CreateInstance(Records[c.Record].Record)!;
            using var log = new LogCapture();
            foreach (var (property, fallback, field) in byRecord[c.Record])
            {
                // For ad_config holding only IsShowInter, that setting gives the drawn value,
                // while TimeResetInterShow gives the record's initial 0. If the text is
                // unreadable, it gives its fallback, 15.
                object? expected = c.Fields is null ? fallback
                    : c.Fields.TryGetValue(field!.Name, out var given) ? given
                    : field.GetValue(initial);
                Assert.True(Equals(expected, Read(property)), property + " gave " + Read(property) + ", not " + expected);
            }
        }, output, seed: 2101);
    }
}
