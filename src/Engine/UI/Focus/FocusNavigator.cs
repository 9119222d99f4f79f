using System.Numerics;
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Engine.UI.Focus;

/// <summary>
/// The keyboard and gamepad focus. The topmost canvas with a focusable button in view holds it, so a panel
/// opened over the HUD takes it; its first button in reading order, or the one that <see cref="Button.TakesFirstFocus"/>,
/// is focused whenever the focused one is not among them. Inside a canvas, the last active <see cref="FocusLayer"/>
/// keeps the focus to its own buttons and goes back by its own action. Left and Right step a focused button's
/// <see cref="Button.Adjust"/> when it has one. The arrows move to the nearest button that way, Tab and Shift+Tab step through them in reading
/// order, Enter and Space click the focused one, Escape and Backspace run the canvas's <see cref="Canvas.Back"/>.
/// A key it acts on is used up for the frame. The ring shows from the first of those keys until the mouse moves
/// or a finger touches; the key that brings it back only shows it, except for going back. A button clicked with the
/// pointer takes the focus. When a panel covers the buttons that had the focus, the focus comes back to the same
/// button once the panel closes; a panel that closed and opens again starts afresh.
/// </summary>
internal sealed class FocusNavigator(UiSystem ui)
{
    private static readonly (Key Key, Vector2 Direction)[] Arrows =
    [
        (Key.Up, -Vector2.UnitY),
        (Key.Down, Vector2.UnitY),
        (Key.Left, -Vector2.UnitX),
        (Key.Right, Vector2.UnitX),
    ];

    private static readonly Key[] SubmitKeys = [Key.Enter, Key.Space];

    private static readonly Key[] BackKeys = [Key.Escape, Key.Backspace];

    private readonly List<Button> _buttons = new(32);

    /// <summary>The button that had the focus in each canvas or focus layer now covered by another.</summary>
    private readonly Dictionary<Behaviour, Button> _coveredFocus = new(8);
    private Button? _focused;

    /// <summary>The canvas or focus layer whose buttons held the focus in the last frame.</summary>
    private Behaviour? _scope;
    private bool _shown;
    private FocusLayer? _layer;
    private int _layerStart;
    private int _layerEnd;

    public void Navigate(IReadOnlyList<Canvas> canvasesInOrder, InputState input)
    {
        var owner = FindOwner(canvasesInOrder);
        bool wasShown = UpdateShown(input, owner?.ArrowsMoveFocus ?? true);
        Behaviour? scope = _layer is null ? owner : _layer;
        if (scope != _scope)
        {
            LeaveScope();
            _scope = scope;
        }

        if (owner is null)
        {
            MoveFocus(null);
            return;
        }

        if (_focused is null || IndexOf(_focused) < 0)
        {
            MoveFocus(TakeCoveredFocus(scope!) ?? FirstToTakeFocus() ?? _buttons[0]);
        }
        else
        {
            _focused.SetFocus(focused: true, _shown);
        }

        if (TakePress(input, BackKeys) && (_layer is null ? owner.Back : _layer.Back) is { } back)
        {
            Run(back, "the back action of '" + (_layer?.SceneObject ?? owner.SceneObject).Name + "'");
            return;
        }

        if (wasShown)
        {
            Steer(input, _focused!, owner.ArrowsMoveFocus);
        }
    }

    /// <summary>The scene was replaced: the focused button is gone with it.</summary>
    public void Forget()
    {
        _focused = null;
        _scope = null;
        _coveredFocus.Clear();
    }

    public void FollowClick(Button button)
    {
        if (button.Focusable)
        {
            MoveFocus(button);
        }
    }

    private static bool AnyPressed(InputState input, ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
        {
            if (input.WasPressed(key))
            {
                return true;
            }
        }

        return false;
    }

    private static bool TakePress(InputState input, ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
        {
            if (input.WasPressed(key))
            {
                input.Consume(key);
                return true;
            }
        }

        return false;
    }

