namespace Coinpaw;

/// <summary>
/// The weapon tutorial: the guide line leads to the weapons until the player has been through them once (saved).
/// A player who has already finished the weapon shop's tutorial is not led there at all.
/// </summary>
public class TutorialWeapon : TutorialLine
{
    public const string KeyWeaponTutorial = "WeaponTutorial";
    public const string KeyUIWeaponTutorial = "UIWeaponTutorial";

    [NotCopied] internal bool _isFinish;

    /// <summary>Saved: the weapon tutorial is done.</summary>
    public static bool IsFinishTutorial
    {
        get => SettingsStore.GetInt(KeyWeaponTutorial, 0) == 1;
        set => SettingsStore.SetInt(KeyWeaponTutorial, value ? 1 : 0);
    }

    /// <summary>Saved: the weapon shop's tutorial is done.</summary>
    public static bool IsFinishTutorialUI
    {
        get => SettingsStore.GetInt(KeyUIWeaponTutorial, 0) == 1;
        set => SettingsStore.SetInt(KeyUIWeaponTutorial, value ? 1 : 0);
    }

    public bool IsFinish => _isFinish;

    protected override void Start() => _isFinish = IsFinishTutorial;

    public override void TutorialStart()
    {
        if (IsFinishTutorialUI)
        {
            IsFinishTutorial = true;
            return;
        }
        if (!IsFinishTutorial) base.TutorialStart();
    }

    public override void TutorialFinish()
    {
        if (!_isFinish)
        {
            IsFinishTutorial = true;
            _isFinish = true;
        }
        EventLineTutorial.Trigger(null);
    }
}
