using Veltrane.Engine;
using Veltrane.Engine.Scene;

namespace Veltrane.Bench.FrameTime;

/// <summary>The renderer's test stage: every primitive, a dissolving figure, a spark fountain.</summary>
public sealed class TestStageScene : MeasuredScene
{
    private const int WarmUpFrames = 60;

    public override string Name => "Test stage";

    public override IReadOnlyList<SceneDefinition> Scenes() => [];

    public override bool IsUnderWay(World world, int frame) => frame >= WarmUpFrames;
}
