namespace Coinpaw;

/// <summary>The hub of the player's abilities: it finds them when it wakes and tells each of a death and a revival.</summary>
public class Character : Behaviour
{
    /// <summary>The weapons and items the player holds, matched against what levers require.</summary>
    public List<InventoryDataAsset> ListInventories = [];

    [NotCopied] internal PlayerController? _playerControl;
    [NotCopied] internal readonly List<CharacterAbilities> _listAbilities = [];

    /// <summary>The controller's animator face.</summary>
    public AnimState? Anim => _playerControl != null ? _playerControl.Anim : null;

    public IReadOnlyList<CharacterAbilities> Abilities => _listAbilities;

    protected override void Awake()
    {
        _playerControl = GetComponent<PlayerController>();
        _listAbilities.Clear();
        _listAbilities.AddRange(GetComponentsInChildren<CharacterAbilities>(true));
        foreach (var ability in _listAbilities) ability.Initialization(_playerControl, this);
    }

    public void OnDead()
    {
        foreach (var ability in _listAbilities)
        {
            if (ability != null) ability.OnDead();
        }
    }

    public void OnRevive()
    {
        foreach (var ability in _listAbilities)
        {
            if (ability != null) ability.OnRevive();
        }
    }
}
