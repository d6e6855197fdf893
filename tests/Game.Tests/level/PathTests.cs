/*
 * Checks the geometry of paths, the followers that walk them and a launcher that sends followers
 * out. Path and Follower build the two halves, and a test joins them with Init or InitAtPosition
 * before stepping time. The points A, B and C form two legs of 10 units at a right angle, so
 * distance 0 to 10 lies on the first leg and 10 to 20 on the second. At speed 10 a leg takes one
 * second.
 */
using static Coinpaw.Tests.LevelFixture;

namespace Coinpaw.Tests;

public sealed class PathTests : GameTest
{
    private static readonly Vector3 A = new(0f, 0f, 0f);
    private static readonly Vector3 B = new(10f, 0f, 0f);
    private static readonly Vector3 C = new(10f, 0f, 10f);

    private static PathMove Path(PathMove.PathType type, params Vector3[] points)
    {
        var go = new GameObject("Path");
        // Off the points in use, so a result taken from the path object itself can be told from
        // one taken from a point.
        go.Transform.Position = new Vector3(-3f, 1f, 0f);
        var path = go.AddComponent<PathMove>();
        path._pathType = type;
        path._pathPoint = points.Select(p => Point(p)).ToArray();
        return path;
    }

    private static MoveToPath Follower(float speed = 10f)
    {
        var go = new GameObject("Ball");
        var ball = go.AddComponent<MoveToPath>();
        ball._speed = speed;
        return ball;
    }

    [Theory]
    [InlineData(PathMove.PathType.OnePath)]
    [InlineData(PathMove.PathType.Linear)]
    [InlineData(PathMove.PathType.Loop)]
    public void Path_geometry_gives_the_length_and_the_point_and_direction_at_a_distance(PathMove.PathType type)
    {
        var path = Path(type, A, B, C);
        // The Loop type gives 20 as well: the closing leg from C back to A, about 14.1, is not
        // counted.
        Assert.Equal(20f, path.GetTotalPathLength());
        Assert.Equal(new Vector3(5f, 0f, 0f), path.GetPositionAlongPath(5f, 1f));
        // 15 is the whole first leg plus 5 into the second. A distance beyond the end, such as 25,
        // is held at the last point.
        Assert.Equal(new Vector3(10f, 0f, 5f), path.GetPositionAlongPath(15f, 1f));
        Assert.Equal(C, path.GetPositionAlongPath(25f, 1f));
        Assert.Equal(Vec3.Right, path.GetDirectionAtDistance(3f));
        Assert.Equal(Vec3.Forward, path.GetDirectionAtDistance(12f));
        Assert.Equal(Vec3.Forward, path.GetDirectionAtDistance(99f));

        // Degenerate paths.
        Assert.Equal(new Vector3(-3f, 1f, 0f), Path(type).GetPositionAlongPath(1f, 1f));
        Assert.Equal(B, Path(type, B).GetPositionAlongPath(4f, 1f));
        Assert.Equal(0f, Path(type, B).GetTotalPathLength());
        // Two equal points make a segment without a direction, so the answer falls back to
        // forward, as it does for a single point.
        Assert.Equal(Vec3.Forward, Path(type, B, B).GetDirectionAtDistance(0f));
        Assert.Equal(Vec3.Forward, Path(type, B).GetDirectionAtDistance(0f));
    }

    [Theory]
    // the points reached in 5 seconds at 10 a second (A to B 1 s, B to C 1 s, C back to A 1.4 s)
    [InlineData(PathMove.PathType.OnePath, "A B C")]
    [InlineData(PathMove.PathType.Loop, "A B C A B")]
    [InlineData(PathMove.PathType.Linear, "A B C A B")]
    public void A_follower_walks_its_path_and_stops_at_the_end_of_a_one_way_path_or_goes_round(PathMove.PathType type, string route)
    {
        var path = Path(type, A, B, C);
        var ball = Follower(10f);
        ball.Init(path);
        Assert.Equal(A, ball.Transform.Position);

        var reached = new List<string>();
        // 250 steps of 0.02 s are 5 s. Reading before each step lets the starting point count too.
        for (int i = 0; i < 250; i++)
        {
            var p = ball.Transform.Position;
            // A step covers 0.2 units and the match allows 0.01, so a point is seen only if the
            // follower lands on it instead of running past.
            string name = Vec3.Approximately(p, A, 0.01f) ? "A" : Vec3.Approximately(p, B, 0.01f) ? "B" : Vec3.Approximately(p, C, 0.01f) ? "C" : "";
            if (name.Length > 0 && (reached.Count == 0 || reached[^1] != name)) reached.Add(name);
            Step(1, 0.02f);
        }
        // Going round, C would come up again at about 5.4 s, after the sampling has ended. Linear
        // goes from C straight to A, as Loop does.
        Assert.Equal(route, string.Join(" ", reached));
        Assert.Equal(type == PathMove.PathType.OnePath, ball.Target == null);
    }

