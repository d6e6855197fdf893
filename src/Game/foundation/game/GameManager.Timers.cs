namespace Coinpaw;

// The timed gift, the double experience, coin and attack boosters with their HUD fills, and the booster buttons
// (with and without a rewarded ad).
public partial class GameManager
{
    private const string PlacementTeleportToHome = "teleport_to_home";

    /// <summary>Seconds of the double-coin booster.</summary>
    public float DoubleCoinTime => _coinBonusAdsTime;

    /// <summary>Seconds of the double-experience booster.</summary>
    public float DoubleExpTime => _expBonusAdsTime;

    /// <summary>Seconds of the double-attack booster.</summary>
    public float DoubleAtkTime => _atkBonusAdsTime;

    /// <summary>Seconds left until the timed gift may open.</summary>
    public float TimeGiftDelay => _timeGiftDelay;

    /// <summary>The timed-gift countdown is armed.</summary>
    public bool IsGiftArmed => _isGift;

    // ---- timed gift ----

    /// <summary>Arms the gift countdown without restarting it.</summary>
    public void GiftStart() => _isGift = true;

    partial void ArmTimedGift()
    {
        var remote = PlumeriUtil.Instance;
        _timeGift = remote.TimeGift;
        if (Pref.IsDelaySuggestFirstStart)
        {
            _timeGiftDelay = _timeGift;
        }
        else
        {
            // The very first gift of an install waits longer.
            Pref.IsDelaySuggestFirstStart = true;
            _timeGiftDelay = _timeGift + remote.TimeDelayGiftStart;
        }
        _isGift = _timeGift > 0f;
    }

    partial void StepTimers()
    {
        float dt = Time.DeltaTime;
        if (!PrefStatic.IsPauseUI && PrefStatic.IsCanShowGift && _timeGift > 0f && _isGift)
        {
            if (_timeGiftDelay > 0f)
            {
                _timeGiftDelay -= dt;
            }
            else
            {
                var ads = YurnUtil.Instance;
                if (ads.CanShowAds && ads.IsCanShowInter && PlumeriUtil.Instance.IsShowInter)
                {
                    _isGift = false;
                    _timeGiftDelay = _timeGift;
                    GuiManager.Instance.ShowPopupBonusTime();
                }
            }
        }

        if (_isBonusExp)
        {
            if (_expTime > 0f) _expTime -= dt;
            else
            {
                _isBonusExp = false;
                EventShowIconDoubleExp.Trigger(false);
            }
            GuiManager.Instance.UpdateTimeExp(Fill(_expTime, _expBonusAdsTime));
        }
        if (_isBonusCoin)
        {
            if (_coinTime > 0f) _coinTime -= dt;
            else
            {
                _isBonusCoin = false;
                EventBoosterDoubleCoin.Trigger(false);
            }
            GuiManager.Instance.UpdateTimeCoin(Fill(_coinTime, _coinBonusAdsTime));
        }
        if (_isBonusAtk)
        {
            if (_atkTime > 0f) _atkTime -= dt;
            else _isBonusAtk = false;
            GuiManager.Instance.UpdateTimeAtk(Fill(_atkTime, _atkBonusAdsTime));
        }
    }

    private static float Fill(float left, float duration) => duration > 0f ? left / duration : 0f;

    // ---- boosters without an ad (offer popups, developer keys) ----

    /// <summary>Double experience for one more booster time.</summary>
    public void ExpBonus()
    {
        _expTime += _expBonusAdsTime;
        _isBonusExp = true;
        EventShowIconDoubleExp.Trigger(true);
    }

    /// <summary>Double coins for one more booster time.</summary>
    public void CoinBonus()
    {
        _coinTime += _coinBonusAdsTime;
        _isBonusCoin = true;
        EventBoosterDoubleCoin.Trigger(true);
    }

    /// <summary>Double attack for one more booster time.</summary>
    public void AtkBonus()
    {
        _atkTime += _atkBonusAdsTime;
        _isBonusAtk = true;
    }

    public void ShieldBonus() => ShieldAdsActive();

    /// <summary>Turns the player's shield on.</summary>
    public void ShieldAdsActive()
    {
        if (HasPlayer("ShieldAdsActive")) _player!.IsShield = true;
    }

    public void SpeedBonus() => SpeedAdsActive();

    /// <summary>Turns the player's speed booster on.</summary>
    public void SpeedAdsActive()
    {
        if (HasPlayer("SpeedAdsActive")) _player!.IsSpeedBonusAds = true;
    }

    /// <summary>Starts the player's carpet flight from a standstill.</summary>
    public void JetpackAdsActive()
    {
        if (!HasPlayer("JetpackAdsActive")) return;
        _player!.ResetVerticalVelocity();
        _player.StartCarpet();
    }

    // ---- booster buttons behind a rewarded ad ----

    public void BtnJetPack()
    {
        if (!HasPlayer("BtnJetPack") || _player!.TimeJetpack > 0f || _player.IsDead || _player.IsLockControl) return;
        AskReward(nameof(PlumeriPlacement.booter_jetpack_button), JetpackAdsActive);
    }

    public void BtnSpeedAds()
    {
        if (!HasPlayer("BtnSpeedAds") || _player!.IsDead || _player.IsSpeedBonusAds || _player.IsLockControl) return;
        AskReward(nameof(PlumeriPlacement.booter_speed_button), SpeedAdsActive);
    }

    public void BtnShield()
    {
        if (!HasPlayer("BtnShield") || _player!.IsDead || _player.IsShield || _player.IsLockControl) return;
        AskReward(nameof(PlumeriPlacement.booter_shield_button), ShieldAdsActive);
    }

    /// <summary>Double experience for one booster time (what was left is replaced).</summary>
    public void BtnExpBonus() => AskReward(nameof(PlumeriPlacement.booter_exp_button), () =>
    {
        _isBonusExp = true;
        _expTime = _expBonusAdsTime;
        EventShowIconDoubleExp.Trigger(true);
    });

    /// <summary>Double coins for one booster time (what was left is replaced).</summary>
    public void BtnCoinBonus() => AskReward(nameof(PlumeriPlacement.booter_coin_button), () =>
    {
        _isBonusCoin = true;
        _coinTime = _coinBonusAdsTime;
        EventBoosterDoubleCoin.Trigger(true);
    });

    /// <summary>Double attack for one more booster time.</summary>
    public void BtnAtkBonus() => AskReward(nameof(PlumeriPlacement.booter_atk_button), () =>
    {
        _isBonusAtk = true;
        _atkTime += _atkBonusAdsTime;
    });

    /// <summary>The rewarded trip home.</summary>
    public void TeleportToHouse()
    {
        if (_playerHouse == null) return;
        AskReward(PlacementTeleportToHome, BackToHome);
    }

    /// <summary>Asks for a rewarded ad and grants <paramref name="reward"/> only when an ad was really watched.</summary>
    private static void AskReward(string placement, Action reward) =>
        YurnUtil.Instance.ShowRewardAd(placement, (_, adUnitId, _, countryCode) =>
        {
            if (string.IsNullOrEmpty(adUnitId) && string.IsNullOrEmpty(countryCode))
            {
                Log.Info("Not reward ads");
                return;
            }
            reward();
        });
}
