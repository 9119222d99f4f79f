using Tessaro.Ninja;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Effects;

/// <summary>
/// Keeps a contact flash at its full colour, or at <see cref="HitFlashRoutine.ReducedStrength"/> of its light
/// while the player asks for reduced flashes (the flash adds light, so a darker colour is a dimmer flash).
/// </summary>
public sealed class ContactFlashDimming : Behaviour
{
    public required ParticleEffect Flash { get; init; }

    public required Color FullColor { get; init; }

    public static Color Dimmed(Color full) =>
        new(full.R * HitFlashRoutine.ReducedStrength, full.G * HitFlashRoutine.ReducedStrength, full.B * HitFlashRoutine.ReducedStrength, full.A);

    protected override void OnEnable() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow() =>
        Flash.Main.StartColor = World.GetSystem<SettingsStore>().ReducedFlashes ? Dimmed(FullColor) : FullColor;
}
