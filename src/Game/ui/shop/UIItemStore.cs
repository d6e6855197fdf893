namespace Coinpaw;

/// <summary>A cell that only holds a name, an icon and an ad mark for the board that fills it.</summary>
public class UIItemStore : Behaviour
{
    [Authored] internal Text? _txtName;
    [Authored] internal Image? _imgIcon;
    [Authored] internal GameObject? _objIconAds;
}
