using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Hud;

/// <summary>Shows on a skill badge the cool-down its touch-pad button shows, hidden or not.</summary>
public sealed class CooldownMirror : Behaviour
{
    public required Image Source { get; init; }

    public required Image Target { get; init; }

    protected override void OnFrame() => Target.FillAmount = Source.FillAmount;
}
