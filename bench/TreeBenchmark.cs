/*
 * Run gives each of 200 bots a behaviour tree with a Ticker to drive it, and a child model with an
 * Animator and a Footsteps receiver. The tree tries a chase guarded by Near and a global flag, and
 * otherwise falls back to Drift, which moves the bot. After a warm-up the measured frames flip
 * that flag now and then, so the trees keep meeting changed conditions.
 */
using System.Diagnostics;

namespace Coinpaw.Bench;

/// <summary>200 bot-like behaviour trees ticked by hand every 0.2 s, with conditional aborts and variable reads, plus 200 animators.</summary>
public sealed class TreeBenchmark : IBenchmark
{
    public string Name => "ai.frame";
    public string Description => "200 behaviour trees ticked every 0.2 s and 200 animators with events and pose channels: ms and bytes per frame";

    /// <summary>
    /// The frame that brings Delay to zero still returns, so the tick comes one frame later and the
    /// period is slightly over 0.2 s. Tree must be assigned before the first tick.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public BehaviourTree? Tree;
        public float Delay;

        protected override void Update()
        {
            if (Delay > 0f)
            {
                Delay -= Time.DeltaTime;
                return;
            }
            Delay = 0.2f;
            Tree!.Tick();
        }
    }

    private sealed class Footsteps : Behaviour
    {
        public int Steps;
        public void Step() => Steps++;
    }

    private sealed class Near : ConditionalTask
    {
        public SharedObject Target = SharedVariable.Ref<SharedObject>("Target");
        public SharedFloat Range = 3f;

        public override TaskResult OnUpdate()
        {
            var go = Target.GameObject;
            if (go is null) return TaskResult.Failure;
            // Squared lengths spare a square root, and the limit itself is outside: with the
            // player at (10, 0, 0), a bot at (9, 0, 2) gives 5 < 9, while one at (10, 0, 3) gives
            // 9 and fails.
            return Vector3.DistanceSquared(go.Transform.Position, Transform.Position) < Range.Value * Range.Value
                ? TaskResult.Success : TaskResult.Failure;
        }
    }

    /// <summary>
    /// Never finishes, so the selector stays on it until the chase branch aborts it. The 0.05 is a
    /// step per tick, not per second, and passing X = 20 sends the bot to the origin, dropping its
    /// row's Z too.
    /// </summary>
    private sealed class Drift : ActionTask
    {
        public SharedVector3 Direction = new Vector3(1, 0, 0);

        public override TaskResult OnUpdate()
        {
            Transform.Position += Direction.Value * 0.05f;
            if (Transform.Position.X > 20f) Transform.Position = Vector3.Zero;
            return TaskResult.Running;
        }
    }

    public void Run(BenchReport report)
    {
        Engine.Reset();
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(10, 0, 0);
        // A factory, so each call builds new Near and Drift tasks. The inverter lets the chase go
        // on only while the flag is false, which is also its default.
        var asset = new BehaviourTreeAsset("bot", () => new TreeBuilder()
            .Selector("root")
                .Sequence("chase", AbortType.LowerPriority)
                    .Task(new Near())
                    .Inverter().Condition(() => GlobalVariables.GetValue("IsBotAttackBlocked", false))
                    .Wait(0.5f)
                .End()
                .Task(new Drift())
            .End().Build());
        var clip = new AnimationClip("walk", 0.6f, true)
            .AddEvent(0.1f, "Step").AddEvent(0.4f, "Step")
            .AddChannel("", PoseProperty.PositionY, PoseCurves.Wave(0.6f, 0.1f))
            .AddChannel("", PoseProperty.RotationZ, PoseCurves.Wave(0.6f, 8f, 1, 0.25f));
        var controller = new AnimatorController("bot");
        var layer = controller.AddLayer("Base");
        // IsMoving is set to true once per animator and not changed again, so this condition is
        // there to be checked but doesn't come true.
        layer.AddState("walk", clip).AddTransition("idle").WhenFalse("IsMoving");
        layer.AddState("idle").AddTransition("walk").WhenTrue("IsMoving");
        for (int i = 0; i < 200; i++)
        {
            var bot = new GameObject("bot" + i);
            bot.Transform.Position = new Vector3(i % 20, 0, i / 20);
            var tree = bot.AddComponent<BehaviourTree>();
            tree.Asset = asset;
            tree.TickMode = TreeTickMode.Manual;
            tree.SetVariableValue("Target", player);
            var ticker = bot.AddComponent<Ticker>();
            ticker.Tree = tree;
            // Spreads the first ticks over twelve frames, about 17 bots in each, instead of all
            // 200 in one: i = 17 waits 5/60 s.
            ticker.Delay = i % 12 / 60f;
            var model = new GameObject("model", bot.Transform);
            var anim = model.AddComponent<Animator>();
            anim.Controller = controller;
            anim.SetBool("IsMoving", true);
            model.AddComponent<Footsteps>();
        }
        const float dt = 1f / 60f;
        Engine.Run(600, dt);
        report.MeasureFrames("ai.frame", 2000, static f =>
        {
            // Sets the flag to true at frame 200, false at 300, true at 400 and so on.
            if (f % 100 == 0) GlobalVariables.SetValue("IsBotAttackBlocked", f % 200 == 0);
            Engine.Step(1f / 60f);
        });
        Engine.Reset();
    }
}
