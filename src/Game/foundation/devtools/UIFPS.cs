using System.Globalization;

namespace Coinpaw;

/// <summary>A frame-rate label: a smoothed frame time, shown as "N FPS" five times a second.</summary>
public class UIFPS : Behaviour
{
    [Authored] internal Text? fpsText;
    [NotCopied] internal float deltaTime;
    [Authored] internal float fpsUpdateInterval = 0.2f;
    [NotCopied] internal float timeSinceLastUpdate;

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        deltaTime += (dt - deltaTime) * 0.1f;
        timeSinceLastUpdate += dt;
        if (timeSinceLastUpdate < fpsUpdateInterval) return;
        if (fpsText != null && deltaTime > 0f) fpsText.Value = Show(deltaTime);
        timeSinceLastUpdate = 0f;
    }

    // The label is redrawn five times a second; the text is cached for the usual rates so it allocates nothing.
    private static readonly Dictionary<int, string> Texts = [];

    private static string Show(float frameTime)
    {
        int fps = (int)MathF.Ceiling(1f / frameTime);
        if (Texts.TryGetValue(fps, out var text)) return text;
        text = fps.ToString(CultureInfo.InvariantCulture) + " FPS";
        if (Texts.Count < 512) Texts[fps] = text;
        return text;
    }
}
