using System.Globalization;

namespace Coinpaw;

// The remote settings: each answers its fallback until a fetch has been activated, and also when the fetched
// values hold no record (or no valid record) for its key. A record that lacks a field gives the record's own
// initial value for it, not the fallback.
public sealed partial class PlumeriUtil
{
    // ---- records (no fetch test) ----

    /// <summary>The "ingame_config" record, parsed on every read; none when the key is empty.</summary>
    public IngameConfigData? IGConfigData => Record<IngameConfigData>(PlumeriRemoteCfgEnum.ingame_config);

    /// <summary>The "inter_config" record, parsed on every read; none when the key is empty.</summary>
    public InterConfigData? InterConfigData => Record<InterConfigData>(PlumeriRemoteCfgEnum.inter_config);

    /// <summary>The "ad_config" record, parsed on every read; none when the key is empty.</summary>
    public AdConfigData? AdConfigData => Record<AdConfigData>(PlumeriRemoteCfgEnum.ad_config);

    /// <summary>The "map_config" record, parsed on every read, before and after a fetch; none when the key is empty.</summary>
    public MapConfigData? MapConfigData => Record<MapConfigData>(PlumeriRemoteCfgEnum.map_config);

    /// <summary>A fetch is in force and it holds an "ad_config" record.</summary>
    public bool IsAdConfigHaveData => IsFetchComplete && AdConfigData is not null;

    /// <summary>
    /// The boot loader's test for the longest wait for the start-up app-open ad: false while that ad is showing
    /// (or the start-up is over), otherwise whether the game clock has passed <see cref="MaxTimeLoadAOAInStart"/>.
    /// </summary>
    public bool IsPassMaxTimeLoadAOAInStart => !YurnUtil.Instance.IsAOAInOpen && Time.Elapsed > MaxTimeLoadAOAInStart;

    private IngameConfigData? Ingame => IsFetchComplete ? IGConfigData : null;

    private InterConfigData? Inter => IsFetchComplete ? InterConfigData : null;

    private AdConfigData? Ad => IsFetchComplete ? AdConfigData : null;

    // ---- ingame_config ----
    public int TargetFrameRate => Ingame is { } d ? d.TargetFrameRate : 60;
    public int LevelHard => Ingame is { } d ? d.LevelHard : 4;
    public int IndexEnemyPhaseHard => Ingame is { } d ? d.LevelHard : 4;
    public bool IsShowBoss => Ingame is { } d ? d.IsShowBoss : true;
    public bool IsShowEnemy => Ingame is { } d ? d.IsShowEnemy : true;
    public bool IsShowBot => Ingame is { } d ? d.IsShowBot : true;
    public bool IsShowBuyMonsterReward => Ingame is { } d ? d.IsShowBuyMonsterReward : true;
    public bool IsRandomMonsterReward => Ingame is { } d ? d.IsRandomMonsterReward : true;
    public float TimeBetweenRandomMonsterReward => Ingame is { } d ? d.TimeBetweenRandomMonsterReward : 30f;
    public bool IsSpawnLuckyBox => Ingame is { } d ? d.IsSpawnLuckyBox : false;
    public bool IsHiddenColliderGates => Ingame is { } d ? d.IsHiddenColliderGates : true;
    public float TimeDelayWaveMin => Ingame is { } d ? d.TimeDelayWaveMin : 8f;
    public float TimeDelayWaveMax => Ingame is { } d ? d.TimeDelayWaveMax : 10f;
    public bool IsShowBuyWeapon => Ingame is { } d ? d.IsShowBuyWeapon : true;
    public int CountADUnlockDoor => Ingame is { } d ? d.CountADUnlockDoor : 3;
    public float BonusPercentCoinADBreak => Ingame is { } d ? d.BonusPercentCoinADBreak : 5f;
    public float TimeGift => Ingame is { } d ? d.TimeGift : 50f;
    public float TimeDelayGiftStart => Ingame is { } d ? d.TimeDelayGiftStart : 50f;
    public float TimeCloseDoor => Ingame is { } d ? d.TimeCloseDoor : 60f;
    public bool IsRemote => Ingame is { } d ? d.IsRemote : true;
    public bool IsShowBtnStealDonWake => Ingame is { } d ? d.IsShowBtnStealDonWake : true;
    public bool IsShowEvent => Ingame is { } d ? d.IsShowEvent : true;
    public float DelayStartEvent => Ingame is { } d ? d.DelayStartEvent : 30f;
    public float DelayBetweenEvent => Ingame is { } d ? d.DelayBetweenEvent : 60f;
    public float TimeEvent => Ingame is { } d ? d.TimeEvent : 120f;
    public bool IsShowRewardBtnUpgrade => Ingame is { } d ? d.IsShowRewardBtnUpgrade : false;
    public bool IsShowRateInApp => Ingame is { } d ? d.IsShowRateInApp : false;

