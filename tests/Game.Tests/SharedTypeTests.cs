/*
 * Pins the numbers behind enumeration members, and how many sounds there are, so that inserting,
 * removing or reordering members fails here before stored numbers change their meaning.
 */
namespace Coinpaw.Tests;

public sealed class SharedTypeTests
{
    [Fact]
    public void Enumerations_keep_the_numbers_saves_and_tables_rely_on()
    {
        Assert.Equal(8, (int)RankType.OG);
        Assert.Equal(9, (int)RankType.None);
        Assert.Equal(6, (int)QualityRankType.UFO);
        Assert.Equal(5, (int)SceneType.JumpForWu);
        Assert.Equal(3, (int)SceneIngameName.Radader);
        Assert.Equal(53, (int)SoundName.Wood);
        Assert.Equal(54, Enum.GetValues<SoundName>().Length);
        Assert.Equal(6, (int)ButtonType.DropDown);
    }
}
