namespace Coinpaw;

/// <summary>Something a state of an enemy's brain does: on entering and leaving the state, and every physics step in it.</summary>
public abstract class AIAction : Behaviour
{
    /// <summary>A name for the scene's author.</summary>
    public string Label = string.Empty;

    [NotCopied] internal AIAnimation? _anim;
    [NotCopied] internal AIBrain? _brain;

    public virtual void Initialization()
    {
    }

    /// <summary>Takes the brain and its animator face, then sets itself up.</summary>
    public virtual void Initialization(AIBrain brain)
    {
        _brain = brain;
        _anim = brain.Anim;
        Initialization();
    }

    public virtual void OnEnterState()
    {
    }

    public virtual void OnExitState()
    {
    }

    public abstract void PerformAction();
}
