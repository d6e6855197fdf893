namespace Coinpaw;

/// <summary>
/// A lever that hands the player a weapon: pulled, the weapon is unlocked for good and put in the player's hand; a
/// lever whose weapon is already unlocked is not there at all.
/// </summary>
public class InteractClaimWeapon : Switch
{
    /// <summary>The weapon to give.</summary>
    [Authored] internal InventoryDataAsset? _inventoryAsset;

    public override void Initialization()
    {
        base.Initialization();
        if (_inventoryAsset != null && _inventoryAsset.IsUnlock) GameObject.SetActive(false);
    }

    public override void Interact(Character? player)
    {
        if (_isActive) return;
        if (player != null && _inventoryAsset != null)
        {
            _inventoryAsset.IsUnlock = true;
            var weapon = player.GetComponentInParent<PlayerWeapon>();
            if (weapon != null)
            {
                _isActive = true;
                weapon.InitWeapon(_inventoryAsset);
            }
        }
        base.Interact(player);
    }
}
