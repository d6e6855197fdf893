/*
 * Checks the culling that hides objects outside the camera's view or radius and stops distant
 * animators. ObjectVisibility and AnimatorVisibility components enter their objects with
 * ObjectManager when enabled and take them out when disabled; the manager then goes through its
 * list in batches, a limited number per frame. Tests build a small scene, usually through Load,
 * move the camera or the objects, step enough frames for a full round and read the active flags.
 */
namespace Coinpaw.Tests;

public sealed class DistanceCullingTests : GameTest
{
    /// <summary>
    /// Both fields are filled while a scene is being built, so they are null until a test has
    /// loaded one.
    /// </summary>
    private Camera _camera = null!;
    private ObjectManager _manager = null!;

    /// <summary>A camera at the origin looking along +Z and the culling with the default radius (15) and budget (10).</summary>
    private void Load(Action? more = null)
    {
        SceneManager.Register("Culled", 1, _ =>
        {
            _camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            _manager = new GameObject("Culling").AddComponent<ObjectManager>();
            // Extra objects are made after the manager, so the manager is already in the scene
            // when they are enabled.
            more?.Invoke();
        });
        SceneManager.LoadSceneNow("Culled");
        Step();
    }

    /// <summary>A culled prop: the ObjectVisibility on a holder, switching its child (the look) at <paramref name="at"/>.</summary>
    private static (ObjectVisibility Holder, GameObject Look) Prop(Vector3 at, string name = "Prop")
    {
        var holder = new GameObject(name);
        // The holder stays inactive while it is wired up, because enabling it announces the look
        // to the culling; it must not come on before _objVisibility is set.
        holder.SetActive(false);
        holder.Transform.Position = at;
        var look = new GameObject(name + " look", holder.Transform);
        var visibility = holder.AddComponent<ObjectVisibility>();
        visibility._objVisibility = look;
        holder.SetActive(true);
        return (visibility, look);
    }

