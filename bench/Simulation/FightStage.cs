using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;

namespace Veltrane.Bench.Simulation;

/// <summary>
/// A map with one wave fought headless: the wave's start line at the ninja's feet and every turn due at once, so all
/// its mobs stand together; the ninja and the mobs cannot fall, so the fight stays as busy for as long as it is run.
/// </summary>
public sealed class FightStage : IDisposable
{
    public const int MapNumber = MapProgress.FinalMap;

    /// <summary>A second of fighting after the last mob appears, so every mob has closed in and is attacking.</summary>
    private const int FramesToCloseIn = 60;

    private const int MaxFramesToSpawn = 60 * 60;
    private const float Unbeatable = 1e9f;

    public FightStage(MapDefinition map, bool autoplay = false)
    {
        var maps = Library.ToArray();
        maps[MapNumber - 1] = map;
        var scene = GameplayScene.Create(new GameAudio(), new GameplaySceneOptions { Maps = maps, Autoplay = autoplay });
        Host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], Seed = 1, RethrowBehaviourErrors = false });
        Host.World.GetSystem<AnalyticsService>().MarkReady();
        Host.World.Preferences.SetInt(PreferenceKeys.PlayMap, MapNumber);
        Host.World.Scenes.Load(GameplayScene.BuildIndex);

        int expected = map.Waves[0].Turns.Sum(t => t.Mobs.Count);
        for (int frame = 0; ActiveWave()?.activeMobs.Count != expected; frame++)
        {
            if (frame == MaxFramesToSpawn)
            {
                throw new InvalidOperationException($"Only {ActiveWave()?.activeMobs.Count ?? 0} of {expected} mobs appeared.");
            }

            Host.Step();
        }

        NinjaController.instance!.maxHP = NinjaController.instance.currentHP = Unbeatable;
        foreach (var mob in ActiveWave()!.activeMobs)
        {
            MakeUnbeatable(mob);
        }

        Host.Step(FramesToCloseIn);
    }

    public static IReadOnlyList<MapDefinition> Library { get; } =
        MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { });

    public HeadlessHost Host { get; }

    /// <summary>The last map's track and look with <paramref name="wave"/> moved to the start and all its turns due at once.</summary>
    public static MapDefinition WithWaveAtStart(WaveDefinition wave)
    {
        var map = Library[MapNumber - 1];
        float shift = map.TrackStart - wave.Start;
        var atStart = new WaveDefinition(
            wave.Start + shift,
            wave.ZoneFrom + shift,
            wave.ZoneTo + shift,
            wave.Smoke,
            wave.Turns.Select(t => t with { Delay = 0f }).ToArray());
        return map with { Waves = [atStart] };
    }

    public void Dispose() => Host.Dispose();

    private WaveController? ActiveWave() =>
        Host.World.FindFirst<MapController>() is { idLevel: > 0 } controller
            ? controller.levelController[controller.idLevel - 1].waveControllers.FirstOrDefault(w => w.IsActive)
            : null;

    private static void MakeUnbeatable(IDamageable mob)
    {
        switch (mob)
        {
            case RogueGirlController rogue:
                rogue.maxHP = rogue.currentHP = Unbeatable;
                break;
            case DarkAssassinController assassin:
                assassin.maxHP = assassin.currentHP = Unbeatable;
                break;
            case GiantTanker tank:
                tank.maxHP = tank.currentHP = Unbeatable;
                break;
            case BowGirl archer:
                archer.maxHP = archer.currentHP = Unbeatable;
                break;
            case GiantDemonController demon:
                demon.maxHP = demon.currentHP = Unbeatable;
                break;
        }
    }
}
