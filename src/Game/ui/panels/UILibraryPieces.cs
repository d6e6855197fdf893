/*
 * Fills the board from PiecesManager's set list on every enable, reusing pooled entries by slot,
 * and keeps the filled count that bounds GetEntry.
 */
namespace Coinpaw;

/// <summary>The pieces board: one entry per piece set of the scene, filled whenever the board is shown.</summary>
public class UILibraryPieces : Behaviour
{
    [Authored] internal PoolerObject<UIPiecesButton> _poolerPiecesButton = new();
    [NotCopied] private int _shown;

    public int ShownCount => _shown;

    public UIPiecesButton? GetEntry(int index) => index >= 0 && index < _shown ? _poolerPiecesButton.GetItem(index) : null;

    protected override void OnEnable() => Initialization();

    public void Initialization()
    {
        int index = 0;
        foreach (var set in PiecesManager.Instance.ListPiecesDataAsset)
        {
            if (set is null) continue;
            var entry = _poolerPiecesButton.Spawn(index);
            if (entry == null) continue;
            entry.Initialization(set);
            if (!entry.GameObject.ActiveSelf) entry.GameObject.SetActive(true);
            // Advances only after a slot is filled, so skipped sets leave no gap: A, null, B take
            // slots 0 and 1, and the count ends at 2.
            index++;
        }
        _poolerPiecesButton.Hide(index);
        _shown = index;
    }
}
