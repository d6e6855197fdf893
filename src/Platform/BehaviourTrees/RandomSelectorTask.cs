namespace Platform.BehaviourTrees;

/// <summary>A selector that tries its children in a fresh random order each time it is entered.</summary>
public sealed class RandomSelectorTask : CompositeTask
{
    private int[] _order = [];

    internal override bool SupportsAborts => false;

    public override void OnAwake() => _order = new int[Children.Count];

    public override void OnStart()
    {
        base.OnStart();
        int n = _order.Length;
        for (int i = 0; i < n; i++) _order[i] = i;
        for (int i = n - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (_order[i], _order[j]) = (_order[j], _order[i]);
        }
    }

    /// <summary>The child tried at position <paramref name="step"/> of the current order.</summary>
    public int ChildAt(int step) => _order[step];

    public override TaskResult OnUpdate()
    {
        while (CurrentIndex < _order.Length)
        {
            var s = RunChild(_order[CurrentIndex]);
            if (s == TaskResult.Running) return TaskResult.Running;
            if (s == TaskResult.Success) return TaskResult.Success;
            CurrentIndex++;
        }
        return TaskResult.Failure;
    }
}
