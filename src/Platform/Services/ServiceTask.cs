namespace Platform.Services;

using Platform.Routines;

/// <summary>
/// A request to an outside service that ends later (a fetch, an activation, a review flow). Kits finish it on a
/// later frame, on the main thread; routines can wait on it and callers can chain a continuation.
/// </summary>
public class ServiceTask : IRoutineWait
{
    private Action<ServiceTask>? _continuations;

    /// <summary>The request has ended, well or badly.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the request failed; null while pending and after a success.</summary>
    public string? Error { get; private set; }

    public bool IsFaulted => IsDone && Error is not null;

    public bool IsSucceeded => IsDone && Error is null;

    bool IRoutineWait.KeepWaiting => !IsDone;

    /// <summary>Runs <paramref name="next"/> when the request ends (at once when it already has).</summary>
    public ServiceTask ContinueWith(Action<ServiceTask> next)
    {
        if (IsDone) Run(next);
        else _continuations += next;
        return this;
    }

    /// <summary>Ends the request well.</summary>
    public void Complete() => Finish(null);

    /// <summary>Ends the request with an error.</summary>
    public void Fail(string error) => Finish(string.IsNullOrEmpty(error) ? "unknown error" : error);

    protected void Finish(string? error)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
        var next = _continuations;
        _continuations = null;
        if (next is null) return;
        foreach (var d in next.GetInvocationList()) Run((Action<ServiceTask>)d);
    }

    private void Run(Action<ServiceTask> next)
    {
        try
        {
            next(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "ServiceTask continuation");
        }
    }
}
