/*
 * Writes a tagged line to a journal for the lifecycle callbacks it receives, so probes that share
 * one list reveal their relative order. OnFrameAction runs test code inside a frame, after that
 * frame's entry.
 */
using System.Collections;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Fixtures;

/// <summary>A behaviour that writes every lifecycle step it receives into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "probe";

    public Action<Probe>? OnFrameAction { get; set; }

    protected override void OnCreate() => Journal.Add($"{Tag}:create");

    protected override void OnEnable() => Journal.Add($"{Tag}:enable");

    protected override void OnDisable() => Journal.Add($"{Tag}:disable");

    protected override void OnFirstFrame() => Journal.Add($"{Tag}:first-frame");

    protected override void OnPhysicsStep() => Journal.Add($"{Tag}:physics");

    protected override void OnFrame()
    {
        Journal.Add($"{Tag}:frame");
        OnFrameAction?.Invoke(this);
    }

    protected override void OnDestroyed() => Journal.Add($"{Tag}:destroyed");

    /// <summary>
    /// Runs lazily: each number is written when the routine is resumed, just before its wait is
    /// handed out. Two waits leave name:0, name:1 and, on the resume after the last wait,
    /// name:done.
    /// </summary>
    public IEnumerator Steps(IEnumerable<object?> waits, string name)
    {
        int step = 0;
        foreach (var wait in waits)
        {
            Journal.Add($"{name}:{step++}");
            yield return wait;
        }

        Journal.Add($"{name}:done");
    }
}
