namespace Platform.UI;

/// <summary>Called when a pointer moves onto the element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
