namespace Coinpaw;

/// <summary>A tutorial step that points the guide line at its target when it starts and hides the line when it finishes (the level's events call both).</summary>
public class TutorialLine : Behaviour
{
    [Authored] internal Transform? _target;

    public Transform? Target => _target;

    public virtual void TutorialStart()
    {
        if (_target != null && _target.GameObject.ActiveInHierarchy) EventLineTutorial.Trigger(_target);
    }

    public virtual void TutorialFinish() => EventLineTutorial.Trigger(null);
}
