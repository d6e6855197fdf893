namespace Coinpaw;

/// <summary>A carpet-flight button: held, it outputs +1 (up) or -1 (down) every frame; released, one 0.</summary>
public class UIVirualButonJetpack : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [Authored] internal JetpackType _jetpackType;
    [NotCopied] internal bool _isTouching;
    [NotCopied] internal int _buttonValue;

    /// <summary>The flight output, bound in the scene to the controls' bridge.</summary>
    public EventList<int> buttonOutputEvent = new();

    protected override void Awake() => _buttonValue = _jetpackType == JetpackType.Up ? 1 : -1;

    public void OnPointerDown(PointerEventData eventData)
    {
        _isTouching = true;
        OutputButtonStateValue(_buttonValue);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isTouching = false;
        OutputButtonStateValue(0);
    }

    protected override void Update()
    {
        if (_isTouching) OutputButtonStateValue(_buttonValue);
    }

    protected override void OnDisable() => _isTouching = false;

    public void OutputButtonStateValue(int value) => buttonOutputEvent.Invoke(value);
}
