/*
 * Drives the first-game banner by setting the tutorial's static flags and stepping frames, then
 * reads the banner's text. The flags outlive a test, so Dispose clears them before the base class
 * cleans up.
 */
namespace Coinpaw.Tests;

public sealed class FirstGameBannerTests : GameTest
{
    public override void Dispose()
    {
        SetFlags(steal: false, goHome: false, stealDone: false);
        base.Dispose();
    }

    /// <summary>
    /// The door flag follows stealDone, so finishing the theft and reaching the door step happen
    /// together.
    /// </summary>
    private static void SetFlags(bool steal, bool goHome, bool stealDone)
    {
        PrefStatic.IsTutorialSteal = steal;
        PrefStatic.IsTutorialStealGoHome = goHome;
        PrefStatic.IsFinishTutorialSteal = stealDone;
        PrefStatic.IsTutorialCloseDoor = stealDone;
        PrefStatic.IsTutorialEarnCoin = false;
    }

    [Fact]
    public void The_banner_only_moves_on_through_the_steps()
    {
        Pref.IsFinishTutorialBuyPet = true;
        var banner = new GameObject("Banner").AddComponent<FirstGameBanner>();
        var text = new GameObject("Text").AddComponent<Text>();
        banner._txtStep = text;

        SetFlags(steal: false, goHome: true, stealDone: false);
        Step();
        Assert.Equal("Carry it home to the glowing pad!", text.Value);

        // Home with it: for a second nothing is armed, which would read as before the theft.
        SetFlags(steal: false, goHome: false, stealDone: false);
        Step(30);
        // With the three arguments false the flags alone look like an earlier step; the banner
        // must hold step 3 because it remembers how far it got.
        Assert.Equal(3, banner.Step);
        Assert.Equal("Carry it home to the glowing pad!", text.Value);

        SetFlags(steal: false, goHome: false, stealDone: true);
        Step();
        Assert.Equal("Step on the plate to lock your door!", text.Value);
    }
}
