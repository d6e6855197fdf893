/*
 * Numbers differ from SceneIngameName (Steal is 4 here, 0 there): don't cast.
 */
namespace Coinpaw;

public enum SceneType
{
    Home = 0,
    SecondLoading = 1,
    Radader = 2,
    DovIzuvId = 3,
    Steal = 4,
    JumpForWu = 5,
}
