/*
 * Checks how the start settings and the shape turn into the values a new particle carries. The
 * settings are read at the moment of Emit, so a test changes them, emits and looks at the
 * particles without stepping the host. Random values come from the host's seed, which makes a
 * burst repeatable.
 */
using System.Numerics;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.Tests.Particles;

public class ParticleStartSettingsTests
{
    [Fact]
    public void A_start_colour_written_reads_back_and_colours_new_particles_only()
    {
        using var host = new HeadlessHost();
        var effect = host.World.AddEffect("tinted");
        effect.Main.StartColor = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        effect.Emit(1);

        var read = effect.Main.StartColor;
        // Takes the alpha from the value read back, so the 0.5 expected below also proves that the
        // getter returns what was written.
        effect.Main.StartColor = new Color(1f, 0f, 0f, read.A);
        effect.Emit(1);

        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), effect.Main.StartColor);
        Assert.Equal([new Color(0.2f, 0.4f, 0.6f, 0.5f), new Color(1f, 0f, 0f, 0.5f)], effect.Particles.ToArray().Select(p => p.Color));
    }

    [Fact]
    public void The_start_rotation_multiplier_scales_the_start_rotation_in_degrees()
    {
        using var host = new HeadlessHost();
        var effect = host.World.AddEffect("impact");
        effect.Main.StartRotation = 1f;
        effect.Main.StartRotationMultiplier = 180f;

        effect.Emit(1);

        Assert.Equal(180f, effect.Particles[0].Rotation);
    }

    [Fact]
    public void Start_values_are_drawn_within_their_ranges_from_the_seeded_random()
    {
        // Makes a new host for each call, so two calls with one seed start from the same random
        // state; the particles are copied out before the host is disposed.
        static Particle[] Burst(int seed)
        {
            using var host = new HeadlessHost(new HeadlessHostOptions { Seed = seed });
            var effect = host.World.AddEffect("burst");
            effect.Main.StartLifetime = new FloatRange(1f, 2f);
            effect.Main.StartSize = new FloatRange(0.1f, 0.3f);
            effect.Main.StartSpeed = new FloatRange(3f, 4f);
            effect.Shape.Kind = ParticleShapeKind.Sphere;
            effect.Shape.Radius = 0.5f;
            effect.Emit(50);
            return effect.Particles.ToArray();
        }

        var first = Burst(7);

        Assert.Equal(first, Burst(7));
        Assert.NotEqual(first, Burst(8));
        Assert.All(first, p =>
        {
            Assert.InRange(p.Lifetime, 1f, 2f);
            Assert.InRange(p.Size, 0.1f, 0.3f);
            // The speed is the length of a direction times a drawn value, so rounding may carry it
            // slightly past 3 or 4.
            Assert.InRange(p.Velocity.Length(), 2.999f, 4.001f);
            Assert.InRange(p.Position.Length(), 0f, 0.5001f);
        });
        // Shows that values are drawn for each particle: one draw shared by the burst would pass
        // the range checks but give a single size.
        Assert.True(first.Select(p => p.Size).Distinct().Count() > 40);
    }

    [Theory]
    [InlineData(ParticleShapeKind.Point)]
    [InlineData(ParticleShapeKind.Cone)]
    [InlineData(ParticleShapeKind.Box)]
    public void A_shape_sends_particles_along_the_effect_forward(ParticleShapeKind kind)
    {
        using var host = new HeadlessHost();
        var effect = host.World.AddEffect("shot", new Vector3(0f, 1f, 0f));
        effect.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        effect.Shape.Kind = kind;
        effect.Shape.Angle = 30f;

        effect.Emit(40);

        // The half turn points forward at -Z. A direction within 30 degrees of it has a Z of at
        // most -cos 30, about -0.866, at a speed of 1, which is left to the default here.
        Assert.All(effect.Particles.ToArray(), p => Assert.True(p.Velocity.Z <= -MathF.Cos(30f * MathF.PI / 180f) + 1e-5f));
    }

    [Fact]
    public void A_cone_of_no_angle_from_a_point_on_the_track_fires_exactly_along_it()
    {
        using var host = new HeadlessHost();
        var effect = host.World.AddEffect("shot", new Vector3(0f, 1f, 0f));
        effect.Shape.Kind = ParticleShapeKind.Cone;
        effect.Shape.Angle = 0f;
        effect.Shape.Radius = 0f;
        effect.Main.StartSpeed = 5f;

        effect.Emit(3);

        // Compared without tolerance, so even a tiny sideways part from the cone's random
        // direction would fail.
        Assert.All(effect.Particles.ToArray(), p => Assert.Equal(new Vector3(0f, 0f, 5f), p.Velocity));
    }
}
