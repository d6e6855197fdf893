namespace Coinpaw.Tests;

/// <summary>
/// Small worlds for the bots: a flat walkable floor, bots with a navigation agent, a tree of their role and the
/// parts the controller finds on them, and bare trees that run one task on an object of their own.
/// </summary>
internal static class BotWorld
{
    /// <summary>A flat floor of 120 x 120 around the origin, walkable once <see cref="BuildNav"/> has run.</summary>
    public static void Floor()
    {
        HouseLayers.Configure();
        var floor = new GameObject("Floor") { Layer = GameLayers.Ground };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 120f);
    }

    public static void BuildNav() =>
        Assert.True(NavMesh.Build(new NavMeshBuildSettings { LayerMask = GameLayers.Mask(GameLayers.Ground).Value, AgentRadius = 0.35f, CellSize = 0.5f }));

    /// <summary>
    /// A bot at <paramref name="at"/>: a body on the bots' layer, an agent, its house link, health (a hit makes it drop
    /// what it carries), the bots' mallet,
    /// animator and the tree of <paramref name="role"/>, ticked by its controller every 0.2 seconds; carrying slows it
    /// by the carry factor.
    /// </summary>
    public static MonsterHouseControl Bot(Vector3 at, BotClassType role = BotClassType.Steal, string name = "Bot")
    {
        var go = new GameObject(name) { Layer = HouseLayers.Bot };
        go.SetActive(false);
        go.Transform.Position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.8f, 0f);
        capsule.Radius = 0.32f;
        capsule.Height = 1.6f;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 40f;
        agent.AngularSpeed = 720f;
        agent.StoppingDistance = 0.35f;
        var house = go.AddComponent<MonsterHouseControl>();
        house._slotPetMask = HouseLayers.Mask(HouseLayers.Slot);
        house._posSteal = new GameObject("Carry", go.Transform).Transform;
        house.Name = name;
        var health = go.AddComponent<Health>();
        health._hp = 100f;
        health._isShowHealthBarWhenHit = false;
        go.AddComponent<AIHandleWeapon>()._intiWeapon = BotTemplates.Weapon;
        var animator = go.AddComponent<Animator>();
        var tree = go.AddComponent<BehaviourTree>();
        tree.TickMode = TreeTickMode.Manual;
        tree.Asset = BotTrees.For(role);
        tree.SetVariable(new SharedObject(AIController.AnimatorVariable, animator));
        var controller = go.AddComponent<AIController>();
        controller._behaviorTree = tree;
        controller._isUpdateTick = true;
        controller._speedNormal = 4f;
        controller._treeByRole = BotTrees.ByRole;
        controller.ChangeClassType(role);
        health.KnockDirection.AddBound(controller, static (c, d, s) => c.Knockback(d, s));
        house.StealAction.AddBound(controller, static (c, carrying) => c.StealSpeed(carrying));
        health.EventHit.AddBound(house, static h => h.KnockHit());
        go.SetActive(true);
        return house;
    }

    /// <summary>A home pad (the steal trigger) at the house's start point.</summary>
    public static void HomePad(Room room)
    {
        var pad = new GameObject("Home pad", room.Transform) { Layer = HouseLayers.HouseZone };
        pad.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var box = pad.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, 2f, 1.6f);
        box.IsTrigger = true;
        var steal = pad.AddComponent<RoomTriggerSteal>();
        steal._targetMask = HouseLayers.Owners;
        steal._room = room;
    }

    /// <summary>A tree on an object of its own at <paramref name="at"/>, running only <paramref name="task"/>, ticked by hand.</summary>
    public static BehaviourTree Tree(TreeTask task, Vector3 at = default, params SharedVariable[] variables)
    {
        var go = new GameObject("Tree host");
        go.Transform.Position = at;
        var tree = go.AddComponent<BehaviourTree>();
        tree.TickMode = TreeTickMode.Manual;
        foreach (var v in variables) tree.SetVariable(v);
        tree.SetRoot(task);
        return tree;
    }
}
