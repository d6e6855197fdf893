namespace Coinpaw;

/// <summary>The stand of a training dummy: a knocked-out dummy pops back up on it a moment later, fully mended.</summary>
public sealed class DummyStand : Behaviour
{
    [Authored] internal GameObject? _dummy;

    /// <summary>Seconds before a knocked-out dummy comes back.</summary>
    [Authored] internal float _respawn = 2.5f;

    [NotCopied] private float _down;

    /// <summary>Dummies knocked out on this stand.</summary>
    [field: NotCopied] public int Knockouts { get; private set; }

    protected override void Update()
    {
        if (_dummy == null || _dummy.ActiveSelf)
        {
            _down = 0f;
            return;
        }
        if (_down == 0f) Knockouts++;
        _down += Time.DeltaTime;
        if (_down < _respawn) return;
        _down = 0f;
        _dummy.SetActive(true);
    }
}
