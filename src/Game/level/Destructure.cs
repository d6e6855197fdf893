namespace Coinpaw;

/// <summary>Switches its object off (or destroys it) a set time after each enabling or each restart of its countdown.</summary>
public class Destructure : Behaviour
{
    [Authored] internal float _timeToDestruct = 1f;

    /// <summary>Destroy the object instead of switching it off.</summary>
    [Authored] internal bool _isDestroyOnDisable;

    [NotCopied] internal float _timeDestructor;

    protected override void OnEnable() => _timeDestructor = _timeToDestruct;

    /// <summary>Starts the countdown again from its full time.</summary>
    public void OnReset() => _timeDestructor = _timeToDestruct;

    protected override void Update()
    {
        if (_timeDestructor > 0f)
        {
            _timeDestructor -= Time.DeltaTime;
            return;
        }
        if (_isDestroyOnDisable) Destroy(GameObject);
        else GameObject.SetActive(false);
    }
}
