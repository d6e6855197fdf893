/*
 * Calls the Register method of each listed scene class in turn, with LoadingPictures ahead of
 * them. A scene class hands SceneManager its own name, build index and build method, as
 * GameplayTestScene does with index 90 and CreatureEarnTestScene with 91, so this list holds no
 * scene data itself.
 */
namespace Coinpaw;

/// <summary>Puts every scene of the game in the scene registry (registering again replaces the entries).</summary>
public static class GameScenes
{
    /// <summary>
    /// A new scene class needs its own call here, or this method leaves it out of the registry.
    /// </summary>
    public static void Register()
    {
        LoadingPictures.Register();
        BootScene.Register();
        StealScene.Register();
        DovIzuvIdScene.Register();
        Ingame2Scene.Register();
        RadaderScene.Register();
        JumpForWuScene.Register();
        HomeScene.Register();
        LoadingScene.Register();
        IngameScene.Register();
        SoundTestScene.Register();
        GameplayTestScene.Register();
        CreatureEarnTestScene.Register();
        PlayerTestScene.Register();
        PlayerPosesScene.Register();
        FightYardScene.Register();
        WeaponLineUpScene.Register();
        InterfaceTestScene.Register();
        EventPlazaScene.Register();
        LevelObjectsTestScene.Register();
        HouseTestScene.Register();
        RewardTestScene.Register();
        BotTownTestScene.Register();
        StealSoakScene.Register();
        ShopTestScene.Register();
        EnemyAITestScene.Register();
    }
}
