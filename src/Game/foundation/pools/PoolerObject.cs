namespace TavikEngine;

/// <summary>
/// A template with its parent and pool size, forwarding to the static template pool
/// <see cref="ObjectPooling"/>, which keys idle copies by their template object.
/// </summary>
[Serializable]
public class PoolerObject
{
    public GameObject? ObjectSpawn;
    public Transform? PlaceSpawn;
    public int PoolSize;

    public void CreatePool()
    {
        if (ObjectSpawn == null)
        {
            Log.Error("ObjectSpawn is null in PoolerObject.CreatePool");
            return;
        }
        ObjectPooling.CreatePool(ObjectSpawn, PlaceSpawn, PoolSize);
    }

    public GameObject? GetObject() => ObjectSpawn == null ? null : ObjectPooling.GetObject(ObjectSpawn, PlaceSpawn);

    public T? GetObject<T>() where T : class => ObjectSpawn == null ? null : ObjectPooling.GetObject<T>(ObjectSpawn, PlaceSpawn);

    public void ReturnObject(GameObject go) => ObjectPooling.ReturnObject(go);

    public void ReturnAllObjects()
    {
        if (ObjectSpawn != null) ObjectPooling.ReturnAllObjects(ObjectSpawn);
    }

    /// <summary>
    /// The static pool of plain copies, keyed by template. Copies carry their template's exact name, which is how a
    /// returned copy finds its template. It outlives scenes, so <see cref="Refresh"/> empties it before every scene
    /// change.
    /// </summary>
    public static class ObjectPooling
    {
        /// <summary>Registered templates, in registration order.</summary>
        public static readonly List<GameObject> listPrefab = [];

        /// <summary>Idle copies per template.</summary>
        public static readonly Dictionary<GameObject, Queue<GameObject>> poolDictinary = [];

        /// <summary>Copies in use per template (only <see cref="ReturnAllObjects"/> reads it; nothing fills it).</summary>
        public static readonly Dictionary<GameObject, Queue<GameObject>> poolDictinaryActive = [];

        /// <summary>An active copy of <paramref name="template"/>: an idle one when there is one, else a new one.</summary>
        public static GameObject? GetObject(GameObject? template, Transform? parent = null)
        {
            if (IsMissingTemplate(template, "GetObject")) return null;
            if (!poolDictinary.TryGetValue(template, out var idle))
            {
                Register(template, withActiveQueue: true);
                return NewObject(template, parent);
            }
            return TakeIdle(idle) ?? NewObject(template, parent);
        }

        /// <summary>As <see cref="GetObject(GameObject, Transform)"/>, returning the copy's <typeparamref name="T"/>.</summary>
        public static T? GetObject<T>(GameObject? template, Transform? parent = null) where T : class
        {
            if (IsMissingTemplate(template, "GetObject")) return null;
            GameObject copy;
            if (!poolDictinary.TryGetValue(template, out var idle))
            {
                Register(template, withActiveQueue: false);
                copy = NewObject(template, parent);
            }
            else
            {
                copy = TakeIdle(idle) ?? NewObject(template, parent);
            }
            return copy.GetComponent<T>();
        }

        /// <summary>Takes a copy back into its template's idle queue; a copy without a registered template is destroyed.</summary>
        public static void ReturnObject(GameObject obj)
        {
            if (obj == null) return;
            var template = GetPrefab(obj);
            if (poolDictinary.TryGetValue(template, out var idle))
            {
                obj.SetActive(false);
                idle.Enqueue(obj);
                return;
            }
            Log.Info((template.Name % Colorize.Red) + " not in pool");
            EngineObject.Destroy(obj);
        }

        /// <summary>Registers <paramref name="template"/> and fills its idle queue with inactive copies.</summary>
        public static void CreatePool(GameObject? template, Transform? parent, int poolSize)
        {
            if (IsMissingTemplate(template, "CreatePool")) return;
            if (!poolDictinary.ContainsKey(template)) Register(template, withActiveQueue: true);
            var idle = poolDictinary[template];
            for (int i = 0; i < poolSize; i++)
            {
                var copy = EngineObject.Instantiate(template, parent);
                copy.Name = template.Name;
                copy.SetActive(false);
                idle.Enqueue(copy);
            }
        }

        /// <summary>Moves every copy in the template's in-use queue back to its idle queue.</summary>
        public static void ReturnAllObjects(GameObject template)
        {
            if (!poolDictinary.TryGetValue(template, out var idle))
            {
                Log.Info((template.Name % Colorize.Red) + " not in pool");
                return;
            }
            if (!poolDictinaryActive.TryGetValue(template, out var active)) return;
            while (active.Count > 0)
            {
                var copy = active.Dequeue();
                if (copy == null) continue;
                copy.SetActive(false);
                idle.Enqueue(copy);
            }
        }

        /// <summary>A new active copy named exactly like its template.</summary>
        public static GameObject NewObject(GameObject template, Transform? parent = null)
        {
            var copy = EngineObject.Instantiate(template, parent);
            copy.Name = template.Name;
            copy.SetActive(true);
            return copy;
        }

        /// <summary>The first registered template with the object's name, or the object itself.</summary>
        public static GameObject GetPrefab(GameObject obj)
        {
            for (int i = 0; i < listPrefab.Count; i++)
            {
                var template = listPrefab[i];
                if (template is not null && template.Name == obj.Name) return template;
            }
            return obj;
        }

        /// <summary>Forgets every template. Existing copies stay; one handed back later is destroyed.</summary>
        public static void Refresh()
        {
            listPrefab.Clear();
            poolDictinary.Clear();
            poolDictinaryActive.Clear();
        }

        private static bool IsMissingTemplate([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] GameObject? template, string operation)
        {
            if (template != null) return false;
            Log.Error("Template is null in ObjectPooling." + operation);
            return true;
        }

        private static void Register(GameObject template, bool withActiveQueue)
        {
            listPrefab.Add(template);
            poolDictinary[template] = new Queue<GameObject>();
            if (withActiveQueue) poolDictinaryActive[template] = new Queue<GameObject>();
        }

        private static GameObject? TakeIdle(Queue<GameObject> idle)
        {
            while (idle.Count > 0)
            {
                var copy = idle.Dequeue();
                // Copies destroyed while they waited (with their scene, say) are dropped.
                if (copy == null) continue;
                copy.SetActive(true);
                return copy;
            }
            return null;
        }
    }
}
