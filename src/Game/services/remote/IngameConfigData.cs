/*
 * Plain data holder for gameplay settings, read and written directly through its public fields.
 * Four fields carry initializers, so a new instance starts with usable values there, while the
 * rest start false or zero.
 */
namespace Coinpaw;

/// <summary>Gameplay switches and timings (seconds) of the remote record "ingame_config".</summary>
[Serializable]
public sealed class IngameConfigData
{
    public int TargetFrameRate = 60;
    public bool IsShowBot;
    public bool IsShowBoss;
    public bool IsShowEnemy;
    public float TimeGift;
    public float TimeDelayGiftStart;
    public float TimeCloseDoor;
    public bool IsShowBuyWeapon;
    public int CountADUnlockDoor;
    public float BonusPercentCoinADBreak;
    public bool IsShowBuyMonsterReward;
    public bool IsRandomMonsterReward;
    public float TimeBetweenRandomMonsterReward;
    public bool IsShowEvent;
    public float DelayStartEvent;
    public float DelayBetweenEvent;
    public float TimeEvent;
    public bool IsShowBtnStealDonWake;
    public int LevelHard;
    public bool IsRemote;
    public bool IsShowRewardBtnUpgrade;
    public bool IsSpawnLuckyBox;
    /// <summary>
    /// The defaults pair 10 here with 8 in TimeDelayWaveMin, a spread of 2 seconds; change both
    /// together to keep the maximum above the minimum.
    /// </summary>
    public float TimeDelayWaveMax = 10f;
    public float TimeDelayWaveMin = 8f;
    public bool IsHiddenColliderGates = true;
    public bool IsShowRateInApp;
}
