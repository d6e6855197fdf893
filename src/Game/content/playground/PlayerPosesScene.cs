/*
 * Builds a static scene that pairs the skin at each index with the pose at the same index.
 * Register hands Build to the scene manager; Build sets up camera, light and stage, then
 * instantiates each skin's template and adds a LineUpPose carrying its pose. LineUpPose drives the
 * copy through its AnimState on Start, and afterwards restarts the clip on a timer for the poses
 * marked to replay.
 */
namespace Coinpaw;

/// <summary>
/// A line-up of the player's skins facing the camera, each in one of the animation poses (idle, run, jump,
/// fall, climb, attack, hit, dead, fly), with its name under it: a look at every skin and every pose at once.
/// </summary>
public static class PlayerPosesScene
{
    public const string Name = "PlayerPoses";
    public const int BuildIndex = 93;

    /// <summary>
    /// The order decides which skin strikes which pose, since Build uses one index for both lists.
    /// </summary>
    private static readonly PlayerAnimState[] Poses =
    [
        PlayerAnimState.idle, PlayerAnimState.run, PlayerAnimState.jump, PlayerAnimState.fall, PlayerAnimState.lader,
        PlayerAnimState.attack, PlayerAnimState.hit, PlayerAnimState.dead, PlayerAnimState.fly,
    ];

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.68f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 36f;
        camera.Transform.Position = new Vector3(0f, 1.9f, -12.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.55f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(40f, 20f, 0f);
        sun.Intensity = 0.8f;

        var world = new GameObject("World").Transform;
        var ground = new GameObject("Ground", world) { Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 20f);
        Shapes.Add(world, "Grass", PrimitiveShape.Cube, Color.FromHex("7ED957"), new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 20f));
        Shapes.Add(world, "Stage", PrimitiveShape.Cube, Color.FromHex("FFE9A8"), new Vector3(0f, 0.02f, 0f), new Vector3(15f, 0.04f, 2.4f));

        var skins = GameCatalogues.SkinList.ListCharacters;
        // Stops at the shorter of the two lists, so neither index can run past its end.
        for (int i = 0; i < skins.Count && i < Poses.Length; i++)
        {
            var template = skins[i].Model;
            if (template == null) continue;
            // Centres the row on x = 0 with 1.6 between skins: nine skins run from -4 * 1.6 = -6.4
            // to 6.4. A skin without a template leaves a gap, as x depends on i.
            float x = (i - (skins.Count - 1) * 0.5f) * 1.6f;
            var model = GameObject.Instantiate(template.GameObject, world);
            model.Name = skins[i].Name;
            // 0.04 is the top of the stage (centre 0.02 plus half of 0.04); the flying skin is
            // lifted higher to leave room for the carpet under it.
            model.Transform.Position = new Vector3(x, Poses[i] == PlayerAnimState.fly ? 0.25f : 0.04f, 0f);
            // Templates face +Z, while the camera stands at z = -12.5, so a half turn shows their
            // faces.
            model.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
            var pose = model.AddComponent<LineUpPose>();
            pose._state = Poses[i];
            pose._replay = Poses[i] is PlayerAnimState.attack or PlayerAnimState.hit;
            var label = new GameObject("Label", model.Transform).AddComponent<TextLabel>();
            label.Offset = new Vector3(0f, -0.35f, 0f);
            label.Size = 0.28f;
            label.Value = skins[i].Name + "\n<c=FFD23F>" + Poses[i] + "</c>";
        }
    }

    /// <summary>Strikes one pose when the scene starts (one-off poses again and again), on the carpet for the flight.</summary>
    internal sealed class LineUpPose : Behaviour
    {
        [Authored] internal PlayerAnimState _state;
        [Authored] internal bool _replay;
        [Authored] internal float _every = 1.2f;
        [NotCopied] private float _left;

        protected override void Start()
        {
            var anim = GetComponent<AnimState>();
            if (anim == null) return;
            // Only the idle and run poses count as standing on the ground; the flag is set before
            // the state is asked for.
            anim.BoolState(PlayerAnimBoolState.IsGround, _state is PlayerAnimState.idle or PlayerAnimState.run);
            anim.SetState(_state);
            if (_state == PlayerAnimState.fly && GetComponent<ModelManager>() is { } parts) parts.ShowJetpack(true);
            // The first replay waits a full interval, because SetState has just started the pose.
            _left = _every;
        }

        protected override void Update()
        {
            if (!_replay) return;
            _left -= Time.DeltaTime;
            if (_left > 0f) return;
            _left = _every;
            var animator = GetComponent<Animator>();
            // Plays by the enum value's name, so the controller's state names must match the
            // PlayerAnimState names.
            if (animator != null) animator.Play(_state.ToString());
        }
    }
}
