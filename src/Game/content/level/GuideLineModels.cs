namespace Coinpaw;

/// <summary>
/// The tutorial's guide line as every mode shows it: a flat golden path of arrow heads running from the player to
/// the current target (they stream towards it, one a unit), over a soft glowing band, and a bouncing arrow over the
/// target. A probe publishes where it points for the input scripts.
/// </summary>
public static class GuideLineModels
{
    /// <summary>Arrows per second streaming towards the target.</summary>
    public const float ArrowsPerSecond = 1.6f;

    public static LineTutorial Build()
    {
        var go = new GameObject("Guide line");
        go.SetActive(false);
        var line = go.AddComponent<LineTutorial>();
        var ribbonGo = new GameObject("Line", go.Transform);
        var ribbon = ribbonGo.AddComponent<LineRenderer>();
        ribbon.StartWidth = 0.9f;
        ribbon.EndWidth = 0.75f;
        ribbon.StartColor = new Color(1f, 0.9f, 0.25f, 1f);
        ribbon.EndColor = new Color(1f, 0.62f, 0.12f, 1f);
        ribbon.PatternBackground = new Color(1f, 0.95f, 0.6f, 0.28f);
        ribbon.Pattern = LinePattern.Chevrons;
        ribbon.Alignment = LineAlignment.Flat;
        ribbon.CastShadows = false;
        var scroll = ribbonGo.AddComponent<TextureScrolling>();
        scroll._rendererType = RendererType.LineRenderer;
        // The arrows' offset falls with time, so they walk from the player towards the target.
        scroll.ScrollSpeedX = -ArrowsPerSecond;
        scroll.ScrollSpeedY = 0f;
        line._lineRenderer = ribbon;

        var marker = new GameObject("Marker", go.Transform);
        var bob = new GameObject("Arrow", marker.Transform);
        var head = Shapes.Add(bob.Transform, "Head", PrimitiveShape.Cone, Color.FromHex("FFD23F"), Vector3.Zero, new Vector3(0.9f, 0.8f, 0.9f), Quat.Euler(180f, 0f, 0f));
        head.Emission = new Color(0.35f, 0.25f, 0f);
        Shapes.Add(bob.Transform, "Stem", PrimitiveShape.Cube, Color.FromHex("FFD23F"), new Vector3(0f, 0.7f, 0f), new Vector3(0.32f, 0.7f, 0.32f));
        var spin = bob.AddComponent<EffectSpin>();
        spin._degreesPerSecond = 90f;
        spin._bobHeight = 0.3f;
        line._marker = marker.Transform;

        go.AddComponent<GuideLineProbe>()._line = line;
        go.SetActive(true);
        return line;
    }
}
