/*
 * Adds a typed result to the base task; completing a task that is already done leaves its result
 * alone.
 */
namespace Platform.Services;

/// <summary>A service request that ends with a value.</summary>
public sealed class ServiceTask<T> : ServiceTask
{
    public T? Result { get; private set; }

    public void Complete(T result)
    {
        if (IsDone) return;
        // Stored before Finish, so that code run by Finish can already read it.
        Result = result;
        Finish(null);
    }

    public ServiceTask<T> ContinueWith(Action<ServiceTask<T>> next)
    {
        base.ContinueWith(t => next((ServiceTask<T>)t));
        return this;
    }
}
