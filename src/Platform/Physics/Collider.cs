namespace Platform;

/// <summary>Base of the physics shapes. Trigger colliders report contacts without blocking.</summary>
public abstract class Collider : Behaviour
{
    [Authored] private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }
}
