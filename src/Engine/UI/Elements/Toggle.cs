using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Pointers;

namespace Veltrane.Engine.UI.Elements;

/// <summary>An on-off control: a click flips it and raises <see cref="ValueChanged"/>; its check mark object is shown while it is on.</summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    private bool _isOn;
    private SceneObject? _checkmark;

    public event Action<bool>? ValueChanged;

    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value != _isOn)
            {
                SetIsOnWithoutNotify(value);
                ValueChanged?.Invoke(value);
            }
        }
    }

    public SceneObject? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            _checkmark?.SetActive(_isOn);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        _checkmark?.SetActive(value);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
        {
            IsOn = !IsOn;
        }
    }
}
