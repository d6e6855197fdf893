namespace Platform.UI;

/// <summary>Called when a pointer goes down and up on the element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
