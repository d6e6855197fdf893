/*
 * Checks how a NavMeshSurface component puts its surface in place and takes it away as its scene
 * loads and as it is switched off and on. Scenes are registered with a callback that creates their
 * objects, then loaded, so that the engine decides the order of waking. The first test uses
 * Spawner to record what a component can see from its own Awake and Start. The second follows one
 * surface through disabling, enabling, rebuilding and removal, with an obstacle and an agent as
 * witnesses.
 */
namespace Platform.Tests.Navigation;

public sealed class NavMeshSurfaceTests : EngineTest
{
    /// <summary>Wakes before everything else of its scene and stands a new agent on the surface at once.</summary>
    private sealed class Spawner : Behaviour
    {
        public bool Sampled;
        public bool Warped;
        public bool StartSampled;
        public NavMeshAgent? Spawned;

        /// <summary>
        /// Results are stored here and asserted by the test once loading has returned. The warp
        /// uses the sampled position, so it depends on the surface being there already.
        /// </summary>
        protected override void Awake()
        {
            Sampled = NavMesh.SamplePosition(new Vector3(2, 1, 2), out var hit, 2f, NavMesh.AllAreas);
            Spawned = new GameObject("spawned").AddComponent<NavMeshAgent>();
            Warped = Spawned.Warp(hit.Position);
        }

        protected override void Start() => StartSampled = NavMesh.SamplePosition(new Vector3(-2, 0, -2), out _, 1f, NavMesh.AllAreas);
    }

    [Fact]
    public void The_surface_is_in_place_before_anything_in_its_scene_wakes()
    {
        // No build is called here; the surface component alone must provide the mesh, although it
        // is added last.
        SceneManager.Register("Spawning", 0, _ =>
        {
            // Made first, so it wakes first.
            new GameObject("spawner").AddComponent<Spawner>();
            NavScenery.Floor(-5, 5, -5, 5);
            new GameObject("surface").AddComponent<NavMeshSurface>();
        });
        SceneManager.LoadSceneNow("Spawning");
        var spawner = EngineObject.FindFirstObjectByType<Spawner>()!;
        Assert.True(spawner.Sampled);
        Assert.True(spawner.Warped);
        Assert.True(spawner.Spawned!.IsOnNavMesh);
        Assert.True(NavScenery.Flat(spawner.Spawned.Transform.Position, new Vector3(2, 0, 2)) < 0.01f);
        // Awake has run by the time loading returns, but Start needs a step.
        Step(1);
        Assert.True(spawner.StartSampled);
    }

    [Fact]
    public void Switched_off_and_on_the_surface_comes_back_as_it_was_with_its_carving()
    {
        SceneManager.Register("Kept", 0, _ =>
        {
            NavScenery.Floor(-5, 5, -5, 5);
            var door = new GameObject("door");
            door.Transform.Position = new Vector3(0, 1, 2);
            // The door is as wide as the floor, x = -5 to 5, and stands at z = 2, so there is no
            // way around it.
            door.AddComponent<NavMeshObstacle>().Size = new Vector3(10, 2, 0.5f);
            new GameObject("surface").AddComponent<NavMeshSurface>();
            NavScenery.Agent(new Vector3(0, 0, -2));
        });
        SceneManager.LoadSceneNow("Kept");
        Step(1);
        var surface = EngineObject.FindFirstObjectByType<NavMeshSurface>()!;
        var agent = EngineObject.FindFirstObjectByType<NavMeshAgent>()!;
        var door = EngineObject.FindFirstObjectByType<NavMeshObstacle>()!;
        // The ray ends at z = 4, within the floor, so the door is what stops it.
        Assert.True(NavMesh.Raycast(new Vector3(0, 0, -2), new Vector3(0, 0, 4), out _, NavMesh.AllAreas), "the door cuts the floor");

        // Geometry added while it is off is not picked up by switching it on again: it is not built anew.
        NavScenery.Floor(20, 26, -3, 3, name: "added");
        // Disabling takes effect at once, without a step: the mesh is gone and the agent is off
        // it.
        surface.Enabled = false;
        Assert.False(NavMesh.IsBuilt);
        Assert.False(agent.IsOnNavMesh);
        surface.Enabled = true;
        Assert.True(surface.IsInPlace);
        // The agent is back on the surface without being warped or placed again.
        Assert.True(agent.IsOnNavMesh);
        Assert.False(NavMesh.SamplePosition(new Vector3(23, 0, 0), out _, 1f, NavMesh.AllAreas));
        Assert.True(NavMesh.Raycast(new Vector3(0, 0, -2), new Vector3(0, 0, 4), out _, NavMesh.AllAreas), "carved again");
        // Carved once, not twice: opening the door opens the way.
        door.Enabled = false;
        Assert.False(NavMesh.Raycast(new Vector3(0, 0, -2), new Vector3(0, 0, 4), out _, NavMesh.AllAreas));

        // An explicit build gathers the geometry again, so the floor added earlier now appears.
        Assert.True(surface.BuildNavMesh());
        Assert.True(NavMesh.SamplePosition(new Vector3(23, 0, 0), out _, 1f, NavMesh.AllAreas));
        // Unlike disabling, this also drops the kept data, so HasData turns false.
        surface.RemoveData();
        Assert.False(NavMesh.IsBuilt);
        Assert.False(surface.HasData);
    }
}
