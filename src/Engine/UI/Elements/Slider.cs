using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Pointers;

namespace Veltrane.Engine.UI.Elements;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a fill image (its fill amount is
/// the value's fraction of the range) and a handle (its anchors move along the slider's width). A pointer that
/// goes down on the slider sets the value from its position across the slider's rectangle and drags it from
/// there, clamped to the ends. Each change of value raises <see cref="ValueChanged"/> once.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private Image? _fillImage;
    private UiRect? _handle;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>When set, the value is rounded to a whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    public bool Interactable { get; set; } = true;

    public float Value
    {
        get => _value;
        set
        {
            if (Set(value))
            {
                ValueChanged?.Invoke(_value);
            }
        }
    }

    /// <summary>The value as a fraction of the range: 0 at the minimum, 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + ((_maxValue - _minValue) * Math.Clamp(value, 0f, 1f));
    }

    public Image? FillImage
    {
        get => _fillImage;
        set
        {
            _fillImage = value;
            ShowValue();
        }
    }

    public UiRect? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            ShowValue();
        }
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value);

    public void OnPointerDown(PointerEvent pointer) => FollowPointer(pointer);

    public void OnDrag(PointerEvent pointer) => FollowPointer(pointer);

    protected internal override void OnEnable() => ShowValue();

    private bool Set(float value)
    {
        float low = Math.Min(_minValue, _maxValue);
        float high = Math.Max(_minValue, _maxValue);
        float next = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            next = MathF.Round(next);
            if (MathF.Ceiling(low) <= MathF.Floor(high))
            {
                next = Math.Clamp(next, MathF.Ceiling(low), MathF.Floor(high));
            }
        }

        if (next == _value)
        {
            return false;
        }

        _value = next;
        ShowValue();
        return true;
    }

    private void FollowPointer(PointerEvent pointer)
    {
        var rect = SceneObject.Get<UiRect>();
        if (!Interactable || rect is null || rect.CanvasRect.Width <= 0f)
        {
            return;
        }

        NormalizedValue = rect.ScreenToLocal(pointer.ScreenPosition).X / rect.CanvasRect.Width;
    }

    private void ShowValue()
    {
        float fraction = NormalizedValue;
        if (_fillImage is not null)
        {
            _fillImage.FillAmount = fraction;
        }

        if (_handle is not null)
        {
            _handle.AnchorMin = _handle.AnchorMin with { X = fraction };
            _handle.AnchorMax = _handle.AnchorMax with { X = fraction };
        }
    }
}
