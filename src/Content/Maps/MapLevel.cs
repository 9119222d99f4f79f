using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Maps;

/// <summary>
/// The level of one map as its file describes it: the map's box, and a wave object on each start line with its
/// battle zone (off until the wave is fought), a spawn point per mob and its turns. Built inactive; the map
/// controller switches on the level of the map being played.
/// </summary>
public static class MapLevel
{
    /// <summary>How far above and across the track the map's camera box reaches: the follow view is kept within it.</summary>
    private static readonly Vector3 BoxReach = new(60f, 12f, 0f);

    private const float BoxCenterHeight = 3f;

    /// <summary>
    /// How high a battle zone reaches. The battle view widens to show the whole zone; a zone reaches as far below
    /// the ground as keeps the ground on the row the follow view has it on, so at 16:9 an 18-unit zone just fits.
    /// </summary>
    private const float ZoneTop = 7.1f;

    /// <summary>The demon's zone reaches higher: the top of its leap with both fists raised stays in view.</summary>
    private const float DemonZoneTop = 8f;

    /// <summary>How far past each end of the track the map's box reaches, so the walls closing the track are in view.</summary>
    private const float EndWallMargin = 2f;

    /// <summary>The confiners the level points at its map box and at each wave's zone.</summary>
    public sealed record Cameras(BoxConfiner Follow, BoxConfiner Battle);

    public static LevelController Build(World world, int number, MapDefinition map, EnemyCatalog enemies, Cameras cameras, Label timeLabel, ParticleEffect? smoke)
    {
        var level = world.CreateObject($"Level {number:00}: {map.Name}");
        level.SetActive(false);
        var waves = new WaveController[map.Waves.Count];
        for (int i = 0; i < waves.Length; i++)
        {
            waves[i] = Wave(world, level, i + 1, map.Waves[i], enemies, smoke);
        }

        return level.AddBehaviour(new LevelController
        {
            timeLabel = timeLabel,
            mapConfiner = Box(level, map.TrackStart - EndWallMargin, map.TrackEnd + EndWallMargin, 0f, BoxCenterHeight + (BoxReach.Y / 2f)),
            battleCameraConfiner = cameras.Battle,
            followCameraConfiner = cameras.Follow,
            waveControllers = waves,
        });
    }

    private static WaveController Wave(World world, SceneObject level, int number, WaveDefinition wave, EnemyCatalog enemies, ParticleEffect? smoke)
    {
        var waveObject = world.CreateObject($"Wave {number}", level);
        waveObject.Transform.Position = new Vector3(0f, 0f, wave.Start);
        bool demon = wave.Turns.Any(turn => turn.Mobs.Any(mob => mob.Kind == EnemyKinds.Boss));
        var zone = ZoneBox(waveObject, wave.ZoneFrom, wave.ZoneTo, wave.Start, demon ? DemonZoneTop : ZoneTop);
        zone.Enabled = false;
        var turns = wave.Turns.Select((turn, t) => new WaveController.TurnConfig
        {
            delayTime = turn.Delay,
            mobConfigs = turn.Mobs.Select((mob, m) => new WaveController.MobConfig
            {
                mobTemplate = enemies.Template(mob.Kind),
                spawnPosition = SpawnPoint(world, waveObject, $"Spawn {t + 1}.{m + 1}", mob.Offset),
            }).ToArray(),
        }).ToArray();
        return waveObject.AddBehaviour(new WaveController { confiner = zone, smoke = wave.Smoke ? smoke : null, turnConfigs = turns });
    }

    private static Transform SpawnPoint(World world, SceneObject wave, string name, float offset)
    {
        var point = world.CreateObject(name, wave);
        point.Transform.LocalPosition = new Vector3(0f, 0f, offset);
        return point.Transform;
    }

    /// <summary>
    /// A camera box over the track from <paramref name="from"/> to <paramref name="to"/>, from the map box's floor up to
    /// <paramref name="top"/>, on an object standing at <paramref name="originZ"/>.
    /// </summary>
    private static BoxCollider Box(SceneObject owner, float from, float to, float originZ, float top) =>
        Box(owner, from, to, originZ, BoxCenterHeight - (BoxReach.Y / 2f), top);

    /// <summary>A battle zone's box up to <paramref name="top"/>, whose middle stands as high above the ground as the follow view's does, for its size.</summary>
    private static BoxCollider ZoneBox(SceneObject owner, float from, float to, float originZ, float top)
    {
        float groundShare = MapScenery.CameraHeight / Scenes.MapScene.ViewHeight;
        float halfHeight = top / (1f + groundShare);
        return Box(owner, from, to, originZ, top - (2f * halfHeight), top);
    }

    private static BoxCollider Box(SceneObject owner, float from, float to, float originZ, float floor, float top) =>
        owner.AddBehaviour(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, (floor + top) / 2f, ((from + to) / 2f) - originZ),
            Size = BoxReach with { Y = top - floor, Z = to - from },
        });
}
