/*
 * Carries a component's authored fields over to its copy by reflection, following the copy kinds
 * that FieldPlan works out and caches per type. CopyFields walks the plan and hands each value to
 * TryCopy, which shares it, remaps it through the context, or builds a new array, list or object.
 * For a nested serialisable value TryCopy calls CopyFields again, so the two recurse together and
 * the context's Depth counts how deep they are. CopyDynamic enters the same path for a single
 * value without a field.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>Copies the authored fields of a component (or a serialisable value) onto its copy.</summary>
internal static class FieldCopier
{
    /// <summary>
    /// Once ctx.Depth reaches 10, a nested object is shared with the source instead of copied,
    /// which ends a cycle such as a node that points to itself.
    /// </summary>
    private const int MaxDepth = 10;

    public static void CopyFields(object source, object target, CloneContext ctx)
    {
        var plan = FieldPlan.Get(source.GetType());
        var fields = plan.Fields;
        for (int i = 0; i < fields.Length; i++)
        {
            var kind = plan.FieldKinds[i];
            if (kind == CopyKind.Skip) continue;
            var f = fields[i];
            var value = f.GetValue(source);
            // False leaves the target's own initial value in place; a null source value returns
            // true and so does overwrite it.
            if (!TryCopy(value, kind, ctx, out var copy)) continue;
            f.SetValue(target, copy);
        }
    }

    public static object? CopyDynamic(object? value, CloneContext ctx)
    {
        if (value is null) return null;
        var kind = FieldPlan.KindOf(value.GetType());
        return TryCopy(value, kind, ctx, out var copy) ? copy : value;
    }

    private static bool TryCopy(object? value, CopyKind kind, CloneContext ctx, out object? copy)
    {
        copy = value;
        if (value is null) return true;
        switch (kind)
        {
            case CopyKind.Value:
                return true;
            case CopyKind.Reference:
                copy = ctx.Remap((EngineObject)value);
                return true;
            case CopyKind.Array:
            {
                var src = (Array)value;
                var dst = Array.CreateInstance(src.GetType().GetElementType()!, src.Length);
                var elementKind = FieldPlan.KindOf(src.GetType().GetElementType()!);
                for (int i = 0; i < src.Length; i++)
                {
                    var e = src.GetValue(i);
                    dst.SetValue(TryCopy(e, ElementKind(e, elementKind), ctx, out var c) ? c : e, i);
                }
                copy = dst;
                return true;
            }
            case CopyKind.List:
            {
                var src = (IList)value;
                var dst = (IList)Activator.CreateInstance(value.GetType(), src.Count)!;
                var elementKind = FieldPlan.KindOf(value.GetType().GetGenericArguments()[0]);
                for (int i = 0; i < src.Count; i++)
                {
                    var e = src[i];
                    dst.Add(TryCopy(e, ElementKind(e, elementKind), ctx, out var c) ? c : e);
                }
                copy = dst;
                return true;
            }
            case CopyKind.Custom:
            {
                if (value is ICopyOnInstantiate custom)
                {
                    copy = custom.CopyForInstantiate(ctx);
                    return true;
                }
                var runtimeKind = FieldPlan.KindOf(value.GetType());
                // Still Custom at run time means a plain object instance, which has no fields to
                // copy and is shared.
                if (runtimeKind == CopyKind.Custom) return true;
                return TryCopy(value, runtimeKind, ctx, out copy);
            }
            case CopyKind.Deep:
            {
                if (ctx.Depth >= MaxDepth) return true;
                var type = value.GetType();
                // A boxed struct from GetValue is already a private copy: remap inside it.
                object target = type.IsValueType ? value : CreateInstance(type);
                ctx.Depth++;
                try
                {
                    CopyFields(value, target, ctx);
                }
                finally
                {
                    ctx.Depth--;
                }
                copy = target;
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// Settles an element declared as object, an interface or an abstract class by its run-time
    /// type. Skip becomes Value because a new slot has no initial value to keep: a dictionary in a
    /// list of objects is shared with the source.
    /// </summary>
    private static CopyKind ElementKind(object? element, CopyKind declared)
    {
        if (declared != CopyKind.Custom || element is null) return declared;
        return element is ICopyOnInstantiate ? CopyKind.Custom : FieldPlan.KindOf(element.GetType()) switch
        {
            CopyKind.Skip => CopyKind.Value,
            var k => k,
        };
    }

    private static object CreateInstance(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true) ?? RuntimeHelpers.GetUninitializedObject(type);
        }
        catch (MissingMethodException)
        {
            // Without a parameterless constructor the object is made with none run, so fields
            // outside the plan stay zero or null.
            return RuntimeHelpers.GetUninitializedObject(type);
        }
    }
}
