namespace Coinpaw;

/// <summary>Holds while <see cref="m_Object"/> holds an object that still exists.</summary>
public class HasObject : ConditionalTask
{
    public SharedObject m_Object = new();

    public override TaskResult OnUpdate() => m_Object.GameObject != null ? TaskResult.Success : TaskResult.Failure;
}
