namespace Coinpaw;

/// <summary>What the weapon controls show of a weapon: its picture, and the uses-left badge of a limited one.</summary>
internal static class WeaponCount
{
    /// <summary>Shows picture <paramref name="name"/> on <paramref name="image"/>, when there is one by that name.</summary>
    public static void ShowIcon(Image? image, string? name)
    {
        if (image == null) return;
        var sprite = GameSprites.Find(name);
        if (sprite != null) image.Sprite = sprite;
    }

    public static void Show(GameObject? badge, Text? text, InventoryDataAsset? entry)
    {
        bool limited = entry is not null && entry.IsLimit;
        if (limited && text != null) text.Value = entry!.CountLimit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (badge != null) badge.SetActive(limited);
    }
}
