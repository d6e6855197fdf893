namespace Platform.UI;

/// <summary>Called when a pressed pointer starts moving (past the drag threshold).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
