/*
 * Covers the small behaviours that skill effects are built from: a damage area, a recolouring,
 * particle hits and timed removal. Each case sets up a bare HeadlessHost with only the objects it
 * needs, steps it and looks at what was reported or switched off. Walker supplies a solid body on
 * the enemy layer, and Area supplies a trigger box whose entries are added to a list. No game
 * statics are touched, so the class needs no shared collection.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Game.Tests.Enemies;

public class SkillEffectHelperTests
{
    private static SceneObject Walker(HeadlessHost host, float z)
    {
        var walker = host.World.CreateObject("mob");
        walker.Layer = GameLayers.Enemy;
        walker.Transform.Position = new Vector3(0, 0, z);
        walker.AddBehaviour(new CapsuleCollider { Center = new Vector3(0, 1, 0), Radius = 0.3f, Height = 1.8f });
        return walker;
    }

    /// <summary>
    /// The box reaches from -1 to 1 in Z and from the ground to 1.5 in Y. Its time of ten seconds
    /// keeps it from expiring during a short case, and the list receives objects in the order they
    /// are reported.
    /// </summary>
    private static SkillAoeCollisonEnter Area(HeadlessHost host, List<SceneObject> entered)
    {
        var area = host.World.CreateObject("wave area");
        area.AddBehaviour(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 0.75f, 0), Size = new Vector3(1, 1.5f, 2) });
        var aoe = area.AddBehaviour<SkillAoeCollisonEnter>();
        aoe.existTime = 10f;
        aoe.OnEnter = entered.Add;
        return aoe;
    }

    [Fact]
    public void The_area_reports_an_object_that_leaves_and_comes_back_only_once()
    {
        using var host = new HeadlessHost();
        var entered = new List<SceneObject>();
        Area(host, entered);
        var mob = Walker(host, 0f);
        host.Step(3);
        // At 5 the walker is well outside the box. Its return is a new physical entry, yet the
        // list must still hold it once.
        mob.Transform.Position = new Vector3(0, 0, 5);
        host.Step(3);
        mob.Transform.Position = Vector3.Zero;
        host.Step(3);
        Assert.Equal([mob], entered);
        Assert.Contains((Veltrane.Engine.Services.LogLevel.Debug, "mob"), host.LogSink.Lines);
    }

    [Fact]
    public void The_area_switches_itself_off_after_its_time_without_being_destroyed()
    {
        using var host = new HeadlessHost();
        var aoe = Area(host, []);
        aoe.existTime = 1f;
        // Switching the area off and on starts its time again, now with one second instead of the
        // ten given by Area. It must be on at 0.95 s and off at 1.05 s.
        aoe.SceneObject.SetActive(false);
        aoe.SceneObject.SetActive(true);
        host.StepSeconds(0.95f);
        Assert.True(aoe.SceneObject.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.False(aoe.SceneObject.ActiveSelf);
        Assert.False(aoe.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Set_color_takes_the_hue_and_keeps_each_effect_s_own_opacity()
    {
        using var host = new HeadlessHost();
        var fx = host.World.CreateObject("fx");
        var effect = fx.AddBehaviour<ParticleEffect>();
        effect.Main.StartColor = new Color(0.2f, 0.9f, 0.4f, 0.5f);
        // The colour is applied as soon as the behaviour is added, with no step in between, so the
        // effect must already be on the object. The given alpha of 0 is ignored and the effect's
        // own 0.5 stays.
        fx.AddBehaviour(new SetColorPs { color = new Color(1f, 0f, 0f, 0f) });
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), effect.Main.StartColor);
    }

    [Fact]
    public void Each_particle_contact_reports_the_object_once_per_hit_effect()
    {
        using var host = new HeadlessHost();
        var mob = Walker(host, 2f);
        var rain = host.World.CreateObject("rain");
        rain.Transform.Position = new Vector3(0, 1, 0);
        var effect = rain.AddBehaviour<ParticleEffect>();
        effect.Main.PlayOnAwake = false;
        effect.Main.StartSpeed = 20f;
        effect.Main.StartLifetime = 1f;
        // With no emission rate and no play on awake, the one particle emitted below is the only
        // one that can hit.
        effect.Emission.RateOverTime = 0f;
        effect.Collision.Enabled = true;
        effect.Collision.LayerMask = Layers.MaskOf(GameLayers.Enemy);
        var spark = new ObjectTemplate("spark", _ => { });
        var hits = new List<SceneObject>();
        // One contact is reported once for each listed effect, so two entries give the same mob
        // twice.
        var helper = rain.AddBehaviour(new SkillOnCollisionHit { EffectsOnCollision = [spark, spark] });
        helper.OnHit = hits.Add;
        host.Step();
        effect.Emit(1);
        // The particle has about 1.7 units to go to the capsule's near side. At speed 20 that
        // takes 0.085 s, a little over five frames, so ten are enough.
        host.Step(10);
        Assert.Equal([mob, mob], hits);
    }

    [Fact]
    public void A_particle_contact_that_comes_before_the_helper_s_first_frame_is_handled()
    {
        using var host = new HeadlessHost();
        var mob = Walker(host, 2f);
        var rain = host.World.CreateObject("rain");
        rain.AddBehaviour<ParticleEffect>();
        var helper = rain.AddBehaviour(new SkillOnCollisionHit());
        // Called before any step has run, so the helper must find its particle effect during the
        // call itself and not rely on its first frame.
        helper.OnParticleCollision(mob);
        Assert.NotNull(helper.ps);
    }

    [Fact]
    public void Self_destruct_removes_its_object_after_its_time()
    {
        using var host = new HeadlessHost();
        var fx = host.World.CreateObject("fx");
        fx.AddBehaviour(new SelfDestruct { selfdestruct_in = 0.5f });
        // The two steps bracket the half second: the object still exists at 0.45 s and is gone at
        // 0.55 s.
        host.StepSeconds(0.45f);
        Assert.False(fx.IsDestroyed);
        host.StepSeconds(0.1f);
        Assert.True(fx.IsDestroyed);
    }
}
