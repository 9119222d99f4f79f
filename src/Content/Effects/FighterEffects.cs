using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Effects;

/// <summary>Effects every fighter shares: the stun stars over the head, the sparks of a landed hit, the smoke a mob appears in.</summary>
public static class FighterEffects
{
    private const int SparksPerFlash = 14;
    private const int SmokePuffs = 6;

    private static readonly Color StarYellow = new(1f, 0.95f, 0.3f);
    private static readonly Color Spark = new(1f, 0.85f, 0.35f);
    private static readonly Color WhiteHot = new(1f, 0.97f, 0.85f);
    private static readonly Color SmokeGrey = new(0.55f, 0.55f, 0.58f, 0.85f);

    /// <summary>Stars circling over a stunned fighter's head, looping while its object is shown.</summary>
    public static ParticleEffect StunStars(SceneObject obj) =>
        Particles.Stream(obj, 8f, 1f, loop: true, StarYellow, new(0.12f, 0.2f), new(0.2f, 0.5f), new(0.6f, 0.9f))
            .WithShape(ParticleShapeKind.Sphere, 0.35f);

    /// <summary>A burst of sparks where a blow lands: short bright streaks flying out and falling.</summary>
    public static ParticleEffect HitSparks(SceneObject obj) => HitSparks(obj, Spark, 16);

    /// <summary>
    /// The smoke a mob appears in: each particle emitted is a core puff that sets off a few grey puffs around it,
    /// growing and fading in half a second.
    /// </summary>
    public static ParticleEffect SpawnSmoke(SceneObject obj)
    {
        var core = Particles.Burst(obj, 1, 0.5f, SmokeGrey, new(1.1f, 1.3f), new(0f, 0.2f), new(0.45f, 0.5f));
        core.SizeOverLifetime = FloatCurve.Linear(0.6f, 1.4f);
        var puffs = Particles.Burst(obj.CreateChild("Puffs"), SmokePuffs, 0.5f, SmokeGrey, new(0.5f, 0.8f), new(0.6f, 1.6f), new(0.35f, 0.5f))
            .WithShape(ParticleShapeKind.Sphere, 0.5f);
        puffs.SizeOverLifetime = FloatCurve.Linear(0.5f, 1.5f);
        core.BirthBurst = puffs;
        core.BirthBurstCount = SmokePuffs;
        return core;
    }

    /// <summary>
    /// A white-hot flash where a blow lands, dimmed for players who asked for reduced flashes; each flash, however
    /// it is emitted (one particle is enough), bursts sparks of <paramref name="sparkColor"/> around it.
    /// </summary>
    public static ParticleEffect ContactFlash(SceneObject obj, Color sparkColor)
    {
        var flash = Particles.Burst(obj, 1, 0.2f, WhiteHot, new(0.7f, 0.9f), new(0f, 0f), new(0.1f, 0.14f)).Glowing();
        obj.AddBehaviour(new ContactFlashDimming { Flash = flash, FullColor = WhiteHot });
        flash.BirthBurst = HitSparks(obj.CreateChild("Sparks"), sparkColor, SparksPerFlash);
        flash.BirthBurstCount = SparksPerFlash;
        return flash;
    }

    private static ParticleEffect HitSparks(SceneObject obj, Color color, int count)
    {
        var sparks = Particles.Burst(obj, count, 0.4f, color, new(0.07f, 0.13f), new(4f, 9f), new(0.15f, 0.3f))
            .WithShape(ParticleShapeKind.Sphere, 0.1f)
            .AsSparks();
        sparks.Main.GravityModifier = 0.6f;
        sparks.Main.MaxParticles = count * 6;
        sparks.Render.StreakSeconds = 0.04f;
        sparks.SizeOverLifetime = FloatCurve.Linear(1f, 0.4f);
        return sparks;
    }
}
