using System.Numerics;
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.UI.Pointers;

/// <summary>
/// Turns the mouse (left button) and each touch point into pointer events, pointer by pointer, each on its own.
/// Per pointer and frame: enter and exit as the element under it changes, then down (when it goes down),
/// drag (when it moved while down), or up and click (when it is released). A touch is over the UI only while it
/// touches: it enters as it goes down and exits after it is lifted. Events go to the object hit (the topmost
/// raycast target) or, for down, up, click, drag and scroll, to its nearest parent with a handler of that kind;
/// enter and exit go to every object from the one hit up to the root that handles them.
/// </summary>
internal sealed class PointerDispatcher(UiSystem ui)
{
    private readonly PointerState _mouse = new(PointerEvent.MouseId);
    private readonly List<PointerState> _touches = [];
    private readonly Stack<PointerState> _spare = [];

    public void Dispatch(InputState input)
    {
        UpdatePointer(_mouse, input.MousePosition, input.IsMouseHeld(MouseButton.Left));
        if (input.MouseWheel != 0f)
        {
            Scroll(input.MouseWheel);
        }

        foreach (var state in _touches)
        {
            state.IsSeen = false;
        }

        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var state = FindOrAddTouch(touches[i].Id);
            state.IsSeen = true;
            UpdatePointer(state, touches[i].Position, isHeld: true);
        }

        for (int i = _touches.Count - 1; i >= 0; i--)
        {
            var state = _touches[i];
            if (!state.IsSeen)
            {
                Lift(state);
                _touches.RemoveAt(i);
                _spare.Push(state);
            }
        }
    }

    /// <summary>Every pointer leaves and lets go, as if the mouse went away and every finger lifted.</summary>
    public void LiftAll()
    {
        // Let go away from every element, so what was pressed gets its pointer-up but no click.
        var nowhere = new Vector2(float.MinValue);
        UpdatePointer(_mouse, nowhere, isHeld: false);
        _mouse.IsNew = true;
        foreach (var state in _touches)
        {
            UpdatePointer(state, nowhere, isHeld: false);
            _spare.Push(state);
        }

        _touches.Clear();
    }

    /// <summary>The scene was replaced: nothing under or pressed by a pointer exists any more. A held pointer must be lifted before it presses again.</summary>
    public void ForgetObjects()
    {
        _mouse.ForgetPress();
        _mouse.Hovered.Clear();
        foreach (var state in _touches)
        {
            state.ForgetPress();
            state.Hovered.Clear();
        }
    }

    private PointerState FindOrAddTouch(int id)
    {
        foreach (var state in _touches)
        {
            if (state.Id == id)
            {
                return state;
            }
        }

        var added = _spare.Count > 0 ? _spare.Pop() : new PointerState(id);
        added.Reset(id);
        _touches.Add(added);
        return added;
    }

    private void UpdatePointer(PointerState state, Vector2 position, bool isHeld)
    {
        var delta = state.IsNew ? Vector2.Zero : position - state.Position;
        state.IsNew = false;
        state.Position = position;
        var hit = ui.HitTest(position)?.SceneObject;
        UpdateHover(state, hit, delta);

        if (isHeld && !state.IsDown)
        {
            Press(state, hit);
        }
        else if (isHeld && delta != Vector2.Zero)
        {
            Drag(state, delta);
        }
        else if (!isHeld && state.IsDown)
        {
            Release(state, hit);
        }
    }

    private void Lift(PointerState state)
    {
        if (state.IsDown)
        {
            Release(state, ui.HitTest(state.Position)?.SceneObject);
        }

        UpdateHover(state, null, Vector2.Zero);
    }

    private void UpdateHover(PointerState state, SceneObject? hit, Vector2 delta)
    {
        var next = state.NextHovered;
        next.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            next.Add(t.SceneObject);
        }

        var previous = state.Hovered;
        foreach (var obj in previous)
        {
            if (!next.Contains(obj))
            {
                Send<IPointerExitHandler>(obj, state, delta, static (h, e) => h.OnPointerExit(e));
            }
        }

        foreach (var obj in next)
        {
            if (!previous.Contains(obj))
            {
                Send<IPointerEnterHandler>(obj, state, delta, static (h, e) => h.OnPointerEnter(e));
            }
        }

        state.SwapHovered();
    }

    private void Press(PointerState state, SceneObject? hit)
    {
        state.IsDown = true;
        state.PressPosition = state.Position;
        state.ForgetPress();
        var downTarget = FindHandler<IPointerDownHandler>(hit);
        state.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        state.DragTarget = FindHandler<IDragHandler>(hit);
        state.Pressed = downTarget ?? state.ClickTarget;
        if (downTarget is not null)
        {
            Send<IPointerDownHandler>(downTarget, state, Vector2.Zero, static (h, e) => h.OnPointerDown(e));
        }
    }

    private void Drag(PointerState state, Vector2 delta)
    {
        if (state.DragTarget is not { } target)
        {
            return;
        }

        if (!state.IsDragging)
        {
            bool takenOver = state.Pressed != target;
            if (takenOver && Vector2.Distance(state.Position, state.PressPosition) < ui.DragThreshold)
            {
                return;
            }

            state.IsDragging = true;
            if (takenOver && state.Pressed is { } pressed)
            {
                Send<IPointerUpHandler>(pressed, state, Vector2.Zero, static (h, e) => h.OnPointerUp(e));
                state.Pressed = null;
                state.ClickTarget = null;
            }

            // The first drag carries the whole way from the press, so nothing moved below the threshold is lost.
            delta = state.Position - state.PressPosition;
        }

        Send<IDragHandler>(target, state, delta, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerState state, SceneObject? hit)
    {
        state.IsDown = false;
        var pressed = state.Pressed;
        var clickTarget = state.ClickTarget;
        state.ForgetPress();
        if (pressed is not null)
        {
            Send<IPointerUpHandler>(pressed, state, Vector2.Zero, static (h, e) => h.OnPointerUp(e));
        }

        if (clickTarget is not null && FindHandler<IPointerClickHandler>(hit) == clickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, state, Vector2.Zero, static (h, e) => h.OnPointerClick(e));
        }
    }

    private void Scroll(float notches)
    {
        var target = FindHandler<IScrollHandler>(_mouse.Hovered.Count > 0 ? _mouse.Hovered[0] : null);
        if (target is not null)
        {
            Send<IScrollHandler>(target, _mouse, Vector2.Zero, static (h, e) => h.OnScroll(e), notches);
        }
    }

    /// <summary>The object itself or its nearest parent with an enabled behaviour of kind <typeparamref name="T"/>.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(SceneObject obj)
        where T : class
    {
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T && behaviours[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void Send<T>(SceneObject target, PointerState state, Vector2 screenDelta, Action<T, PointerEvent> call, float scroll = 0f)
        where T : class
    {
        float scale = target.GetInParents<UiRect>()?.Scale ?? 1f;
        var pointer = new PointerEvent(state.Id, state.Position, state.Position / scale, screenDelta / scale, scroll);
        var behaviours = target.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour is not T handler || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                call(handler, pointer);
            }
            catch (Exception error)
            {
                ui.World.ReportError(error, $"the pointer handling of {behaviour.GetType().Name} on '{target.Name}'");
            }
        }
    }
}
