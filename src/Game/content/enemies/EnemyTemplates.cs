namespace Coinpaw;

/// <summary>
/// The enemies of the jump levels: the goblin of the wave zones (a pooled template with a brain that idles, chases
/// whoever comes into sight, swings its club in reach and walks back to where it came out when it loses sight),
/// the bulldog warden (a scripted chaser that catches the player on contact, drops whistle blasts at the player's
/// feet and can be knocked out with a few blows), and the ogre boss (a brain that sleeps when the boss does, chases
/// and swings its spiked club, with a sleep marker, a reach zone and a health the fight zone shows).
/// </summary>
public static class EnemyTemplates
{
    /// <summary>The layer of the enemies' sensing triggers (their sight, their reach): nothing solid, no weapon target.</summary>
    public const int SenseLayer = 18;

    public const float GoblinSight = 16f;
    public const float GoblinReach = 1.35f;
    public const float GoblinSpeed = 2.6f;
    public const float GoblinHealth = 30f;
    public const float GoblinDamage = 3f;

    public const float OgreSpeed = 2.2f;
    public const float OgreHealth = 360f;
    public const float OgreDamage = 7f;
    public const float OgreReach = 9f;
    public const float OgreSwing = 2.5f;

    /// <summary>How close the ogre comes before it swings (close enough for the player's blows too).</summary>
    public const float OgreEngage = 1.8f;

    private static Color Hex(string h) => Color.FromHex(h);

    private static readonly Dictionary<string, RecycleObject> Built = new(StringComparer.Ordinal);

    private static LayerMask Players => GameLayers.Mask(GameLayers.Player);

    // ---- the goblin ----

    /// <summary>The goblin template in tunic colour <paramref name="tunic"/> (one pool per colour).</summary>
    public static RecycleObject Goblin(string tunic = "C62828")
    {
        string key = "Enemy.Goblin." + tunic;
        if (Built.TryGetValue(key, out var known) && known.IsAlive) return known;
        var root = GameObject.CreateTemplate(key);
        root.Layer = GameLayers.Enemy;
        var recycle = root.AddComponent<RecycleObject>();
        recycle.Name = key;
        var (agent, body) = Walker(root, 0.35f, 1.2f, GoblinSpeed);
        var model = new GameObject("Model", root.Transform).Transform;
        var rig = EnemyModels.Goblin(model, Hex(tunic));

        var health = root.AddComponent<Health>();
        health._hp = GoblinHealth;
        health._offsetHealthBar = new Vector3(0f, 1.6f, 0f);
        health._soundHit = SoundName.SoundHit;
        health._exp = 6;

        var (brain, sense, weapon, animator) = Mind(root, model, rig, "Goblin club", GoblinSight, GoblinDamage, radius: 1.3f, cooldown: 1.1f, windUp: 0.3f, force: 3f, boss: false);
        var life = root.AddComponent<EnemyLife>();
        (life._health, life._brain, life._agent, life._animator, life._body, life._weapon, life._sense) = (health, brain, agent, animator, body, weapon, sense);
        life._removeAfter = 1.4f;

        States(brain, sense, new StateSet(GoblinReach, 1.1f, null));
        Built[key] = recycle;
        return recycle;
    }

    // ---- the ogre boss ----

    /// <summary>What a scene wires to the boss.</summary>
    public sealed class Boss
    {
        public BossController Controller = null!;
        public RobotHealth Health = null!;
        public AIBrain Brain = null!;
        public EnemyLife Life = null!;
        public GameObject Snore = null!;
        public ChasingTarget Reach = null!;
    }

    /// <summary>The ogre boss, standing at <paramref name="position"/> facing <paramref name="yaw"/> degrees.</summary>
    public static Boss Ogre(Transform? parent, Vector3 position, float yaw)
    {
        var boss = new Boss();
        var root = new GameObject("Ogre boss", parent) { Layer = GameLayers.Enemy };
        root.SetActive(false);
        root.Transform.Position = position;
        var (agent, body) = Walker(root, 0.8f, 2.7f, OgreSpeed);
        var model = new GameObject("Model", root.Transform).Transform;
        model.Rotation = Quat.Euler(0f, yaw, 0f);
        var rig = EnemyModels.Ogre(model);

        var health = root.AddComponent<RobotHealth>();
        health._hp = OgreHealth;
        boss.Health = health;
        var (brain, sense, weapon, animator) = Mind(root, model, rig, "Ogre club", OgreReach, OgreDamage, radius: OgreSwing, cooldown: 1.6f, windUp: 0.45f, force: 4f, boss: true);
        boss.Brain = brain;
        boss.Reach = sense.GameObject.AddComponent<ChasingTarget>();
        boss.Reach.TargetMask = Players;

        boss.Snore = EnemyModels.Snore(root.Transform, 3.1f, 0.9f);
        var controller = root.AddComponent<BossController>();
        controller.Chasing = boss.Reach;
        controller.VFXSleep = boss.Snore;
        boss.Controller = controller;
        var awake = root.AddComponent<BossAwakeDecision>();
        awake._boss = controller;

        var life = root.AddComponent<EnemyLife>();
        (life._health, life._brain, life._agent, life._animator, life._body, life._weapon, life._sense) = (health, brain, agent, animator, body, weapon, sense);
        boss.Life = life;
        States(brain, sense, new StateSet(OgreEngage, 1.6f, awake));
        root.SetActive(true);
        return boss;
    }

