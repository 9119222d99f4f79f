namespace Veltrane.Engine.UI.Pointers;

/// <summary>A pointer left this element and its children, or was lifted from a touch screen.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
