namespace Coinpaw;

/// <summary>The skin catalogue with its free skin, looked up by id.</summary>
public class CharacterListAsset : Asset, ICatalogue
{
    [Authored] internal List<CharacterDataAsset> _listCharacters = [];

    /// <summary>The free skin, named in the file by <see cref="_modelFreeId"/>.</summary>
    internal CharacterDataAsset? _modelFree;

    /// <summary>Id of the free skin in the list.</summary>
    [Authored] internal int _modelFreeId;

    /// <summary>Not read.</summary>
    internal CharacterDataAsset? _modelFreeBase;

    private readonly Dictionary<int, CharacterDataAsset> _dictData = [];

    public IReadOnlyList<CharacterDataAsset> ListCharacters => _listCharacters;

    public CharacterDataAsset? ModelFree => _modelFree;

    public void OnLoaded()
    {
        _modelFree = _listCharacters.Find(c => c is not null && c.ID == _modelFreeId);
        if (_modelFree is null && _listCharacters.Count > 0) Log.Error("The free skin " + _modelFreeId + " is not in the skin list");
    }

    /// <summary>Maps every skin by id, the first of an id winning.</summary>
    public void Init()
    {
        _dictData.Clear();
        foreach (var skin in _listCharacters)
        {
            if (skin is not null) _dictData.TryAdd(skin.ID, skin);
        }
    }

    private CharacterDataAsset? Search(int id) => _listCharacters.Find(c => c is not null && c.ID == id);

    /// <summary>The template of skin <paramref name="id"/>; the free skin's for id 0 or an unknown id.</summary>
    public RecycleObject? GetCharacter(int id)
    {
        if (_dictData.Count > 0)
        {
            return id != 0 && _dictData.TryGetValue(id, out var skin) ? skin.Model : _modelFree?.Model;
        }
        return (Search(id) ?? _modelFree)?.Model;
    }

    /// <summary>Skin <paramref name="id"/>: the free skin for id 0, null for an unknown id.</summary>
    public CharacterDataAsset? GetCharacterData(int id)
    {
        if (_dictData.Count > 0)
        {
            if (id == 0) return _modelFree;
            return _dictData.TryGetValue(id, out var skin) ? skin : null;
        }
        return Search(id) ?? _modelFree;
    }

    /// <summary>The portrait of skin <paramref name="id"/>: the free skin's for id 0, null for an unknown id.</summary>
    public string? GetCharacterSprite(int id)
    {
        if (_dictData.Count > 0)
        {
            if (id == 0) return _modelFree?.Avatar;
            return _dictData.TryGetValue(id, out var skin) ? skin.Avatar : null;
        }
        return Search(id)?.Avatar;
    }

    /// <summary>Sets each skin's id to its place in the list (an authoring aid).</summary>
    public void AutoAssignCharacterIDs()
    {
        for (int i = 0; i < _listCharacters.Count; i++)
        {
            if (_listCharacters[i] is { } skin) skin.ID = i;
        }
    }
}
