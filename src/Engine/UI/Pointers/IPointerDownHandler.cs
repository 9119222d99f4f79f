namespace Veltrane.Engine.UI.Pointers;

/// <summary>A pointer went down over this element (or a child that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
