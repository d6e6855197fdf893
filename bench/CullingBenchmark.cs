/*
 * Times whole engine steps while a turning camera keeps changing which props it faces. Run
 * registers a builder for the camera, the ObjectManager and the props, loads the scene and steps
 * 60 frames with the camera still. It then turns the camera before each measured step.
 */
namespace Coinpaw.Bench;

/// <summary>
/// The distance culling alone: 2,000 culled objects on a ring round a turning camera, 10 looked at a frame as the
/// game's default, and 200 animators: ms and bytes per frame of the whole step.
/// </summary>
public sealed class CullingBenchmark : IBenchmark
{
    public string Name => "culling.frame";
    public string Description => "2,000 culled objects and 200 animators round a camera turning once every 2 seconds, 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        // Filled by the scene's builder, so the scene must load before the measured callback uses
        // it.
        Camera camera = null!;
        SceneManager.Register("Culling bench", 1, _ =>
        {
            camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            new GameObject("Culling").AddComponent<ObjectManager>();
            for (int i = 0; i < 2000; i++)
            {
                float a = i * 0.0031f * MathF.Tau;
                // Radii cycle from 5 to 44; props with an animator, every tenth, land only on 5,
                // 15, 25 and 35.
                float r = 5f + i % 40;
                var holder = new GameObject("Prop " + i);
                // Kept inactive until Target and the animator parts are in place, so the prop is
                // activated only once complete.
                holder.SetActive(false);
                holder.Transform.Position = new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
                var look = new GameObject("Look", holder.Transform);
                holder.AddComponent<ObjectVisibility>().Target = look;
                if (i % 10 == 0)
                {
                    look.AddComponent<Animator>();
                    look.AddComponent<AnimatorVisibility>();
                }
                holder.SetActive(true);
            }
        });
        SceneManager.LoadSceneNow("Culling bench");
        const float dt = 1f / 60f;
        Engine.Run(60, dt);
        report.MeasureFrames("culling.frame", 1000, f =>
        {
            // Three degrees a frame, so 120 frames make a full turn; computed from f, the angle
            // gathers no rounding error.
            camera.Transform.Rotation = Quat.Euler(0f, f * 3f, 0f);
            Engine.Step(dt);
        });
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }
}
