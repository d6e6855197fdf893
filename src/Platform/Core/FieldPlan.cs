using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>How a value of some type is carried over to a copy.</summary>
internal enum CopyKind
{
    /// <summary>Copied as it is (numbers, enums, text, plain structs, shared assets).</summary>
    Value,

    /// <summary>An object or component: pointed at the copy when it is inside the copied tree.</summary>
    Reference,

    Array,
    List,

    /// <summary>The value copies itself.</summary>
    Custom,

    /// <summary>A serialisable class or struct with references inside: copied field by field.</summary>
    Deep,

    /// <summary>Run-time state (dictionaries, delegates, plain classes): the copy keeps its own initial value.</summary>
    Skip,
}

/// <summary>The fields of a type that scene data sets (public, or marked <see cref="AuthoredAttribute"/>), cached per type.</summary>
internal sealed class FieldPlan
{
    private static readonly ConcurrentDictionary<Type, FieldPlan> Plans = new();
    private static readonly ConcurrentDictionary<Type, CopyKind> Kinds = new();

    public readonly FieldInfo[] Fields;
    public readonly CopyKind[] FieldKinds;

    private FieldPlan(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsAuthored(f)) fields.Add(f);
            }
        }
        Fields = [.. fields];
        FieldKinds = new CopyKind[Fields.Length];
        for (int i = 0; i < Fields.Length; i++) FieldKinds[i] = KindOf(Fields[i].FieldType);
    }

    public static FieldPlan Get(Type type) => Plans.GetOrAdd(type, static t => new FieldPlan(t));

    public static bool IsAuthored(FieldInfo f)
    {
        if (f.IsStatic || f.IsLiteral || f.IsInitOnly) return false;
        if (typeof(Delegate).IsAssignableFrom(f.FieldType)) return false;
        if (f.IsDefined(typeof(AuthoredAttribute), false)) return true;
        if (!f.IsPublic) return false;
        if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsDefined(typeof(NotCopiedAttribute), false)) return false;
        return true;
    }

    public static CopyKind KindOf(Type t) => Kinds.GetOrAdd(t, ComputeKind);

    private static CopyKind ComputeKind(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return CopyKind.Value;
        if (typeof(EngineObject).IsAssignableFrom(t)) return CopyKind.Reference;
        if (typeof(Asset).IsAssignableFrom(t)) return CopyKind.Value;
        if (typeof(Delegate).IsAssignableFrom(t)) return CopyKind.Skip;
        if (typeof(ICopyOnInstantiate).IsAssignableFrom(t)) return CopyKind.Custom;
        if (t.IsArray)
            return t.GetArrayRank() == 1 && KindOf(t.GetElementType()!) != CopyKind.Skip ? CopyKind.Array : CopyKind.Skip;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return KindOf(t.GetGenericArguments()[0]) != CopyKind.Skip ? CopyKind.List : CopyKind.Skip;
        if (t.IsValueType)
        {
            if (Nullable.GetUnderlyingType(t) is { } inner) return KindOf(inner) == CopyKind.Value ? CopyKind.Value : CopyKind.Skip;
            if (!t.IsDefined(typeof(SerializableAttribute), false)) return CopyKind.Value;
            // A serialisable struct is copied field by field only when something inside needs remapping.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (!IsAuthored(f)) continue;
                if (f.FieldType == t) continue;
                if (KindOf(f.FieldType) != CopyKind.Value) return CopyKind.Deep;
            }
            return CopyKind.Value;
        }
        if (t == typeof(object) || t.IsInterface || t.IsAbstract) return CopyKind.Custom; // decided by the value at run time
        if (t.IsDefined(typeof(SerializableAttribute), false) && !t.IsGenericType) return CopyKind.Deep;
        if (t.IsDefined(typeof(SerializableAttribute), false) && t.IsGenericType && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true) return CopyKind.Deep;
        return CopyKind.Skip;
    }
}
