namespace Platform.BehaviourTrees;

/// <summary>
/// A condition about another tree: it holds while that tree's status is <see cref="ExpectedStatus"/> (running,
/// or the answer of its last finished run), or while that tree's variable <see cref="VariableName"/> compares to
/// <see cref="CompareTo"/> as <see cref="Comparison"/> says. The other tree is <see cref="OtherTree"/>, or the tree
/// on the object <see cref="OtherObject"/> holds (the one named <see cref="OtherTreeName"/> when the object carries
/// several). Fails while the other tree is missing, unloaded or lacks the variable. Like every conditional it can
/// abort a lower branch the moment it turns true. Game conditions that watch a tree derive from it.
/// </summary>
public class WatchTreeTask : ConditionalTask
{
    public BehaviourTree? OtherTree;
    public SharedObject? OtherObject;
    public string OtherTreeName = string.Empty;

    public TreeWatch Watch;
    public TaskResult ExpectedStatus = TaskResult.Success;

    public string VariableName = string.Empty;
    public SharedVariable? CompareTo;
    public VariableComparison Comparison;

    private readonly List<BehaviourTree> _found = new(2);

    /// <summary>The tree watched now, or null.</summary>
    public BehaviourTree? Watched
    {
        get
        {
            if (OtherTree is { IsAlive: true } direct) return direct;
            var go = OtherObject?.GameObject;
            if (go is null) return null;
            go.GetComponents(_found);
            BehaviourTree? pick = null;
            foreach (var t in _found)
            {
                if (ReferenceEquals(t, Tree)) continue;
                if (OtherTreeName.Length == 0 || t.DisplayName == OtherTreeName)
                {
                    pick = t;
                    break;
                }
            }
            _found.Clear();
            return pick;
        }
    }

    public override TaskResult OnUpdate()
    {
        var other = Watched;
        if (other is null) return TaskResult.Failure;
        bool holds = Watch switch
        {
            TreeWatch.Status => StatusHolds(other),
            TreeWatch.Variable => VariableHolds(other),
            _ => false,
        };
        return holds ? TaskResult.Success : TaskResult.Failure;
    }

    private bool StatusHolds(BehaviourTree other)
    {
        if (ExpectedStatus == TaskResult.Running) return other.IsRunning;
        return !other.IsRunning && other.TickCount > 0 && other.Status == ExpectedStatus;
    }

    private bool VariableHolds(BehaviourTree other)
    {
        if (VariableName.Length == 0 || CompareTo is null || CompareTo.IsNone) return false;
        var v = other.GetVariable(VariableName);
        if (v is null) return false;
        return Comparison.Holds(v.CompareTo(CompareTo));
    }
}
