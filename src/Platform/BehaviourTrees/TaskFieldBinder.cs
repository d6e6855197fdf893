/*
 * Connects each task's shared-variable fields to their variables through reflection. Bind goes
 * through the fields found by FieldsOf, fills null ones with unbound instances where it can, and
 * passes the others to Resolve. Resolve looks the name up in the tree or among the globals and
 * attaches the field to the result.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.BehaviourTrees;

/// <summary>Binds the shared-variable fields of a tree's tasks to the variables they name, when the tree loads.</summary>
internal static class TaskFieldBinder
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>
    /// Walks up the base classes because reflection does not return a base class's private fields
    /// from a derived type. Readonly fields are left out, and the list is cached per type.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(TreeTask); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(SharedVariable).IsAssignableFrom(f.FieldType) && !f.IsInitOnly) list.Add(f);
        return [.. list];
    });

    public static void Bind(TreeTask task, BehaviourTree tree)
    {
        foreach (var f in FieldsOf(task.GetType()))
        {
            if (f.GetValue(task) is not SharedVariable slot)
            {
                // A field left null reads as unbound rather than failing when the task touches it.
                if (f.FieldType.IsAbstract || f.FieldType.GetConstructor(Type.EmptyTypes) is null) continue;
                slot = (SharedVariable)Activator.CreateInstance(f.FieldType)!;
                slot._binding = VariableBinding.None;
                f.SetValue(task, slot);
                continue;
            }
            Resolve(slot, tree, task);
        }
    }

    public static void Resolve(SharedVariable slot, BehaviourTree tree, TreeTask task)
    {
        SharedVariable? source;
        switch (slot._binding)
        {
            case VariableBinding.Tree:
                source = tree.GetVariable(slot._name);
                if (source is null)
                {
                    Log.Warning("Behaviour tree '" + tree.DisplayName + "': " + task.DisplayName + " uses the variable '" + slot._name +
                                "', which the tree does not define; it starts empty");
                    // Storing the new variable in the tree lets later fields with the same name
                    // share it; the first field to ask thus fixes its type.
                    source = slot.CreateValueVariable(slot._name);
                    tree.SetVariable(source);
                }
                break;
            case VariableBinding.Global:
                source = GlobalVariables.GetOrCreate(slot._name, slot);
                break;
            // Constants, property bindings and unbound fields have no name to look up.
            default:
                return;
        }
        if (!slot.Attach(source))
        {
            Log.Error("Behaviour tree '" + tree.DisplayName + "': " + task.DisplayName + " expects '" + slot._name + "' to hold " +
                      slot.ValueType.Name + ", but it holds " + source.ValueType.Name + "; the field is left unbound");
            slot._binding = VariableBinding.None;
        }
    }
}
