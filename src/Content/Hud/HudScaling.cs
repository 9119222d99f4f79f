using Tessaro.Ninja;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;

namespace Veltrane.Content.Hud;

/// <summary>
/// Sizes the HUD canvas by the player's HUD scale: the canvas lays out a smaller reference screen, so every
/// control grows by the scale and keeps its corner.
/// </summary>
public sealed class HudScaling : Behaviour
{
    public required Canvas Canvas { get; init; }

    protected override void OnEnable() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow() => Canvas.ReferenceSize = Canvas.DefaultReferenceSize / World.GetSystem<SettingsStore>().HudScale;
}
