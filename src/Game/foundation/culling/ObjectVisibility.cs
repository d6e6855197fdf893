namespace Coinpaw;

/// <summary>
/// Puts a visual object under the scene's distance culling while this component is enabled: the culling switches
/// <see cref="_objVisibility"/> off while it is out of the camera's view or far from it, and on again.
/// </summary>
public class ObjectVisibility : Behaviour
{
    /// <summary>The object switched on and off (best a child, so that this component keeps listening).</summary>
    [Authored] internal GameObject? _objVisibility;

    public GameObject? Target
    {
        get => _objVisibility;
        set => _objVisibility = value;
    }

    protected override void OnEnable() => EventDistanceBasedVisibilityChanged.Trigger(_objVisibility, true);

    protected override void OnDisable() => EventDistanceBasedVisibilityChanged.Trigger(_objVisibility, false);
}
