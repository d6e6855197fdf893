namespace Coinpaw;

/// <summary>
/// The jumping course of "JumpForWu" (and of "Ingame", which starts on its first checkpoint): five sections over a
/// bright sea, each opened by a checkpoint flag. Meadow Hops: floating tiles to hop across and a switch plate that
/// opens a gate. Raft River: a log raft over the river and a lane of rolling fireballs. Cloud Steps: sinking stones
/// climbing over the water, a glass bridge that vanishes underfoot and a lift up the cliff. Tide Tower: tiles that
/// slide from side to side, then steps out of water that rises behind the player. Summit: the last flag and the
/// golden arch to the second course.
/// </summary>
internal static class JumpForWuCourse
{
    public const string Name = "Sky Meadow";

    // Where things stand along the course (z), for the scene, its probe and the scripts that play it.
    public const float CheckPoint0 = 12f;
    public const float TilesStart = 17f;
    public const float TileLength = 5f;
    public const float TileGap = 1.6f;
    public const float PlateAt = 40f;
    public const float CheckPoint1 = 46f;
    public const float RaftGapStart = 50f;
    public const float RaftGapEnd = 60f;
    public const float FireLaneAt = 69f;
    public const float CheckPoint2 = 77f;
    public const float StonesStart = 80f;
    public const float GlassStart = 99f;
    public const float LiftAt = 108.6f;
    public const float UpperStart = 109.8f;
    public const float UpperTop = 3f;
    public const float CheckPoint3 = 112.6f;
    public const float SlidersStart = 116f;
    public const float BasinStart = 128.8f;
    public const int ClimbSteps = 12;
    public const float StepRise = 0.25f;
    public const float SummitTop = UpperTop + ClimbSteps * StepRise;
    public const float SummitStart = BasinStart + ClimbSteps;
    public const float CheckPoint4 = SummitStart + 2f;
    public const float FinishArch = SummitStart + 8f;
    public const float End = SummitStart + 11f;

    /// <summary>The three floating tiles of Meadow Hops: (start, end).</summary>
    public static (float Z0, float Z1) Tile(int i)
    {
        float z0 = TilesStart + TileGap + i * (TileLength + TileGap);
        return (z0, z0 + TileLength);
    }

    public static float AfterTiles => Tile(2).Z1 + TileGap;

    /// <summary>Builds the course under <paramref name="course"/>'s root; the walkway before the first checkpoint starts at <paramref name="startZ"/>.</summary>
    public static void Build(Course course, float startZ)
    {
        CourseKit.Sea(course, startZ - 20f, End + 20f);
        MeadowHops(course, course.Section("Meadow Hops"), startZ);
        RaftRiver(course, course.Section("Raft River"));
        CloudSteps(course, course.Section("Cloud Steps"));
        TideTower(course, course.Section("Tide Tower"));
        CoursePieces.Sky(course, startZ - 20f, End + 20f, 2024);
    }

    private static void MeadowHops(Course course, Transform s, float startZ)
    {
        var t = course.Theme;
        CourseKit.Walkway(course, s, "Start walk", startZ, TilesStart, verge: 2.2f);
        CourseDecor.Roadside(course, s, startZ, TilesStart, 0f, 11, CourseKit.HalfWidth + 1.1f);
        course.CheckPoint(new Vector3(0f, 0f, CheckPoint0), t.Accent2);
        CourseKit.Sign(s, new Vector3(-3.6f, 0f, TilesStart - 1.5f), "Hop across!");
        string[] colors = [t.Tile, "FFAB91", "A5D6A7"];
        for (int i = 0; i < 3; i++)
        {
            var (z0, z1) = Tile(i);
            CourseKit.Tile(course, s, "Hop tile " + i, z0, z1, 0f, width: 3.4f, color: colors[i]);
            if (i == 1) CourseDecor.Coin(s, new Vector3(0f, 1.6f, z0 - TileGap * 0.5f));
        }
        course.PieceSpot(s, new Vector3(0f, 0f, Tile(1).Z0 + 2.5f));

        // The gate: step on the plate and it slides open.
        CourseKit.Walkway(course, s, "Gate walk", AfterTiles, RaftGapStart, verge: 2.2f);
        CourseDecor.Roadside(course, s, AfterTiles, RaftGapStart, 0f, 12, CourseKit.HalfWidth + 1.1f);
        var door = SwitchModels.SlidingDoor(s, new Vector3(0f, 0f, PlateAt + 3.5f), CourseKit.PathWidth - 1.4f);
        SwitchModels.SwitchPlate(s, new Vector3(0f, 0f, PlateAt), "sky_meadow_gate", door);
        CourseKit.Sign(s, new Vector3(-3.6f, 0f, PlateAt - 1f), "Step on the plate!");
        CourseDecor.Bunting(course, s, new Vector3(0f, 0f, PlateAt + 3.5f), CourseKit.PathWidth + 0.8f);
        for (int side = -1; side <= 1; side += 2)
        {
            CourseDecor.Balloon(s, new Vector3(side * 3.4f, 0f, CheckPoint1 - 1.5f), side < 0 ? t.Accent1 : t.Accent2);
        }
    }

