namespace Coinpaw;

/// <summary>
/// Drives the shop test scene. A first visit gets a purse of coins, a few creatures owned (the Gold Mossmouse among
/// them) and some pieces found (the first set's first and last, the whole second set); P stands in for picking up the
/// first set's next missing piece. It publishes the coins, the popup shown, the skin worn, the weapon in hand, the
/// boards' selections and states for scripts to check.
/// </summary>
public class ShopTestProbe : Behaviour
{
    public const double Purse = 3000d;

    [Authored] internal ShopBoards.Built? _boards;
    [Authored] internal GameHud.Built? _hud;

    protected override void Start()
    {
        bool first = !SettingsStore.HasKey(KeyPref.KEY_COIN);
        if (first) FirstVisit();
        Publish();
        Log.Info(first ? "Shop test: a first visit, with a purse of " + Purse : "Shop test: back again");
    }

    private void FirstVisit()
    {
        var manager = GameManager.Instance;
        if (manager != null) manager.CurrentCoin = Purse;
        int[] owned = [0, 1, 3, 4, 7, 10, 13];
        foreach (var pet in DataManager.Instance.ListPetDataByQualityRank(QualityRankType.Normal))
        {
            if (pet is not null && Array.IndexOf(owned, pet.ID) >= 0) pet.IsHasMonster = true;
        }
        // Owning a creature marks its own entry of that quality, as buying one does.
        if (DataManager.Instance.ListPetDataByQualityRank(QualityRankType.Gold).Find(p => p is not null && p.Template == "Mossmouse") is { } mouse)
            mouse.IsHasMonster = true;
        var sets = GameCatalogues.PieceSets.Sets;
        if (sets.Count > 0 && sets[0].ListPiecesData.Count >= 4)
        {
            sets[0].ListPiecesData[0].IsFinish = true;
            sets[0].ListPiecesData[^1].IsFinish = true;
        }
        if (sets.Count > 1)
        {
            foreach (var piece in sets[1].ListPiecesData) piece.IsFinish = true;
        }
    }

    private void Publish()
    {
        var b = _boards;
        ScriptValues.Publish("coins", static () => GameManager.Instance is { } m ? m.CurrentCoin : -1d);
        ScriptValues.Publish("popup", static () => GuiManager.Current is { CurrentPopup: { } p } ? p.Name : "none");
        ScriptValues.Publish("skin", static () => SettingsStore.GetInt(PlayerController.KeySkinCharacter, 0));
        ScriptValues.Publish("weapon", static () => SettingsStore.GetInt(PlayerWeapon.KeyWeaponUse, 0));
        ScriptValues.Publish("toast", () => _hud != null && _hud.Toast.IsShowing ? _hud.Toast.Message : "");
        if (b == null) return;
        ScriptValues.Publish("skinSelected", () => b.Skins.Shop.CurrentSelect?.CharacterDataAsset?.ID ?? -1);
        ScriptValues.Publish("skinTab", () => b.Skins.Tabs.CurrentTab?.Index ?? -1);
        ScriptValues.Publish("wardrobeScroll", () => b.Skins.WardrobeScroll.VerticalNormalizedPosition);
        ScriptValues.Publish("weaponSelected", () => b.Weapons.Shop.Selected?.InventoryDataAsset?.ID ?? -1);
        ScriptValues.Publish("weaponNearest", () => b.Weapons.Shop.GetBtnItemNearest()?.InventoryDataAsset?.ID ?? -1);
        ScriptValues.Publish("quality", () => b.Collection.Library.CurrentQuality.ToString());
        ScriptValues.Publish("collectionShown", () => b.Collection.Library.ShownCount);
        ScriptValues.Publish("collectionScroll", () => b.Collection.Scroll.VerticalNormalizedPosition);
        ScriptValues.Publish("statSelected", () => b.Stats.Panel.Selected?.StatData?.Type.ToString() ?? "none");
        ScriptValues.Publish("piecesOverlay", () => b.Pieces.Overlay.IsShowing);
        ScriptValues.Publish("holding", () => b.StartOver.Hold.IsHolding);
        ScriptValues.Publish("holdFill", () => b.StartOver.Hold.Fill);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.P)) return;
        var sets = GameCatalogues.PieceSets.Sets;
        if (sets.Count == 0) return;
        var next = sets[0].ListPiecesData.Find(p => p is not null && !p.IsFinish);
        if (next is null) return;
        Log.Info("Shop test: picked up piece " + next.Index + " of set " + next.ID);
        EventReceivePieces.Trigger(next);
    }
}
