namespace Coinpaw;

/// <summary>On entering its state: set an animator bool, or fire an animator trigger.</summary>
public class AIActionEnterAnim : AIAction
{
    public enum NameEnterType
    {
        Bool = 0,
        Trigger = 1,
    }

    public NameEnterType EnterType = NameEnterType.Bool;
    public string AnimNameTrigger = string.Empty;

    /// <summary>The value a bool is set to.</summary>
    public bool IsActive;

    public override void OnEnterState()
    {
        if (_anim == null) return;
        if (EnterType == NameEnterType.Bool)
        {
            _anim.SetBool(AnimNameTrigger, IsActive);
            return;
        }
        Log.Info("Play " + AnimNameTrigger);
        _anim.SetTrigger(AnimNameTrigger);
    }

    public override void PerformAction()
    {
    }
}
