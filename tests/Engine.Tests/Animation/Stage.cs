using Veltrane.Engine.Animation;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;

namespace Veltrane.Engine.Tests.Animation;

/// <summary>A headless world with one fighter playing <see cref="Controller"/>; 60 frames per second unless told.</summary>
internal sealed class Stage : IDisposable
{
    public Stage(AnimatorController controller, float frameTime = 1f / 60f)
    {
        Controller = controller;
        Host = new HeadlessHost(new HeadlessHostOptions { FrameTime = frameTime });
        Fighter = Host.World.CreateObject("fighter");
        Animator = Fighter.AddBehaviour(new Animator { Controller = controller });
    }

    public AnimatorController Controller { get; }

    public HeadlessHost Host { get; }

    public SceneObject Fighter { get; }

    public Animator Animator { get; }

    public AnimatorStateInfo State => Animator.GetCurrentStateInfo();

    public int Frame => Host.World.Clock.FrameCount;

    public IEnumerable<string> Warnings => Host.LogSink.Lines
        .Where(l => l.Level == LogLevel.Warning)
        .Select(l => l.Message);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Records the frame of every firing of <paramref name="eventName"/>.</summary>
    public List<int> RecordFrames(string eventName)
    {
        var frames = new List<int>();
        Animator.BindEvent(eventName, _ => frames.Add(Frame));
        return frames;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Clips that hold still, for tests about time, states and events rather than motion.</summary>
internal static class Clips
{
    public static AnimationClip Still(string name, float length, bool looping = false) =>
        new AnimationClipBuilder(name, length).Looping(looping).Build();

    /// <summary>A controller with one single-clip state per entry, the first being the entry state.</summary>
    public static AnimatorController Controller(params (string State, float Length, bool Looping)[] states)
    {
        var controller = new AnimatorController("test");
        foreach (var (state, length, looping) in states)
        {
            controller.AddState(state, Still(state, length, looping));
        }

        return controller;
    }
}
