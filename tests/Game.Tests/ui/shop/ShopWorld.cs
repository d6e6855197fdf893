namespace Coinpaw.Tests;

/// <summary>
/// The player's world (the real player rig, the panel manager and the data manager) with a game manager holding a
/// balance, a popup layer and a layer over it for the boards, and the boards' pictures. Skins and weapons come from
/// small catalogues the tests write, with the real skin models.
/// </summary>
internal sealed class ShopWorld
{
    public readonly PlayerWorld World;
    public readonly GameManager Manager;
    public readonly RectTransform Layer;
    public readonly RectTransform Top;

    public ShopWorld(double coins = 1000d, CharacterListAsset? skins = null, InventoryAsset? weapons = null, StatDataAsset? stats = null, int wornSkin = 0)
    {
        Screen.Backend = new NullScreenBackend(1920, 1080);
        ShopSprites.Register();
        SettingsStore.SetInt(PlayerController.KeySkinCharacter, wornSkin);
        World = new PlayerWorld(settle: false, weapons: weapons, stats: stats);
        if (skins is not null) DataManager.Instance._characterListAsset = skins;
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Manager.SceneIngame = SceneIngameName.Steal;
        Manager._player = World.Player;
        Manager.CurrentCoin = coins;
        World.Gui._objBoardIngame = new GameObject("Board");
        Layer = Canvas.Create("Popups", 10).RectTransform;
        Top = Canvas.Create("Top", 20).RectTransform;
        PlayerWorld.Frames(2);
    }

    public PlayerWeapon Weapon => World.Player.GetComponent<PlayerWeapon>()!;

    public static int WornSkin => SettingsStore.GetInt(PlayerController.KeySkinCharacter, -1);

    public static int InHand => SettingsStore.GetInt(PlayerWeapon.KeyWeaponUse, -1);

    /// <summary>A skin catalogue of the given skins (0 is the free one), each wearing one of the game's skin models.</summary>
    public static CharacterListAsset Skins(params (int Id, BuyType Buy, int Coin, int Ads)[] rows)
    {
        var list = new CharacterListAsset();
        foreach (var (id, buy, coin, ads) in rows)
        {
            var look = SkinLook.All[id % SkinLook.All.Length];
            list._listCharacters.Add(new CharacterDataAsset
            {
                ID = id,
                Name = "Skin " + id,
                ModelName = look.Name,
                Avatar = "skin/test-" + id,
                BuyType = buy,
                Coin = coin,
                NeededAds = ads,
                IsDefaultUnlock = id == 0,
                Model = PlayerTemplates.Get(look.Name),
            });
        }
        list._modelFreeId = 0;
        list.OnLoaded();
        list.Init();
        return list;
    }

    /// <summary>A chain of weapons 0 (owned, offered) to n-1, each offering the next once bought.</summary>
    public static InventoryAsset Chain(params (BuyType Buy, int Coin, int Ads)[] rows)
    {
        var list = new List<Inventories>();
        for (int id = 0; id < rows.Length; id++)
        {
            var row = Arsenal.Row(id, Arsenal.Melee(1), damage: 5f * (id + 1));
            row.NextIDActive = id + 1 < rows.Length ? id + 1 : -1;
            row.Inventory!.BuyType = rows[id].Buy;
            row.Inventory.Coin = rows[id].Coin;
            row.Inventory.AdsAmount = rows[id].Ads;
            list.Add(row);
        }
        return Arsenal.Catalogue([.. list]);
    }
}
