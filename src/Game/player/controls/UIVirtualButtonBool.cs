/*
 * Forwards pointer callbacks to two bindable events: a press sends true and a release false
 * through one, while a click fires the other without a value. No held state is stored, so a
 * listener that needs it between events must remember it.
 */
namespace Coinpaw;

/// <summary>A plain on-screen button: held state out on press and release, and a click.</summary>
public class UIVirtualButtonBool : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public EventList<bool> buttonStateOutputEvent = new();
    public EventList buttonClickOutputEvent = new();

    public void OnPointerDown(PointerEventData eventData) => OutputButtonStateValue(true);

    public void OnPointerUp(PointerEventData eventData) => OutputButtonStateValue(false);

    public void OnPointerClick(PointerEventData eventData) => OutputButtonClickEvent();

    public void OutputButtonStateValue(bool state) => buttonStateOutputEvent.Invoke(state);

    public void OutputButtonClickEvent() => buttonClickOutputEvent.Invoke();
}
