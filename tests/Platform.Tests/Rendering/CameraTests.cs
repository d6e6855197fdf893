/*
 * Checks how a camera converts between world, viewport and screen space, and which camera gets to
 * draw. The constructor installs a 1280 by 720 screen, and xUnit builds a new instance for each
 * case, so the pixel numbers below rest on that size. MakeCamera places a camera; the tests then
 * project world points to the screen, or cast rays back and see whether they meet the same points.
 */
namespace Platform.Tests.Rendering;

public sealed class CameraTests : EngineTest
{
    public CameraTests() => Screen.Backend = new NullScreenBackend(1280, 720);

    private static Camera MakeCamera(Vector3 pos, Quaternion rot, float fov = 60f)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = pos;
        cam.Transform.Rotation = rot;
        cam.FieldOfView = fov;
        return cam;
    }

    public static TheoryData<float, float, float, float, float, float> ScreenCases()
    {
        // A 60 degree view has a half angle of 30, so 10 units ahead the top edge lies tan(30) x
        // 10, about 5.77, above the centre. The side edge is that times 1280/720, about 10.26.
        float edgeY = MathF.Tan(30f * Mathf.Deg2Rad) * 10f;
        float edgeX = edgeY * 1280f / 720f;
        return new()
        {
            // world point                  expected screen x, y (bottom-left origin), depth
            { 0f, 0f, 10f,                  640f, 360f, 10f },
            { edgeX, 0f, 10f,               1280f, 360f, 10f },   // +X is to the right
            { -edgeX, edgeY, 10f,           0f, 720f, 10f },      // +Y is up, top-left corner
            { 0f, -edgeY * 0.5f, 10f,       640f, 180f, 10f },
            { 0f, 0f, 5f,                   640f, 360f, 5f },
        };
    }

    [Theory]
    [MemberData(nameof(ScreenCases))]
    public void World_points_land_where_a_left_handed_camera_sees_them(float x, float y, float z, float sx, float sy, float depth)
    {
        var cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, s.X, 0.01f);
        Assert.Equal(sy, s.Y, 0.01f);
        Assert.Equal(depth, s.Z, 0.001f);
        // The viewport is the same point as a fraction of the screen, so 640 of 1280 becomes 0.5.
        var v = cam.WorldToViewportPoint(new Vector3(x, y, z));
        Assert.Equal(sx / 1280f, v.X, 0.0001f);
        Assert.Equal(sy / 720f, v.Y, 0.0001f);
    }

    [Fact]
    public void A_turned_camera_maps_points_behind_it_to_negative_depth_and_its_right_to_the_right()
    {
        // Turned to look along +X: world -Z is then on its right-hand side in a left-handed world.
        var cam = MakeCamera(new Vector3(1f, 2f, 3f), Quat.Euler(0f, 90f, 0f));
        // From (1, 2, 3) looking along +X, this point is 10 units straight ahead, so it lands on
        // the centre column at depth 10.
        var ahead = cam.WorldToScreenPoint(new Vector3(11f, 2f, 3f));
        Assert.Equal(640f, ahead.X, 0.01f);
        Assert.Equal(10f, ahead.Z, 0.001f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(11f, 2f, 1f)).X > 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(-9f, 2f, 3f)).Z < 0f);
    }

    [Fact]
    public void Rays_through_screen_points_pass_through_the_world_points_they_came_from()
    {
        var cam = MakeCamera(new Vector3(-3f, 6f, -8f), Quat.Euler(35f, 20f, 0f), fov: 50f);
        Vector3[] points = [new(0f, 0f, 0f), new(2f, 1f, 4f), new(-4f, 0.5f, 1f), new(1f, -1f, 9f)];
        foreach (var p in points)
        {
            // The depth in s.Z has to survive the trip, as ScreenToWorldPoint can only find p
            // again by knowing how far away it was.
            var s = cam.WorldToScreenPoint(p);
            var ray = cam.ScreenPointToRay(s);
            // The distance is measured from the ray's own origin, so this meets p only if the
            // direction points at p and has unit length.
            var onRay = ray.GetPoint(Vector3.Distance(ray.Origin, p));
            Assert.True(Vec3.Approximately(p, onRay, 1E-3f), $"{p} vs {onRay}");
            // The ray starts on the near plane.
            Assert.Equal(cam.NearClipPlane, cam.WorldToCameraPoint(ray.Origin).Z, 1E-4f);
            Assert.True(Vec3.Approximately(p, cam.ScreenToWorldPoint(s), 1E-3f));
        }
    }

    [Fact]
    public void Orthographic_cameras_keep_sizes_with_distance_and_cast_parallel_rays()
    {
        var cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        // The size is half the view's height, so y = 5 sits on the top edge, 720, at depth 3 and
        // at depth 30 alike.
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0f, 5f, 3f)).Y, 0.01f);
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0f, 5f, 30f)).Y, 0.01f);
        var a = cam.ScreenPointToRay(new Vector2(100f, 100f));
        var b = cam.ScreenPointToRay(new Vector2(900f, 600f));
        Assert.True(Vec3.Approximately(a.Direction, b.Direction));
    }

    [Fact]
    public void The_enabled_camera_with_the_highest_depth_draws_and_main_prefers_the_tagged_one()
    {
        var a = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var b = MakeCamera(Vector3.One, Quaternion.Identity);
        b.Depth = 5f;
        Assert.Same(b, Camera.Active);
        Assert.Same(b, Camera.Main);
        // The tag outranks depth for Main, while Active would still go by depth.
        a.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(a, Camera.Main);
        b.Enabled = false;
        Assert.Same(a, Camera.Active);
        // The component on a stays enabled and tagged, yet an inactive object takes it out of the
        // choice.
        a.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        Step();
        Assert.False(Graphics.LastFrame.HasCamera);
    }
}
