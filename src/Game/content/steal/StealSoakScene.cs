namespace Coinpaw;

/// <summary>
/// Critter Street left running for hours: the Steal scene after its first game, with the soak probe acting as a
/// patient player (collecting, buying, upgrading, closing what pops up) and checking, every game minute, that no
/// creature was lost or duplicated, that the coins agree with their account and that the save agrees with the house.
/// The game runs fast-forwarded; headless it reaches ten game hours in a few minutes.
/// </summary>
public static class StealSoakScene
{
    public const string Name = "StealSoak";
    public const int BuildIndex = 87;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        // A player who has played the first game: the whole street, the bots awake.
        Pref.IsFinishFirstTutorial = true;
        Pref.IsFinishTutorialSellMonster = true;
        Pref.IsFinishFirstTutorialTwo = true;
        StealScene.Build(scene);
        new GameObject("Soak probe").AddComponent<StealSoakProbe>();
    }
}
