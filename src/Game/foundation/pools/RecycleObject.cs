namespace Coinpaw;

/// <summary>
/// The base of every object <see cref="PoolerManager"/> pools. A copy is in use while enabled and idle once handed
/// back; it is handed back at most once per use.
/// </summary>
public class RecycleObject : Behaviour
{
    /// <summary>Hand the object back to the pool whenever it is disabled.</summary>
    public bool IsRecycleOnDisable;

    /// <summary>
    /// Explicit pool key, set on templates. (This hides the component's object name: use <c>GameObject.Name</c>
    /// for that.)
    /// </summary>
    public new string Name = string.Empty;

    [NotCopied] private bool _isRecycle;

    /// <summary>Name of the template this copy was made from.</summary>
    [field: NotCopied] public string OrganicName { get; private set; } = string.Empty;

    /// <summary>The pool key: <see cref="Name"/> when set, else <see cref="OrganicName"/>.</summary>
    public string KeyName => !string.IsNullOrEmpty(Name) ? Name : OrganicName;

    public void SetNameOrganic(string name) => OrganicName = name ?? string.Empty;

    protected override void OnEnable() => _isRecycle = false;

    public virtual void Recycle()
    {
        if (_isRecycle) return;
        _isRecycle = true;
        PoolerManager.Instance.ResetRecycle(this);
    }

    protected override void OnDisable()
    {
        // A copy torn down together with its scene is not handed back: the pool goes with the scene, and asking
        // for it then would leave a stray pool behind.
        if (IsRecycleOnDisable && !IsSceneClosing()) Recycle();
    }

    private bool IsSceneClosing()
    {
        if (Engine.IsQuitting) return true;
        var scene = GameObject.Scene;
        if (scene is null || scene.IsPersistent) return false;
        var loaded = SceneManager.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
        {
            if (ReferenceEquals(loaded[i], scene)) return false;
        }
        return true;
    }
}
