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
using Veltrane.Engine.Scenes;

namespace Veltrane.Game.Tests.Player;

/// <summary>
/// The real ninja on the practice ground, headless: a fixed 60 Hz clock, seeded random, scripted keys, training
/// posts where the test puts them, and a record of every sound that starts.
/// </summary>
public sealed class NinjaArena : IDisposable
{
    private static readonly GameAudio Audio = new();

    public NinjaArena(params (float Z, ObjectTemplate Template)[] posts)
        : this(1, posts)
    {
    }

    public NinjaArena(int seed, params (float Z, ObjectTemplate Template)[] posts)
    {
        ResetStatics();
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
        Host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = 1, Seed = seed });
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

    public static void ResetStatics()
    {
        UIInput.IsAttack = UIInput.IsDash = UIInput.IsMoveLeft = UIInput.IsMoveRight = false;
        UIInput.IsSkill1 = UIInput.IsSkill2 = UIInput.IsSkill3 = false;
        NinjaController.instance = null;
        UIMainHealthBar.instance = null;
        UIGameOver.instance = null;
        GameSetting.IsPause = false;
    }

    /// <summary>Waits out the entry animation: the ninja stands in Idle.</summary>
    public NinjaArena Ready()
    {
        StepUntil(() => Ninja.CurrentState == State.Idle, 200);
        return this;
    }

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
        ResetStatics();
    }
}
