namespace TavikEngine;

/// <summary>
/// Ends an object's life a set time after it is enabled: destroys it, hands it to the static template pool, or
/// deactivates it.
/// </summary>
public class Destructor : Behaviour
{
    /// <summary>Seconds of life after each enable.</summary>
    public float TimeDestructor;

    /// <summary>Destroy the object at the end (rather than pool or deactivate it).</summary>
    [Authored] internal bool _isDestroy;

    /// <summary>Hand the object to the static template pool at the end.</summary>
    [Authored] internal bool _isPooler;

    [NotCopied] private float _timeDestructor;

    protected override void OnEnable() => _timeDestructor = TimeDestructor;

    protected override void Update()
    {
        if (_timeDestructor > 0f)
        {
            _timeDestructor -= Time.DeltaTime;
            return;
        }
        if (_isDestroy) Destroy(GameObject);
        else if (_isPooler) PoolerObject.ObjectPooling.ReturnObject(GameObject);
        else GameObject.SetActive(false);
    }

    /// <summary>Adds <paramref name="time"/> seconds to the life left.</summary>
    public void BonusTime(float time) => _timeDestructor += time;
}