    private static bool IsNavigationKeyPressed(InputState input, bool arrowsMoveFocus)
    {
        foreach (var (key, _) in Arrows)
        {
            if (arrowsMoveFocus && input.WasPressed(key))
            {
                return true;
            }
        }

        return input.WasPressed(Key.Tab) || AnyPressed(input, SubmitKeys) || AnyPressed(input, BackKeys);
    }

    private static Rect RectOf(Button button) => button.SceneObject.Get<UiRect>()!.ScreenRect;

    /// <summary>Row by row from the top, left to right in a row; buttons whose centres are within half a height share a row.</summary>
    private static bool ReadsBefore(Rect a, Rect b)
    {
        float sameRow = Math.Min(a.Height, b.Height) * 0.5f;
        float rise = b.Center.Y - a.Center.Y;
        return Math.Abs(rise) > sameRow ? rise > 0f : a.Center.X < b.Center.X;
    }

    private static void ScrollIntoView(Button button)
    {
        var list = button.Transform.Parent?.SceneObject.GetInParents<ScrollList>();
        var listRect = list?.SceneObject.Get<UiRect>();
        if (list is null || listRect is null)
        {
            return;
        }

        var item = button.SceneObject.Get<UiRect>()!.CanvasRect;
        var view = listRect.CanvasRect;
        if (item.Y < view.Y)
        {
            list.ContentOffset -= view.Y - item.Y;
        }
        else if (item.Bottom > view.Bottom)
        {
            list.ContentOffset += item.Bottom - view.Bottom;
        }
    }

    /// <summary>Shows the ring for a navigation key, hides it for the mouse or a touch; says whether it was showing before.</summary>
    private bool UpdateShown(InputState input, bool arrowsMoveFocus)
    {
        bool wasShown = _shown;
        if (input.MouseDelta != Vector2.Zero || input.WasMousePressed(MouseButton.Left) || input.Touches.Count > 0)
        {
            _shown = false;
            wasShown = false;
        }

        if (IsNavigationKeyPressed(input, arrowsMoveFocus))
        {
            _shown = true;
        }

        return wasShown;
    }

    /// <summary>
    /// The focus leaves the buttons of the last frame's canvas or layer: if it is still on screen, under whatever took
    /// the focus, its focused button is kept for when it holds the focus again; if it closed, nothing is kept.
    /// </summary>
    private void LeaveScope()
    {
        if (_scope is null)
        {
            return;
        }

        if (_scope.IsActiveAndEnabled && _focused is { IsDestroyed: false } focused && focused.SceneObject.ActiveInHierarchy)
        {
            _coveredFocus[_scope] = focused;
        }
        else
        {
            _coveredFocus.Remove(_scope);
        }
    }

    private Button? TakeCoveredFocus(Behaviour scope) =>
        _coveredFocus.Remove(scope, out var button) && IndexOf(button) >= 0 ? button : null;

