using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Cameras;

/// <summary>
/// Shakes the main camera. An impulse kicks the camera along its velocity, scaled by <see cref="AmplitudeGain"/>,
/// and fades out over <see cref="Duration"/> seconds of scaled time; impulses that overlap add up. The shake is
/// the same wherever the source stands.
/// </summary>
public sealed class ImpulseSource : Behaviour
{
    public float Duration { get; set; } = 0.3f;

    /// <summary>Peak displacement in world units per unit of impulse velocity.</summary>
    public float AmplitudeGain { get; set; } = 0.15f;

    public void GenerateImpulse(Vector3 velocity)
    {
        if (!float.IsFinite(velocity.X) || !float.IsFinite(velocity.Y) || !float.IsFinite(velocity.Z))
        {
            World.Log.Warning($"Impulse source '{SceneObject.Name}' ignored the impulse {velocity}.");
            return;
        }

        World.GetSystem<CameraSystem>().AddImpulse(velocity * AmplitudeGain, Duration);
    }
}
