namespace Coinpaw;

/// <summary>
/// Holds objects back until the remote settings are in force, as the boot screen does before a game scene opens, so
/// that what they read when they wake is the fetched tuning: it activates them once a fetch has been activated, or
/// after <see cref="_maxWait"/> seconds without one (offline they wake on the built-in settings).
/// </summary>
public class WaitForRemoteSettings : Behaviour
{
    [Authored] internal List<GameObject?> _objects = [];
    [Authored] internal float _maxWait = 3f;

    [NotCopied] private float _waited;
    [NotCopied] private bool _done;

    protected override void Update()
    {
        if (_done) return;
        _waited += Time.UnscaledDeltaTime;
        bool fetched = PlumeriUtil.Current is { } remote && remote.IsFetchComplete;
        if (!fetched && _waited < _maxWait) return;
        _done = true;
        Log.Info(fetched ? "Remote settings in force: the event cycle starts" : "No remote settings after " + _maxWait + " s: the event cycle starts on the built-in settings");
        foreach (var go in _objects)
        {
            if (go != null) go.SetActive(true);
        }
    }
}
