using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Tessaro.Ninja;

/// <summary>The HUD's boss bar: the boss's hit points left, as a fraction on a slider. Hidden until a boss shows it.</summary>
public sealed class UIBossHealthBar : Behaviour
{
    public static UIBossHealthBar? instance;

    public Slider slider = null!;

    public float Remain
    {
        set => slider.Value = value;
    }

    protected override void OnFirstFrame()
    {
        instance = this;
        slider.Value = 1f;
        SceneObject.SetActive(false);
    }
}
