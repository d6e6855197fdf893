using Pellcraft.AI;

namespace Coinpaw;

/// <summary>
/// The runner bots: a character in one of several player skins (drawn anew at each respawn), its name tag, a
/// shield bubble, a poof at its death, its navigation agent and the link mover that jumps gaps, climbs ladders,
/// hops down ledges, walks planks and steps through teleport pads, each by the link's area.
/// </summary>
public static class RunnerTemplates
{
    /// <summary>The layer of the runners' bodies (they sense traps and race gates with them).</summary>
    public const int RunnerLayer = 16;

    /// <summary>The layer of the race gates that tell a runner its checkpoint.</summary>
    public const int GateLayer = 17;

    // The navigation areas of the course's links, one per way of crossing.
    public const int JumpArea = NavMesh.JumpArea;
    public const int LadderArea = 3;
    public const int DropArea = 4;
    public const int TeleportArea = 5;
    public const int PlankArea = 6;

    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>A runner under <paramref name="parent"/>, wearing one of <paramref name="skins"/> (by name).</summary>
    public static AIBotMovement Runner(Transform? parent, string name, IReadOnlyList<string> skins)
    {
        var root = new GameObject(name, parent) { Layer = RunnerLayer };
        root.SetActive(false);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var sensor = root.AddComponent<CapsuleCollider>();
        sensor.IsTrigger = true;
        sensor.Radius = 0.32f;
        sensor.Height = PlayerRig.Height;
        sensor.Center = new Vector3(0f, PlayerRig.Height * 0.5f, 0f);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.3f;
        agent.Height = PlayerRig.Height;
        agent.Acceleration = 30f;
        agent.AngularSpeed = 720f;
        agent.StoppingDistance = 0.05f;
        var mover = root.AddComponent<AgentLinkMover>();
        mover.LinkTraversalTypes.Add(new LinkTraversalConfiguration(OffMeshLinkMoveMethod.Parabola, JumpArea));
        mover.LinkTraversalTypes.Add(new LinkTraversalConfiguration(OffMeshLinkMoveMethod.Ladder, LadderArea));
        mover.LinkTraversalTypes.Add(new LinkTraversalConfiguration(OffMeshLinkMoveMethod.Curve, DropArea));
        mover.LinkTraversalTypes.Add(new LinkTraversalConfiguration(OffMeshLinkMoveMethod.Teleport, TeleportArea));
        mover.LinkTraversalTypes.Add(new LinkTraversalConfiguration(OffMeshLinkMoveMethod.NormalSpeed, PlankArea));
        mover.ParabolaHeight = 6f;
        // A hop off the ledge: up a little at first, then down.
        mover.Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 0.9f), new Keyframe(0.7f, 0.6f), new Keyframe(1f, 0f));
        root.AddComponent<AiHitBox>();

        var models = new GameObject("Models", root.Transform).Transform;
        var bot = root.AddComponent<AIBotMovement>();
        bot._modelParent = models;
        bot._targetMask = new LayerMask(1 << GateLayer);
        foreach (var skinName in skins)
        {
            var look = SkinLook.Find(skinName);
            if (look == null) continue;
            var model = new GameObject(skinName, models);
            PlayerModel.Build(model.Transform, look);
            foreach (string unused in new[] { "Carpet", "Glider", "Shield" })
            {
                var part = model.Transform.Find(unused);
                if (part != null) GameObject.DestroyImmediate(part.GameObject);
            }
            var animator = model.AddComponent<Animator>();
            animator.Controller = PlayerAnimations.Controller;
            var anim = model.AddComponent<AnimState>();
            anim._animator = animator;
            bot._models.Add(anim);
        }
        var (_, tag) = WorldCard.Make(root.Transform, "Name tag", new Vector3(0f, 2.05f, 0f), new Vector2(260f, 56f), name, 36f, new Color(0.12f, 0.1f, 0.3f, 0.78f), Color.White);
        bot._txtName = tag;
        bot.ShieldFX = Shield(root.Transform);
        bot.DieFX = Poof(root.Transform);
        root.SetActive(true);
        return bot;
    }

    /// <summary>A bubble round the runner with sparkles, shown while its emitter plays.</summary>
    private static ParticleEmitter Shield(Transform root)
    {
        var go = new GameObject("Shield", root);
        go.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.Looping = true;
        emitter.RateOverTime = 18f;
        emitter.StartLifetime = 0.8f;
        emitter.StartSpeed = 0.6f;
        emitter.StartSize = 0.12f;
        emitter.EndSize = 0.02f;
        emitter.StartColor = Hex("7FE7FF");
        emitter.EndColor = Hex("FFFFFF").WithAlpha(0f);
        emitter.ShapeRadius = 0.7f;
        emitter.ConeAngle = 180f;
        var bubble = Shapes.Glow(go.Transform, "Bubble", PrimitiveShape.Sphere, Hex("7FE7FF"), 0.22f, Vector3.Zero, new Vector3(1.5f, 1.9f, 1.5f));
        var shell = go.AddComponent<EmitterShell>();
        shell._emitter = emitter;
        shell._shell = bubble.GameObject;
        return emitter;
    }

    private static ParticleEmitter Poof(Transform root)
    {
        var go = new GameObject("Poof", root);
        go.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.Looping = false;
        emitter.Duration = 0.3f;
        emitter.RateOverTime = 0f;
        emitter.Bursts.Add(new ParticleBurst { Time = 0f, Count = 30 });
        emitter.StartLifetime = 0.7f;
        emitter.StartSpeed = 3.5f;
        emitter.StartSize = 0.3f;
        emitter.EndSize = 0.05f;
        emitter.StartColor = Hex("FFE066");
        emitter.EndColor = Hex("FF7043").WithAlpha(0f);
        emitter.ConeAngle = 180f;
        emitter.GravityModifier = 0.4f;
        return emitter;
    }
}
