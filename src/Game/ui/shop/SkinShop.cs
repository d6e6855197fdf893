namespace Coinpaw;

/// <summary>What the skin cells and boards share: the worn skin, the ad count text, putting a skin on.</summary>
internal static class SkinShop
{
    /// <summary>The skin the player wears (saved).</summary>
    public static int EquippedId => SettingsStore.GetInt(PlayerController.KeySkinCharacter, 0);

    public static string AdsProgress(CharacterDataAsset skin) => UIAdBadge.Progress(skin.CurrentAds, skin.NeededAds);

    /// <summary>Puts skin <paramref name="id"/> on the player through the scene's game manager.</summary>
    public static void ChangeSkin(int id, string operation)
    {
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("GameManager is null in " + operation);
            return;
        }
        manager.ChangeSkin(id);
    }

    public static void SetActive(GameObject? obj, bool show)
    {
        if (obj != null && obj.ActiveSelf != show) obj.SetActive(show);
    }

    public static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    public static void SetSprite(Image? image, string? name)
    {
        if (image != null) image.Sprite = GameSprites.Find(name);
    }
}
