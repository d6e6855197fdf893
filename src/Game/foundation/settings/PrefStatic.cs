namespace Coinpaw;

/// <summary>
/// Run-time state every part of the game shares. None of it is saved; it lives until the program ends and a scene
/// load does not reset it.
/// </summary>
public static class PrefStatic
{
    /// <summary>The running in-game scene: the save slot of every per-slot key.</summary>
    public static SceneIngameName SceneIngame;

    /// <summary>Booster offered by the booster popup.</summary>
    public static BoosterType CurrentType;

    /// <summary>Booster offered by the timed-offer popup.</summary>
    public static BoosterType SuggestType;

    /// <summary>Rank area the player stands in (Radader).</summary>
    public static RankType CurrentRankArea;

    /// <summary>Automatic attack is on.</summary>
    public static bool IsAutoPlay = true;

    /// <summary>A blocking popup is shown: the timed gift, turrets, projectiles and the automatic attack wait.</summary>
    public static bool IsPauseUI = false;

    public static bool IsFinishTutorialSteal;
    public static bool IsTutorialCloseDoor;
    public static bool IsTutorialHiddenBuyMonster;
    public static bool IsTutorialEarnCoin;
    public static bool IsTutorialSellMonster;
    public static bool IsTutorialSteal;
    public static bool IsTutorialStealGoHome;

    /// <summary>The door was locked by a rewarded action, so the next knock is absorbed.</summary>
    public static bool IsShieldByRewardDoor;

    public static bool IsHiddenCloseDoor;

    /// <summary>The timed gift may count down in this scene.</summary>
    public static bool IsCanShowGift;

    public static bool IsTutorialBuyMonster;

    /// <summary>Timed-gift step.</summary>
    public static int IndexRewardGift;

    /// <summary>A bot is stealing from the player's house.</summary>
    public static int EnemyStealMyHouse;

    public static bool IsTutEarnCoin;
    public static bool IsTutBuyMonster;
    public static bool IsFinishTutorialFirstGame;
    public static bool IsTutClosePopupUpgradeSpeed;
    public static bool IsTutorialUpgradeSpeed;

    /// <summary>Taps on the buy button since the last reset.</summary>
    public static int IndexClickBuy = 0;

    /// <summary>House turrets standing in the scene; no turret spawns while it exceeds 1.</summary>
    public static int CountTurrentInMap;

    public static bool IsTutStealPet;
    public static bool IsTutStealGoHome;
    public static bool IsTutUpgradePet;

    /// <summary>Failures for a full house, for the every-third-time offer.</summary>
    public static int IndexFullSlot;

    /// <summary>The chosen mode; every gameplay scene's game manager sets Radader when it wakes.</summary>
    public static SceneType SceneType;

    /// <summary>Nothing reads it.</summary>
    public static bool IsShowBanner;

    public static bool IsShowTutOpen;

    /// <summary>The running timed creature event.</summary>
    public static PetEvent CurrentEvent;
}
