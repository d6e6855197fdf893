/*
 * Checks how shared variables bind to task fields and how values and change notices travel between
 * them. Most tests place a task with SharedVariable fields in a tree, add the tree's variables,
 * and tick once: that first tick loads the tree and resolves the names. After that they read or
 * write through the field, the tree or GlobalVariables and expect the other side to agree. The
 * last two tests cover lifetime: scene changes and trees copied from a template.
 */
namespace Platform.Tests.BehaviourTrees;

public sealed class VariableTests : EngineTest
{
    /// <summary>
    /// Holds one field for each way of getting a value: a constant, a named tree variable, a
    /// global, a property, and nothing at all.
    /// </summary>
    private sealed class Fields : ActionTask
    {
        public SharedFloat Speed = 2f;
        public SharedObject? Target;
        public SharedObjectList List = SharedVariable.None<SharedObjectList>();
        public SharedBool Blocked = SharedVariable.Global<SharedBool>("IsBotAttackBlocked");
        public SharedBool Thief = new();
        /// <summary>
        /// Left null on purpose, with the compiler's null warning silenced, to show that loading
        /// the tree fills it with an unbound variable.
        /// </summary>
        public SharedVector3 Unset = null!;
        public readonly List<string> Notices = [];

        /// <summary>
        /// Subscribes through the field but records the name of the variable passed in, so a notice
        /// shows which variable the field is bound to.
        /// </summary>
        public override void OnAwake() => List.ValueChanged += v => Notices.Add(v.Name);
    }

    [Fact]
    public void Task_fields_read_constants_tree_and_scene_variables_properties_or_nothing()
    {
        bool isThief = true;
        var task = new Fields
        {
            Target = SharedVariable.Ref<SharedObject>("Target"),
            List = SharedVariable.Ref<SharedObjectList>("Houses"),
        };
        // The delegate is called on each read, so changing isThief below shows at once, without
        // another tick.
        task.Thief.BindProperty(() => isThief);
        var tree = TreeHost.Make(task);
        var house = new GameObject("house");
        // Added after the root was set but before the first tick, which is early enough because
        // names are looked up when the tree loads.
        tree.SetVariable(new SharedObjectList("Houses", [house]));
        GlobalVariables.SetValue("IsBotAttackBlocked", true);
        tree.Tick();

        Assert.Equal(2f, task.Speed.Value);
        Assert.Equal([house], task.List.Value);
        Assert.True(task.Blocked.Value);
        Assert.True(task.Thief.Value);
        isThief = false;
        Assert.False(task.Thief.Value);
        Assert.True(task.Unset.IsNone); // a field left null reads as unbound
        Assert.Equal(Vector3.Zero, task.Unset.Value);

        // Writes through a bound field land in the variable, and the reverse.
        task.Target!.Value = house;
        // "Target" was never added by the test; loading made the variable, and the write through
        // the field landed in it.
        Assert.Same(house, tree.GetVariableValue<EngineObject?>("Target"));
        GlobalVariables.SetValue("IsBotAttackBlocked", false);
        Assert.False(task.Blocked.Value);
        tree.SetVariableValue("Houses", new List<GameObject>());
        Assert.Empty(task.List.Value);
    }

    [Fact]
    public void A_missing_variable_is_made_empty_with_a_warning_and_a_wrong_type_leaves_the_field_unbound()
    {
        var task = new Fields { Target = SharedVariable.Ref<SharedObject>("Target"), List = SharedVariable.Ref<SharedObjectList>("Wrong") };
        var tree = TreeHost.Make(task);
        // The name exists but holds a float where the field expects a list. That is reported as an
        // error and the field is left unbound, unlike the missing "Target", which is created with
        // a warning.
        tree.SetVariable(new SharedFloat("Wrong", 1f));
        using var capture = new LogCapture();
        tree.Tick();
        Assert.True(capture.Contains(LogLevel.Warning, "'Target'"));
        Assert.NotNull(tree.GetVariable<SharedObject>("Target"));
        Assert.True(capture.Contains(LogLevel.Error, "'Wrong'"));
        Assert.True(task.List.IsNone);
    }

