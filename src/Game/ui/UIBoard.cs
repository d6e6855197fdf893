namespace Coinpaw;

/// <summary>
/// A popup whose closing is decided by the component that runs it (a reward offer, a door, the gift): that
/// component says how the popup state is handed back (a queued close, an over-the-HUD close with or without
/// resuming the enemies, or just hiding it), and the board shrinks away first, then hands back that way.
/// </summary>
public class UIBoard : UIPopup
{
    [NotCopied] private Action? _handBack;

    /// <summary>Shrinks the board away, then runs <paramref name="handBack"/> in place of the usual hand-back. A board that is not shown hands back at once.</summary>
    public void CloseThen(Action handBack)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            handBack();
            return;
        }
        _handBack = handBack;
        Close();
    }

    /// <summary>
    /// Closes <paramref name="board"/> through <paramref name="handBack"/>: with its shrink when the object is a
    /// shown <see cref="UIBoard"/>, at once otherwise.
    /// </summary>
    public static void Close(GameObject? board, Action handBack)
    {
        var popup = board != null ? board.GetComponent<UIBoard>() : null;
        if (popup != null && popup.GameObject.ActiveInHierarchy) popup.CloseThen(handBack);
        else handBack();
    }

    protected override void HandBack()
    {
        var handBack = _handBack;
        _handBack = null;
        if (handBack != null) handBack();
        else base.HandBack();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _handBack = null;
    }
}
