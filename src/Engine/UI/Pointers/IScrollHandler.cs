namespace Veltrane.Engine.UI.Pointers;

/// <summary>The mouse wheel turned while the mouse was over this element or one of its children.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
