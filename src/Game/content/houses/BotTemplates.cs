namespace Coinpaw;

/// <summary>
/// The rival bots' templates: a character in one of the player's skins with a name tag, a carry point above its
/// head, its house link (it steals from the slots it touches) and its controller.
/// </summary>
public static class BotTemplates
{
    /// <summary>The skins the bots wear, one template each.</summary>
    public static readonly string[] Skins = ["Skin.Pirate", "Skin.Knight", "Skin.Wizard", "Skin.Ranger"];

    private static readonly Dictionary<string, GameObject> Built = new(StringComparer.Ordinal);

    /// <summary>Every bot template, in the order of <see cref="Skins"/>.</summary>
    public static List<GameObject> All()
    {
        var list = new List<GameObject>();
        foreach (var skin in Skins) list.Add(Get(skin));
        return list;
    }

    public static GameObject Get(string skin)
    {
        if (Built.TryGetValue(skin, out var known)) return known;
        var template = Build(skin);
        Built[skin] = template;
        return template;
    }

    private static GameObject Build(string skin)
    {
        var root = GameObject.CreateTemplate("Bot " + skin);
        root.Layer = HouseLayers.Bot;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, PlayerRig.Height * 0.5f, 0f);
        capsule.Radius = PlayerRig.Radius;
        capsule.Height = PlayerRig.Height;
        root.AddComponent<Rigidbody>().IsKinematic = true;

        var model = PlayerTemplates.Get(skin);
        if (model != null) GameObject.Instantiate(model.GameObject, root.Transform).Name = "Model";

        var carry = new GameObject("Carry point", root.Transform).Transform;
        carry.LocalPosition = new Vector3(0f, 1.75f, 0f);
        var (_, nameTag) = WorldCard.Make(root.Transform, "Name tag", new Vector3(0f, 2.35f, 0f), new Vector2(260f, 58f), "Bot", 38f,
            new Color(0.1f, 0.12f, 0.26f, 0.7f), Color.White);

        var house = root.AddComponent<MonsterHouseControl>();
        house._slotPetMask = HouseLayers.Mask(HouseLayers.Slot);
        house._posSteal = carry;
        house._txtName = nameTag;
        root.AddComponent<AIController>();
        return root;
    }
}
