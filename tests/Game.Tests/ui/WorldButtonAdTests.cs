/*
 * Offers a locked slot through the world button with an ad service that either pays out or has
 * nothing to show, then taps. A paid ad unlocks the slot and hides the button, while no fill
 * leaves the slot locked and the button up, and logs a message.
 */
using Coinpaw.Tests.ServiceKits;

namespace Coinpaw.Tests;

public sealed class WorldButtonAdTests : ServiceTest
{
    [Theory]
    [InlineData(AdMode.Instant, true)]
    [InlineData(AdMode.NoFill, false)]
    public void A_rewarded_option_acts_only_when_the_ad_pays_out(AdMode mode, bool granted)
    {
        UseAds(mode);
        AdsOn();
        // Only the paying mode waits for ads, as NoFill has none to wait for.
        StartServices(waitForAds: mode == AdMode.Instant);
        var canvas = Canvas.Create("HUD");
        var holder = GameObject.CreateRect("World button", canvas.Transform);
        var pin = GameObject.CreateRect("Pin", holder.Transform).AddComponent<WorldToUIScreen>();
        pin.GameObject.SetActive(false);
        var button = holder.AddComponent<UIButtonBuyMonster>();
        button._worldToUI = pin;
        button._unlockObject = GameObject.CreateRect("Unlock", pin.Transform);
        var slot = new GameObject("Slot").AddComponent<RoomPetSlot>();
        slot._isUnlock = false;
        Step();
        EventShowClickMonster.Trigger(null, slot, ClickMonsterType.UnlockSlot);
        using var log = new LogCapture();

        button.ButtonClickUnlockSlot();
        Step(3);

        Assert.Equal(granted, slot.IsUnlock);
        Assert.Equal(!granted, button.IsShown);
        Assert.Equal(!granted, log.Contains(LogLevel.Info, "Not reward ads"));
    }
}