    [Fact]
    public void A_follower_reports_its_velocity_turns_toward_its_target_and_stands_still_while_enemies_are_paused()
    {
        var ball = Follower(5f);
        ball.IsRotatePath = true;
        ball._speedRotate = 100f;
        ball.Init(Path(PathMove.PathType.Loop, A, B, C));
        Step(10, 0.02f);
        Assert.True(Vec3.Approximately(new Vector3(5f, 0f, 0f), ball.Velocity, 0.01f));
        Assert.True(Vec3.Approximately(Vec3.Right, ball.Transform.Forward, 0.01f));

        EventPauseEnemies.Trigger(true);
        var at = ball.Transform.Position;
        Step(20, 0.02f);
        Assert.Equal(at, ball.Transform.Position);
        // The velocity keeps its last value during the pause, although the follower does not move.
        Assert.True(Vec3.Approximately(new Vector3(5f, 0f, 0f), ball.Velocity, 0.01f));
        EventPauseEnemies.Trigger(false);
        Step(1, 0.02f);
        Assert.NotEqual(at, ball.Transform.Position);
    }

    [Fact]
    public void A_follower_started_beside_a_path_heads_for_the_end_of_the_nearest_segment()
    {
        var path = Path(PathMove.PathType.OnePath, A, B, C);
        var ball = Follower();
        // This spot is 2 units from the second leg, the nearest one, so the index is 1 and the
        // target is that leg's end. The follower starts where it is put and is not pulled onto the
        // path.
        ball.InitAtPosition(path, new Vector3(12f, 0f, 4f));
        Assert.Equal(new Vector3(12f, 0f, 4f), ball.Transform.Position);
        Assert.Equal(1, ball.CurrentIndex);
        Assert.Same(path.GetPathPoints()[2], ball.Target);

        // Nearer the first segment; a zero-length segment in front is skipped.
        var doubled = Path(PathMove.PathType.OnePath, A, A, B);
        ball.InitAtPosition(doubled, new Vector3(3f, 0f, 1f));
        Assert.Equal(1, ball.CurrentIndex);
        Assert.Same(doubled.GetPathPoints()[2], ball.Target);
    }

    [Theory]
    [InlineData(PathMove.PathType.OnePath)]
    [InlineData(PathMove.PathType.Loop)]
    public void A_follower_given_an_empty_path_stands_still_and_a_missing_path_changes_nothing(PathMove.PathType type)
    {
        var ball = Follower();
        var path = Path(PathMove.PathType.Loop, A, B);
        ball.Init(path);
        // It is already walking a real path, so the empty one has to clear an existing target, not
        // merely fail to set one.
        Step(5, 0.02f);

        var empty = Path(type);
        ball.InitAtPosition(empty, new Vector3(3f, 0f, 3f));
        Assert.Null(ball.Target);
        Assert.Null(empty.GetNextPoint(4));
        Step(30, 0.02f);
        Assert.Equal(new Vector3(3f, 0f, 3f), ball.Transform.Position);

        ball.Init(empty);
        Step(30, 0.02f);
        Assert.Null(ball.Target);

        using var log = new LogCapture();
        // Back on a real path first, so that a null which wiped it would show. Each of the two
        // null calls logs one error.
        ball.Init(path);
        ball.Init(null);
        ball.InitAtPosition(null, Vector3.Zero);
        Assert.Same(path, ball.GetPathMove());
        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.True(log.Contains(LogLevel.Error, "Not path reference"));
    }

    [Fact]
    public void A_fireball_launcher_sends_a_ball_at_once_and_then_every_interval_reusing_spent_ones()
    {
        var template = Follower(10f);
        template.GameObject.SetActive(false);
        var launcher = new GameObject("Launcher").AddComponent<FireBall>();
        // The launcher is already active here, but its fields are in time because the first ball
        // goes out during the first step.
        launcher._timeRespawn = 1f;
        launcher._pathMove = Path(PathMove.PathType.OnePath, A, B);
        launcher._pooler.PrefabSpawn = template;
        Step(1, 0.02f);
        Assert.Single(launcher._pooler.Pools);
        Assert.True(launcher._pooler.Pools[0].GameObject.ActiveSelf);

        // 46 steps are 0.92 s, just short of the interval; ten more make 1.12 s, and the second
        // ball is out.
        Step(45, 0.02f);
        Assert.Single(launcher._pooler.Pools);
        Step(10, 0.02f);
        Assert.Equal(2, launcher._pooler.Pools.Count);

        // A spent ball (recycled at the end of its run) is the next one sent.
        launcher._pooler.Pools[0].GameObject.SetActive(false);
        Step(50, 0.02f);
        Assert.Equal(2, launcher._pooler.Pools.Count);
        Assert.True(launcher._pooler.Pools[0].GameObject.ActiveSelf);
        // The third launch falls shortly after 2 s and the check at 2.12 s, so the ball has gone
        // about 1 unit from A at speed 10. The 1.5 tolerance covers that.
        Assert.Equal(A, launcher._pooler.Pools[0].Transform.Position, new Vec3Near(1.5f));
    }

    /// <summary>
    /// Equality within a distance cannot be matched by a hash of the coordinates, so one constant
    /// hash keeps near vectors from being told apart by it.
    /// </summary>
    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
