namespace Coinpaw;

/// <summary>Something that takes a number of hits: each hit runs its hit events, the last one its break events and removes it.</summary>
public class ObjBreak : Behaviour
{
    [Authored] internal int _countBreak = 1;
    [Authored] internal EventList _eventHit = new();
    [Authored] internal EventList _eventBreak = new();

    /// <summary>Hits left.</summary>
    public int CountBreak
    {
        get => _countBreak;
        set => _countBreak = value;
    }

    public void TakeDamage()
    {
        _countBreak--;
        _eventHit.Invoke();
        if (_countBreak > 0) return;
        _eventBreak.Invoke();
        Destroy(GameObject);
    }
}
