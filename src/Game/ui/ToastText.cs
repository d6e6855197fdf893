namespace Coinpaw;

/// <summary>
/// The messages the game flashes in the toast, word for word, for whoever raises them with
/// <see cref="EventShowNotification"/> (stolen creatures in red, everything else in white).
/// </summary>
public static class ToastText
{
    public const string NotEnoughMoney = "Not Enough Money";
    public const string NotEnoughCoinsToUpgradePet = "Not enough coins to upgrade pet!";
    public const string NoEmptySlot = "No empty slot";
    public const string PetSlotsFull = "Can’t steal – Pet slots full!";
    public const string StoleAMonster = "Successfully stole a Monster!";
    public const string MonsterStolen = "Your Monster has been stolen!";
    public const string HomeArea = "Home Area";
    public const string TutorialCompleted = "Tutorial completed! Keep playing";
    public const string OutOfSlots = "Out of slots";
    public const string NotEnoughCoinsToBuyItem = "Not enough coins to buy item!";
    public const string ComingSoon = "Comming Soon!";

    /// <summary>The colour of <see cref="MonsterStolen"/>.</summary>
    public static readonly Color Stolen = new(1f, 0f, 0f, 1f);

    /// <summary>A rank area of the Radader mode: the rank's label and " Area".</summary>
    public static string RankArea(RankType rank) => Common.GetRankText(rank) + " Area";

    /// <summary>A weapon purchase short of coins, with the price and the balance.</summary>
    public static string NotEnoughCoinToBuyWeapon(string price, string balance) =>
        "Not enough coin to buy weapon: " + price + " Current: " + balance;
}
