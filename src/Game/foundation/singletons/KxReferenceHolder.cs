namespace TavikEngine;

/// <summary>
/// A per-type register of weak references to live instances. Each holder adds one reference and removes it again
/// when disposed. Entries whose target was collected or destroyed count as gone.
/// </summary>
public struct KxReferenceHolder<T> : IDisposable where T : class
{
    private static List<WeakReference<T>>? _instances = new(2);

    private WeakReference<T>? _instance;

    /// <summary>Adds <paramref name="instance"/> to the register (nothing for null), tidying it first when asked.</summary>
    public void Reference(T? instance, bool cleanUp)
    {
        _instances ??= new List<WeakReference<T>>(1);
        if (cleanUp) CleanUp();
        if (instance is null) return;
        _instance = new WeakReference<T>(instance);
        _instances.Add(_instance);
    }

    public void Dispose()
    {
        if (_instances is null || _instance is null) return;
        _instances.Remove(_instance);
    }

    public static void CleanUp() => RepackNonNullReferences();

    private static void RepackNonNullReferences()
    {
        if (_instances is null) return;
        for (int i = _instances.Count - 1; i >= 0; i--)
        {
            if (!TryGetLive(_instances[i], out _)) _instances.RemoveAt(i);
        }
    }

    /// <summary>The target of the first entry, or null when the register is empty or that target is gone.</summary>
    public static T? Any
    {
        get
        {
            if (_instances is null || _instances.Count == 0) return null;
            return TryGetLive(_instances[0], out var target) ? target : null;
        }
    }

    /// <summary>The live targets in register order, read lazily.</summary>
    public static IEnumerable<T> All
    {
        get
        {
            if (_instances is null) yield break;
            for (int i = 0; i < _instances.Count; i++)
            {
                if (TryGetLive(_instances[i], out var target)) yield return target;
            }
        }
    }

    /// <summary>The first live target <paramref name="selector"/> accepts; <see cref="Any"/> without a selector.</summary>
    public static T? First(Func<T, bool>? selector)
    {
        if (_instances is null) return null;
        if (selector is null) return Any;
        for (int i = 0; i < _instances.Count; i++)
        {
            if (TryGetLive(_instances[i], out var target) && selector(target)) return target;
        }
        return null;
    }

    private static bool TryGetLive(WeakReference<T> reference, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? target)
    {
        if (!reference.TryGetTarget(out target)) return false;
        if (target is EngineObject obj && EngineObject.IsMissing(obj))
        {
            target = null;
            return false;
        }
        return true;
    }
}
