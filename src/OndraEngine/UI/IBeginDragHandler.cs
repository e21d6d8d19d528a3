namespace OndraEngine;

/// <summary>Receives the start of a drag of the element (the first move of a press held on it).</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>The held pointer moved for the first time since it pressed the element.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
