using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Scenes;
using Veltrane.Engine;
using Veltrane.Engine.Scene;

namespace Veltrane.Bench.FrameTime;

/// <summary>The giant demon fought by the scripted player on the practice ground, measured over its first volley of energy balls.</summary>
public sealed class BossVolleyScene : MeasuredScene
{
    /// <summary>The volley's three seconds, up to its balls blowing up.</summary>
    private const int VolleyFrames = 180;

    public override string Name => "Boss volley";

    public override int? LongestStretch => VolleyFrames;

    public override IReadOnlyList<SceneDefinition> Scenes() =>
        [GameplayScene.Create(new GameAudio(), new GameplaySceneOptions { Spawns = [new EnemySpawn(EnemyKinds.Boss, 1)], Autoplay = true })];

    public override bool IsUnderWay(World world, int frame) => world.FindFirst<GiantDemonController>() is { listBall.Count: > 0 };
}
