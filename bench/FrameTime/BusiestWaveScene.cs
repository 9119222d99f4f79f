using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Scenes;
using Veltrane.Engine;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;

namespace Veltrane.Bench.FrameTime;

/// <summary>
/// The busiest wave of the ten maps: map 10's fourth, two tanks, two archers and an assassin in the demon's
/// red scenery (five mobs, the most any wave has, and the most of the heavy ones among the five-mob waves).
/// The scripted player fights it; the run skips the three waves before it by standing the ninja at its start
/// line, and is measured from the frame all five stand on the track.
/// </summary>
public sealed class BusiestWaveScene : MeasuredScene
{
    public const int Map = 10;
    public const int Wave = 4;

    public override string Name => $"Busiest wave (map {Map}, wave {Wave})";

    public override IReadOnlyList<SceneDefinition> Scenes() =>
        [GameplayScene.Create(new GameAudio(), new GameplaySceneOptions { Maps = GameMaps.Load(), Autoplay = true })];

    public override void Prepare(PreferencesStore preferences) => preferences.SetInt(PreferenceKeys.PlayMap, Map);

    public override bool IsUnderWay(World world, int frame)
    {
        var level = world.FindFirst<MapController>()!.levelController[Map - 1];
        var wave = level.waveControllers[Wave - 1];
        if (frame == 1)
        {
            foreach (var earlier in level.waveControllers.Take(Wave - 1))
            {
                earlier.isCompleted = true;
            }

            level.nextWave = wave;
            var ninja = NinjaController.instance!.Transform;
            ninja.Position = ninja.Position with { Z = wave.Transform.Position.Z - 1f };
        }

        return wave.activeMobs.Count == wave.turnConfigs.Sum(turn => turn.mobConfigs.Length);
    }
}
