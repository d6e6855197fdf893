using Coinpaw.Tests.ServiceKits;

namespace Coinpaw.Tests;

/// <summary>
/// A world for the reward popups: the desktop ad kit paying out at once (or failing to fill), a panel manager
/// with its HUD board, and a game manager with a balance. Popups are plain objects, so closes take effect at once.
/// </summary>
public abstract class RewardPopupTest : ServiceTest
{
    protected readonly GuiManager Gui;
    protected readonly GameObject HudBoard;
    protected GameManager Game = null!;

    protected RewardPopupTest()
    {
        HudBoard = new GameObject("HUD board");
        Gui = new GameObject("Gui").AddComponent<GuiManager>();
        Gui._objBoardIngame = HudBoard;
    }

    /// <summary>
    /// Starts the services with ads that pay (<paramref name="paying"/>) or that never fill, and (unless the test
    /// brings its own) a game manager holding <paramref name="coins"/>.
    /// </summary>
    protected void Start(bool paying, double coins = 0d, bool withGame = true)
    {
        UseAds(paying ? AdMode.Instant : AdMode.NoFill);
        AdsOn();
        StartServices(waitForAds: paying);
        if (withGame) Game = CreatureWorld.Game(coins);
        Step();
    }

    /// <summary>A hidden popup object.</summary>
    protected static GameObject Popup(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    protected static Text Label(string name) => new GameObject(name).AddComponent<Text>();

    /// <summary>Presses a button that asks for a rewarded ad and lets the ad run its course.</summary>
    protected static void Watch(Action tap)
    {
        tap();
        Step(3);
    }
}
