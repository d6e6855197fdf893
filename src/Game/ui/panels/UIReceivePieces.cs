using System.Collections;

namespace Coinpaw;

/// <summary>
/// The overlay that shows a piece set filling up when a piece is picked up: the set's pieces appear, those already
/// found show their pictures, the new piece is marked found and its own picture appears with a burst, and two
/// seconds later the overlay goes. A new piece starts the overlay again from the beginning.
/// </summary>
public class UIReceivePieces : Behaviour, IEventListener<EventReceivePieces>
{
    public const float AppearAfter = 0.2f;
    public const float ShowFor = 2f;

    [Authored] internal GameObject? _objListPieces;
    [Authored] internal PoolerObject<UIPieces> _poolerUIPieces = new();
    [NotCopied] internal int _finishPieces;
    [NotCopied] internal Routine? _corouShowReceived;
    [NotCopied] private readonly List<UIPieces> _entries = [];

    /// <summary>The entries shown for the set, in the set's order.</summary>
    public IReadOnlyList<UIPieces> Entries => _entries;

    public bool IsShowing => _objListPieces != null && _objListPieces.ActiveSelf;

    protected override void OnEnable() => EventBus.Register<EventReceivePieces>(this);

    protected override void OnDisable() => EventBus.Unregister<EventReceivePieces>(this);

    public void OnKxEvent(EventReceivePieces e)
    {
        if (_corouShowReceived != null) StopRoutine(_corouShowReceived);
        _corouShowReceived = StartRoutine(ShowReceived(e.PiecesAsset));
    }

    private IEnumerator ShowReceived(PiecesAsset? piece)
    {
        if (_objListPieces != null) _objListPieces.SetActive(true);
        var set = piece is not null ? PiecesManager.Instance.GetPieces(piece.ID) : null;
        if (set is null)
        {
            yield return new WaitForSeconds(ShowFor);
            if (_objListPieces != null) _objListPieces.SetActive(false);
            yield break;
        }

        _finishPieces = 0;
        _entries.Clear();
        UIPieces? received = null;
        int index = 0;
        foreach (var each in set.ListPiecesData)
        {
            if (each is null) continue;
            var entry = _poolerUIPieces.Spawn(index);
            if (entry == null) continue;
            bool found = each.IsFinish;
            if (found) _finishPieces++;
            entry.SetPicture(each.Avatar);
            // Each picture shows for its own piece, found or not, whatever order the pieces were found in.
            entry.Active(found);
            if (!entry.GameObject.ActiveSelf) entry.GameObject.SetActive(true);
            if (each.Index == piece!.Index) received = entry;
            _entries.Add(entry);
            index++;
        }
        _poolerUIPieces.Hide(index);
        piece!.IsFinish = true;

        yield return new WaitForSeconds(AppearAfter);
        if (received != null) received.ShowClaim();

        yield return new WaitForSeconds(ShowFor);
        if (_objListPieces != null) _objListPieces.SetActive(false);
    }
}
