namespace Platform.UI;

using Platform.Events;

/// <summary>
/// A pressable element: calls <see cref="OnClick"/> when a pointer goes down and up on it while it is
/// interactable. It tints its target graphic by state and shrinks a little while held.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public EventList OnClick = new();

    /// <summary>The graphic tinted by state; the image on the same object when left unset.</summary>
    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(1f, 1f, 1f);
    public Color PressedColor = new(0.82f, 0.82f, 0.82f);
    public Color DisabledColor = new(0.7f, 0.7f, 0.7f, 0.6f);

    /// <summary>Scale while held (1: no shrink).</summary>
    public float PressedScale = 0.93f;

    [Authored] private bool _interactable = true;
    [NotCopied] private int _pressCount;
    [NotCopied] private bool _hovered;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _pressCount = 0;
        }
    }

    public bool IsPressed => _pressCount > 0 && IsInteractableInHierarchy;

    public bool IsHighlighted => _hovered;

    /// <summary>Interactable itself and under no canvas group that blocks interaction.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!_interactable) return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var g = t.GameObject.GetComponent<CanvasGroup>();
                if (g is not null && g.Enabled && !g.Interactable) return false;
            }
            return true;
        }
    }

    protected internal override void Awake()
    {
        UiUtil.EnsureRect(this);
        if (TargetGraphic == null) TargetGraphic = GameObject.GetComponent<Image>();
    }

    protected internal override void OnDisable()
    {
        _pressCount = 0;
        _hovered = false;
        Apply(1f, instant: true);
    }

    protected internal override void LateUpdate()
    {
        Apply(IsPressed ? PressedScale : 1f, instant: false);
    }

    private void Apply(float targetScale, bool instant)
    {
        if (TargetGraphic == null && !instant) TargetGraphic = GameObject.GetComponent<Image>();
        var tint = !IsInteractableInHierarchy ? DisabledColor : IsPressed ? PressedColor : _hovered ? HighlightedColor : NormalColor;
        if (TargetGraphic != null) TargetGraphic._stateTint = tint;
        if (Transform is RectTransform rt)
        {
            float k = instant ? 1f : 1f - MathF.Exp(-Time.UnscaledDeltaTime * 30f);
            rt._visualScale = instant ? targetScale : Mathf.LerpUnclamped(rt._visualScale, targetScale, k);
        }
    }

    /// <summary>Clicks the button from code (keyboard shortcuts, tests): does what a pointer click does.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !IsInteractableInHierarchy) return;
        OnClick.Invoke();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractableInHierarchy) _pressCount++;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_pressCount > 0) _pressCount--;
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public void OnPointerExit(PointerEventData eventData) => _hovered = false;
}
