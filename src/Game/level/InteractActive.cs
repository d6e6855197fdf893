namespace Coinpaw;

/// <summary>Switched on, shows (or hides, by <c>_isActive</c>) a set of objects; switched off, nothing.</summary>
public class InteractActive : InteractSwitch
{
    [Authored] internal GameObject?[] _arrActive = [];

    /// <summary>The state the objects are given.</summary>
    [Authored] internal bool _isActive;

    public override void ActiveSwitch()
    {
        base.ActiveSwitch();
        for (int i = 0; i < _arrActive.Length; i++)
        {
            var go = _arrActive[i];
            if (go != null) go.SetActive(_isActive);
        }
    }
}
