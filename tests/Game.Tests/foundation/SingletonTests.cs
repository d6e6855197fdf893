/*
 * Pins how the singleton bases treat a missing instance, a duplicate and a scene change, and how
 * the reference register answers when entries die. Small nested types close the generic bases over
 * themselves, so the tests can exercise the bases without the game's managers. Duplicates are
 * resolved in different ways: one base removes the newcomer, one lets both live, and the humble
 * one removes the older. Destroyed objects are checked after a Step, because they may still be
 * there in the frame that condemned them.
 */
namespace Coinpaw.Tests;

public sealed class SingletonTests : GameTest
{
    /// <summary>
    /// The type passes itself as the type argument, which gives it an instance slot of its own. The
    /// three types below do the same with the other bases.
    /// </summary>
    public sealed class Manager : Singleton<Manager>;

    public sealed class SceneService : KxSingleton<SceneService>;

    public sealed class Switcher : KxPersistentSingleton<Switcher>;

    public sealed class Humble : KxPersistentHumbleSingleton<Humble>;

    public sealed class Tracked
    {
        public readonly string Name;
        public Tracked(string name) => Name = name;
    }

    [Fact]
    public void A_missing_instance_is_found_or_else_created_on_a_named_object()
    {
        var manager = Manager.Instance;
        // The suffix here is "_AutoCreate", while the one for GuiManager below is "_AutoCreated".
        // The difference is real, so code that looks these objects up by name must use the right
        // one.
        Assert.Equal("Manager_AutoCreate", manager.GameObject.Name);
        Assert.Same(manager, Manager.Instance);

        // Asking HasInstance doesn't create anything, so the slot is still free for the object
        // placed by hand further down.
        Assert.False(SceneService.HasInstance);
        var gui = GuiManager.Instance;
        Assert.Equal("GuiManager_AutoCreated", gui.GameObject.Name);
        Assert.True(GuiManager.HasInstance);

        // Adding the component fills the slot, so reading Instance finds this one and doesn't
        // create a second, as the count of one confirms.
        var placed = new GameObject("Placed").AddComponent<SceneService>();
        Assert.Same(placed, SceneService.Instance);
        Assert.Single(EngineObject.FindObjectsByType<SceneService>());
    }

    [Fact]
    public void A_second_scene_singleton_destroys_its_object_even_when_asked_to_be_kept()
    {
        var first = new GameObject("First").AddComponent<Manager>();
        var secondObject = new GameObject("Second");
        secondObject.AddComponent<Manager>();
        // The keep flag is scene data, in place before waking: build this duplicate inactive.
        var thirdObject = new GameObject("Third");
        thirdObject.SetActive(false);
        var third = thirdObject.AddComponent<Manager>();
        third.IsDontDestroyOnLoad = true;
        thirdObject.SetActive(true);
        Step();

        Assert.True(first.IsAlive);
        Assert.False(secondObject.IsAlive);
        Assert.False(thirdObject.IsAlive);
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void The_newest_scene_service_owns_the_slot_and_both_live()
    {
        var first = new GameObject("First").AddComponent<SceneService>();
        var second = new GameObject("Second").AddComponent<SceneService>();
        Step();

        Assert.True(first.IsAlive && second.IsAlive);
        // The slot passes to the later component without harming the earlier one, so Instance
        // depends on the order of waking.
        Assert.Same(second, SceneService.Instance);
        Assert.Same(second, SceneService.TryGetInstance());
    }

    [Fact]
    public void A_persistent_singleton_survives_loads_and_the_copy_in_the_next_scene_destroys_itself()
    {
        SceneManager.Register("A", 0, _ => new GameObject("Switcher A").AddComponent<Switcher>());
        SceneManager.Register("B", 1, _ =>
        {
            var parent = new GameObject("Holder");
            // The copy sits under a parent so the test can tell that only the copy's own object
            // goes: Holder must still be found at the end.
            new GameObject("Switcher B", parent.Transform).AddComponent<Switcher>();
        });

        SceneManager.LoadSceneNow("A");
        var kept = Switcher.Instance;
        SceneManager.LoadScene("B");
        // LoadScene, unlike LoadSceneNow, needs frames to take effect. These two let scene B load
        // and its copy of the switcher go.
        Step(2);

        Assert.True(kept.IsAlive);
        Assert.True(kept.GameObject.Scene!.IsPersistent);
        Assert.Same(kept, Switcher.Instance);
        Assert.Single(EngineObject.FindObjectsByType<Switcher>());
        Assert.NotNull(GameObject.Find("Holder"));
    }

    [Fact]
    public void The_newest_humble_singleton_destroys_older_ones_which_keep_the_slot_until_gone()
    {
        var old = new GameObject("Old").AddComponent<Humble>();
        Step();
        var young = new GameObject("Young").AddComponent<Humble>();
        // In the frame where the younger one wakes, the older still answers. The slot changes
        // hands once a step has removed the old object.
        Assert.Same(old, Humble.Instance);
        Step();

        Assert.False(old.IsAlive);
        Assert.Same(young, Humble.Instance);
    }

    [Fact]
    public void The_reference_register_skips_dead_entries_and_answers_first_matches()
    {
        var a = new Tracked("a");
        var b = new Tracked("b");
        var holderA = new KxReferenceHolder<Tracked>();
        var holderB = new KxReferenceHolder<Tracked>();
        holderA.Reference(a, cleanUp: true);
        holderB.Reference(b, cleanUp: false);

        Assert.Same(a, KxReferenceHolder<Tracked>.Any);
        Assert.Same(a, KxReferenceHolder<Tracked>.First(null));
        Assert.Same(b, KxReferenceHolder<Tracked>.First(t => t.Name == "b"));
        Assert.Null(KxReferenceHolder<Tracked>.First(t => t.Name == "z"));

        // Disposing a holder takes its entry out of the register, leaving b alone in the list.
        holderA.Dispose();
        Assert.Equal([b], KxReferenceHolder<Tracked>.All);
        holderB.Dispose();
        Assert.Null(KxReferenceHolder<Tracked>.Any);

        var dead = new GameObject("Dead");
        var live = new GameObject("Live");
        var holderDead = new KxReferenceHolder<GameObject>();
        var holderLive = new KxReferenceHolder<GameObject>();
        holderDead.Reference(dead, cleanUp: false);
        holderLive.Reference(live, cleanUp: false);
        // The dead object's holder isn't disposed, so its entry is still registered, ahead of the
        // live one. All and First pass over it to the live object, while Any answers null.
        EngineObject.DestroyImmediate(dead);
        Assert.Null(KxReferenceHolder<GameObject>.Any);
        Assert.Equal([live], KxReferenceHolder<GameObject>.All);
        Assert.Same(live, KxReferenceHolder<GameObject>.First(_ => true));
        holderDead.Dispose();
        holderLive.Dispose();
    }
}
