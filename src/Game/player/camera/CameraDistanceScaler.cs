/*
 * Measures the camera distance each frame, hides the render object below MinDistance, and
 * otherwise shows it at a size that runs linearly from MinScale to MaxScale, holding there past
 * MaxDistance.
 */
namespace Coinpaw;

/// <summary>Scales a world label with its distance to the camera, and hides it when the camera is very close.</summary>
public class CameraDistanceScaler : Behaviour
{
    public float MinDistance = 2f;
    public float MaxDistance = 30f;
    public float MinScale = 0.3f;
    public float MaxScale = 2f;

    /// <summary>The object scaled and hidden.</summary>
    [Authored] internal GameObject? _objRender;

    public Camera? TargetCamera;

    /// <summary>
    /// Must match the object's active state at the start, because SetVisible ignores a request
    /// equal to this flag.
    /// </summary>
    [NotCopied] private bool _isVisible = true;

    protected override void Awake()
    {
        if (TargetCamera == null) TargetCamera = Camera.Main;
    }

    protected override void Update()
    {
        if (TargetCamera == null) return;
        float d = Vector3.Distance(TargetCamera.Transform.Position, Transform.Position);
        if (d < MinDistance)
        {
            SetVisible(false);
            return;
        }
        SetVisible(true);
        float span = MaxDistance - MinDistance;
        float t = span == 0f ? 0f : Mathf.Clamp01((d - MinDistance) / span);
        // With the defaults, a distance of 16 gives t = 14 / 28 = 0.5 and a scale of 0.3 + 0.5 *
        // 1.7 = 1.15.
        if (_objRender != null) _objRender.Transform.LocalScale = new Vector3(MinScale + t * (MaxScale - MinScale));
    }

    public void SetVisible(bool visible)
    {
        if (visible == _isVisible) return;
        _isVisible = visible;
        if (_objRender != null) _objRender.SetActive(visible);
    }
}
