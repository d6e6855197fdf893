/*
 * Checks how the contents of a house travel between its slots and the text stored under
 * KeyPref.MY_ROOM_DATA. A test either fills a house, calls SavePrefData and compares the exact
 * text, or plants a text in the store and loads it through HouseWorld.Saved() and InitID. Each
 * test creates a HouseWorld before it touches a room or the store. The entry's place in the IdPets
 * list is the slot's index, so most checks are about entries keeping their position.
 */
namespace Coinpaw.Tests;

public sealed class RoomDataTests : GameTest
{
    [Fact]
    public void The_players_house_saves_one_entry_per_slot_in_the_compact_form_and_comes_back_slot_by_slot()
    {
        var world = new HouseWorld();
        // The first number is the slot count and the rest are creature IDs by slot, with -1 for an
        // empty one, so creatures 1 and 2 stand at indexes 1 and 3.
        var (room, _) = world.PlayerHouse(4, -1, 1, -1, 2);
        var second = room.ListPetSlots[1].MonsterController!;
        var fourth = room.ListPetSlots[3].MonsterController!;
        // The level is kept per GuiID outside the house record: the text expected below has no
        // level, yet level 4 comes back after loading because the GuiID survives.
        PetDataAsset.SetLevel(fourth.GuiID, 4);
        room.SavePrefData();

        // The whole text is compared, so field names, their order and the missing spaces are part
        // of the format. Empty slots are written as -1 entries, which holds the later ones in
        // place.
        Assert.Equal(
            "{\"IdPets\":[{\"ID\":-1,\"GuiID\":\"\",\"QualityRank\":0},{\"ID\":1,\"GuiID\":\"" + second.GuiID + "\",\"QualityRank\":0}," +
            "{\"ID\":-1,\"GuiID\":\"\",\"QualityRank\":0},{\"ID\":2,\"GuiID\":\"" + fourth.GuiID + "\",\"QualityRank\":0}]}",
            SettingsStore.GetString(KeyPref.MY_ROOM_DATA, ""));

        // The next run: a new house set up from the saved record.
        var again = HouseWorld.MakeRoom(1, 4);
        var owner = HouseWorld.Player();
        again.InitID(HouseWorld.Saved(), owner, 0, true, false);
        Assert.Null(again.ListPetSlots[0].MonsterController);
        Assert.Equal((1, second.GuiID), (again.ListPetSlots[1].MonsterController!.ID, again.ListPetSlots[1].MonsterGuiID));
        Assert.Equal((2, fourth.GuiID, 4), (again.ListPetSlots[3].MonsterController!.ID, again.ListPetSlots[3].MonsterGuiID, again.ListPetSlots[3].MonsterController!.Level));
        Assert.Equal(MonsterController.State.Exploit, again.ListPetSlots[3].MonsterController!.CurrentState);
    }

    [Fact]
    public void A_house_with_the_scene_flag_saves_under_the_key_with_the_scene_name()
    {
        var world = new HouseWorld();
        // Set before the house is built and saved, because the key's suffix comes from the current
        // scene's name.
        world.Game.SceneIngame = SceneIngameName.DovIzuvId;
        var (room, _) = world.PlayerHouse(2, 1);
        room.IsSaveSceneName = true;
        room.SavePrefData();
        Assert.True(SettingsStore.HasKey(KeyPref.MY_ROOM_DATA + "DovIzuvId"));
        Assert.False(SettingsStore.HasKey(KeyPref.MY_ROOM_DATA));
    }

