namespace Coinpaw;

/// <summary>Number keys 1 to 7 pick the weapons of the HUD's weapon row, left to right.</summary>
public sealed class WeaponHotkeys : Behaviour
{
    [Authored] internal UIListWeapon? _list;

    private static readonly KeyCode[] Keys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7];

    protected override void Update()
    {
        if (_list == null) return;
        for (int i = 0; i < Keys.Length && i < _list.ShownCount; i++)
        {
            if (!Input.GetKeyDown(Keys[i])) continue;
            var cell = _list._poolerBtnWeapon.GetItem(i);
            if (cell != null) cell.ButtonSelected();
            return;
        }
    }
}
