/*
 * Follows single particles from birth to a known age and compares lifetime, motion, size and
 * colour with values worked out by hand. Emit places the particle without playing the effect, and
 * stepping the host is what ages it. The frame time is set where the result depends on how finely
 * time is cut.
 */
using System.Numerics;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.Tests.Particles;

public class ParticleLifetimeTests
{
    /// <summary>
    /// At half speed a life of 1 s takes 2 s of stepped time, so the second case looks just before
    /// and just after 2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, 1.1f)]
    [InlineData(0.5f, 1.9f, 2.1f)]
    public void A_particle_lives_its_lifetime_on_the_scaled_clock(float timeScale, float stillAliveAt, float goneBy)
    {
        using var host = new HeadlessHost();
        host.World.Clock.TimeScale = timeScale;
        var effect = host.World.AddEffect("smoke");
        effect.Main.StartLifetime = 1f;
        effect.Emit(1);

        host.StepSeconds(stillAliveAt);
        Assert.Equal(1, effect.ParticleCount);

        host.StepSeconds(goneBy - stillAliveAt);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Particles_move_with_their_start_speed_and_fall_with_the_gravity_modifier()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = 0.01f });
        var effect = host.World.AddEffect("debris", new Vector3(0f, 10f, 0f));
        effect.Main.StartSpeed = 2f;
        effect.Main.GravityModifier = 1f;
        effect.Emit(1);

        host.Step(100);

        var particle = effect.Particles[0];
        Assert.Equal(2f, particle.Position.Z, 3);
        // The exact fall after 1 s is 4.905. Steps of 0.01 s that change velocity before position
        // fall 4.954, which the 0.06 allows; moving first would fall 4.856 and fail.
        Assert.InRange(particle.Position.Y, 10f - (0.5f * 9.81f) - 0.06f, 10f - (0.5f * 9.81f));
        Assert.Equal(-9.81f, particle.Velocity.Y, 3);
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_over_the_particle_life()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = 0.05f });
        var effect = host.World.AddEffect("spark");
        effect.Main.StartLifetime = 1f;
        effect.Main.StartSize = 2f;
        effect.Main.StartColor = new Color(1f, 0.5f, 0f);
        effect.SizeOverLifetime = FloatCurve.Linear(1f, 0f);
        effect.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, Color.White.WithAlpha(0.5f)), (1f, Color.White.WithAlpha(0f)));
        effect.Emit(1);
        Assert.Equal(2f, effect.Particles[0].Size);

        host.Step(5);

        var particle = effect.Particles[0];
        Assert.Equal(0.25f, particle.NormalizedAge, 4);
        Assert.Equal(1.5f, particle.Size, 4);
        // At a quarter of its life the size is 2 times 0.75, and the alpha is halfway from 1 to
        // 0.5. The gradient multiplies the start colour, so white leaves its red and green as they
        // were.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.75f), particle.Color);
    }
}
