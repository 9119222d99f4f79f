using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

/// <summary>Tints every particle effect of its object and active descendants, keeping each effect's own opacity.</summary>
public sealed class SetColorPs : Behaviour
{
    public Color color = Color.White;

    public void SetColor()
    {
        foreach (var effect in SceneObject.GetAllInChildren<ParticleEffect>())
        {
            var start = effect.Main.StartColor;
            effect.Main.StartColor = new Color(color.R, color.G, color.B, start.A);
        }
    }

    protected override void OnCreate() => SetColor();
}
