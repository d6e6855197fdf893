namespace Coinpaw;

/// <summary>Walks the bot to <see cref="m_Target"/> until the agent reports arrival; fails when the target holds nothing.</summary>
public class AISeek : MovementTask
{
    public SharedObject m_Target = new();
    public SharedVector3 m_TargetPosition = new();

    public override void OnStart()
    {
        var target = m_Target.GameObject;
        if (target != null) SetDestination(target.Transform.Position);
    }

    public override TaskResult OnUpdate()
    {
        if (HasArrived()) return TaskResult.Success;
        var target = m_Target.GameObject;
        if (target == null) return TaskResult.Failure;
        SetDestination(target.Transform.Position);
        return TaskResult.Running;
    }

    public override void OnReset()
    {
        m_Target.Value = null;
        m_TargetPosition.Value = Vector3.Zero;
    }
}
