/*
 * Covers what Play, Stop and Clear do to an effect, to its children and to particles already in
 * the air. Playing and emitting are separate states: a one-shot stops emitting when its duration
 * ends but still counts as playing until its last particle dies. Stop ends both and leaves the
 * particles to age, while Clear removes them. Steps are 0.02 s long.
 */
using System.Numerics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Particles;

public class ParticlePlaybackTests
{
    [Fact]
    public void Stop_ends_emission_at_once_and_lets_live_particles_finish()
    {
        using var host = Hosts.AtFiftyHz();
        var effect = host.World.AddEffect("kunai rain");
        effect.Main.Loop = true;
        effect.Main.StartLifetime = 0.5f;
        effect.Emission.RateOverTime = 50f;
        effect.Play();
        host.Step(10);
        int live = effect.ParticleCount;

        effect.Stop();
        Assert.False(effect.IsPlaying);
        host.Step(5);
        Assert.Equal(live, effect.ParticleCount);
        // Particles were born over the first 0.2 s and live 0.5 s. Five steps after Stop the time
        // is 0.3 s and none has died; at 18 steps it is 0.56 s and just the oldest are gone; at 28
        // steps it is 0.76 s, past the last death at about 0.7 s.
        host.Step(13);
        Assert.InRange(effect.ParticleCount, 1, live - 1);

        host.Step(10);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void A_one_shot_plays_until_its_duration_is_over_and_its_last_particle_died()
    {
        using var host = Hosts.AtFiftyHz();
        var effect = host.World.AddEffect("slash");
        effect.Main.Duration = 0.2f;
        effect.Main.StartLifetime = 0.5f;
        effect.Emission.Bursts.Add(new ParticleBurst(0f, 3));
        effect.Play();

        // At 0.4 s the 0.2 s duration is over but the burst still lives; ten steps later, at 0.6
        // s, it has died too.
        host.Step(20);
        Assert.True(effect.IsPlaying);
        Assert.False(effect.IsEmitting);

        host.Step(10);
        Assert.False(effect.IsPlaying);

        effect.Play();
        host.Step();
        Assert.Equal(3, effect.ParticleCount);
    }

    [Fact]
    public void Play_while_emitting_does_not_restart_the_cycle()
    {
        using var host = Hosts.AtFiftyHz();
        var effect = host.World.AddEffect("aura");
        effect.Main.Duration = 1f;
        effect.Main.Loop = true;
        effect.Emission.Bursts.Add(new ParticleBurst(0f, 1));
        effect.Play();
        host.Step(10);

        // Only 0.4 s of the 1 s cycle passes in all, so a second particle could come only from a
        // restart that fired the burst at 0 s again.
        effect.Play();
        host.Step(10);

        Assert.Equal(1, effect.ParticleCount);
    }

    [Fact]
    public void Play_stop_and_clear_reach_the_active_child_effects()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var ground = world.AddEffect("ground wave");
        var ring = ground.SceneObject.CreateChild("ring").AddBehaviour(new ParticleEffect());
        var dust = ring.SceneObject.CreateChild("dust").AddBehaviour(new ParticleEffect());
        var hidden = ground.SceneObject.CreateChild("hidden").AddBehaviour(new ParticleEffect());
        hidden.SceneObject.SetActive(false);
        foreach (var effect in new[] { ground, ring, dust, hidden })
        {
            // Turned off before the first step; otherwise the children could start by themselves
            // and the test would not show that Play reached them.
            effect.Main.PlayOnAwake = false;
            effect.Main.Loop = true;
            // Long enough that no particle dies of age here, so an empty effect at the end is the
            // work of Clear.
            effect.Main.StartLifetime = 100f;
            effect.Emission.Bursts.Add(new ParticleBurst(0f, 2));
        }

        ground.Play();
        host.Step();
        Assert.All(new[] { ground, ring, dust }, e => Assert.True(e.IsPlaying));
        Assert.False(hidden.IsPlaying);

        ground.Stop();
        Assert.All(new[] { ground, ring, dust }, e => Assert.False(e.IsPlaying));
        Assert.Equal(2, dust.ParticleCount);

        ground.Clear();
        Assert.All(new[] { ground, ring, dust }, e => Assert.Equal(0, e.ParticleCount));
    }

    [Fact]
    public void Play_without_children_leaves_them_alone()
    {
        using var host = Hosts.AtFiftyHz();
        var parent = host.World.AddEffect("parent");
        var child = parent.SceneObject.CreateChild("child").AddBehaviour(new ParticleEffect());
        child.Main.PlayOnAwake = false;

        parent.Play(withChildren: false);

        Assert.True(parent.IsPlaying);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void Particles_stay_where_they_were_emitted_when_the_effect_moves()
    {
        using var host = Hosts.AtFiftyHz();
        var effect = host.World.AddEffect("impact", new Vector3(0f, 1f, 2f));
        // With no speed the step leaves both particles in place, so their positions show where the
        // effect stood at each Emit.
        effect.Main.StartSpeed = 0f;
        effect.Emit(1);

        effect.Transform.Position = new Vector3(5f, 1f, 9f);
        effect.Emit(1);
        host.Step();

        Assert.Equal([new Vector3(0f, 1f, 2f), new Vector3(5f, 1f, 9f)], effect.Particles.ToArray().Select(p => p.Position));
    }
}
