/*
 * Checks how Instantiate copies a template with its child and component. MakeTemplate builds the
 * object Pet with a child Head and a Holder, whose fields point inside the template, point outside
 * it, or hold collections, nested data and run-time state. The tests then copy it in different
 * ways and compare the copy with the returned parts. Holder.Awake stores a number derived from
 * Tuning, which tells both whether a Holder woke and whether its fields were filled by then.
 */
namespace Platform.Tests.Core;

public sealed class InstantiateTests : EngineTest
{
    public sealed class Catalogue : Asset;

    [Serializable]
    public sealed class Tuning
    {
        public float Speed = 1f;
        public List<int> Steps = [];
        public Transform? Anchor;
    }

    public sealed class Holder : Behaviour
    {
        public Transform? Child;
        public Holder? Self;
        public GameObject? Outside;
        public Catalogue? Data;
        public List<Transform> Points = [];
        public Transform[] Array = [];
        public Tuning Tuning = new();
        public Dictionary<string, int> Cache = [];
        /// <summary>
        /// The initialiser takes the next number whenever a Holder is constructed, so equal numbers
        /// on template and copy would mean that the value had been copied.
        /// </summary>
        private readonly int _constructed = ++_made;
        [Authored] private int _secret;
        public int WokenWithSpeedTimes100;
        public EventList OnFire = new();
        public int Fired;
        private static int _made;

        public int Secret { get => _secret; set => _secret = value; }

        public int Constructed => _constructed;

        /// <summary>
        /// Speed 3.5 gives 350. The default speed would give 100, and 0 means that Awake has not
        /// run.
        /// </summary>
        protected override void Awake() => WokenWithSpeedTimes100 = (int)(Tuning.Speed * 100);
    }

    private static (GameObject template, Holder holder, Transform child, GameObject outside, Catalogue data) MakeTemplate()
    {
        var outside = new GameObject("outside");
        var data = new Catalogue();
        var template = GameObject.CreateTemplate("Pet");
        var child = new GameObject("Head", template.Transform).Transform;
        child.LocalPosition = new Vector3(0, 2, 0);
        var h = template.AddComponent<Holder>();
        h.Child = child;
        h.Self = h;
        h.Outside = outside;
        h.Data = data;
        // One list mixes an inner and an outer transform, so a copy has to decide for each element
        // whether to remap it.
        h.Points = [child, outside.Transform];
        h.Array = [child];
        h.Tuning = new Tuning { Speed = 3.5f, Steps = [1, 2], Anchor = child };
        h.Cache["x"] = 1;
        h.Secret = 42;
        // The handler receives its target as x and does not capture h, which lets a copied list
        // call the copy's own Holder.
        h.OnFire.AddBound(h, x => x.Fired++);
        return (template, h, child, outside, data);
    }

    [Fact]
    public void Copies_remap_inner_references_share_outer_ones_and_copy_collections()
    {
        var (template, h, child, outside, data) = MakeTemplate();
        var copy = EngineObject.Instantiate(template);
        var c = copy.GetComponent<Holder>()!;
        var copyChild = copy.Transform.Find("Head")!;

        Assert.Equal("Pet(Clone)", copy.Name);
        Assert.Equal("Head", copyChild.GameObject.Name);
        // References into the template now lead to the matching parts of the copy, while outside
        // and data stay the same instances.
        Assert.Same(copyChild, c.Child);
        Assert.Same(c, c.Self);
        Assert.Same(outside, c.Outside);
        Assert.Same(data, c.Data);
        Assert.NotSame(h.Points, c.Points);
        Assert.Equal([copyChild, outside.Transform], c.Points);
        Assert.Same(copyChild, c.Array[0]);
        Assert.NotSame(h.Tuning, c.Tuning);
        Assert.Equal(3.5f, c.Tuning.Speed);
        Assert.Equal([1, 2], c.Tuning.Steps);
        // Nested data is copied in depth: the inner list is a new one, and Anchor is remapped like
        // a direct field.
        Assert.NotSame(h.Tuning.Steps, c.Tuning.Steps);
        Assert.Same(copyChild, c.Tuning.Anchor);
        Assert.Empty(c.Cache);                       // run-time state is not carried over
        Assert.NotEqual(h.Constructed, c.Constructed); // each copy is constructed fresh
        Assert.Equal(42, c.Secret);
        Assert.Equal(350, c.WokenWithSpeedTimes100);  // fields arrive before Awake
        Assert.Equal(new Vector3(0, 2, 0), copyChild.LocalPosition);

        // Firing the copy's list raises only the copy's counter, so the bound target was remapped
        // as well.
        c.OnFire.Invoke();
        Assert.Equal(1, c.Fired);
        Assert.Equal(0, h.Fired);
    }

    [Fact]
    public void Templates_never_wake_and_copies_go_where_they_are_asked()
    {
        var (template, h, _, _, _) = MakeTemplate();
        // Two frames give the template every chance to wake. It stays at 0, and the type search
        // does not find it either.
        Step(2);
        Assert.Equal(0, h.WokenWithSpeedTimes100);
        Assert.Null(EngineObject.FindFirstObjectByType<Holder>());

        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // The template's local position is kept under the new parent: 10 + 1 = 11 on X.
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Passing a component copies its whole object and returns the matching component of the
        // copy.
        var under = EngineObject.Instantiate(h, parent.Transform);
        Assert.Same(parent.Transform, under.Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 0), under.Transform.Position);

        // The given pose replaces the template's (1, 0, 0). A turn of 90 degrees about Y takes
        // forward from +Z to +X.
        var placed = EngineObject.Instantiate(template, new Vector3(0, 0, 5), Quat.Euler(0, 90, 0));
        Assert.Equal(new Vector3(0, 0, 5), placed.Transform.Position);
        Assert.True(Vec3.Approximately(Vec3.Right, placed.Transform.Forward));
        Assert.Same(SceneManager.ActiveScene, placed.Scene);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_wakes_when_activated()
    {
        var (template, _, _, _, _) = MakeTemplate();
        // The copy takes over the inactive state, so its Awake waits for SetActive(true) and then
        // still sees the copied speed.
        template.SetActive(false);
        var copy = EngineObject.Instantiate(template);
        var c = copy.GetComponent<Holder>()!;
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, c.WokenWithSpeedTimes100);
        copy.SetActive(true);
        Assert.Equal(350, c.WokenWithSpeedTimes100);
    }
}
