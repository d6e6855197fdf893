namespace Coinpaw;

/// <summary>The base of the player's abilities: the hub initialises each and fans death and revival out to them.</summary>
public class CharacterAbilities : Behaviour
{
    [NotCopied] protected PlayerController? _player;
    [NotCopied] protected Character? _character;
    [NotCopied] protected CharacterData? _characterData;

    public virtual void OnEnter()
    {
    }

    /// <summary>Keeps the controller and the hub, takes the level data from the player's object, then sets itself up.</summary>
    public void Initialization(PlayerController? player, Character? character)
    {
        _player = player;
        _character = character;
        if (player != null) _characterData = player.GetComponent<CharacterData>();
        Initialization();
    }

    public virtual void Initialization()
    {
    }

    public virtual void OnRevive()
    {
    }

    public virtual void OnExit()
    {
    }

    public virtual void OnDead()
    {
    }
}
