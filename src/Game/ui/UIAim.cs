namespace Coinpaw;

/// <summary>The aiming point on the screen; <see cref="GetRay"/> is the shot's line through it.</summary>
public class UIAim : Behaviour
{
    public static UIAim? Instance;

    [Authored] internal Transform? _pointShoot;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    /// <summary>A ray from the main camera through the aiming point.</summary>
    public Ray GetRay
    {
        get
        {
            var cam = Camera.Main;
            if (cam == null || _pointShoot == null) return default;
            var point = _pointShoot is RectTransform rect ? rect.ScreenPosition : RectTransformUtility.WorldToScreenPoint(cam, _pointShoot.Position);
            return cam.ScreenPointToRay(point);
        }
    }
}
