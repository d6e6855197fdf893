/*
 * Copies an object tree in two phases: Shell recursively builds the bare objects and components
 * and records each template-to-copy pair in a CloneContext, then CloneInto copies the fields
 * through that finished map. Only then is the copy attached to its parent or scene, positioned and
 * activated. Contexts are pooled; each clone rents its own and returns it cleared, even on
 * failure, so a clone started from inside another one gets a separate map.
 */
namespace Platform;

using Platform.Scenes;
using Platform.UI;

/// <summary>
/// Deep copies of object trees. Each copied component is made fresh (its field initialisers run) and then gets
/// the template's authored fields; lists and arrays are copied; references into the template tree point at the
/// copies; everything else is shared. Components of the copy wake once it is in place.
/// </summary>
internal static class Cloner
{
    private static readonly Stack<CloneContext> Pool = new();

    public static T CloneComponent<T>(T template, Transform? parent, bool worldStays, Vector3? position, Quaternion? rotation)
        where T : Component
    {
        if (EngineObject.IsMissing(template)) throw new ArgumentNullException(nameof(template), "The object to instantiate is missing");
        var ctx = Rent();
        try
        {
            var go = CloneInto(template.GameObject, parent, worldStays, position, rotation, ctx);
            _ = go;
            // The map also holds components, which leads from the template component to its
            // counterpart in the new tree.
            return (T)ctx.Map[template];
        }
        finally
        {
            Return(ctx);
        }
    }

    public static GameObject Clone(GameObject template, Transform? parent, bool worldStays, Vector3? position, Quaternion? rotation)
    {
        if (EngineObject.IsMissing(template)) throw new ArgumentNullException(nameof(template), "The object to instantiate is missing");
        var ctx = Rent();
        try
        {
            return CloneInto(template, parent, worldStays, position, rotation, ctx);
        }
        finally
        {
            Return(ctx);
        }
    }

    private static GameObject CloneInto(GameObject template, Transform? parent, bool worldStays, Vector3? position,
        Quaternion? rotation, CloneContext ctx)
    {
        var copy = Shell(template, ctx);
        copy.Name = template.Name + "(Clone)";
        // Runs after the whole tree exists, because a field may refer to a child or component that
        // comes later in the tree and must already be in the map.
        foreach (var (source, target) in ctx.Pairs) FieldCopier.CopyFields(source, target, ctx);

        var t = copy.Transform;
        Scene? scene;
        if (parent is not null && !parent._destroyed)
        {
            t.AttachDetached(parent);
            scene = parent.GameObject._scene;
        }
        else
        {
            scene = Engine.ConstructionScene;
            scene.AddRoot(copy);
        }
        Engine.SetSceneRecursive(copy, scene);

        // A given position is in world space and, without a rotation, resets to identity. With
        // neither a position nor worldStays, a copy under a parent keeps the template's local
        // placement from Shell. Without a parent the world pose is taken: a template at local x 1
        // under an unrotated, unscaled parent at x 5 lands at x 6.
        if (position.HasValue)
        {
            t.Position = position.Value;
            t.Rotation = rotation ?? Quaternion.Identity;
        }
        else if (parent is null || worldStays)
        {
            var src = template.Transform;
            t.Position = src.Position;
            t.Rotation = src.Rotation;
        }
        // Comes last so that waking components find their fields, parent, scene and position
        // already set.
        Engine.RefreshActive(copy);
        return copy;
    }

    private static GameObject Shell(GameObject template, CloneContext ctx)
    {
        var srcTransform = template.Transform;
        var go = new GameObject(template.Name, null, null, rect: srcTransform is RectTransform, attach: false);
        // Must precede the uses of go.Transform below, which copy into it and record it in the
        // map.
        if (go.Transform.GetType() != srcTransform.GetType()) go.AddComponent(srcTransform.GetType());
        go.Tag = template.Tag;
        go.Layer = template.Layer;
        // Sets the field directly, so nothing is activated while the tree is half built.
        go._activeSelf = template.ActiveSelf;
        go.Transform.CopyLocalFrom(srcTransform);
        ctx.Map[template] = go;
        ctx.Map[srcTransform] = go.Transform;
        ctx.Pairs.Add((srcTransform, go.Transform));

        var comps = template._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var src = comps[i];
            if (src is Transform || src._destroyed) continue;
            // Built and listed by hand rather than through AddComponent, which could wake the
            // component before its fields are copied. The type needs a parameterless constructor,
            // which may be non-public.
            var c = (Component)Activator.CreateInstance(src.GetType(), nonPublic: true)!;
            c.GameObject = go;
            c._seq = Engine.NextSeq();
            go._components.Add(c);
            ctx.Map[src] = c;
            ctx.Pairs.Add((src, c));
        }

        var children = srcTransform._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i]._destroyed) continue;
            var child = Shell(children[i].GameObject, ctx);
            child.Transform.AttachDetached(go.Transform);
        }
        return go;
    }

    private static CloneContext Rent() => Pool.Count > 0 ? Pool.Pop() : new CloneContext();

    private static void Return(CloneContext ctx)
    {
        // Clearing first keeps the pool from holding on to copied objects and hands the next clone
        // an empty map.
        ctx.Clear();
        Pool.Push(ctx);
    }
}
