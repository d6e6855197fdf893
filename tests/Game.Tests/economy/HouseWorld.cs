namespace Coinpaw.Tests;

/// <summary>
/// Small house worlds for tests: a catalogue of a few creatures, a game manager with a balance, and houses of a
/// few slots owned by the player or a bot, set up as the room managers do (without physics or models).
/// </summary>
internal sealed class HouseWorld
{
    public readonly RecycleObject Template = CreatureWorld.Template("Pup");
    public readonly GameManager Game;
    public readonly DataManager Data;
    public readonly List<PetDataAsset> Pets;

    /// <summary>Creatures 1 (price 100, 10 a second), 2 (price 200) and 3 (price 50), and a Rare lucky box 9.</summary>
    public HouseWorld(double coins = 1000d)
    {
        Game = CreatureWorld.Game(coins);
        Pets =
        [
            CreatureWorld.Pet(1, price: 100, earn: 10, template: Template),
            CreatureWorld.Pet(2, price: 200, earn: 20, template: Template),
            CreatureWorld.Pet(3, price: 50, earn: 5, template: Template),
            CreatureWorld.Pet(9, RankType.Rare, price: 500, earn: 0, template: Template, luckyBox: true),
        ];
        Pets[3].LuckyBoxRate = 0;
        Data = CreatureWorld.Data(CreatureWorld.Catalogue([.. Pets]));
    }

    public PetDataAsset Pet(int id) => Pets.Find(p => p.ID == id)!;

    /// <summary>A house of <paramref name="slots"/> slots on the given floors (all on floor 0 when none), with floors 0 to 2, a door and a plate.</summary>
    public static Room MakeRoom(int id, int slots, int[]? floors = null)
    {
        var go = new GameObject("Room " + id);
        // Houses stand apart, so that what touches one touches nothing of another.
        go.Transform.Position = new Vector3(id * 40f, 0f, 0f);
        var room = go.AddComponent<Room>();
        room._idRequire = id;
        for (int i = 0; i < slots; i++)
        {
            var slotGo = new GameObject("Slot " + i, go.Transform) { Layer = HouseLayers.Slot };
            slotGo.Transform.LocalPosition = new Vector3(i * 3f, 0f, 0f);
            var slotBox = slotGo.AddComponent<BoxCollider>();
            slotBox.Size = new Vector3(1f, 2f, 1f);
            slotBox.IsTrigger = true;
            var slot = slotGo.AddComponent<RoomPetSlot>();
            slot._floorRoom = floors is null ? 0 : floors[i];
            var card = new GameObject("Card", slotGo.Transform);
            var earn = card.AddComponent<InfoEarn>();
            earn._txtHourlyEarnings = new GameObject("Text", card.Transform).AddComponent<Text>();
            slot._objExploit = earn;
            room._listPetSlots.Add(slot);
        }
        for (int level = 0; level < 3; level++)
            room._floor.Add(new Room.FloorType { ObjFloor = [new GameObject("Floor " + level, go.Transform)], LevelRequire = level });
        var gate = new GameObject("Gate", go.Transform).AddComponent<RoomGate>();
        gate._objLock = new GameObject("Bars", gate.Transform);
        gate._objLock.SetActive(false);
        room._roomGateControl = gate;
        var plate = new GameObject("Plate", go.Transform) { Layer = HouseLayers.HouseZone };
        plate.Transform.LocalPosition = new Vector3(-10f, 0f, 0f);
        var plateBox = plate.AddComponent<BoxCollider>();
        plateBox.IsTrigger = true;
        var key = plate.AddComponent<RoomKey>();
        key._targetMask = HouseLayers.Owners;
        key._txtLock = new GameObject("Lock label", key.Transform).AddComponent<Text>();
        key._objOn = new GameObject("On", key.Transform);
        key._objOff = new GameObject("Off", key.Transform);
        room._roomKeyControl = [key];
        room._startPos = new GameObject("Start", go.Transform).Transform;
        room._textRoom = new GameObject("Name", go.Transform).AddComponent<Text>();
        return room;
    }

    /// <summary>The player's house link (on an object of its own, without a player).</summary>
    public static PlayerRoom Player()
    {
        var go = new GameObject("Player");
        var room = go.AddComponent<PlayerRoom>();
        room._isSaveData = true;
        room._posSteal = new GameObject("Carry", go.Transform).Transform;
        return room;
    }

    /// <summary>A bot's house link with its controller.</summary>
    public static MonsterHouseControl Bot(string name = "Bot")
    {
        var go = new GameObject(name);
        var bot = go.AddComponent<MonsterHouseControl>();
        bot._posSteal = new GameObject("Carry", go.Transform).Transform;
        bot._slotPetMask = HouseLayers.Mask(HouseLayers.Slot);
        go.AddComponent<AIController>();
        bot.Name = name;
        return bot;
    }

    /// <summary>Moves <paramref name="owner"/> (a small body on the player's layer) to <paramref name="at"/> and lets the physics see it.</summary>
    public static void Touch(Component owner, Vector3 at)
    {
        var go = owner.GameObject;
        if (go.GetComponent<Collider>() == null)
        {
            go.Layer = owner is MonsterHouseControl ? HouseLayers.Bot : GameLayers.Player;
            go.AddComponent<SphereCollider>().Radius = 0.3f;
            go.AddComponent<Rigidbody>().IsKinematic = true;
        }
        go.Transform.Position = at;
        Engine.Run(3, 1f / 60f);
    }

    /// <summary>A record of <paramref name="ids"/> in slot order (-1 for an empty slot), each with a new identity.</summary>
    public static RoomData Record(params int[] ids)
    {
        var data = new RoomData();
        foreach (int id in ids) data.IdPets.Add(id < 0 ? PetData.Empty : new PetData(id, Guid.NewGuid().ToString(), QualityRankType.Normal));
        return data;
    }

    /// <summary>The player's house of <paramref name="slots"/> slots holding <paramref name="ids"/>.</summary>
    public (Room Room, PlayerRoom Owner) PlayerHouse(int slots, params int[] ids)
    {
        var room = MakeRoom(1, slots);
        var owner = Player();
        owner.IDRoom = 1;
        room.InitID(Record(Pad(ids, slots)), owner, 0, true, false);
        return (room, owner);
    }

    /// <summary>A bot's house of <paramref name="slots"/> slots holding <paramref name="ids"/>.</summary>
    public (Room Room, MonsterHouseControl Owner) BotHouse(int id, int slots, params int[] ids)
    {
        var room = MakeRoom(id, slots);
        var bot = Bot("Bot " + id);
        bot.IDRoom = id;
        room.InitID(Record(Pad(ids, slots)), bot, 0, false, false);
        return (room, bot);
    }

    private static int[] Pad(int[] ids, int slots)
    {
        var all = new int[slots];
        for (int i = 0; i < slots; i++) all[i] = i < ids.Length ? ids[i] : -1;
        return all;
    }

    /// <summary>A walking creature of <paramref name="id"/>, ready to be bought.</summary>
    public MonsterController Walking(int id) => CreatureWorld.Spawn(Pet(id), MonsterController.State.Walk);

    public static int Filled(Room room) => room.ListPetSlots.Count(s => s.MonsterController != null);

    /// <summary>The saved record of the player's house, or null.</summary>
    public static RoomData? Saved() => RoomData.Load(KeyPref.MY_ROOM_DATA);
}
