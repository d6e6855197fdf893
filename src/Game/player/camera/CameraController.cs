/*
 * Turns pointer drags into camera axis values. The pointer handlers only open and close a drag;
 * FixedUpdate measures the movement since its last step, adds it to the two stored axes and writes
 * both to the camera. The axes are read from the camera only in OnEnable, so a change made to them
 * elsewhere is overwritten by the next drag step.
 */
namespace Coinpaw;

/// <summary>A canvas area whose drags orbit a free-look camera: sideways turns it, up and down raises or lowers it.</summary>
public class CameraController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The free-look camera; its two axis values are driven.</summary>
    public Platform.Rendering.FollowCamera? CameraFollow;

    public float DragUnitY = 200f;
    public float DragUnitX = 1f;
    public float LerpPercent = 0.1f;
    public Vector2 TouchDist;
    public int PointerId;

    [NotCopied] internal float _xAsis;
    [NotCopied] internal float _yAsis = 0.5f;
    [NotCopied] internal Vector2 touchStartPosition;
    [NotCopied] internal bool isDragging;
    [NotCopied] private RectTransform? _thisRect;

    protected override void OnEnable()
    {
        _thisRect = Transform as RectTransform;
        if (CameraFollow == null) return;
        _xAsis = CameraFollow.HorizontalAxis;
        _yAsis = CameraFollow.VerticalAxis;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isDragging = true;
        PointerId = eventData.PointerId;
        touchStartPosition = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData) => isDragging = false;

    protected override void FixedUpdate()
    {
        if (!isDragging)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        // The pointer id doubles as a touch index; an id outside the current touches falls back to
        // the mouse position.
        var position = PointerId >= 0 && PointerId < Input.TouchCount ? Input.GetTouch(PointerId).Position : new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        TouchDist = position - touchStartPosition;
        // Moving the start along keeps each step's delta from being counted again in the next.
        touchStartPosition = position;
        // With the defaults, 20 pixels up lowers this axis by 20 / 200 * 0.1 = 0.01, within 0 to
        // 1.
        _yAsis = Mathf.Clamp01(_yAsis - TouchDist.Y / DragUnitY * LerpPercent);
        _xAsis += TouchDist.X / DragUnitX * LerpPercent;
        if (CameraFollow == null) return;
        CameraFollow.HorizontalAxis = _xAsis;
        CameraFollow.VerticalAxis = _yAsis;
    }
}