    // ---- inter_config (every fallback is false) ----

    public bool IsShowCloseShop => Inter is { } d && d.IsShowCloseShop;
    public bool IsShowCloseSetting => Inter is { } d && d.IsShowCloseSetting;
    public bool IsShowClosePopupGift => Inter is { } d && d.IsShowClosePopupGift;
    public bool IsShowInterCloseSuggestDoor => Inter is { } d && d.IsShowCloseSuggestDoor;
    public bool IsShowInterButtonSellMonster => Inter is { } d && d.IsShowButtonSellMonster;
    public bool IsShowButtonCloseBuyMonsterReward => Inter is { } d && d.IsShowButtonCloseBuyMonsterReward;
    public bool IsShowInterButtonStealMonster => Inter is { } d && d.IsShowButtonStealMonster;
    public bool IsShowInterButtonBuyMonster => Inter is { } d && d.IsShowButtonBuyMonster;
    public bool IsShowInterButtonLockDoorNormal => Inter is { } d && d.IsShowInterButtonLockDoorNormal;
    public bool IsShowInterButtonAttack => Inter is { } d && d.IsShowInterButtonAttack;
    public bool IsShowPopupLevelUp => Inter is { } d && d.IsShowPopupLevelUp;
    public bool IsShowCloseGachaPet => Inter is { } d && d.IsShowCloseGachaPet;
    public bool IsShowPopupCheckpoint => Inter is { } d && d.IsShowPopupCheckpoint;
    public bool IsShowButtonClaimPet => Inter is { } d && d.IsShowButtonClaimPet;
    public bool IsShowClosePopupBuyBooster => Inter is { } d && d.IsShowClosePopupBuyBooster;
    public bool IsShowNothankRevive => Inter is { } d && d.IsShowNothankRevive;

    // ---- ad_config ----

    public bool IsShowBanner => Ad is { } d && d.IsShowBanner;
    public bool IsBannerInStart => Ad is { } d && d.IsBannerInStart;
    public bool IsShowMREC => Ad is { } d && d.IsShowMREC;
    public bool IsShowInter => Ad is { } d && d.IsShowInter;
    public bool IsShowAOA => Ad is { } d && d.IsShowAOA;
    public bool IsSkipAOAInFirstTimeLogin => Ad is { } d ? d.SkipAOAInFirstTimeLogin : true;
    public int MaxClickBanner => Ad is { } d ? d.MaxClickBanner : -1;
    public int MaxClickFull => Ad is { } d ? d.MaxClickFull : -1;
    public int MaxClickVideo => Ad is { } d ? d.MaxClickVideo : -1;
    public int TimeBetweenShowFull => Ad is { } d ? d.TimeBetweenShowFull : -1;
    public int TimePlayedBetweenShowFull => Ad is { } d ? d.TimePlayedBetweenShowFull : -1;
    public int TimeDelaySpawnAds => Ad is { } d ? d.TimeDelaySpawnAds : -1;
    public float TimeDelayShowInter => Ad is { } d ? d.TimeDelayShowInter : -1f;
    public int TimeResetInterShow => Ad is { } d ? d.TimeResetInterShow : 15;
    public int TimeResetRefocusShow => Ad is { } d ? d.TimeResetRefocusShow : -1;
    public int TimeBetweenRefocusShow => Ad is { } d ? d.TimeBetweenRefocusShow : -1;
    public int MaxTimeLoadAOAInStart => Ad is { } d ? d.MaxTimeLoadAOAInStart : -1;
    public float TimeDelayInterWhenViewReward => Ad is { } d ? d.TimeDelayInterWhenViewReward : -1f;
    public bool IsRefocusShowAds => Ad is { } d && d.IsRefocusShowAds;
    public bool IsReviveAll => Ad is { } d && d.IsReviveAll;
    public int TypeRevenue => Ad is { } d ? d.TypeRevenue : 1;
    public int LevelRequireShowInter => Ad is { } d ? d.LevelRequireShowInter : 3;

    // ---- plain keys ----

    /// <summary>The boolean reading of "use_rate_new"; false before a fetch.</summary>
    public bool IsUseRateNew => IsFetchComplete && RemoteConfig.GetValue(nameof(PlumeriRemoteCfgEnum.use_rate_new)).BooleanValue;

    /// <summary>"level_show_rate" as a whole number; -1 before a fetch and when the text isn't one.</summary>
    public int LevelShowRate =>
        IsFetchComplete && int.TryParse(Text(PlumeriRemoteCfgEnum.level_show_rate).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
            ? level
            : -1;

    /// <summary>The store link; empty before a fetch.</summary>
    public string AppDownloadLink => IsFetchComplete ? Text(PlumeriRemoteCfgEnum.app_download_link) : string.Empty;
}
