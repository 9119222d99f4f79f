namespace Veltrane.Engine.Particles;

/// <summary>The shape each particle is drawn as, turned to the camera.</summary>
public enum ParticleLook
{
    /// <summary>A soft round disc of the particle's size.</summary>
    Disc,

    /// <summary>A soft streak along the particle's motion, longer the faster it flies: sparks.</summary>
    Streak,

    /// <summary>A thin diamond pointing along its motion, the particle's size long, with a short fading streak behind: thrown blades.</summary>
    Dart,
}
