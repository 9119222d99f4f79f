using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// When the scripted player's run of a map reaches its moments (`--map N --autoplay --seed 1` at a fixed 60th of a
/// second): its first fight, its win, and on the last map the ending's closing panel; found by playing it without a
/// window, so the window checks look at the right frames.
/// </summary>
public sealed record MapTimeline(int FirstFight, int Won, int? EndingShown = null)
{
    public const float FrameTime = 0.0166667f;
    public const int Seed = 1;

    /// <summary>A fight is in full swing this long after the first mob appears.</summary>
    private const int FightUnderWay = 90;

    public static MapTimeline Play(int map) => HeadlessPlays.OneAtATime(() => PlayAlone(map));

    private static MapTimeline PlayAlone(int map)
    {
        var maps = MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { });
        var scene = GameplayScene.Create(new GameAudio(), new GameplaySceneOptions { Maps = maps, Autoplay = true });
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], Seed = Seed, FrameTime = FrameTime });
        host.World.Preferences.SetInt(PreferenceKeys.PlayMap, map);
        host.World.Scenes.Load(GameplayScene.BuildIndex);
        int? fight = null;
        for (int frame = 1; frame <= 6 * 60 * 60; frame++)
        {
            host.Step();
            var wave = host.World.FindFirst<MapController>() is { idLevel: > 0 } controller
                ? controller.levelController[controller.idLevel - 1].waveControllers.FirstOrDefault(w => w.IsActive)
                : null;
            fight ??= wave is { activeMobs.Count: > 0 } ? frame + FightUnderWay : null;
            if (UIGameOver.instance is { SceneObject.ActiveSelf: true } && NinjaController.instance is { CurrentState: not State.Die })
            {
                return new MapTimeline(fight ?? throw new InvalidOperationException($"Map {map} was won without a fight."), frame);
            }

            if (BattleSummary.Of(host.World, frame).EndingShown)
            {
                return new MapTimeline(fight ?? throw new InvalidOperationException($"Map {map} was won without a fight."), frame, frame);
            }
        }

        throw new InvalidOperationException($"The scripted player did not win map {map} in five minutes.");
    }
}
