/*
 * Places each pad in _objBuyWeapon at the house point with the same index, once at Start, and does
 * nothing when the game manager, player or house is missing.
 */
namespace Coinpaw;

/// <summary>Moves the weapon pads onto the weapon points of the player's house when the scene starts.</summary>
public class ShopWeaponManager : Behaviour
{
    [Authored] internal List<GameObject?> _objBuyWeapon = [];

    protected override void Start()
    {
        var manager = GameManager.Instance;
        var player = manager != null ? manager.Player : null;
        var house = player != null ? player.GetComponentInChildren<CharacterHouse>(true) : null;
        if (house == null) return;
        var points = house.PointWeaponShop;
        // The shorter list sets the limit: with 5 points and 3 pads, 3 pads move and two points
        // stay unused.
        int count = Math.Min(points.Length, _objBuyWeapon.Count);
        for (int i = 0; i < count; i++)
        {
            var pad = _objBuyWeapon[i];
            var point = points[i];
            if (pad == null || point == null) continue;
            pad.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        }
    }
}
