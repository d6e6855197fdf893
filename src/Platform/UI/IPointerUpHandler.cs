namespace Platform.UI;

/// <summary>Called when the pointer that went down on the element goes up (wherever it is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
