namespace Coinpaw;

/// <summary>The scene's piece sets, by id (the first set listed with an id wins).</summary>
public class PiecesManager : Singleton<PiecesManager>
{
    public List<PiecesDataAsset> ListPiecesDataAsset = [];

    [NotCopied] private readonly Dictionary<int, PiecesDataAsset> _dictPieces = [];
    [NotCopied] private bool _mapped;

    protected override void Start() => Map();

    private void Map()
    {
        _dictPieces.Clear();
        foreach (var set in ListPiecesDataAsset)
        {
            if (set is not null) _dictPieces.TryAdd(set.ID, set);
        }
        _mapped = true;
    }

    /// <summary>The set <paramref name="id"/>, or null.</summary>
    public PiecesDataAsset? GetPieces(int id)
    {
        if (!_mapped) Map();
        return _dictPieces.TryGetValue(id, out var set) ? set : null;
    }
}
