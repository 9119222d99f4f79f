using Veltrane.Content.Effects;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.Archer;

/// <summary>The archer's effects: the snap of the bow at the release, and the arrow's trail and impacts.</summary>
public static class ArcherEffects
{
    private static readonly Color ReleaseLeaf = new(0.7f, 1f, 0.55f, 0.95f);
    private static readonly Color TrailGlow = new(0.92f, 1f, 0.8f, 0.75f);
    private static readonly Color Splinter = new(0.55f, 0.36f, 0.16f);

    /// <summary>A bright burst thrown forward from the bow as the string is let go.</summary>
    public static ParticleEffect Release(SceneObject obj) =>
        Particles.Burst(obj, 14, 0.25f, ReleaseLeaf, new(0.12f, 0.22f), new(3f, 6f), new(0.12f, 0.25f)).WithShape(ParticleShapeKind.Cone, 0.08f, 25f);

    /// <summary>
    /// A short pale streak left behind the flying arrow: particles stay where they were shed and fade within a
    /// tenth of a second, so the streak stays about an arrow and a half long.
    /// </summary>
    public static ParticleEffect Trail(SceneObject obj)
    {
        var trail = Particles.Stream(obj, 120f, 0.5f, loop: false, TrailGlow, new(0.05f, 0.07f), new(0f, 0f), new(0.08f, 0.1f))
            .WithShape(ParticleShapeKind.Sphere, 0.01f)
            .PlayingOnAwake();
        trail.SizeOverLifetime = FloatCurve.Linear(1f, 0.4f);
        return trail;
    }

    /// <summary>The sparks where the arrow strikes the ninja.</summary>
    public static ParticleEffect Impact(SceneObject obj) => FighterEffects.HitSparks(obj);

    /// <summary>The shaft splintering on the strike, thrown back the way the arrow came.</summary>
    public static ParticleEffect Splinters(SceneObject obj) =>
        Particles.Burst(obj, 10, 0.3f, Splinter, new(0.05f, 0.1f), new(1.5f, 3.5f), new(0.2f, 0.35f)).WithShape(ParticleShapeKind.Cone, 0.05f, 60f);
}
