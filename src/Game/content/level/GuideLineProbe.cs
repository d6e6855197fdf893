using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Publishes the guide line for the input scripts: "guide_shown", "guide" (the target's name while the line shows,
/// else empty), "guide_x" and "guide_z" (where it points), and logs each new target as the player would see the line move on.
/// </summary>
public sealed class GuideLineProbe : Behaviour
{
    [Authored] internal LineTutorial? _line;

    [NotCopied] private Transform? _logged;

    private static readonly string[] Names = ["guide_shown", "guide", "guide_x", "guide_z"];

    protected override void Awake()
    {
        ScriptValues.Publish("guide_shown", () => _line != null && _line.IsShown);
        ScriptValues.Publish("guide", () => _line != null && _line.IsShown && _line.Target != null ? _line.Target.GameObject.Name : "");
        ScriptValues.Publish("guide_x", () => _line != null && _line.Target != null ? _line.Target.Position.X : 0f);
        ScriptValues.Publish("guide_z", () => _line != null && _line.Target != null ? _line.Target.Position.Z : 0f);
    }

    protected override void OnDestroy()
    {
        foreach (string name in Names) ScriptValues.Unpublish(name);
    }

    protected override void LateUpdate()
    {
        var target = _line != null && _line.IsShown ? _line.Target : null;
        if (target == _logged) return;
        _logged = target;
        if (target == null) return;
        var p = target.Position;
        Log.Info("Guide line: to " + target.GameObject.Name + " at (" + p.X.ToString("0.#", CultureInfo.InvariantCulture) + ", " + p.Z.ToString("0.#", CultureInfo.InvariantCulture) + ")");
    }
}
