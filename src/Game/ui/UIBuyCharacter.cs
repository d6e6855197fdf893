namespace Coinpaw;

/// <summary>
/// The skin-unlock popup. For now it remembers the skin it was opened for and the caller's callback; the popup's
/// face and its purchase come with the unlock popups.
/// </summary>
public class UIBuyCharacter : Behaviour
{
    /// <summary>The skin offered.</summary>
    [field: NotCopied] public int IdSkin { get; private set; } = -1;

    /// <summary>What runs once the skin is unlocked.</summary>
    public Action? CallBack { get; private set; }

    /// <summary>Fills the popup for skin <paramref name="id"/>.</summary>
    public void Init(int id, Action? callBack)
    {
        IdSkin = id;
        CallBack = callBack;
    }
}
