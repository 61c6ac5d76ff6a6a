namespace Hexfall.Engine.Interface;

/// <summary>On an object with a scroll view: the pointer has just turned a press into a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

/// <summary>On an object with a scroll view: the dragging pointer moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

/// <summary>On an object with a scroll view: the dragging pointer came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
