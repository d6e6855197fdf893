namespace Coinpaw;

/// <summary>
/// A popup whose closing is decided by the component that runs it (a reward offer, a door, the gift): that
/// component says how the popup state is handed back (a queued close, an over-the-HUD close with or without
/// resuming the enemies, or just hiding it), and the board shrinks away first, then hands back that way.
/// </summary>
public class UIBoard : UIPopup
{
    /// <summary>What the board says when an ad paid nothing.</summary>
    public const string NoAdNotice = "No ad to watch right now. Try again in a moment!";

    /// <summary>A line on the board for short notices, hidden until one is shown.</summary>
    [Authored] internal Text? _txtNotice;

    [NotCopied] private Action? _handBack;
    [NotCopied] private float _noticeLeft;

    /// <summary>The notice on show, or empty.</summary>
    public string Notice => _txtNotice != null && _txtNotice.GameObject.ActiveSelf ? _txtNotice.Value : string.Empty;

    /// <summary>Shows <paramref name="text"/> on the board's notice line for a couple of real seconds.</summary>
    public void ShowNotice(string text)
    {
        if (_txtNotice == null) return;
        _txtNotice.Value = text;
        _txtNotice.GameObject.SetActive(true);
        _noticeLeft = 2.4f;
    }

    protected override void Update()
    {
        if (_noticeLeft <= 0f) return;
        _noticeLeft -= Time.UnscaledDeltaTime;
        if (_noticeLeft <= 0f) HideNotice();
    }

    private void HideNotice()
    {
        _noticeLeft = 0f;
        if (_txtNotice != null) _txtNotice.GameObject.SetActive(false);
    }

    /// <summary>Says on <paramref name="board"/>, when it is a shown board, that no ad could be watched.</summary>
    public static void NoAd(GameObject? board)
    {
        var popup = board != null ? board.GetComponent<UIBoard>() : null;
        if (popup != null && popup.GameObject.ActiveInHierarchy) popup.ShowNotice(NoAdNotice);
    }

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
        HideNotice();
    }
}
