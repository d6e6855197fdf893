namespace Coinpaw;

/// <summary>
/// The rival bots' behaviour trees, one per role, built in code from the bots' tasks. Every tree first takes a
/// knockback, then brings a carried creature home; then each role does its own work:
/// <list type="bullet">
/// <item>a thief (<see cref="BotClassType.Steal"/>) chases whoever robs its house, steals from the nearest open house
/// with a creature, locks its own door when it has nothing to steal, and patrols;</item>
/// <item>an attacker (<see cref="BotClassType.Attack"/>) also goes for whoever comes into its chase zone, then steals
/// like a thief;</item>
/// <item>a buyer (<see cref="BotClassType.Deff"/>, its purchases come on the controller's timer) stays home: it
/// chases robbers off, locks its door as soon as it may and keeps watch by its start point.</item>
/// </list>
/// The root is a reactive selector, so a higher branch takes over the moment it can run; each branch's
/// conditions are watched while it walks, so it gives up as soon as they stop holding.
/// </summary>
public static class BotTrees
{
    public const string TargetSlot = "TargetSlot";
    public const string HomePoint = "HomePoint";
    public const string DoorPlate = "DoorPlate";
    public const string GuardPoint = "GuardPoint";

    private static BehaviourTreeAsset? _attack;
    private static BehaviourTreeAsset? _steal;
    private static BehaviourTreeAsset? _deff;

    public static BehaviourTreeAsset Attack => _attack ??= Asset(BotClassType.Attack);

    public static BehaviourTreeAsset Steal => _steal ??= Asset(BotClassType.Steal);

    public static BehaviourTreeAsset Deff => _deff ??= Asset(BotClassType.Deff);

    /// <summary>The trees by the role's number, as a bot template names them.</summary>
    public static BehaviourTreeAsset[] ByRole => [Attack, Steal, Deff];

    public static BehaviourTreeAsset For(BotClassType role) => role switch
    {
        BotClassType.Steal => Steal,
        BotClassType.Deff => Deff,
        _ => Attack,
    };

    private static BehaviourTreeAsset Asset(BotClassType role) =>
        new("Bot " + role, () => Build(role), Variables());

    /// <summary>The variables every bot tree declares: the names the game shares with the trees, and the trees' own.</summary>
    private static SharedVariable[] Variables() =>
    [
        new SharedObject(AIController.AnimatorVariable, null),
        new SharedVector3(AIController.KnockbackDirectionVariable, Vector3.Zero),
        new SharedFloat(AIController.StunVariable, 0f),
        new SharedBool(AIController.IsKnockedBackVariable, false),
        new SharedBool(AIController.IsThiefVariable, false),
        new SharedBool(AIController.IsAttackerVariable, false),
        new SharedBool(AIController.IsBuyVariable, false),
        new SharedObject(AIController.PointInitVariable, null),
        new SharedObjectList(AIController.PatrolVariable),
        new SharedObject(AIController.TargetChasingVariable, null),
        new SharedObject(TargetSlot, null),
        new SharedObject(HomePoint, null),
        new SharedObject(DoorPlate, null),
        new SharedObject(GuardPoint, null),
    ];

    private static SharedObject Ref(string name) => SharedVariable.Ref<SharedObject>(name);

    /// <summary>A fresh root of the tree of <paramref name="role"/>.</summary>
    public static TreeTask Build(BotClassType role)
    {
        var b = new TreeBuilder().ReactiveSelector("Bot " + role);
        KnockedBack(b);
        CarryHome(b);
        switch (role)
        {
            case BotClassType.Deff:
                Defend(b, "Chase off the robber", 1f);
                CloseDoor(b, waitsForScene: false);
                Guard(b);
                break;
            case BotClassType.Steal:
                Defend(b, "Chase the robber", 1f);
                Rob(b);
                CloseDoor(b, waitsForScene: true);
                Patrol(b);
                break;
            default:
                Defend(b, "Chase and hit", 6f);
                Rob(b);
                CloseDoor(b, waitsForScene: true);
                Patrol(b);
                break;
        }
        return b.End().Build();
    }

    private static void KnockedBack(TreeBuilder b) =>
        b.Sequence("Knocked back", AbortType.Self)
            .Task(new CompareVariableTask
            {
                Variable = SharedVariable.Ref<SharedBool>(AIController.IsKnockedBackVariable),
                CompareTo = new SharedBool(true),
                Name = "Is knocked back",
            })
            .Task(new KnockbackTask
            {
                KnockbackDirection = SharedVariable.Ref<SharedVector3>(AIController.KnockbackDirectionVariable),
                knockbackStun = SharedVariable.Ref<SharedFloat>(AIController.StunVariable),
            })
        .End();

