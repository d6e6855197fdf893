/*
 * Covers the review service that reports itself unavailable, and the life of a persistent
 * singleton. Keeper is registered in two scenes so that loading the second one brings in a rival
 * instance. The tests step frames between a request or load and the checks on its outcome.
 */
namespace Platform.Tests.ServiceKits;

public sealed class DeviceKitTests : EngineTest
{
    [Fact]
    public void In_app_review_reports_unavailable_on_a_later_frame()
    {
        var review = new UnavailableReviewService();
        var request = review.RequestReviewFlow();
        Assert.False(request.IsDone);
        Step();
        Assert.True(request.IsFaulted);
        Assert.Equal(UnavailableReviewService.UnavailableError, request.Error);
    }

    private sealed class Keeper : PersistentSingleton<Keeper>
    {
        /// <summary>
        /// Counts wake-ups of this instance; it must stay at 1 after the second scene loads.
        /// </summary>
        public int Woken;
        protected override void OnSingletonAwake() => Woken++;
    }

    [Fact]
    public void A_persistent_singleton_keeps_the_first_instance_across_scene_loads()
    {
        SceneManager.Register("A", 0, _ => new GameObject("keeper-a").AddComponent<Keeper>());
        SceneManager.Register("B", 1, _ => new GameObject("keeper-b").AddComponent<Keeper>());
        SceneManager.LoadSceneNow("A");
        var first = Keeper.Instance;
        Assert.Equal("keeper-a", first.Name);
        SceneManager.LoadScene("B");
        Step(2);
        Assert.Same(first, Keeper.Instance);
        Assert.True(first.IsAlive);
        Assert.Single(EngineObject.FindObjectsByType<Keeper>());
        // The duplicate's whole GameObject is gone, not just its Keeper component.
        Assert.Null(GameObject.Find("keeper-b"));
        Assert.Equal(1, first.Woken);
    }

    [Fact]
    public void A_persistent_singleton_is_created_when_none_exists()
    {
        // Current is read first because it does not create anything, whereas Instance makes the
        // object when none exists.
        Assert.Null(Keeper.Current);
        var made = Keeper.Instance;
        Assert.Equal(nameof(Keeper), made.Name);
        Assert.Same(Engine.PersistentScene, made.GameObject.Scene);
    }
}