    /// <summary>The topmost canvas with a focusable button, its buttons listed in reading order; null when none has any.</summary>
    /// <summary>Where <paramref name="button"/> stands among the buttons, found by reference: the list's own search makes its type's comparer the first time.</summary>
    private int IndexOf(Button button)
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (ReferenceEquals(_buttons[i], button))
            {
                return i;
            }
        }

        return -1;
    }

    private Button? FirstToTakeFocus()
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].TakesFirstFocus)
            {
                return _buttons[i];
            }
        }

        return null;
    }

    private Canvas? FindOwner(IReadOnlyList<Canvas> canvasesInOrder)
    {
        for (int i = canvasesInOrder.Count - 1; i >= 0; i--)
        {
            var canvas = canvasesInOrder[i];
            if (canvas.IsNested)
            {
                continue;
            }

            _buttons.Clear();
            _layer = null;
            Collect(canvas.SceneObject);
            if (_layer is not null)
            {
                _buttons.RemoveRange(_layerEnd, _buttons.Count - _layerEnd);
                _buttons.RemoveRange(0, _layerStart);
            }

            if (_buttons.Count > 0)
            {
                SortInReadingOrder();
                return canvas;
            }
        }

        _buttons.Clear();
        _layer = null;
        return null;
    }

    /// <summary>Gathers the buttons below <paramref name="obj"/> in drawing order, and where the last focus layer's own begin and end.</summary>
    private void Collect(SceneObject obj)
    {
        var layer = obj.Get<FocusLayer>() is { IsActiveAndEnabled: true } found ? found : null;
        int start = _buttons.Count;
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Button { Focusable: true, Interactable: true, IsActiveAndEnabled: true } button && obj.Get<UiRect>() is not null)
            {
                _buttons.Add(button);
                break;
            }
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroying)
            {
                Collect(child);
            }
        }

        if (layer is not null && (_layer is null || !IsWithin(_layer, layer)))
        {
            (_layer, _layerStart, _layerEnd) = (layer, start, _buttons.Count);
        }
    }

    private static bool IsWithin(FocusLayer inner, FocusLayer outer)
    {
        for (var parent = inner.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == outer.Transform)
            {
                return true;
            }
        }

        return false;
    }

    private void SortInReadingOrder()
    {
        for (int i = 1; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            var rect = RectOf(button);
            int j = i - 1;
            while (j >= 0 && ReadsBefore(rect, RectOf(_buttons[j])))
            {
                _buttons[j + 1] = _buttons[j];
                j--;
            }

            _buttons[j + 1] = button;
        }
    }

    private void Steer(InputState input, Button focused, bool arrowsMoveFocus)
    {
        if (arrowsMoveFocus && focused.Adjust is { } adjust && (input.WasPressed(Key.Left) || input.WasPressed(Key.Right)))
        {
            int step = input.WasPressed(Key.Right) ? 1 : -1;
            input.Consume(Key.Left);
            input.Consume(Key.Right);
            Run(() => adjust(step), "the adjustment of '" + focused.SceneObject.Name + "'");
            return;
        }

        foreach (var (key, direction) in Arrows)
        {
            if (arrowsMoveFocus && input.WasPressed(key) && Nearest(focused, direction) is { } next)
            {
                input.Consume(key);
                MoveFocus(next);
                return;
            }
        }

        if (input.WasPressed(Key.Tab))
        {
            input.Consume(Key.Tab);
            bool backwards = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
            int count = _buttons.Count;
            MoveFocus(_buttons[(IndexOf(focused) + (backwards ? count - 1 : 1)) % count]);
            return;
        }

        bool alt = input.IsHeld(Key.LeftAlt) || input.IsHeld(Key.RightAlt);
        if (!alt && TakePress(input, SubmitKeys))
        {
            Run(focused.Submit, "the click of button '" + focused.SceneObject.Name + "'");
        }
    }

    /// <summary>The button whose centre lies past <paramref name="from"/>'s edge that way, nearest along it and least off to the side.</summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = RectOf(from);
        float edge = Math.Abs(Vector2.Dot(origin.Size, direction)) * 0.5f;
        Button? best = null;
        float bestCost = float.MaxValue;
        foreach (var button in _buttons)
        {
            var offset = RectOf(button).Center - origin.Center;
            float along = Vector2.Dot(offset, direction);
            if (button == from || along <= edge)
            {
                continue;
            }

            float aside = Math.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            float cost = along + (2f * aside);
            if (cost < bestCost)
            {
                (best, bestCost) = (button, cost);
            }
        }

        return best;
    }

    private void MoveFocus(Button? next)
    {
        if (_focused is not null && _focused != next && !_focused.IsDestroyed)
        {
            _focused.SetFocus(focused: false, shown: false);
        }

        _focused = next;
        if (next is not null)
        {
            next.SetFocus(focused: true, _shown);
            ScrollIntoView(next);
        }
    }

    private void Run(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            ui.World.ReportError(error, what);
        }
    }
}
