/*
 * Reflects over a behaviour type when it is first asked for and caches the answer by type, so
 * later lookups avoid the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>What the engine needs to know of a behaviour type: which per-frame calls it overrides and its order.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public readonly bool HasUpdate;
    public readonly bool HasLateUpdate;
    public readonly bool HasFixedUpdate;
    public readonly int Order;

    private BehaviourTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        // An attribute on a base class counts too; without one the order is 0.
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
    }

    public static BehaviourTypeInfo Get(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    public static int OrderOf(Component c) => c is Behaviour b ? b.TypeInfo.Order : 0;

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The method must trace back to Behaviour's own virtual slot, so an unrelated method that
        // merely hides the name does not count, while an override inherited from an intermediate
        // class does.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
