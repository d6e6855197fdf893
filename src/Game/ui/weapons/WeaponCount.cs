namespace Coinpaw;

/// <summary>The uses-left badge of a limited weapon on an attack button (hidden for the others).</summary>
internal static class WeaponCount
{
    public static void Show(GameObject? badge, Text? text, InventoryDataAsset? entry)
    {
        bool limited = entry is not null && entry.IsLimit;
        if (limited && text != null) text.Value = entry!.CountLimit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (badge != null) badge.SetActive(limited);
    }
}
