namespace TavikEngine;

/// <summary>A data asset that registers itself in the <see cref="KxReferenceHolder{T}"/> of its type while enabled.</summary>
public abstract class KxReferencedScriptableObject<T> : Asset where T : class
{
    private KxReferenceHolder<T> _instances;
    private T? _typed;

    /// <summary>This asset as a <typeparamref name="T"/>.</summary>
    public virtual T? Typed => _typed ??= this as T;

    protected virtual void OnReferenced() { }

    /// <summary>Called when the asset comes into use.</summary>
    public virtual void OnEnable()
    {
        _instances.Reference(Typed, false);
        OnReferenced();
    }

    protected virtual void OnDisposed() { }

    /// <summary>Called when the asset goes out of use.</summary>
    public virtual void OnDisable()
    {
        _instances.Dispose();
        OnDisposed();
    }
}
