/*
 * Checks how Json writes and reads plain records. Fields are carried by name, enums as numbers,
 * and ordinary properties are left out. Text that cannot be read logs an error naming the type and
 * yields the caller's fallback.
 */
namespace Platform.Tests.Serialization;

public sealed class JsonTests : EngineTest
{
    public enum Quality { Normal, Gold, Diamond }

    public sealed class PetData
    {
        public int ID;
        public string GuiID = "";
        public Quality QualityRank;
    }

    public sealed class RoomData
    {
        public List<PetData> IdPets = [];
        public float Bonus = 1.5f;
        /// <summary>
        /// Private, yet written to the text because it carries the Authored attribute.
        /// </summary>
        [Authored] private int _hidden = 9;
        public int Ignored { get; set; } = 3;
        public int Hidden => _hidden;
    }

    [Fact]
    public void Records_round_trip_with_fields_only_and_enums_as_numbers()
    {
        // Ignored is set to 7, away from its initial 3, so reading back 3 proves the value did not
        // travel.
        var room = new RoomData { IdPets = [new PetData { ID = 2, GuiID = "g-1", QualityRank = Quality.Diamond }], Ignored = 7 };
        string text = Json.ToJson(room);
        Assert.Contains("\"QualityRank\":2", text);
        Assert.DoesNotContain("Ignored", text);
        Assert.Contains("\"_hidden\":9", text);

        var back = Json.FromJson<RoomData>(text)!;
        Assert.Equal(2, back.IdPets[0].ID);
        Assert.Equal(Quality.Diamond, back.IdPets[0].QualityRank);
        Assert.Equal(9, back.Hidden);
        Assert.Equal(3, back.Ignored);
    }

    [Fact]
    public void Absent_fields_keep_their_initial_values()
    {
        // Bonus is absent from the record and GuiID from the list element, so initialisers must
        // survive at both levels.
        var back = Json.FromJson<RoomData>("{\"IdPets\":[{\"ID\":4}]}")!;
        Assert.Equal(1.5f, back.Bonus);
        Assert.Equal("", back.IdPets[0].GuiID);
    }

    [Theory]
    [InlineData("{\"IdPets\":[{\"ID\":")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"IdPets\":\"wrong\"}")]
    public void Malformed_text_logs_and_gives_the_fallback(string text)
    {
        using var log = new LogCapture();
        var fallback = new RoomData { Bonus = 42 };
        var result = Json.FromJson(text, fallback);
        Assert.Same(fallback, result);
        Assert.True(log.Contains(LogLevel.Error, "RoomData"));
        // With no fallback given, the same text yields null.
        Assert.Null(Json.FromJson<RoomData>(text));
    }
}
