namespace Coinpaw;

/// <summary>
/// An object the player switches on for good by tapping it: the tap saves it as on and switches on its
/// reactions; in later runs it starts on. A tap on one that is already on does nothing.
/// </summary>
public class ObjectTap : ObjectSavePrefs, IPointerDownHandler
{
    [Authored] internal InteractSwitch?[] _interacts = [];
    [NotCopied] internal bool _isActive;

    /// <summary>How far a tap reaches into the level.</summary>
    internal const float TapReach = 500f;

    public bool IsOn => _isActive;

    public override void Initialization()
    {
        if (IsActive) Active();
        else UnActive();
    }

    public void Active()
    {
        _isActive = true;
        for (int i = 0; i < _interacts.Length; i++)
        {
            var reaction = _interacts[i];
            if (reaction != null) reaction.ActiveSwitch();
        }
    }

    public void UnActive()
    {
        _isActive = false;
        for (int i = 0; i < _interacts.Length; i++)
        {
            var reaction = _interacts[i];
            if (reaction != null) reaction.UnActive();
        }
    }

    /// <summary>The object's collider was pressed.</summary>
    public void OnPointerDown(PointerEventData eventData) => Tap();

    /// <summary>Pressed: switched on and saved, unless it is on already.</summary>
    public void Tap()
    {
        if (_isActive) return;
        IsActive = true;
        Active();
    }

    // The tap is found here: a press of the mouse (or a touch) that is not over the interface, whose ray from the
    // main camera first meets one of this object's colliders.
    protected override void Update()
    {
        if (_isActive || !Input.GetMouseButtonDown(0)) return;
        if (EventSystem.Current.IsPointerOverGameObject()) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray, out var hit, TapReach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide)) return;
        if (hit.Collider != null && hit.Collider.Transform.IsChildOf(Transform)) Tap();
    }
}
