using System.Text;
using System.Text.Json;
using Coinpaw.Tests.Properties;
using CsCheck;
using Xunit.Abstractions;

namespace Coinpaw.Tests.Foundation;

/// <summary>
/// The saved house record as the game keeps it (the settings store's text setter and the game's record reader):
/// whatever text is under the key, reading never throws and gives the record the text holds, or no record.
/// The record here has the saved house's shape (a list of slots, each a creature ID, its GUID text and its
/// quality as a number), so what holds for it holds for the house itself.
/// </summary>
public sealed class SavedHousePropertyTests(ITestOutputHelper output) : GameTest
{
    private const string Key = "MY_ROOM_DATA";

    [Serializable]
    public sealed class Slot
    {
        public int ID = -1;
        public string GuiID = "";
        public QualityRankType QualityRank;
    }

    [Serializable]
    public sealed class House
    {
        public List<Slot> IdPets = [];
    }

    /// <summary>What is under the key, and the record a correct reader gives for it (null: none).</summary>
    public sealed record Saved(string Text, House? Expected, string Kind)
    {
        public override string ToString() => Kind + ": " + Text;
    }

    private static readonly Gen<string> Guids = Gen.Guid.Select(g => g.ToString());

    private static readonly Gen<string> GuidTexts = Gen.Frequency(
        (6, Guids),
        (1, Gen.Const("")),
        (2, Gen.String),
        (1, Gen.String[Gen.Char[(char)0, (char)0xD7FF], 0, 20]));

    private static readonly Gen<Slot> Slots = Gen.Frequency(
        (1, Gen.Const(() => new Slot())),   // an empty slot
        (4, Gen.Select(Gen.Int, GuidTexts, Gen.Int, (id, guid, quality) => new Slot { ID = id, GuiID = guid, QualityRank = (QualityRankType)quality })),
        (4, Gen.Select(Gen.Int[0, 60], Guids, Gen.Enum<QualityRankType>(), (id, guid, quality) => new Slot { ID = id, GuiID = guid, QualityRank = quality })));

    private static readonly Gen<House> Houses = Slots.List[0, 16].Select(slots => new House { IdPets = slots });

    /// <summary>The compact text the game writes, or the same record spelled otherwise (spaces, other member order, unknown members).</summary>
    private static readonly Gen<Saved> Written = Gen.Select(Houses, Gen.Int[0, 3], (house, spelling) =>
    {
        string text = spelling switch
        {
            0 => Json.ToJson(house),
            1 => Json.ToJson(house, pretty: true),
            2 => "{ \"extra\": [1, {\"a\": null}], \"IdPets\": [" + string.Join(", ", house.IdPets.Select(s =>
                    "{\"QualityRank\": " + (int)s.QualityRank + ", \"GuiID\": " + JsonSerializer.Serialize(s.GuiID) + ", \"ID\": " + s.ID + "}")) + "] }",
            _ => Json.ToJson(house)[..^2] + "],}",   // a trailing comma the reader allows
        };
        return new Saved(text, house, "written");
    });

    // Texts no reader can take as a house: cut short, a value of the wrong kind, another kind of JSON.
    private static readonly Gen<Saved> Broken = Gen.OneOf(
        Gen.Select(Houses, Gen.Double.Unit, (house, at) =>
        {
            string text = Json.ToJson(house);
            return new Saved(text[..(int)(at * (text.Length - 1))], null, "cut short");
        }),
        Gen.Select(Houses.Where(h => h.IdPets.Count > 0), Gen.Int.NonNegative, Gen.OneOf(
                Gen.Const("\"ID\":2147483648"), Gen.Const("\"ID\":1.5"), Gen.Const("\"ID\":\"7\""), Gen.Const("\"ID\":1e40"),
                Gen.Const("\"QualityRank\":\"Gold\""), Gen.Const("\"QualityRank\":2.5"), Gen.Const("\"GuiID\":5"), Gen.Const("\"ID\":null"),
                Gen.Const("\"GuiID\":{}"), Gen.Const("\"ID\":true")),
            (house, pick, wrong) =>
            {
                string slot = Json.ToJson(house.IdPets[pick % house.IdPets.Count]);
                string text = Json.ToJson(house);
                int at = text.IndexOf(slot, StringComparison.Ordinal);
                string bad = "{" + wrong + "," + slot[1..];
                return new Saved(text[..at] + bad + text[(at + slot.Length)..], null, "wrong kind");
            }),
        Gen.OneOf(Gen.Const("null"), Gen.Const("[]"), Gen.Const("5"), Gen.Const("\"house\""), Gen.Const("{\"IdPets\":{}}"),
                Gen.Const("{\"IdPets\":5}"), Gen.Const("{\"IdPets\":[1]}"), Gen.Const(new string('[', 5000)))
            .Select(t => new Saved(t, null, "other JSON")));

    /// <summary>Any text at all: the reader must not throw, and a record it gives must be what the text holds.</summary>
    private static readonly Gen<Saved> Anything = Gen.Frequency(
        (3, Gen.String),
        (2, Gen.String[Gen.Char[(char)0, (char)0xFFFF], 0, 60]),
        (2, Gen.Select(Written, Gen.Int.NonNegative, Gen.Char, (w, at, c) => w.Text.Insert(at % (w.Text.Length + 1), c.ToString()))))
        .Select(t => new Saved(t, null, "anything"));

    [Fact]
    public void Any_saved_text_reads_as_the_house_it_holds_or_as_none_and_never_throws()
    {
        var gen = Gen.Frequency((4, Written), (3, Broken), (3, Anything));
        SeededProperty.Check("saved-house", gen, saved =>
        {
            SettingsStore.SetString(Key, saved.Text);
            House? read;
            using (new LogCapture()) read = Common.LoadPrefsData<House>(Key);
            if (saved.Kind == "anything")
            {
                // Whatever it gives is what the text holds: reading the record's own text again gives the same.
                if (read is null) return;
                SettingsStore.SetString(Key, Json.ToJson(read));
                Assert.Equal(Json.ToJson(read), Json.ToJson(Common.LoadPrefsData<House>(Key)));
                return;
            }
            Assert.Equal(saved.Expected is null ? "none" : Json.ToJson(saved.Expected), read is null ? "none" : Json.ToJson(read));
        }, output, seed: 41020);
    }
}
