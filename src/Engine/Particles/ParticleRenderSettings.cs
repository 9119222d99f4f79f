using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.Particles;

/// <summary>How the host draws an effect's particles.</summary>
public sealed class ParticleRenderSettings
{
    public ParticleLook Look { get; set; } = ParticleLook.Disc;

    public Blending Blending { get; set; } = Blending.Normal;

    /// <summary>Seconds of flight a streak spans behind the particle (streaks and darts).</summary>
    public float StreakSeconds { get; set; } = 0.03f;
}
