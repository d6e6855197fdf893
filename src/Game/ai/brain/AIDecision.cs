namespace Coinpaw;

/// <summary>A question a state of an enemy's brain asks every physics step; its answer may change the state.</summary>
public abstract class AIDecision : Behaviour
{
    /// <summary>A name for the scene's author.</summary>
    public string Label = string.Empty;

    [NotCopied] internal AIBrain? _brain;

    protected override void Start() => Initialization();

    public virtual void Initialization()
    {
    }

    public virtual void Initialization(AIBrain brain) => _brain = brain;

    public virtual void OnEnterState()
    {
    }

    public virtual void OnExitState()
    {
    }

    public abstract bool Decide();
}
