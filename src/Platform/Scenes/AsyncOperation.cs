namespace Platform.Scenes;

/// <summary>
/// A scene load or unload in progress. A load climbs to 0.9 over a few frames and waits there while
/// <see cref="AllowSceneActivation"/> is false; once allowed, the scene is built and woken at the end of a frame
/// and the operation is done.
/// </summary>
public sealed class AsyncOperation
{
    private bool _allowSceneActivation = true;
    private Action<AsyncOperation>? _completed;

    internal AsyncOperation() { }

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    public int Priority { get; set; }

    public bool AllowSceneActivation
    {
        get => _allowSceneActivation;
        set => _allowSceneActivation = value;
    }

    /// <summary>Runs when the operation is done (at once when it already is).</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var c = _completed;
        _completed = null;
        if (c is null) return;
        try
        {
            c(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "AsyncOperation.Completed");
        }
    }

    internal static AsyncOperation Done()
    {
        var op = new AsyncOperation();
        op.Finish();
        return op;
    }
}
