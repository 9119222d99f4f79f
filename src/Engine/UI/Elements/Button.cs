using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Pointers;

namespace Veltrane.Engine.UI.Elements;

/// <summary>
/// A control that raises <see cref="Clicked"/> when a pointer goes down and comes up over it. Its image
/// (the one on its object unless told) is tinted: pressed while a pointer that went down on it is over it,
/// disabled while it is not interactable. A button that is not interactable ignores pointers.
/// A focusable button also takes the keyboard and gamepad focus (see <see cref="UiSystem"/>): while it shows
/// the focus its image wears a ring, and Enter, Space or the pad's bottom face button click it.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private readonly List<int> _pressing = [];
    private readonly List<int> _hovering = [];
    private Image? _targetImage;
    private bool _interactable = true;

    public event Action? Clicked;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _pressing.Clear();
            }

            UpdateTint();
        }
    }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);

    public Color DisabledTint { get; set; } = new(0.5f, 0.5f, 0.5f, 0.6f);

    /// <summary>False keeps the button out of the keyboard and gamepad focus, as for a control of the playing HUD.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>
    /// Set for a button that stands for a control with a value, such as a slider's row: while it holds the focus,
    /// Left and Right call it with -1 and +1 to step the value instead of moving the focus.
    /// </summary>
    public Action<int>? Adjust { get; set; }

    /// <summary>True for the button a screen's focus starts on, such as a menu's Play, in place of the first in reading order.</summary>
    public bool TakesFirstFocus { get; set; }

    public Color FocusRingColor { get; set; } = new(1f, 0.86f, 0.36f);

    /// <summary>Width of the focus ring in reference pixels.</summary>
    public float FocusRingWidth { get; set; } = 4f;

    /// <summary>True while the button holds the focus of its canvas, seen or not.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>True while the button holds the focus and the player is steering with keys or a gamepad, so the ring shows.</summary>
    public bool ShowsFocus { get; private set; }

    /// <summary>The image the button tints: the one on its object unless told.</summary>
    public Image? TargetImage
    {
        // A button may be configured before it is attached to an object.
        get => _targetImage ??= SceneObject?.Get<Image>();
        set
        {
            _targetImage = value;
            UpdateTint();
        }
    }

    /// <summary>True while a pointer that went down on the button is over it.</summary>
    public bool IsPressed
    {
        get
        {
            foreach (int id in _pressing)
            {
                if (_hovering.Contains(id))
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (_interactable && !_pressing.Contains(pointer.PointerId))
        {
            _pressing.Add(pointer.PointerId);
            UpdateTint();
        }
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        _pressing.Remove(pointer.PointerId);
        UpdateTint();
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (!_hovering.Contains(pointer.PointerId))
        {
            _hovering.Add(pointer.PointerId);
            UpdateTint();
        }
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        _hovering.Remove(pointer.PointerId);
        UpdateTint();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (_interactable)
        {
            World.GetSystem<UiSystem>().FocusClicked(this);
            Clicked?.Invoke();
        }
    }

    /// <summary>The focus came to or left the button, or its ring was shown or hidden.</summary>
    internal void SetFocus(bool focused, bool shown)
    {
        if (IsFocused == focused && ShowsFocus == (focused && shown))
        {
            return;
        }

        IsFocused = focused;
        ShowsFocus = focused && shown;
        UpdateTint();
    }

    /// <summary>A key or the gamepad pressed the focused button.</summary>
    internal void Submit()
    {
        if (_interactable)
        {
            Clicked?.Invoke();
        }
    }

    protected internal override void OnEnable() => UpdateTint();

    protected internal override void OnDisable()
    {
        _pressing.Clear();
        _hovering.Clear();
        UpdateTint();
    }

    private void UpdateTint()
    {
        if (TargetImage is { } image)
        {
            image.Tint = !_interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
            image.RingWidth = ShowsFocus ? FocusRingWidth : 0f;
            image.RingColor = FocusRingColor;
        }
    }
}
