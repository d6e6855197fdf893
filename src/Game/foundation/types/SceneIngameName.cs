namespace Coinpaw;

/// <summary>The in-game scenes; the member name is also the save-slot suffix of per-slot keys.</summary>
public enum SceneIngameName
{
    Steal = 0,
    DovIzuvId = 1,
    Ingame2 = 2,
    Radader = 3,
}
