/*
 * Finds objects and components by walking the object trees of the activated scenes. Each search
 * takes its scenes from AllScenes, loaded ones first and the persistent one last, and hands the
 * roots to a recursive helper that checks an object before its children. A destroyed object cuts
 * off its whole branch, and so does an inactive one unless the caller includes inactive objects.
 * The single-result searches stop at the first match in that order, while the collecting ones walk
 * everything.
 */
namespace Platform.Scenes;

/// <summary>Searches across the loaded scenes and the scene of objects kept across loads.</summary>
internal static class SceneQuery
{
    /// <summary>
    /// One list per thread. A field initializer would run for one thread only, so AllScenes creates
    /// the list on first use.
    /// </summary>
    [ThreadStatic] private static List<Scene>? _scenes;

    /// <summary>The loaded scenes, then the persistent one. The list is reused: do not keep it.</summary>
    public static List<Scene> AllScenes()
    {
        var list = _scenes ??= new List<Scene>(4);
        list.Clear();
        var loaded = SceneManager.LoadedScenes;
        // SceneManager lists a scene before its builder runs, so this check keeps a half-built
        // scene out of the searches.
        for (int i = 0; i < loaded.Count; i++)
            if (loaded[i].IsActivated) list.Add(loaded[i]);
        // Added last, so a match in a loaded scene wins over one among the objects kept across
        // loads.
        list.Add(Engine.PersistentScene);
        return list;
    }

    public static T? FindFirst<T>(bool includeInactive) where T : class
    {
        var scenes = AllScenes();
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s]._roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = FindIn<T>(roots[i], includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    private static T? FindIn<T>(GameObject go, bool includeInactive) where T : class
    {
        if (go._destroyed) return null;
        // Objects below an inactive one are inactive in the hierarchy too, so the branch is
        // skipped without looking at its children.
        if (!includeInactive && !go._activeInHierarchy) return null;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i]._destroyed) return t;
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn<T>(children[i].GameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        results.Clear();
        // Copied because another AllScenes call on this thread would refill the shared list during
        // the loop.
        var scenes = AllScenes().ToArray();
        foreach (var scene in scenes)
            foreach (var root in scene._roots)
                CollectIn(root, results, includeInactive);
    }

    private static void CollectIn<T>(GameObject go, List<T> results, bool includeInactive) where T : class
    {
        if (go._destroyed) return;
        if (!includeInactive && !go._activeInHierarchy) return;
        foreach (var c in go._components)
            if (c is T t && !c._destroyed) results.Add(t);
        foreach (var child in go._transform._children) CollectIn(child.GameObject, results, includeInactive);
    }

    /// <summary>
    /// A name with a slash is a path: for "A/B/C", FindByName looks for an active "A" at any depth,
    /// then Find resolves "B/C" from there. If that gives nothing active, the search moves on to
    /// the next root.
    /// </summary>
    public static GameObject? FindObject(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        int slash = name.IndexOf('/');
        string first = slash < 0 ? name : name[..slash];
        var scenes = AllScenes();
        for (int s = 0; s < scenes.Count; s++)
        {
            foreach (var root in scenes[s]._roots)
            {
                var go = FindByName(root, first);
                if (go is null) continue;
                if (slash < 0) return go;
                var rest = go._transform.Find(name[(slash + 1)..]);
                if (rest is not null && rest.GameObject._activeInHierarchy) return rest.GameObject;
            }
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (go._destroyed || !go._activeInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go._transform._children)
        {
            var found = FindByName(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        var scenes = AllScenes();
        for (int s = 0; s < scenes.Count; s++)
            foreach (var root in scenes[s]._roots)
            {
                var found = FindByTag(root, tag);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindByTag(GameObject go, string tag)
    {
        if (go._destroyed || !go._activeInHierarchy) return null;
        if (go.Tag == tag) return go;
        foreach (var child in go._transform._children)
        {
            var found = FindByTag(child.GameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    public static GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in AllScenes().ToArray())
            foreach (var root in scene._roots)
                CollectTagged(root, tag, list);
        return [.. list];
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> list)
    {
        if (go._destroyed || !go._activeInHierarchy) return;
        // The walk goes on below a match, so a tagged child of a tagged parent is listed as well,
        // after its parent.
        if (go.Tag == tag) list.Add(go);
        foreach (var child in go._transform._children) CollectTagged(child.GameObject, tag, list);
    }
}