    /// <summary>
    /// Each row is a damaged first entry and a piece of the error it must log. $G is replaced by a
    /// fresh valid GUID, so in those rows another field is the one at fault.
    /// </summary>
    [Theory]
    [InlineData("{\"ID\":77,\"GuiID\":\"$G\",\"QualityRank\":0}", "PetDataAsset is null for ID: 77")]
    [InlineData("{\"ID\":1,\"GuiID\":\"$G\",\"QualityRank\":9}", "unknown quality 9")]
    [InlineData("{\"ID\":1,\"GuiID\":\"$G\",\"QualityRank\":-1}", "unknown quality -1")]
    [InlineData("{\"ID\":1,\"GuiID\":\"not-a-guid\",\"QualityRank\":0}", "not a GUID")]
    [InlineData("{\"ID\":1,\"GuiID\":\"\",\"QualityRank\":0}", "not a GUID")]
    [InlineData("{\"ID\":1,\"GuiID\":\"x'); DROP TABLE settings;--\",\"QualityRank\":0}", "not a GUID")]
    [InlineData("{\"ID\":\"one\",\"GuiID\":\"$G\",\"QualityRank\":0}", "not a whole number")]
    [InlineData("{\"ID\":1,\"GuiID\":42,\"QualityRank\":0}", "not text")]
    [InlineData("[1,2]", "not a record")]
    [InlineData("null", "not a record")]
    public void A_bad_entry_costs_only_its_own_slot_and_the_next_save_writes_the_house_clean(string bad, string error)
    {
        var world = new HouseWorld();
        string good = Guid.NewGuid().ToString();
        SettingsStore.SetString(KeyPref.MY_ROOM_DATA,
            "{\"IdPets\":[" + bad.Replace("$G", Guid.NewGuid().ToString()) + ",{\"ID\":2,\"GuiID\":\"" + good + "\",\"QualityRank\":1}]}");
        using var log = new LogCapture();

        var room = HouseWorld.MakeRoom(1, 2);
        room.InitID(HouseWorld.Saved(), HouseWorld.Player(), 0, true, false);

        Assert.True(log.Contains(LogLevel.Error, error));
        Assert.Null(room.ListPetSlots[0].MonsterController);
        var kept = room.ListPetSlots[1].MonsterController!;
        // QualityRank 1 in the text comes back as Gold, and the good entry stays at index 1
        // instead of sliding into the failed slot.
        Assert.Equal((2, good, QualityRankType.Gold), (kept.ID, kept.GuiID, kept.QualityRankType));

        room.SavePrefData();
        Assert.Equal("{\"IdPets\":[{\"ID\":-1,\"GuiID\":\"\",\"QualityRank\":0},{\"ID\":2,\"GuiID\":\"" + good + "\",\"QualityRank\":1}]}",
            SettingsStore.GetString(KeyPref.MY_ROOM_DATA, ""));
    }

    /// <summary>
    /// The rows are a cut-off text, a list field holding a number, an array in place of the object,
    /// and plain words.
    /// </summary>
    [Theory]
    [InlineData("{\"IdPets\":[{\"ID\":1,")]
    [InlineData("{\"IdPets\":7}")]
    [InlineData("[]")]
    [InlineData("garbage")]
    public void A_record_that_is_no_house_at_all_gives_an_empty_house_and_is_left_as_it_was(string text)
    {
        new HouseWorld();
        SettingsStore.SetString(KeyPref.MY_ROOM_DATA, text);
        using var log = new LogCapture();

        Assert.Null(HouseWorld.Saved());
        Assert.Equal(1, log.Count(LogLevel.Error));
        // Loading must not overwrite the unreadable text with an empty house.
        Assert.Equal(text, SettingsStore.GetString(KeyPref.MY_ROOM_DATA, ""));
    }

    [Fact]
    public void A_record_longer_than_the_house_fills_what_fits_and_a_shorter_one_leaves_the_rest_empty()
    {
        var world = new HouseWorld();
        var room = HouseWorld.MakeRoom(1, 2);
        // Three entries meet two slots, so the third is dropped without disturbing the first two.
        room.InitID(HouseWorld.Record(1, 2, 3), HouseWorld.Player(), 0, true, false);
        Assert.Equal([1, 2], room.ListPetSlots.Select(s => s.MonsterController!.ID));

        var shorter = HouseWorld.MakeRoom(1, 3);
        shorter.InitID(HouseWorld.Record(3), HouseWorld.Player(), 0, true, false);
        Assert.Equal(1, HouseWorld.Filled(shorter));
        Assert.True(shorter.ListPetSlots[2].IsEmpty);
    }
}
