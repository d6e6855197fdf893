namespace Coinpaw;

// The timed gift, the boosters and the player services of the game manager: here the multipliers, vibration, the
// player's booster and flight times, the health-bar hand-off and the trip home after a death. The gift and booster
// countdowns (the partial steps below, which the core calls at the right moments) and the booster buttons are in
// GameManager.Timers.cs; the services the panels call on the player are in GameManager.PlayerServices.cs.
public partial class GameManager
{
    /// <summary>2 while the double-coin booster runs, else 1.</summary>
    public int BonusCoin => _isBonusCoin ? 2 : 1;

    /// <summary>2 while the double-experience booster runs, else 1.</summary>
    public int BonusExp => _isBonusExp ? 2 : 1;

    /// <summary>2 while the double-attack booster runs, else 1.</summary>
    public int BonusAtk => _isBonusAtk ? 2 : 1;

    /// <summary>Seconds of the player's carpet flight.</summary>
    public float JetPackTime => _jetPackTime;

    /// <summary>Seconds of the player's speed booster.</summary>
    public float SpeedTime => _speedAdsTime;

    /// <summary>Seconds of the player's shield.</summary>
    public float ShieldTime => _shieldAdsTime;

    /// <summary>Takes the player home: hides the home button, closes the door offer and puts the player in its house.</summary>
    public void BackToHome()
    {
        GuiManager.Instance.ShowBtnHome(false);
        EventTriggerDoor.Trigger(false);
        var house = _playerHouse != null ? _playerHouse : _player != null ? _player.GetComponentInChildren<CharacterHouse>(true) : null;
        if (house != null) house.TeleportToHouse();
    }

    /// <summary>Vibrates the device when <see cref="IsVibrate"/> is on.</summary>
    public void Vibrate()
    {
        if (IsVibrate) Services.Vibration.Vibrate();
    }

    /// <summary>Restarts the timed-gift countdown at the gift period and arms it when the period is above 0 (after a gift is claimed or an interstitial shows).</summary>
    public void ResetTimeGift()
    {
        _timeGiftDelay = _timeGift;
        _isGift = _timeGift > 0f;
    }

    /// <summary>Counts the timed gift and the boosters down; runs every frame before the play-time step.</summary>
    partial void StepTimers();

    /// <summary>Arms the timed gift when the scene starts.</summary>
    partial void ArmTimedGift();

    /// <summary>Gives the player's health the HUD's health bar when the scene starts.</summary>
    private void InitHealthBar()
    {
        var health = _player != null ? _player.GetComponent<Health>() : null;
        if (health == null)
        {
            Log.Error("Player health is null in GameManager.InitHealthBar");
            return;
        }
        health.SetHealthBar(GuiManager.Instance.HealthBar);
    }
}
