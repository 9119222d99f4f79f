/*
 * Counts frame time down and, when it runs out, bakes the body's current pose into one reused
 * snapshot that the ghost is given; between bakes the ghost's snapshot is left alone.
 */
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Desktop.Stage;

/// <summary>Bakes a body's pose into a ghost now and then, as the dash leaves an after-image.</summary>
public sealed class GhostTrail : Behaviour
{
    private BakedPose? _snapshot;
    private float _untilNextBake;

    public RigRenderer? Body { get; set; }

    public BakedPoseRenderer? Ghost { get; set; }

    public float BakeEverySeconds { get; set; } = 0.6f;

    protected override void OnFrame()
    {
        if (Body?.Rig is null || Ghost is null)
        {
            return;
        }

        _untilNextBake -= World.Clock.DeltaTime;
        if (_untilNextBake > 0f && _snapshot is not null)
        {
            return;
        }

        // Restarts from the full interval, so overshoot is dropped and a long frame bakes once.
        _untilNextBake = BakeEverySeconds;
        _snapshot ??= new BakedPose(Body.Rig);
        Body.BakePose(_snapshot);
        Ghost.Snapshot = _snapshot;
    }
}
