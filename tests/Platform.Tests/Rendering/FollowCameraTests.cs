/*
 * Checks a rig that places the main camera behind a target. The constructor tags the camera as
 * main and gives the rig a distance of 5 and no shoulder offset, so the expected positions follow
 * from the target alone. Each test moves something, steps the engine and reads the camera's
 * transform.
 */
namespace Platform.Tests.Rendering;

public sealed class FollowCameraTests : EngineTest
{
    private readonly Camera _camera;
    private readonly Transform _target;
    private readonly FollowCamera _rig;

    public FollowCameraTests()
    {
        _camera = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _target = new GameObject("target").Transform;
        _rig = new GameObject("rig").AddComponent<FollowCamera>();
        _rig.Follow = _target;
        _rig.Distance = 5f;
        _rig.ShoulderOffset = Vector3.Zero;
    }

    [Fact]
    public void The_camera_stands_behind_the_followed_point_facing_its_way_and_eases_after_it()
    {
        _target.Position = new Vector3(1f, 2f, 3f);
        _target.Rotation = Quat.Euler(0f, 90f, 0f);   // facing +X
        Step();
        // Five units back from x = 1 against the facing direction +X gives x = 1 - 5 = -4.
        Assert.True(Vec3.Approximately(new Vector3(-4f, 2f, 3f), _camera.Transform.Position, 1e-3f));
        Assert.True(Vec3.Approximately(Vec3.Right, _camera.Transform.Forward, 1e-3f));

        _rig.Damping = 0.1f;
        _target.Position += new Vector3(0f, 0f, 10f);
        Step();
        // The target went from z = 3 to 13, so one damped step must leave the camera between the
        // two.
        float z = _camera.Transform.Position.Z;
        Assert.InRange(z, 3.5f, 12f);   // part of the way there
        Step(120);
        Assert.Equal(13f, _camera.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void Walls_pull_the_camera_in_and_noise_shakes_it_only_while_it_has_amplitude()
    {
        var wall = new GameObject("wall").AddComponent<BoxCollider>();
        wall.Size = new Vector3(10f, 10f, 1f);
        wall.Transform.Position = new Vector3(0f, 0f, -3f);
        _rig.CollideWith = LayerMask.Everything;
        Step();
        // The wall is 1 thick around z = -3, so its near face is at -2.5; unblocked, the camera
        // would stand at -5.
        Assert.InRange(_camera.Transform.Position.Z, -2.5f, -2f);

        _rig.NoiseAmplitude = 1f;
        Step();
        // The view pose leaves the shake out, so only the camera's own transform differs from it.
        Assert.NotEqual(_rig.ViewRotation, _camera.Transform.Rotation);
        _rig.NoiseAmplitude = 0f;
        Step();
        Assert.Equal(_rig.ViewRotation, _camera.Transform.Rotation);
        Assert.Equal(_rig.ViewPosition, _camera.Transform.Position);
    }
}
