namespace Coinpaw;

/// <summary>
/// A board shown as a popup whose close goes through the operation that owns the board (the skin shop's close with
/// its interstitial, the collection's own close), when one is bound; otherwise it closes as any popup does.
/// </summary>
public class UIBoardPopup : UIPopup
{
    /// <summary>The owner's close operation.</summary>
    [Authored] internal EventList _handBack = new();

    public EventList HandBackTo => _handBack;

    protected override void HandBack()
    {
        if (_handBack.BoundCount + _handBack.ListenerCount > 0) _handBack.Invoke();
        else base.HandBack();
    }
}
