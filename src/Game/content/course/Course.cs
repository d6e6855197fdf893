namespace Coinpaw;

/// <summary>
/// A course as it is built: its root, its colours, its map sections in order and its checkpoints in order. The
/// checkpoint of a section stands at the section's start; reaching it shows that section with the one before and
/// the one after, and keeps those three sections' checkpoints armed.
/// </summary>
internal sealed class Course
{
    public Course(Transform root, CourseTheme theme)
    {
        Root = root;
        Theme = theme;
    }

    public Transform Root { get; }
    public CourseTheme Theme { get; }
    public List<Map> Sections { get; } = [];
    public List<CheckPoint> CheckPoints { get; } = [];

    /// <summary>Where pieces to collect will lie, one or two a section.</summary>
    public List<Transform> PieceSpots { get; } = [];

    /// <summary>The water that catches falls.</summary>
    public FallCatcher? Catcher { get; set; }

    /// <summary>A new map section under the course's root.</summary>
    public Transform Section(string name)
    {
        var go = new GameObject(name, Root);
        var map = go.AddComponent<Map>();
        map._name = name;
        Sections.Add(map);
        return go.Transform;
    }

    /// <summary>The course's next checkpoint: a flag across the path at <paramref name="at"/>.</summary>
    public CheckPoint CheckPoint(Vector3 at, string color, float width = CourseKit.PathWidth)
    {
        var checkPoint = CheckPointModels.Flag(Root, at, width - 0.4f, color);
        CheckPoints.Add(checkPoint);
        return checkPoint;
    }

    /// <summary>A spot for a piece to collect, a little above the path at <paramref name="at"/>.</summary>
    public void PieceSpot(Transform section, Vector3 at)
    {
        var spot = new GameObject("Piece spot " + PieceSpots.Count, section);
        spot.Transform.Position = at + new Vector3(0f, 1f, 0f);
        PieceSpots.Add(spot.Transform);
    }

    /// <summary>
    /// Hands the sections and checkpoints to the game manager, tells each checkpoint what it shows, and leaves only
    /// the sections around <paramref name="startSection"/> showing.
    /// </summary>
    public void Link(GameManager manager, int startSection = 0)
    {
        manager._listMap.AddRange(Sections);
        manager._checkPoints.AddRange(CheckPoints);
        for (int k = 0; k < CheckPoints.Count; k++)
        {
            var checkPoint = CheckPoints[k];
            for (int s = k - 1; s <= k + 2; s++)
            {
                if (s >= 0 && s < Sections.Count) checkPoint._showMaps.Add(Sections[s]);
                if (s >= 0 && s < CheckPoints.Count) checkPoint._listIndexCheckpoint.Add(s);
            }
        }
        for (int s = 0; s < Sections.Count; s++) Sections[s].GameObject.SetActive(s >= startSection - 1 && s <= startSection + 2);
    }
}
