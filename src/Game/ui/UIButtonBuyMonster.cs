namespace Coinpaw;

/// <summary>
/// The Steal mode's world button: over a creature for sale it offers to buy it, over the player's own creature to
/// sell it (or open a lucky box), over another house's creature to steal it, over a locked slot to unlock it, over
/// a door plate to lock the door and over a weapon pad to buy the weapon.
/// </summary>
public class UIButtonBuyMonster : UIWorldButton
{
    [Authored] internal GameObject? _buyObject;
    [Authored] internal Text? _txtNamePetBuy;
    [Authored] internal Text? _txtBuy;
    [Authored] internal GameObject? _objTutorialBuy;

    protected override GameObject? FirstGroup => _buyObject;

    protected override GameObject? FirstHint => _objTutorialBuy;

    protected override void ShowBuy(MonsterController? monster)
    {
        ActionButton = ButtonClickBuy;
        if (monster == null) return;
        if (_txtBuy != null) _txtBuy.Value = "BUY: -" + Common.FormatShorten(monster.AmountToBuy);
        // The rank colour is a hexadecimal colour: "#" in front, so the label reads it as one.
        if (_txtNamePetBuy != null) _txtNamePetBuy.Value = "<color=#" + Common.GetRankColor(monster.Rank) + ">" + monster.Name + "</color>";
    }

    /// <summary>Asks the player's house to buy the creature; the button hides when the house takes the request.</summary>
    public void ButtonClickBuy()
    {
        var monster = _monster;
        if (monster == null)
        {
            Log.Error("Monster is null in UIButtonBuyMonster.ButtonClickBuy");
            return;
        }
        LogClick(ClickMonsterType.Buy, monster.ID);
        Pref.IsFinishTutClickBuy = true;
        if (_objTutorialBuy != null) _objTutorialBuy.SetActive(false);
        EventBuyMonster.Trigger(monster, _hide);
    }

    /// <summary>Sells the player's creature for half its price, behind an interstitial when the remote setting asks for one.</summary>
    public override void ButtonClickSell()
    {
        if (!TryPlaced(nameof(ButtonClickSell), out var slot, out var monster) || slot.IsStolen) return;
        LogClick(ClickMonsterType.Sell, monster.ID);
        void Sell()
        {
            monster.SellMonster();
            slot.SellMonster();
            HideButton();
        }
        if (PlumeriUtil.Instance.IsShowInterButtonSellMonster) YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.sell_monster_button), Sell);
        else Sell();
    }

    /// <summary>Asks the player's house to steal the creature off another house's slot.</summary>
    public override void ButtonClickSteal()
    {
        var slot = _roomPetSlot;
        if (slot == null)
        {
            Log.Error("RoomPetSlot is null in UIButtonBuyMonster.ButtonClickSteal");
            return;
        }
        if (slot.IsStolen) return;
        LogClick(ClickMonsterType.Steal, _monster != null ? _monster.ID : -1);
        Pref.IsFinishTutClickSteal = true;
        if (_objTutorialSteal != null) _objTutorialSteal.SetActive(false);
        EventStealMonster.Trigger(slot, _monster, _hide);
    }

    /// <summary>Opens a lucky box: the box leaves the slot and a creature of its rank is rolled in.</summary>
    public override void ButtonClickOpen()
    {
        if (!TryPlaced(nameof(ButtonClickOpen), out var slot, out var monster)) return;
        LogClick(ClickMonsterType.OpenLuckyBox, monster.ID);
        var rank = monster.Rank;
        // The box leaves the slot only when a creature can come out of it.
        if (!slot.OpenLuckyBox(rank)) return;
        HideButton();
    }
}
