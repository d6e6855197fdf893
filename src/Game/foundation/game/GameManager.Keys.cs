/*
 * Builds save-key strings lazily: each property runs EnsureKeys before returning its cached field,
 * so a changed SceneIngame is picked up at the next read. Go through the properties, since the
 * fields hold empty strings until the first one is read.
 */
namespace Coinpaw;

// The save keys of this scene's slot, made once per slot so that reading a saved value every frame allocates nothing.
public partial class GameManager
{
    [NotCopied] private SceneIngameName _keysSlot;
    [NotCopied] private string? _slotName;
    [NotCopied] private string _keyCoin = string.Empty;
    [NotCopied] private string _keyCheckPoint = string.Empty;
    [NotCopied] private string _keyCheckPointCurrent = string.Empty;
    [NotCopied] private string _keyUnlockFloorTwo = string.Empty;

    private void EnsureKeys()
    {
        // The null test forces the first build, when _keysSlot still holds the enum's default and
        // could already equal SceneIngame.
        if (_slotName is not null && _keysSlot == SceneIngame) return;
        _keysSlot = SceneIngame;
        _slotName = SceneIngame.ToString();
        // Steal keeps its coins under the bare key, while other slots append their name; altering
        // either form would orphan balances already saved.
        _keyCoin = SceneIngame == SceneIngameName.Steal ? KeyPref.KEY_COIN : KeyPref.KEY_COIN + _slotName;
        _keyCheckPoint = KeyPref.CHECK_POINT + _slotName;
        // Extends the key assigned just above, so it must come after it.
        _keyCheckPointCurrent = _keyCheckPoint + KeyCurrentSuffix;
        _keyUnlockFloorTwo = KeyPref.UNLOCK_FLOOR_TWO + _slotName;
    }

    private string Slot
    {
        get
        {
            EnsureKeys();
            return _slotName!;
        }
    }

    private string CoinKey
    {
        get
        {
            EnsureKeys();
            return _keyCoin;
        }
    }

    private string CheckPointKey
    {
        get
        {
            EnsureKeys();
            return _keyCheckPoint;
        }
    }

    private string CurrentCheckPointKey
    {
        get
        {
            EnsureKeys();
            return _keyCheckPointCurrent;
        }
    }

    private string UnlockFloorTwoKey
    {
        get
        {
            EnsureKeys();
            return _keyUnlockFloorTwo;
        }
    }
}