    // ---- the warden ----

    /// <summary>What a scene wires to the warden.</summary>
    public sealed class Warden
    {
        public BotController Chaser = null!;
        public AnimState Anim = null!;
        public EnemyGait Gait = null!;
        public GameObject KillCamera = null!;
        public BotDamageCount Counter = null!;
    }

    /// <summary>
    /// The bulldog warden at <paramref name="position"/>, wandering <paramref name="walkArea"/> and chasing whoever
    /// its <paramref name="zone"/> holds within <paramref name="range"/>; a whistle blast from its pool every few seconds.
    /// </summary>
    public static Warden BulldogWarden(Transform? parent, Vector3 position, Collider walkArea, Chasing zone, float range)
    {
        var built = new Warden();
        var root = new GameObject("Warden", parent) { Layer = GameLayers.Enemy };
        root.SetActive(false);
        root.Transform.Position = position;
        var (agent, body) = Walker(root, 0.5f, 1.9f, 1.6f);
        agent.UpdateRotation = true;
        agent.AngularSpeed = 540f;
        var touch = root.AddComponent<CapsuleCollider>();
        touch.IsTrigger = true;
        touch.Radius = 0.72f;
        touch.Height = 1.9f;
        touch.Center = new Vector3(0f, 0.95f, 0f);
        var model = new GameObject("Model", root.Transform).Transform;
        EnemyModels.Warden(model);
        var animator = model.GameObject.AddComponent<Animator>();
        animator.Controller = EnemyAnimations.Triggered;
        var anim = root.AddComponent<AnimState>();
        anim._animator = animator;
        built.Anim = anim;

        // Its close-up: in front of it, at its face.
        var cam = new GameObject("Warden close-up", root.Transform);
        cam.Transform.LocalPosition = new Vector3(1.1f, 1.9f, 3.2f);
        cam.Transform.LookAt(root.Transform.Position + new Vector3(0f, 1.5f, 0f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 46f;
        camera.Depth = 10f;
        cam.SetActive(false);
        built.KillCamera = cam;

        var chaser = root.AddComponent<BotController>();
        chaser.WalkArea = walkArea;
        chaser.Chasing = zone;
        chaser._walkSpeed = 1.6f;
        chaser._runSpeed = 3.3f;
        chaser._animState = anim;
        chaser._camera = cam;
        chaser._distanceRange = 1.5f;
        chaser._distanceActive = range;
        built.Chaser = chaser;

        var snore = EnemyModels.Snore(root.Transform, 2.4f, 0.6f);
        var gait = root.AddComponent<EnemyGait>();
        (gait._chaser, gait._agent, gait._animator, gait._snore) = (chaser, agent, animator, snore);
        built.Gait = gait;

        // A few blows knock it out: its health only counts them on its bar.
        var health = root.AddComponent<Health>();
        health._hp = 1E9f;
        health._isShowHealthBarWhenHit = false;
        health._soundHit = SoundName.SoundHit;
        var counter = root.AddComponent<BotDamageCount>();
        counter._attackCount = 6f;
        counter._botController = chaser;
        counter.FillHp = CounterBar(root.Transform, 2.55f);
        health.EventHit.AddBound(counter, static c => c.TakeDamage());
        built.Counter = counter;

        var blasts = root.AddComponent<BotAttack>();
        blasts._botController = chaser;
        blasts._delayUseSkill = 4f;
        blasts._poolerSkill.PrefabSpawn = WhistleBlast();
        blasts._poolerSkill.PlaceSpawn = parent;
        _ = body;
        root.SetActive(true);
        return built;
    }

    /// <summary>A small bar over the warden's head: the blows it can still take.</summary>
    private static GameObject CounterBar(Transform root, float height)
    {
        var holder = new GameObject("Blows", root);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        holder.AddComponent<UILooAt>();
        var back = Shapes.Add(holder.Transform, "Back", PrimitiveShape.Cube, Hex("263238"), Vector3.Zero, new Vector3(1.1f, 0.16f, 0.04f));
        back.Unlit = true;
        back.CastShadows = false;
        var pivot = new GameObject("Fill", holder.Transform);
        pivot.Transform.LocalPosition = new Vector3(-0.52f, 0f, -0.03f);
        var fill = Shapes.Add(pivot.Transform, "Bar", PrimitiveShape.Cube, Hex("FFCA28"), new Vector3(0.52f, 0f, 0f), new Vector3(1.04f, 0.1f, 0.03f));
        fill.Unlit = true;
        fill.CastShadows = false;
        return pivot;
    }

    private static ExplosionSkill? _whistleBlast;

    /// <summary>The warden's area attack: a red ring on the ground for a second, then a burst that hurts whoever stands in it.</summary>
    public static ExplosionSkill WhistleBlast()
    {
        if (_whistleBlast != null && _whistleBlast.IsAlive) return _whistleBlast;
        var root = GameObject.CreateTemplate("Whistle blast");
        var warning = new GameObject("Warning", root.Transform);
        Shapes.Glow(warning.Transform, "Ring", PrimitiveShape.Cylinder, Hex("FF5252"), 0.45f, new Vector3(0f, 0.03f, 0f), new Vector3(2.6f, 0.02f, 2.6f));
        Shapes.Glow(warning.Transform, "Core", PrimitiveShape.Cylinder, Hex("FFCDD2"), 0.35f, new Vector3(0f, 0.04f, 0f), new Vector3(1.2f, 0.02f, 1.2f));
        var attack = new GameObject("Burst", root.Transform);
        Shapes.Glow(attack.Transform, "Blast", PrimitiveShape.Cylinder, Hex("FFEB3B"), 0.6f, new Vector3(0f, 0.5f, 0f), new Vector3(2.6f, 1f, 2.6f));
        Shapes.Glow(attack.Transform, "Flash", PrimitiveShape.Sphere, Hex("FFF9C4"), 0.5f, new Vector3(0f, 0.3f, 0f), new Vector3(1.8f, 0.9f, 1.8f));
        attack.Layer = EnemyTemplates.SenseLayer;
        var zone = attack.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2.4f, 2f, 2.4f);
        zone.Center = new Vector3(0f, 1f, 0f);
        attack.AddComponent<Rigidbody>().IsKinematic = true;
        var hurt = attack.AddComponent<TriggerDamageCaused>();
        hurt._damage = 8f;
        hurt._targetMask = Players;
        hurt._timeDelayBetweenDamage = 1f;
        var skill = root.AddComponent<ExplosionSkill>();
        skill._rangeWarning = warning;
        skill._rangeAttack = attack;
        skill._delayAttack = 1f;
        root.AddComponent<SelfOff>()._life = 1.5f;
        _whistleBlast = skill;
        return skill;
    }

    // ---- the parts they share ----

    /// <summary>A solid body on the enemy layer that the agent walks, and the agent.</summary>
    private static (NavMeshAgent Agent, CapsuleCollider Body) Walker(GameObject root, float radius, float height, float speed)
    {
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = radius;
        body.Height = height;
        body.Center = new Vector3(0f, height * 0.5f, 0f);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 540f;
        agent.Radius = radius;
        agent.Height = height;
        agent.StoppingDistance = 0.2f;
        agent.UpdateRotation = false;
        return (agent, body);
    }

    /// <summary>The brain with its animator face, its turning, its sight and its weapon in the model's right hand.</summary>
    private static (AIBrain Brain, AIDecisionDetectTarget Sense, AIHandleWeapon Weapon, Animator Animator) Mind(GameObject root, Transform model, EnemyModels.Rig rig,
        string weaponName, float sight, float damage, float radius, float cooldown, float windUp, float force, bool boss)
    {
        var animator = model.GameObject.AddComponent<Animator>();
        animator.Controller = EnemyAnimations.Brained;
        root.AddComponent<AIAnimation>()._anim = animator;
        var turn = root.AddComponent<AIOrientation>();
        turn._model = model;
        turn._speedRotate = 8f;

        var senseGo = new GameObject("Sight", root.Transform) { Layer = SenseLayer };
        senseGo.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var sphere = senseGo.AddComponent<SphereCollider>();
        sphere.Radius = sight;
        sphere.IsTrigger = true;
        senseGo.AddComponent<Rigidbody>().IsKinematic = true;
        var sense = senseGo.AddComponent<AIDecisionDetectTarget>();
        sense._targetMask = Players;

        var weaponGo = GameObject.CreateTemplate(weaponName);
        AIWeapon weapon;
        if (boss)
        {
            var melee = weaponGo.AddComponent<BossMeleeWeapon>();
            (melee._detectType, melee._radiusAttack, melee._targetMask, melee._force) = (BossMeleeWeapon.DetectType.Cone, radius, Players, force);
            melee._soundAttack = SoundName.SoundHit;
            weapon = melee;
        }
        else
        {
            var melee = weaponGo.AddComponent<AIMeleeWeapon>();
            (melee._detectType, melee._radiusAttack, melee._targetMask, melee._force) = (AIMeleeWeapon.DetectType.Cone, radius, Players, force);
            weapon = melee;
        }
        weapon.Dmg = damage;
        weapon._delayBetweenUse = cooldown;
        weapon._delayAttack = windUp;
        weapon.NameAttackTrigger = EnemyAnimations.Attack;
        var holder = root.AddComponent<AIHandleWeapon>();
        holder._intiWeapon = weapon;
        holder._pointTarget = rig.Grip;
        holder.ID = boss ? 900 : 100;

        var brain = root.AddComponent<AIBrain>();
        return (brain, sense, holder, animator);
    }

    /// <summary>How close the enemy swings, how long a swing holds it, and (for a boss) the question whether it is awake.</summary>
    private readonly record struct StateSet(float Reach, float SwingTime, AIDecision? Awake);

    /// <summary>
    /// Idle until somebody comes into sight, then Chase; in reach, Attack (a swing, then Chase again); somebody lost or
    /// dead, Patrol back to where it started, then Idle. With an awake question: Sleep whenever the boss sleeps.
    /// </summary>
    private static void States(AIBrain brain, AIDecisionDetectTarget sense, StateSet set)
    {
        var root = brain.GameObject;
        var weapon = root.GetComponent<AIHandleWeapon>()!;
        AIActionEnterAnim Bool(string name, bool value)
        {
            var a = root.AddComponent<AIActionEnterAnim>();
            (a.EnterType, a.AnimNameTrigger, a.IsActive, a.Label) = (AIActionEnterAnim.NameEnterType.Bool, name, value, name + " " + value);
            return a;
        }
        var checkTarget = root.AddComponent<AIDecisionCheckTarget>();
        var inReach = root.AddComponent<AIDecisionDistance>();
        (inReach._distance, inReach._compareType) = (set.Reach, AIDecisionDistance.CompareType.LessThan);
        var swing = root.AddComponent<AIDecisionExitTime>();
        swing._timeExit = set.SwingTime;
        var home = root.AddComponent<AIDecisionDistancePatrol>();
        (home._distance, home._compareType) = (0.6f, AIDecisionDistancePatrol.CompareType.LessThan);
        var strike = root.AddComponent<AIActionEnterEvent>();
        strike.EnterEvent.AddBound(weapon, static w => w.UseWeapon(w.Transform.Position + w.Transform.Forward));
        var follow = root.AddComponent<AIActionPathFinding>();
        var back = root.AddComponent<AIActionBackToPatrol>();

        AIStateDecision When(AIDecision d, string onTrue = "", string onFalse = "") => new() { Decision = d, TrueState = onTrue, FalseState = onFalse };
        var awake = set.Awake;
        var idle = new AIState { Name = "Idle", Actions = [Bool(EnemyAnimations.IsChase, false), Bool(EnemyAnimations.IsMoving, false), Bool(EnemyAnimations.IsSleep, false)] };
        var chase = new AIState { Name = "Chase", Actions = [Bool(EnemyAnimations.IsChase, true), follow], Decisions = [When(checkTarget, onFalse: "Patrol"), When(inReach, onTrue: "Attack")] };
        var attack = new AIState { Name = "Attack", Actions = [strike], Decisions = [When(checkTarget, onFalse: "Patrol"), When(swing, onTrue: "Chase")] };
        var patrol = new AIState { Name = "Patrol", Actions = [Bool(EnemyAnimations.IsChase, false), Bool(EnemyAnimations.IsMoving, true), back], Decisions = [When(sense, onTrue: "Chase"), When(home, onTrue: "Idle")] };
        if (awake != null)
        {
            idle.Decisions.Add(When(awake, onFalse: "Sleep"));
            chase.Decisions.Insert(0, When(awake, onFalse: "Sleep"));
            patrol.Decisions.Insert(0, When(awake, onFalse: "Sleep"));
        }
        idle.Decisions.Add(When(sense, onTrue: "Chase"));
        brain.States.AddRange([idle, chase, attack, patrol]);
        if (awake != null)
        {
            var sleep = new AIState { Name = "Sleep", Actions = [Bool(EnemyAnimations.IsChase, false), Bool(EnemyAnimations.IsMoving, false), Bool(EnemyAnimations.IsSleep, true)], Decisions = [When(awake, onTrue: "Idle")] };
            brain.States.Add(sleep);
        }
    }
}
