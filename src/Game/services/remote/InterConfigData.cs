/*
 * A flat set of independent switches, one bool per interface action, with no logic linking them.
 * None has an initializer, so a new instance has them all off, and each turns on only when set to
 * true.
 */
namespace Coinpaw;

/// <summary>Which interface actions also ask for an interstitial (remote record "inter_config").</summary>
[Serializable]
public sealed class InterConfigData
{
    public bool IsShowCloseShop;
    public bool IsShowCloseGachaPet;
    public bool IsShowCloseSetting;
    public bool IsShowPopupCheckpoint;
    public bool IsShowPopupLevelUp;
    public bool IsShowClosePopupBuyBooster;
    public bool IsShowButtonClaimPet;
    public bool IsShowNothankRevive;
    public bool IsShowClosePopupGift;
    public bool IsShowCloseSuggestDoor;
    public bool IsShowButtonSellMonster;
    public bool IsShowButtonStealMonster;
    public bool IsShowButtonBuyMonster;
    public bool IsShowButtonCloseBuyMonsterReward;
    public bool IsShowInterButtonAttack;
    public bool IsShowInterButtonLockDoorNormal;
}
