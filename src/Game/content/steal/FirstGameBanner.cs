namespace Coinpaw;

/// <summary>
/// The first game's step banner at the top of the screen: what to do next, from buying a critter to collecting
/// its coins. It reads the tutorial's progress every frame and rewrites its text only when the step changes. It only
/// ever moves on: for a moment after the stolen critter is brought home the flags read as before the theft (the door
/// step is armed a second later), and the banner keeps the step it shows rather than going back to the rival.
/// </summary>
public sealed class FirstGameBanner : Behaviour
{
    [Authored] internal Text? _txtStep;
    [Authored] internal Text? _txtNumber;

    [NotCopied] private int _step = -1;

    /// <summary>The steps, in order.</summary>
    public static readonly string[] Steps =
    [
        "Buy a critter walking by!",
        "A rival moved in next door...",
        "Sneak in and steal their critter!",
        "Carry it home to the glowing pad!",
        "Step on the plate to lock your door!",
        "Collect your coins on the pad!",
        "Well done! The street is yours!",
    ];

    public int Step => _step;

    protected override void Update()
    {
        int step = CurrentStep();
        if (step <= _step) return;
        _step = step;
        if (_txtStep != null) _txtStep.Value = Steps[step];
        if (_txtNumber != null) _txtNumber.Value = step < Steps.Length - 1 ? (step + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "!";
    }

    private static int CurrentStep()
    {
        if (!Pref.IsFinishTutorialBuyPet) return 0;
        if (PrefStatic.IsTutorialSteal) return 2;
        if (PrefStatic.IsTutorialStealGoHome) return 3;
        // The door step is armed with the purchase, but it only counts once the theft is done.
        if (!PrefStatic.IsFinishTutorialSteal) return 1;
        if (PrefStatic.IsTutorialCloseDoor) return 4;
        return PrefStatic.IsTutorialEarnCoin ? 5 : 6;
    }
}
