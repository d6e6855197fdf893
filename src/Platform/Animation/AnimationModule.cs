/*
 * Keeps the list of registered animators and evaluates the live ones once per Update. Each
 * animator stores its own slot as _moduleIndex, so adding it twice is ignored and removing it
 * needs no search. One that is removed while Update runs leaves a null in its slot, and Compact
 * closes such holes after the loop.
 */
namespace Platform.Animation;

/// <summary>Runs the enabled animators once per frame, after the behaviours' updates and before their late updates.</summary>
public sealed class AnimationModule : EngineModule
{
    private readonly List<Animator?> _animators = [];
    private bool _holes;
    private bool _running;

    internal void Add(Animator animator)
    {
        if (animator._moduleIndex >= 0) return;
        animator._moduleIndex = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int i = animator._moduleIndex;
        if (i < 0 || i >= _animators.Count || !ReferenceEquals(_animators[i], animator)) return;
        animator._moduleIndex = -1;
        // Nulled instead of taken out, because shifting the list during Update would make the loop
        // skip an animator.
        _animators[i] = null;
        _holes = true;
        if (!_running) Compact();
    }

    internal int Count => _animators.Count;

    protected internal override void Update()
    {
        _running = true;
        try
        {
            // The count is taken once, so an animator added by a running one lands past the end
            // and waits for the next frame.
            int n = _animators.Count;
            for (int i = 0; i < n; i++)
            {
                var a = _animators[i];
                if (a is null || a._destroyed) continue;
                try
                {
                    a.Evaluate(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
                }
                catch (Exception e)
                {
                    Engine.ReportException(e, a);
                }
            }
        }
        finally
        {
            _running = false;
        }
        if (_holes) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            a._moduleIndex = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _holes = false;
    }

    protected internal override void Reset()
    {
        foreach (var a in _animators)
            if (a is not null) a._moduleIndex = -1;
        _animators.Clear();
    }
}