    private static void RaftRiver(Course course, Transform s)
    {
        var t = course.Theme;
        course.CheckPoint(new Vector3(0f, 0f, CheckPoint1), t.Accent1);
        CoursePieces.RaftCrossing(course, s, RaftGapStart, RaftGapEnd);
        CourseKit.Sign(s, new Vector3(-3.6f, 0f, RaftGapStart - 2f), "Ride the raft!");
        for (int i = 0; i < 3; i++) CourseDecor.SeaRock(course, s, new Vector3(-7f + i * 6.5f, CourseKit.SeaLevel, RaftGapStart + 2f + i * 3f), 0.8f + i * 0.2f);
        CoursePieces.FireWalk(course, s, RaftGapEnd, CheckPoint2 + 3f, FireLaneAt);
        course.PieceSpot(s, new Vector3(0f, 0f, FireLaneAt + 4f));
    }

    private static void CloudSteps(Course course, Transform s)
    {
        var t = course.Theme;
        course.CheckPoint(new Vector3(0f, 0f, CheckPoint2), t.Accent3);
        CourseKit.Sign(s, new Vector3(-3.6f, 0f, StonesStart - 1f), "The stones sink!");
        // Three mossy stones that climb over the water and dip under the player's weight.
        for (int i = 0; i < 3; i++)
        {
            float z0 = StonesStart + 1.4f + i * 5.4f;
            StairModels.SinkingStair(s, new Vector3(0f, 0.3f * (i + 1), z0 + 2f), new Vector3(3.2f, 0.6f, 4f), 0.4f);
            if (i == 1) CourseDecor.Coin(s, new Vector3(0f, 1.8f + 0.3f * i, z0 - 0.7f));
        }
        // A glass bridge: each pane fades away a moment after it is stepped on.
        CourseKit.Tile(course, s, "Bridge head", GlassStart - 1.4f, GlassStart, 0.9f, width: 3.4f);
        CourseDecor.Coin(s, new Vector3(0f, 2.2f, GlassStart - 2.1f));
        for (int i = 0; i < 4; i++)
            StairModels.VanishingStair(s, new Vector3(0f, 0.9f, GlassStart + 0.9f + i * 1.8f), new Vector3(3f, 0.3f, 1.76f));
        CourseKit.Sign(s, new Vector3(-1.5f, 0.9f, GlassStart - 0.5f), "Don't stop on the glass!");
        // The lift carries the player up the cliff to the upper walk.
        CourseKit.Tile(course, s, "Lift landing", GlassStart + 7.2f, LiftAt - 1.2f, 0.9f, width: 3.4f);
        MoverModels.Lift(s, new Vector3(0f, 0.9f, LiftAt), UpperTop - 0.9f, 2f, 2.4f);
        CourseKit.Sign(s, new Vector3(-1.5f, 0.9f, LiftAt - 1.6f), "Wait for the lift");
        CourseKit.Block(s, "Cliff", t.Cliff, new Vector3(0f, UpperTop - 4f, UpperStart + 2f), new Vector3(8f, 8f, 4f));
        course.PieceSpot(s, new Vector3(0f, 0.9f, GlassStart + 3f));
    }

    private static void TideTower(Course course, Transform s)
    {
        var t = course.Theme;
        CourseKit.Walkway(course, s, "Upper walk", UpperStart, SlidersStart, UpperTop, verge: 1.6f);
        CourseDecor.Roadside(course, s, UpperStart, SlidersStart, UpperTop, 13, CourseKit.HalfWidth + 0.8f);
        course.CheckPoint(new Vector3(0f, UpperTop, CheckPoint3), t.Accent2);
        CourseKit.Sign(s, new Vector3(-3.4f, UpperTop, SlidersStart - 1.2f), "Time your jump!");
        // Two tiles slide from side to side across the gap.
        for (int i = 0; i < 2; i++)
        {
            float z0 = SlidersStart + 1.6f + i * 5.6f;
            CoursePieces.Slider(course, s, new Vector3(0f, UpperTop, z0 + 2f), i == 0 ? 2.2f : -2.2f, 1.6f + i * 0.4f);
        }
        CoursePieces.RisingClimb(course, s, BasinStart, UpperTop, ClimbSteps);

        // The summit: the last flag, and the golden arch that leads on to the second course.
        CourseKit.Walkway(course, s, "Summit", SummitStart, End, SummitTop, verge: 1.6f);
        course.CheckPoint(new Vector3(0f, SummitTop, CheckPoint4), t.Accent1);
        CoursePieces.ExitArch(course, s, new Vector3(0f, SummitTop, FinishArch), "Course 2", SceneIngameName.Ingame2);
        CourseKit.Wall(s, new Vector3(0f, SummitTop + 1.5f, End + 0.2f), new Vector3(CourseKit.PathWidth + 4f, 3f, 0.4f));
        for (int side = -1; side <= 1; side += 2)
        {
            CourseDecor.Balloon(s, new Vector3(side * 3.2f, SummitTop, FinishArch - 1.5f), side < 0 ? t.Accent3 : t.Accent1);
            CourseDecor.Balloon(s, new Vector3(side * 3.6f, SummitTop, FinishArch + 1.5f), t.Accent2);
        }
        course.PieceSpot(s, new Vector3(0f, SummitTop, CheckPoint4 + 2f));
    }

}
