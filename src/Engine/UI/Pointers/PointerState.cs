using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.UI.Pointers;

/// <summary>What the UI remembers of one pointer between frames.</summary>
internal sealed class PointerState(int id)
{
    public int Id { get; set; } = id;

    public Vector2 Position { get; set; }

    public Vector2 PressPosition { get; set; }

    public bool IsDown { get; set; }

    /// <summary>Seen in this frame's input (touches only).</summary>
    public bool IsSeen { get; set; }

    /// <summary>First frame of a touch: it has no movement yet.</summary>
    public bool IsNew { get; set; } = true;

    /// <summary>The object that took the pointer down; it gets the pointer up.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that will be clicked if the pointer comes up over it.</summary>
    public SceneObject? ClickTarget { get; set; }

    /// <summary>Room for the hover chain of a deeply nested panel, made with the pointer.</summary>
    private const int HoverRoom = 16;

    public SceneObject? DragTarget { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>The objects under the pointer: the one hit and its parents, the hit one first.</summary>
    public List<SceneObject> Hovered { get; private set; } = new(HoverRoom);

    /// <summary>Spare list the next hover chain is built in, swapped with <see cref="Hovered"/>.</summary>
    public List<SceneObject> NextHovered { get; private set; } = new(HoverRoom);

    public void SwapHovered() => (Hovered, NextHovered) = (NextHovered, Hovered);

    public void ForgetPress()
    {
        Pressed = null;
        ClickTarget = null;
        DragTarget = null;
        IsDragging = false;
    }

    public void Reset(int id)
    {
        Id = id;
        IsDown = false;
        IsSeen = false;
        IsNew = true;
        ForgetPress();
        Hovered.Clear();
        NextHovered.Clear();
    }
}
