/*
 * Turns pointer callbacks into text a test can compare: the handlers hand their event and a short
 * kind name to Write, which keeps the event in Last and appends one entry to Journal.
 */
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Pointers;

namespace Veltrane.Engine.Tests.UI;

/// <summary>Writes every pointer event its object receives as "object:event:pointer".</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>
    /// Settable so that recorders on several objects can write into one list, which keeps their
    /// events in the order they happened.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public PointerEvent Last { get; private set; }

    public void OnPointerDown(PointerEvent pointer) => Write("down", pointer);

    public void OnPointerUp(PointerEvent pointer) => Write("up", pointer);

    public void OnPointerEnter(PointerEvent pointer) => Write("enter", pointer);

    public void OnPointerExit(PointerEvent pointer) => Write("exit", pointer);

    public void OnPointerClick(PointerEvent pointer) => Write("click", pointer);

    private void Write(string kind, PointerEvent pointer)
    {
        Last = pointer;
        Journal.Add($"{SceneObject.Name}:{kind}:{pointer.PointerId}");
    }
}
