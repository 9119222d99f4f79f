namespace Veltrane.Engine.UI.Pointers;

/// <summary>A pointer came over this element or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