    private static void CarryHome(TreeBuilder b) =>
        b.Sequence("Carry home", AbortType.Self)
            .Task(new IsCarryingMonster())
            .Task(new SelectOwnHousePoint { m_Point = OwnHousePoint.Home, m_StoreResult = Ref(HomePoint) })
            .Task(new AIPathSeek { m_Target = Ref(HomePoint), Name = "Walk home" })
        .End();

    /// <summary>
    /// Runs after whom the controller says to chase and hits once they are in reach, unless the scene blocks attacks;
    /// after a hit it leaves them be for <paramref name="rest"/> seconds and sees to its other work.
    /// </summary>
    private static void Defend(TreeBuilder b, string name, float rest)
    {
        var chase = new TreeBuilder()
            .Sequence(name, AbortType.Self)
                .Task(new HasObject { m_Object = Ref(AIController.TargetChasingVariable), Name = "Has someone to chase" })
                .Selector()
                    // Watched while running after them: in reach, it hits.
                    .Sequence("Hit", AbortType.LowerPriority)
                        .Task(new IsWithinReach { m_Target = Ref(AIController.TargetChasingVariable) })
                        .Inverter().Task(new CompareVariableTask
                        {
                            Variable = SharedVariable.Global<SharedBool>(GuiManager.IsBotAttackBlocked),
                            CompareTo = new SharedBool(true),
                            Name = "Attacks are blocked",
                        })
                        .Task(new AIActionAttack())
                    .End()
                    .Task(new AIPathSeek { m_Target = Ref(AIController.TargetChasingVariable), Name = "Run after them" })
                .End()
            .End()
            .Build();
        var restAfterHit = new RestAfterSuccess { Duration = rest, Name = "Rest after a hit" };
        restAfterHit.AddChild(chase);
        b.Task(restAfterHit);
    }

    /// <summary>Picks the nearest open house with a creature and walks into its slot (touching it steals).</summary>
    private static void Rob(TreeBuilder b) =>
        b.Sequence("Steal", AbortType.Self)
            .Task(new SelectMonsterSlotFromListGameObject
            {
                m_GameObjectList = SharedVariable.Global<SharedObjectList>(RoomManager.RoomUnlockObjects),
                m_StoreResult = Ref(TargetSlot),
            })
            .Task(new IsSlotStealable { m_Slot = Ref(TargetSlot) })
            .Task(new AIPathSeek { m_Target = Ref(TargetSlot), Name = "Walk to the slot" })
        .End();

    /// <summary>
    /// Goes to lock its own door once it has stood open long enough: thieves and attackers wait the scene's time
    /// ("TimeMinRequireCloseDoor", shorter on the hard level), a buyer only a moment.
    /// </summary>
    private static void CloseDoor(TreeBuilder b, bool waitsForScene)
    {
        var condition = new CanCloseOwnDoor();
        if (!waitsForScene)
        {
            condition.m_TimeMinRequire = SharedVariable.None<SharedFloat>();
            condition.m_DefaultTime = 2f;
        }
        b.Sequence("Lock the door", AbortType.Self)
            .Task(condition)
            .Task(new SelectOwnHousePoint { m_Point = OwnHousePoint.DoorPlate, m_StoreResult = Ref(DoorPlate) })
            .Task(new AIPathSeek { m_Target = Ref(DoorPlate), Name = "Walk to the plate" })
        .End();
    }

    /// <summary>Keeps watch by its start point, looking about now and then.</summary>
    private static void Guard(TreeBuilder b) =>
        b.Sequence("Keep watch")
            .Task(new SelectOwnHousePoint { m_Point = OwnHousePoint.Start, m_StoreResult = Ref(GuardPoint) })
            .Task(new AIPathSeek { m_Target = Ref(GuardPoint), Name = "Walk to the watch point" })
            .Task(new WaitTask { RandomWait = true, RandomMin = 2f, RandomMax = 5f })
        .End();

    private static void Patrol(TreeBuilder b) =>
        b.Task(new PatrolRandom { m_Waypoints = SharedVariable.Ref<SharedObjectList>(AIController.PatrolVariable), m_RandomIndex = true });
}
