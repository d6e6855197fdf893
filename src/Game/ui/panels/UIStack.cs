namespace Coinpaw;

/// <summary>One pip of a stat button's level row: lit up to the stat's level.</summary>
public class UIStack : Behaviour
{
    [Authored] internal GameObject? _objStack;

    public bool IsLit => _objStack != null && _objStack.ActiveSelf;

    public void ActiveStack(bool isActive)
    {
        if (_objStack != null) _objStack.SetActive(isActive);
    }
}
