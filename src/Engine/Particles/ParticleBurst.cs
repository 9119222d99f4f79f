namespace Veltrane.Engine.Particles;

/// <summary><see cref="Count"/> particles emitted at once when the effect's clock passes <see cref="Time"/> seconds into its duration.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
