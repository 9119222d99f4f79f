/*
 * Checks how many particles an effect holds after steady emission, timed bursts, direct Emit
 * calls, birth bursts and play on awake. Hosts run at fifty frames a second, so a step count
 * divided by 50 gives the effect's time in seconds. AddEffect sets a lifetime of 100 s, which
 * makes ParticleCount a running total of what was emitted. Two tests also read the thread's
 * allocation counter around Emit.
 */
using Veltrane.Engine.Particles;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Particles;

public class ParticleEmissionTests
{
    [Fact]
    public void A_steady_rate_emits_rate_times_duration_once_and_then_stops()
    {
        using var host = Hosts.AtFiftyHz();
        var effect = host.World.AddEffect("smoke");
        effect.Main.Duration = 1f;
        effect.Emission.RateOverTime = 10f;
        effect.Play();

        // Half a second at 10 a second makes 5; the range also accepts 4, as the fifth is due
        // right on the frame edge.
        host.Step(25);
        Assert.InRange(effect.ParticleCount, 4, 5);

        // This goes on to 1.5 s, past the duration of 1 s, so the total stays at 10 * 1 = 10.
        host.Step(50);
        Assert.Equal(10, effect.ParticleCount);
        Assert.False(effect.IsEmitting);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_when_their_time_comes()
    {
        using var host = Hosts.AtFiftyHz();
        var effect = host.World.AddEffect("sparks");
        effect.Main.Duration = 1f;
        effect.Main.Loop = true;
        effect.Emission.Bursts.Add(new ParticleBurst(0f, 3));
        effect.Emission.Bursts.Add(new ParticleBurst(0.5f, 2));
        effect.Play();

        host.Step();
        Assert.Equal(3, effect.ParticleCount);
        // After 25 frames the clock stands at 0.5 s but the second burst has not fired yet; the
        // 26th frame brings it, 3 + 2 = 5.
        host.Step(24);
        Assert.Equal(3, effect.ParticleCount);
        host.Step();
        Assert.Equal(5, effect.ParticleCount);
        // Frame 51 opens the second cycle, where the burst at time 0 fires again: 5 + 3 = 8.
        host.Step(25);
        Assert.Equal(8, effect.ParticleCount);
    }

    [Fact]
    public void A_first_burst_of_a_few_particles_makes_no_garbage_and_a_bigger_one_still_shows_whole()
    {
        using var host = Hosts.AtFiftyHz();
        var impact = host.World.AddEffect("impact");
        var blast = host.World.AddEffect("blast");
        // Runs a frame before the first reading, so that what it allocates is not counted against
        // Emit.
        host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        impact.Emit(12);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The bigger burst comes after the second reading: it has to appear whole, but its
        // allocations are not checked.
        blast.Emit(40);

        Assert.Equal(0, allocated);
        Assert.Equal(12, impact.ParticleCount);
        Assert.Equal(40, blast.ParticleCount);
    }

    [Theory]
    [InlineData(40)]
    [InlineData(200)]
    public void An_effect_capped_as_it_is_built_fills_to_its_cap_without_garbage(int cap)
    {
        using var host = Hosts.AtFiftyHz();
        var blast = host.World.AddEffect("blast");
        blast.Main.MaxParticles = cap;
        host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        blast.Emit(cap / 2);
        // Asks for more than fits: with a cap of 40, 20 + 40 would make 60, and the count must
        // stop at 40.
        blast.Emit(cap);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(cap, blast.ParticleCount);
    }

    [Fact]
    public void Emit_adds_exactly_that_many_now_whether_or_not_the_effect_plays()
    {
        using var host = Hosts.AtFiftyHz();
        var effect = host.World.AddEffect("impact");
        host.Step();

        effect.Emit(1);
        Assert.Equal(1, effect.ParticleCount);
        effect.Emit(4);
        Assert.Equal(5, effect.ParticleCount);
        Assert.False(effect.IsPlaying);

        host.Step(3);
        Assert.Equal(5, effect.ParticleCount);
    }

    [Fact]
    public void Each_particle_born_sets_off_the_birth_burst_where_it_appears()
    {
        using var host = Hosts.AtFiftyHz();
        var flash = host.World.AddEffect("flash", new System.Numerics.Vector3(5f, 1f, 3f));
        var sparks = host.World.AddEffect("sparks");
        sparks.Main.MaxParticles = 100;
        flash.BirthBurst = sparks;
        flash.BirthBurstCount = 14;
        host.Step();

        flash.Emit(2);

        Assert.Equal(28, sparks.ParticleCount);
        // "sparks" stands at the origin, so matching positions show that the burst appears where
        // the flash particle was born and not at its own object. No frame runs in between, so
        // nothing has moved.
        Assert.All(sparks.Particles.ToArray(), p => Assert.Equal(flash.Transform.Position, p.Position));
    }

    [Fact]
    public void The_cap_drops_what_would_go_beyond_it()
    {
        using var host = Hosts.AtFiftyHz();
        var effect = host.World.AddEffect("rain");
        effect.Main.MaxParticles = 20;
        effect.Main.Loop = true;
        effect.Emission.RateOverTime = 500f;
        effect.Play();

        // 500 a second is 10 a frame, so the cap of 20 is reached long before these 10 frames end.
        host.Step(10);
        Assert.Equal(20, effect.ParticleCount);

        effect.Emit(5);
        Assert.Equal(20, effect.ParticleCount);
    }

    [Fact]
    public void Play_on_awake_starts_an_effect_when_it_is_made_and_again_when_it_is_shown()
    {
        using var host = Hosts.AtFiftyHz();
        var obj = host.World.CreateObject("stun stars");
        // Built without AddEffect, which would turn play on awake off.
        var effect = obj.AddBehaviour(new ParticleEffect());
        effect.Main.Loop = true;
        effect.Emission.Bursts.Add(new ParticleBurst(0f, 4));

        host.Step();
        Assert.True(effect.IsPlaying);
        Assert.Equal(4, effect.ParticleCount);

        obj.SetActive(false);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
        host.Step();

        obj.SetActive(true);
        host.Step();
        Assert.True(effect.IsPlaying);
        // Four and not eight: hiding cleared the old particles, and showing the effect restarted
        // its clock so the burst at time 0 fired anew.
        Assert.Equal(4, effect.ParticleCount);
    }

    [Fact]
    public void Without_play_on_awake_an_effect_waits_to_be_played()
    {
        using var host = Hosts.AtFiftyHz();
        var effect = host.World.AddEffect("hand glow");
        // A burst at time 0 would fire in the first frame if the effect played, so a count of zero
        // shows it never started.
        effect.Emission.Bursts.Add(new ParticleBurst(0f, 4));

        host.Step(5);

        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);
    }
}
