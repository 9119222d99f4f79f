using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Tessaro.Ninja;

/// <summary>The HUD's health bar: the ninja's hit points left, as a fraction on a slider.</summary>
public sealed class UIMainHealthBar : Behaviour
{
    public static UIMainHealthBar? instance;

    public Slider slider = null!;

    public float Remain
    {
        set => slider.Value = value;
    }

    protected override void OnFirstFrame()
    {
        instance = this;
        slider.Value = 1f;
    }
}
