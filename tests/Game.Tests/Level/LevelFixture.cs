/*
 * Builds a playable level inside a test Arena: the constructor makes a LevelController with its
 * label, confiners and one WaveController per tuple, all hanging on an inactive object. Start
 * activates that object and steps one frame, so a test can still adjust the level before it runs.
 * Dispose gives up the Arena and the world with it.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Level;

/// <summary>A level of test waves on the practice ground with the real ninja; each wave's turns are mob counts.</summary>
public sealed class LevelFixture : IDisposable
{
    /// <summary>
    /// The tuple (-3f, [1, 1]) makes a wave at z -3 with two turns of one mob; an empty array makes
    /// a wave with no turns.
    /// </summary>
    public LevelFixture(params (float StartZ, int[] Turns)[] waves)
    {
        Arena = new Arena().Ready();
        var world = Arena.World;
        var levelObject = world.CreateObject("Level");
        // Kept inactive while the behaviours are added, so every field is filled before Start
        // switches the level on.
        levelObject.SetActive(false);
        var map = levelObject.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 10f, 200f) });
        var time = world.CreateObject("Time").AddBehaviour<Label>();
        var follow = world.CreateObject("Follow confiner").AddBehaviour<BoxConfiner>();
        var battle = world.CreateObject("Battle confiner").AddBehaviour<BoxConfiner>();
        // The array fixes the result: a lazy Select would create the wave objects again each time
        // it was enumerated.
        var wavesBuilt = waves.Select((w, i) => Wave(world, levelObject, i, w.StartZ, w.Turns)).ToArray();
        Level = levelObject.AddBehaviour(new LevelController
        {
            timeLabel = time,
            mapConfiner = map,
            battleCameraConfiner = battle,
            followCameraConfiner = follow,
            waveControllers = wavesBuilt,
        });
    }

    public Arena Arena { get; }

    public LevelController Level { get; }

    /// <summary>
    /// Looked up afresh on each read, so it follows spawns. Killed mobs count too while their
    /// object is in the world; tests that want the living filter on IsDead.
    /// </summary>
    public IEnumerable<TestMob> Mobs => Arena.World.RootObjects.Select(o => o.Get<TestMob>()).OfType<TestMob>();

    public void Start()
    {
        Level.SceneObject.SetActive(true);
        Arena.Step();
    }

    public void Dispose() => Arena.Dispose();

    private static WaveController Wave(Veltrane.Engine.World world, SceneObject level, int index, float startZ, int[] turns)
    {
        var waveObject = world.CreateObject($"Wave {index + 1}", level);
        waveObject.Transform.Position = new Vector3(0f, 0f, startZ);
        var zone = waveObject.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 10f, 12f) });
        zone.Enabled = false;
        var spawn = world.CreateObject($"Spawn {index + 1}", waveObject);
        // Relative to the wave: a wave at z 10 spawns its mobs at z 14.
        spawn.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        return waveObject.AddBehaviour(new WaveController
        {
            confiner = zone,
            turnConfigs = turns.Select(count => new WaveController.TurnConfig
            {
                mobConfigs = Enumerable.Range(0, count)
                    .Select(_ => new WaveController.MobConfig { mobTemplate = TestMob.Template, spawnPosition = spawn.Transform })
                    .ToArray(),
            }).ToArray(),
        });
    }
}
