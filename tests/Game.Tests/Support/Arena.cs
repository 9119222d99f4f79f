using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Scenes;
using Veltrane.Content.Training;
using Veltrane.Engine;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Input;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Scene;

namespace Veltrane.Game.Tests.Support;

/// <summary>
/// The real ninja on the practice ground, headless: a fixed 60 Hz clock, seeded random, scripted keys, training
/// posts where the test puts them, any fighter spawned from its template, and a record of every sound that starts.
/// A test reads: build, step, assert.
/// </summary>
public sealed class Arena : IDisposable
{
    private static readonly GameAudio Audio = new();

    public Arena(params (float Z, ObjectTemplate Template)[] posts)
        : this(1, posts)
    {
    }

    public Arena(int seed, params (float Z, ObjectTemplate Template)[] posts)
    {
        GameStatics.Reset();
        var scene = new SceneDefinition(1, "arena", world =>
        {
            Audio.AddAudioManager(world);
            PracticeGround.Build(world, withPosts: false);
            var ninja = GameplayScene.AddNinja(world, Vector3.Zero);
            GameplayScene.AddCamera(world, ninja.Transform);
            foreach (var (z, template) in posts)
            {
                Posts.Add(PracticeGround.Post(world, template, z));
            }
        });
        var frontEnd = new SceneDefinition(0, "front end", _ => { });
        Host = new HeadlessHost(new HeadlessHostOptions { Scenes = [frontEnd, scene], StartScene = 1, Seed = seed });
        Host.World.GetSystem<AnalyticsService>().MarkReady();
        Host.World.GetSystem<AudioSystem>().Output = Sounds;
        Host.Step();
        Ninja = NinjaController.instance!;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScriptedInput Keys => Host.Input;

    public NinjaController Ninja { get; }

    public List<TrainingDummy> Posts { get; } = [];

    public SoundRecorder Sounds { get; } = new();

    public static ObjectTemplate Post(float hp = 1000f, bool invulnerable = false, bool boss = false) =>
        TrainingDummyTemplate.Create("post", hp, invulnerable, boss);

    /// <summary>Waits out the entry animation: the ninja stands in Idle.</summary>
    public Arena Ready()
    {
        StepUntil(() => Ninja.CurrentState == State.Idle, 200);
        return this;
    }

    /// <summary>Keeps the touch pad shown whatever the player uses, as a touch-only player has it; its controls are laid out from the second frame.</summary>
    public Arena WithTouchPad()
    {
        World.GetSystem<SettingsStore>().OnScreenControls = OnScreenControls.Always;
        Step(2);
        return this;
    }

    /// <summary>Makes a copy of <paramref name="template"/> on the track at <paramref name="z"/>, facing the ninja.</summary>
    public SceneObject Spawn(ObjectTemplate template, float z)
    {
        var position = new Vector3(0f, 0f, z);
        var spawned = World.Instantiate(template, position, Quaternion.Identity);
        spawned.Transform.LookAt(new Vector3(0f, 0f, Ninja.Position.Z));
        return spawned;
    }

    /// <summary>Spawns <paramref name="template"/> at <paramref name="z"/> and returns its <typeparamref name="T"/>.</summary>
    public T Spawn<T>(ObjectTemplate template, float z)
        where T : class => Spawn(template, z).GetInChildren<T>() ?? throw new InvalidOperationException($"{template.Name} has no {typeof(T).Name}");

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Holds a key for one frame and lets it go.</summary>
    public void Tap(Key key)
    {
        Keys.Hold(key);
        Host.Step();
        Keys.Release(key);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            Host.Step();
        }

        Assert.Fail($"Condition not reached in {maxFrames} frames; the ninja is in {Ninja.CurrentState}.");
        return maxFrames;
    }

    /// <summary>The states the ninja passes through while stepping, without repeats.</summary>
    public List<State> RecordStates(int frames)
    {
        var seen = new List<State> { Ninja.CurrentState };
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            if (seen[^1] != Ninja.CurrentState)
            {
                seen.Add(Ninja.CurrentState);
            }
        }

        return seen;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