    /// <summary>
    /// The radius includes its edge: 15 shows and 15.01 does not. The point at -3 is well within
    /// the radius but behind the camera, and a point exactly at the camera is hidden as well.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 15f, true)]
    [InlineData(0f, 0f, 15.01f, false)]
    [InlineData(0f, 0f, -3f, false)]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(30f, 0f, 5f, false)]
    [InlineData(2f, 1f, 10f, true)]
    public void An_object_shows_only_inside_the_view_and_the_radius(float x, float y, float z, bool shown)
    {
        GameObject look = null!;
        Load(() => look = Prop(new Vector3(x, y, z)).Look);
        // Starts from the opposite state, so the assertion passes only if the culling really
        // switched the object.
        look.SetActive(!shown);
        Step(2);
        Assert.Equal(shown, look.ActiveSelf);
    }

    [Fact]
    public void Every_object_comes_round_in_turn_beyond_the_first_batch_and_back_again()
    {
        var looks = new List<GameObject>();
        Load(() =>
        {
            // The props stand from 5 to 12.2 units behind the camera, all within the radius, so
            // only the viewing direction decides whether they show.
            for (int i = 0; i < 25; i++) looks.Add(Prop(new Vector3(0f, 0f, -5f - i * 0.3f), "Behind " + i).Look);
        });
        // 25 objects, 10 a frame: three frames see every one (the first was taken in the load's frame).
        Step(3);
        Assert.All(looks, l => Assert.False(l.ActiveSelf));

        // A half turn about the vertical axis puts the props in front of the camera without
        // changing their distance.
        _camera.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        Step(3);
        Assert.All(looks, l => Assert.True(l.ActiveSelf));
        Assert.Equal(25, _manager.CountVisibility);
    }

    [Fact]
    public void An_object_that_leaves_and_joins_again_while_hidden_is_shown_once_in_view()
    {
        var props = new List<(ObjectVisibility Holder, GameObject Look)>();
        Load(() =>
        {
            for (int i = 0; i < 25; i++) props.Add(Prop(new Vector3(0f, 0f, -5f - i * 0.3f), "Behind " + i));
        });
        Step(3);
        var (holder, look) = props[0];
        Assert.False(look.ActiveSelf);

        // Its section is hidden and shown again: it leaves the culling and joins it at the end of the order.
        holder.GameObject.SetActive(false);
        // Disabling the holder takes the look out at once, without waiting for a frame. Hiding the
        // look alone does not, since the component sits on the holder.
        Assert.False(_manager.Contains(look));
        holder.GameObject.SetActive(true);
        Assert.True(_manager.Contains(look));

        _camera.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        Step(3);
        // The look was hidden when it joined again. Had the culling taken it for visible, it would
        // see nothing to change and leave it off for good.
        Assert.All(props, p => Assert.True(p.Look.ActiveSelf));
    }

    [Fact]
    public void Objects_enabled_before_the_culling_listened_are_culled_too()
    {
        GameObject early = null!;
        SceneManager.Register("Early", 1, _ =>
        {
            // The prop is enabled before the manager exists, so nobody hears its announcement and
            // the manager has to find it by other means.
            early = Prop(new Vector3(0f, 0f, -5f), "Early").Look;
            _camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            _manager = new GameObject("Culling").AddComponent<ObjectManager>();
        });
        SceneManager.LoadSceneNow("Early");
        Step(2);
        Assert.True(_manager.Contains(early));
        Assert.False(early.ActiveSelf);
    }

    [Fact]
    public void An_object_that_switches_itself_stays_in_the_culling_while_hidden()
    {
        GameObject self = null!;
        Load(() =>
        {
            self = new GameObject("Self");
            self.SetActive(false);
            self.Transform.Position = new Vector3(0f, 0f, 5f);
            // The component sits on the very object it hides, so being culled also disables the
            // component. If that counted as leaving, nothing would be left to switch the object on
            // again.
            self.AddComponent<ObjectVisibility>()._objVisibility = self;
            self.SetActive(true);
        });
        _camera.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        Step(2);
        Assert.False(self.ActiveSelf);
        Assert.True(_manager.Contains(self));

        _camera.Transform.Rotation = Quaternion.Identity;
        Step(2);
        Assert.True(self.ActiveSelf);
    }

    [Fact]
    public void Joining_twice_keeps_one_entry_and_leaving_unknown_or_destroyed_objects_is_harmless()
    {
        GameObject look = null!;
        Load(() => look = Prop(new Vector3(0f, 0f, 5f)).Look);
        // The look already joined when its holder was enabled, so this is the second entry that
        // must be ignored.
        EventDistanceBasedVisibilityChanged.Trigger(look, true);
        EventDistanceBasedVisibilityChanged.Trigger(new GameObject("Stranger"), false);
        EventDistanceBasedVisibilityChanged.Trigger(null, true);
        Assert.Equal(1, _manager.CountVisibility);

        // A look destroyed while its holder stays drops out of the culling.
        EngineObject.Destroy(look);
        Step(2);
        Assert.Equal(0, _manager.CountVisibility);
    }

    /// <summary>
    /// The limit includes its edge, so at exactly 20 units the animator is still only partly
    /// culled.
    /// </summary>
    [Theory]
    [InlineData(20f, AnimatorCullingMode.CullUpdateTransforms)]
    [InlineData(20.01f, AnimatorCullingMode.CullCompletely)]
    public void An_animator_stops_animating_beyond_twenty_units(float distance, AnimatorCullingMode expected)
    {
        Animator anim = null!;
        Load(() =>
        {
            var go = new GameObject("Critter");
            go.Transform.Position = new Vector3(0f, 0f, distance);
            anim = go.AddComponent<Animator>();
            go.AddComponent<AnimatorVisibility>();
        });
        Step(2);
        Assert.Equal(expected, anim.CullingMode);
        Assert.Equal(1, _manager.CountAnimVisibility);
        anim.GameObject.SetActive(false);
        // Deactivating the object removes its animator immediately, with no step in between.
        Assert.Equal(0, _manager.CountAnimVisibility);
    }

    [Fact]
    public void Without_a_main_camera_the_culling_says_so_and_switches_nothing()
    {
        using var log = new LogCapture();
        GameObject look = null!;
        SceneManager.Register("No camera", 1, _ =>
        {
            // The scene has a manager but no camera. The manager must log the error and leave
            // objects as they are, because hiding them without a view to judge by would empty the
            // scene.
            new GameObject("Culling").AddComponent<ObjectManager>();
            look = Prop(new Vector3(0f, 0f, 5f)).Look;
        });
        SceneManager.LoadSceneNow("No camera");
        Step(3);
        Assert.True(log.Contains(LogLevel.Error, "No main camera found."));
        Assert.True(look.ActiveSelf);
    }
}
