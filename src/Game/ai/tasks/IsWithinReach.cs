namespace Coinpaw;

/// <summary>Holds while <see cref="m_Target"/> stands within <see cref="m_Reach"/> of the bot on the ground (close enough to hit).</summary>
public class IsWithinReach : ConditionalTask
{
    public SharedObject m_Target = new();
    public float m_Reach = 1.2f;

    public override TaskResult OnUpdate()
    {
        var target = m_Target.GameObject;
        if (target == null) return TaskResult.Failure;
        var d = target.Transform.Position - Transform.Position;
        return d.X * d.X + d.Z * d.Z <= m_Reach * m_Reach ? TaskResult.Success : TaskResult.Failure;
    }
}