    [Fact]
    public void Change_notices_reach_bound_fields_and_list_variables_notify_on_every_assignment()
    {
        var task = new Fields { List = SharedVariable.Ref<SharedObjectList>("Waypoints") };
        var tree = TreeHost.Make(task);
        var points = new List<GameObject>();
        tree.SetVariable(new SharedObjectList("Waypoints", points));
        tree.Tick();
        var variable = tree.GetVariable<SharedObjectList>("Waypoints")!;
        // Adding to the list raises no notice by itself. The two assignments below do, though the
        // reference is unchanged, since a list's contents can change without a new object.
        points.Add(new GameObject("p"));
        variable.Value = points; // same list, new contents
        variable.Value = points;
        Assert.Equal(["Waypoints", "Waypoints"], task.Notices);

        var flag = new SharedBool("Flag", false);
        int heard = 0;
        flag.ValueChanged += _ => heard++;
        // A plain value gives notice only on a real change: false to false is silent, false to
        // true is heard, true to true is silent, so heard ends at 1.
        flag.Value = false;
        flag.Value = true;
        flag.Value = true;
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Compare_and_set_tasks_work_on_any_variable_type()
    {
        var tree = TreeHost.Make(new TreeBuilder()
            .Sequence()
                .Task(new CompareVariableTask { Variable = SharedVariable.Ref<SharedFloat>("Stun"), CompareTo = new SharedFloat(0f), Comparison = VariableComparison.Greater })
                .Task(new SetVariableTask { Target = SharedVariable.Ref<SharedString>("Mood"), Value = new SharedString("dizzy") })
            .End().Build());
        // 0 is not greater than 0, so the comparison fails and the sequence never reaches the set
        // task; "Mood" stays "calm". With 2 the comparison passes and the second task writes
        // "dizzy".
        tree.SetVariableValue("Stun", 0f);
        tree.SetVariableValue("Mood", "calm");
        tree.Tick();
        Assert.Equal(TaskResult.Failure, tree.Status);
        Assert.Equal("calm", tree.GetVariableValue<string>("Mood"));
        tree.SetVariableValue("Stun", 2f);
        tree.Tick();
        Assert.Equal(TaskResult.Success, tree.Status);
        Assert.Equal("dizzy", tree.GetVariableValue<string>("Mood"));
    }

    [Fact]
    public void Scene_variables_go_back_to_their_declared_values_when_the_scenes_are_replaced()
    {
        SceneManager.Register("A", 0, _ => { });
        SceneManager.Register("B", 1, _ => { });
        SceneManager.LoadSceneNow("A");
        // One global is declared with a value and the other is merely set. After the reset the
        // first returns to its declared 0 and the second to false.
        GlobalVariables.Declare(new SharedFloat("TimeMinRequireCloseDoor", 0f));
        GlobalVariables.SetValue("TimeMinRequireCloseDoor", 5f);
        GlobalVariables.SetValue("IsBotAttackBlocked", true);
        var live = GlobalVariables.Get<SharedBool>("IsBotAttackBlocked");
        // An additive load keeps the scenes already open, so the globals must survive it. The
        // later load of "B" replaces them and triggers the reset.
        SceneManager.LoadSceneNow("A", LoadSceneMode.Additive);
        Assert.True(GlobalVariables.GetValue<bool>("IsBotAttackBlocked"));
        SceneManager.LoadSceneNow("B");
        Assert.Equal(0f, GlobalVariables.GetValue<float>("TimeMinRequireCloseDoor"));
        Assert.False(GlobalVariables.GetValue<bool>("IsBotAttackBlocked"));
        Assert.Same(live, GlobalVariables.Get("IsBotAttackBlocked")); // bound fields keep working
    }

    [Fact]
    public void A_templates_tree_is_copied_with_its_own_tasks_and_variables()
    {
        // The recipe builds new tasks on each call, which is what lets both copies below load from
        // the one asset. The "Pause" of 3 is the starting value for each tree.
        var asset = new BehaviourTreeAsset("Bot", () => new TreeBuilder()
                .Sequence().Task(new WaitTask { Seconds = SharedVariable.Ref<SharedFloat>("Pause") }).End().Build(),
            new SharedFloat("Pause", 3f));
        var template = GameObject.CreateTemplate("bot");
        var animator = template.AddComponent<Animator>();
        var tree = template.AddComponent<BehaviourTree>();
        tree.Asset = asset;
        tree.TickMode = TreeTickMode.Manual;
        // Refers to a component on the template itself, so copying has to point the variable at
        // the matching component of the copy.
        tree.SetVariableValue("Animator", animator);

        var a = EngineObject.Instantiate(template).GetComponent<BehaviourTree>()!;
        var b = EngineObject.Instantiate(template).GetComponent<BehaviourTree>()!;
        a.Tick();
        b.Tick();
        Assert.NotSame(a.Root, b.Root);
        Assert.Same(a.GetComponent<Animator>(), a.GetVariable<SharedObject>("Animator")!.As<Animator>());
        // Changes one copy only; the other copy and the asset must keep 3, which shows that
        // neither shares the variable object.
        a.SetVariableValue("Pause", 1f);
        Assert.Equal(3f, b.GetVariableValue<float>("Pause"));
        Assert.Equal(3f, asset.Variables[0].GetValue());
    }
}
