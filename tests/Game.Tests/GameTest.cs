namespace Coinpaw.Tests;

/// <summary>
/// Gives every test a fresh, empty world with an empty in-memory settings store, and puts the game's run-time
/// statics (save slot, static pool, the scene's game manager, the last enemy pause) back to their start.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected GameTest()
    {
        Engine.Reset();
        ResetGameStatics();
    }

    public virtual void Dispose()
    {
        Engine.Reset();
        ResetGameStatics();
        GC.SuppressFinalize(this);
    }

    protected static void Step(int frames = 1, float dt = Frame) => Engine.Run(frames, dt);

    private static void ResetGameStatics()
    {
        PrefStatic.SceneIngame = SceneIngameName.Steal;
        PrefStatic.SceneType = SceneType.Home;
        PrefStatic.IsPauseUI = false;
        PrefStatic.IsAutoPlay = true;
        PrefStatic.CountTurrentInMap = 0;
        PrefStatic.IndexRewardGift = 0;
        PrefStatic.IsCanShowGift = false;
        PrefStatic.CurrentRankArea = RankType.Common;
        Pref.SlowPercent = 0.7f;
        Pref.ForgetReportedDamage();
        PoolerObject.ObjectPooling.Refresh();
        GameManager.Instance = null;
        EventPauseEnemies.e = default;
        LoadSceneStatic.NameScene = "DefaultScene";
        DeveloperTools.Disable();
        CoinLedger.Clear();
    }
}
