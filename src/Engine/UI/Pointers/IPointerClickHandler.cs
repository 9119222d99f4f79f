namespace Veltrane.Engine.UI.Pointers;

/// <summary>A pointer went down and was released over this same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
