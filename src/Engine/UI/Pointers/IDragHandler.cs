namespace Veltrane.Engine.UI.Pointers;

/// <summary>
/// A held pointer moved after going down on this element or one of its children. When the element that took
/// the pointer down is this one, dragging starts with the first movement; otherwise it starts once the pointer
/// has moved the UI system's drag threshold, and the element that took it down gets its pointer up then and no click.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
