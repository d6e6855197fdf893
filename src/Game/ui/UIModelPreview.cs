namespace Coinpaw;

/// <summary>
/// A board's preview of a skin or a weapon: the model itself, drawn on the panel by its model view and turning
/// slowly in real time (so it turns while the game is paused behind a popup). Dragging across it turns it by hand;
/// let go and it turns on by itself.
/// </summary>
public class UIModelPreview : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [Authored] internal ModelView? _view;

    /// <summary>Degrees a second it turns by itself.</summary>
    public float TurnSpeed = 40f;

    /// <summary>Degrees it turns per pixel dragged.</summary>
    public float DragTurn = 0.6f;

    /// <summary>The turn a newly shown model starts at (its front a little to the side).</summary>
    public float StartYaw = 20f;

    [NotCopied] private bool _dragging;

    public ModelView? View => _view;

    /// <summary>Shows <paramref name="model"/> (a template or a live object), or nothing for null.</summary>
    public void Show(Transform? model)
    {
        if (_view == null) return;
        _view.Show(model);
        _view.Yaw = StartYaw;
    }

    /// <summary>Shows several parts together (a weapon's pieces).</summary>
    public void Show(List<Transform> models)
    {
        if (_view == null) return;
        _view.Show(null);
        _view.Models.AddRange(models);
        _view.Yaw = StartYaw;
    }

    protected override void OnDisable() => _dragging = false;

    protected override void Update()
    {
        if (_view == null || _dragging) return;
        _view.Yaw = (_view.Yaw + TurnSpeed * Time.UnscaledDeltaTime) % 360f;
    }

    public void OnBeginDrag(PointerEventData eventData) => _dragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        if (_view != null) _view.Yaw -= eventData.Delta.X * DragTurn;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;
}
