using System.Numerics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Effects;

/// <summary>Short-hands for laying out particle effects with their tuned looks.</summary>
internal static class Particles
{
    /// <summary>A one-shot effect that emits <paramref name="count"/> particles at once when played.</summary>
    public static ParticleEffect Burst(SceneObject obj, int count, float duration, Color color, FloatRange size, FloatRange speed, FloatRange lifetime)
    {
        var effect = Effect(obj, duration, color, size, speed, lifetime);
        effect.Main.MaxParticles = Math.Max(count * 2, 16);
        effect.Emission.RateOverTime = 0f;
        effect.Emission.Bursts.Add(new ParticleBurst(0f, count));
        effect.SizeOverLifetime = FloatCurve.Linear(1f, 0.1f);
        return effect;
    }

    /// <summary>An effect that keeps emitting <paramref name="rate"/> particles a second while it plays.</summary>
    public static ParticleEffect Stream(SceneObject obj, float rate, float duration, bool loop, Color color, FloatRange size, FloatRange speed, FloatRange lifetime)
    {
        var effect = Effect(obj, duration, color, size, speed, lifetime);
        effect.Main.Loop = loop;
        effect.Main.MaxParticles = Math.Max((int)(rate * lifetime.Max * 1.5f) + 8, 16);
        effect.Emission.RateOverTime = rate;
        return effect;
    }

    public static ParticleEffect WithShape(this ParticleEffect effect, ParticleShapeKind kind, float radius = 0.5f, float angle = 20f, Vector3? box = null)
    {
        effect.Shape.Kind = kind;
        effect.Shape.Radius = radius;
        effect.Shape.Angle = angle;
        effect.Shape.BoxSize = box ?? Vector3.One;
        return effect;
    }

    /// <summary>Drawn as light added to what is behind: sparks, slashes, energy.</summary>
    public static ParticleEffect Glowing(this ParticleEffect effect, ParticleLook look = ParticleLook.Disc)
    {
        effect.Render.Blending = Blending.Additive;
        effect.Render.Look = look;
        return effect;
    }

    /// <summary>Sparks: additive streaks along their flight.</summary>
    public static ParticleEffect AsSparks(this ParticleEffect effect) => effect.Glowing(ParticleLook.Streak);

    public static ParticleEffect PlayingOnAwake(this ParticleEffect effect)
    {
        effect.Main.PlayOnAwake = true;
        return effect;
    }

    /// <summary>An effect that waits to be played, with the start values every effect here sets and a fade at the end of life.</summary>
    private static ParticleEffect Effect(SceneObject obj, float duration, Color color, FloatRange size, FloatRange speed, FloatRange lifetime)
    {
        var effect = obj.AddBehaviour<ParticleEffect>();
        effect.Main.Duration = duration;
        effect.Main.PlayOnAwake = false;
        effect.Main.StartColor = color;
        effect.Main.StartSize = size;
        effect.Main.StartSpeed = speed;
        effect.Main.StartLifetime = lifetime;
        effect.ColorOverLifetime = FadeOut;
        return effect;
    }

    private static ColorGradient FadeOut { get; } = new((0f, Color.White), (0.6f, new Color(1f, 1f, 1f, 0.8f)), (1f, new Color(1f, 1f, 1f, 0f)));
}
