using System.Reflection;
using System.Runtime.CompilerServices;

namespace Coinpaw.Tests;

/// <summary>
/// Instantiate copies a component's public and [Authored] fields and nothing else. A field that is neither, and is
/// not marked [NotCopied] as run-time state, would silently lose on every copy whatever a scene builder set on the
/// template: this finds such fields in every component of the engine and the game. Delegates are left out: they
/// are never copied.
/// </summary>
public sealed class InstantiateFieldTests
{
    [Fact]
    public void Every_component_field_is_copied_or_marked_as_run_time_state()
    {
        var unmarked = new List<string>();
        foreach (var assembly in new[] { typeof(Engine).Assembly, typeof(GameInfo).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!typeof(Component).IsAssignableFrom(type)) continue;
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(NotCopiedAttribute), false) || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                    // Delegates (events included) are never copied: a copy starts with no listeners of its own.
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    bool copied = !f.IsInitOnly && (f.IsPublic || f.IsDefined(typeof(AuthoredAttribute), false));
                    if (copied) continue;
                    unmarked.Add(type.FullName + "." + Describe(f));
                }
            }
        }
        Assert.True(unmarked.Count == 0,
            "These component fields are lost on copies without a word. Mark each [Authored] when a scene sets it " +
            "(readonly ones then lose readonly), or [NotCopied] when it is run-time state ([field: NotCopied] on an " +
            "auto-property):\n  " + string.Join("\n  ", unmarked));
    }

    private static string Describe(FieldInfo f)
    {
        string name = f.Name;
        // An auto-property's hidden field is named <Name>k__BackingField.
        if (f.IsDefined(typeof(CompilerGeneratedAttribute), false) && name.StartsWith('<')) return name[1..name.IndexOf('>')] + " (auto-property)";
        return name + (f.IsInitOnly ? " (readonly)" : "");
    }
}
