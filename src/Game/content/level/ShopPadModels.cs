namespace Coinpaw;

/// <summary>
/// The offer pads as the streets show them: a round pad in the offer's colours with a sign over it that always faces
/// the camera (a gold coin for the coin offer, a stair for the second floor), and the skin pad, a stand where a
/// three-quarter-size model of the skin waits over a button that is green while the skin is owned and red while it
/// is still for sale.
/// </summary>
public static class ShopPadModels
{
    /// <summary>The pads' trigger: as wide as the pad, tall enough for the player to stand in.</summary>
    public static readonly Vector3 TriggerSize = new(1.8f, 1.6f, 1.8f);

    public static readonly Color Owned = Color.FromHex("43C463");
    public static readonly Color ForSale = Color.FromHex("E5484D");

    private static LayerMask Players => GameLayers.Mask(GameLayers.Player);

    /// <summary>A pad that opens the coin offer while the player stands on it.</summary>
    public static TriggerBuyCoin CoinPad(Transform parent, Vector3 at)
    {
        var go = Pad(parent, "Coin pad", at, Color.FromHex("FFC83D"), Color.FromHex("FF9F1C"));
        var sign = Sign(go.Transform, 1.9f);
        var coin = Shapes.Add(sign, "Coin", PrimitiveShape.Cylinder, Color.FromHex("FFD23F"), Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f), Quat.Euler(90f, 0f, 0f));
        coin.Emission = new Color(0.3f, 0.22f, 0f);
        Shapes.Add(sign, "Rim", PrimitiveShape.Cylinder, Color.FromHex("F5A623"), new Vector3(0f, 0f, -0.02f), new Vector3(1.04f, 0.1f, 1.04f), Quat.Euler(90f, 0f, 0f));
        Shapes.Add(sign, "Mark", PrimitiveShape.Cube, Color.FromHex("FFF3B0"), new Vector3(0f, 0f, 0.08f), new Vector3(0.14f, 0.5f, 0.04f));
        var pad = go.AddComponent<TriggerBuyCoin>();
        pad._layermask = Players;
        return pad;
    }

    /// <summary>A pad that opens the second-floor offer while the player stands on it.</summary>
    public static TriggerUnlockFloor FloorPad(Transform parent, Vector3 at)
    {
        var go = Pad(parent, "Floor pad", at, Color.FromHex("7C5CFF"), Color.FromHex("5B3FD6"));
        var sign = Sign(go.Transform, 1.9f);
        var plate = Shapes.Add(sign, "Plate", PrimitiveShape.Cube, Color.FromHex("B9A6FF"), Vector3.Zero, new Vector3(1f, 1f, 0.1f));
        plate.Emission = new Color(0.12f, 0.08f, 0.3f);
        for (int i = 0; i < 3; i++)
        {
            float w = 0.75f - i * 0.22f;
            Shapes.Add(sign, "Step " + i, PrimitiveShape.Cube, Color.White, new Vector3(0.28f - w * 0.5f + 0.1f, -0.3f + i * 0.22f, 0.07f), new Vector3(w, 0.16f, 0.05f));
        }
        var pad = go.AddComponent<TriggerUnlockFloor>();
        pad._layermask = Players;
        return pad;
    }

    /// <summary>A skin pad for skin <paramref name="skinId"/>: its model stands on the stand, facing the street.</summary>
    public static TriggerBuyItem SkinPad(Transform parent, Vector3 at, int skinId, float facing = 180f)
    {
        var go = new GameObject("Skin pad " + skinId, parent);
        go.SetActive(false);
        go.Transform.Position = at;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = TriggerSize;
        trigger.Center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        Shapes.Add(go.Transform, "Base", PrimitiveShape.Cylinder, Color.FromHex("F4F1EA"), new Vector3(0f, 0.05f, 0f), new Vector3(1.9f, 0.1f, 1.9f));
        var button = Shapes.Add(go.Transform, "Button", PrimitiveShape.Cylinder, ForSale, new Vector3(0f, 0.13f, 0f), new Vector3(1.45f, 0.06f, 1.45f));
        button.Emission = new Color(0.08f, 0.08f, 0.08f);
        // The stand behind the button, where the model waits.
        var stand = new GameObject("Stand", go.Transform).Transform;
        stand.LocalPosition = new Vector3(0f, 0f, 1.6f);
        Shapes.Add(stand, "Plinth", PrimitiveShape.Cylinder, Color.FromHex("D9CFC1"), new Vector3(0f, 0.2f, 0f), new Vector3(1.1f, 0.4f, 1.1f));
        var point = new GameObject("Model point", stand).Transform;
        point.LocalPosition = new Vector3(0f, 0.4f, 0f);
        point.Rotation = Quat.Euler(0f, facing, 0f);

        var pad = go.AddComponent<TriggerBuyItem>();
        pad._targetMask = Players;
        pad._idBuy = skinId;
        pad._pointSpawn = point;
        pad._meshButtonBuy = button;
        pad._lock = Tint(ForSale);
        pad._unlocked = Tint(Owned);
        go.SetActive(true);
        return pad;
    }

    private static MaterialProperties Tint(Color c)
    {
        var p = new MaterialProperties();
        p.SetColor("_Color", c);
        return p;
    }

    private static GameObject Pad(Transform parent, string name, Vector3 at, Color face, Color rim)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = TriggerSize;
        trigger.Center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        Shapes.Add(go.Transform, "Rim", PrimitiveShape.Cylinder, rim, new Vector3(0f, 0.04f, 0f), new Vector3(1.9f, 0.08f, 1.9f));
        var glow = Shapes.Add(go.Transform, "Face", PrimitiveShape.Cylinder, face, new Vector3(0f, 0.09f, 0f), new Vector3(1.5f, 0.03f, 1.5f));
        glow.Emission = face * 0.35f;
        return go;
    }

    /// <summary>A sign hovering over a pad that turns with the camera (its shapes face +Z, towards the viewer).</summary>
    private static Transform Sign(Transform pad, float height)
    {
        var holder = new GameObject("Sign", pad).Transform;
        holder.LocalPosition = new Vector3(0f, height, 0f);
        holder.LocalMoveYTo(height + 0.25f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(holder.GameObject);
        var face = new GameObject("Face", holder);
        face.AddComponent<FollowCamera>();
        return face.Transform;
    }
}
