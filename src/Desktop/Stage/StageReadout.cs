using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;

namespace Veltrane.Desktop.Stage;

/// <summary>Writes the frame count through the immediate-mode debug pass every frame, in the top-right corner.</summary>
public sealed class StageReadout : Behaviour
{
    public static readonly Rect Box = new(1060f, 16f, 200f, 34f);

    protected override void OnFrame() =>
        World.GetSystem<UiSystem>().DebugPass.TextBox(Box, $"frame {World.Clock.FrameCount}");
}
