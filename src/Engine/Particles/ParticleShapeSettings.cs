/*
 * Turns random draws into a new particle's position and unit direction in local space. Sample
 * branches on Kind and the private helpers do the geometry; ParticleEffect then scales the
 * position, rotates both and multiplies the direction by the start speed. The draws come from the
 * world's random sequence, so changing their number or order shifts later results.
 */
using System.Numerics;
using Veltrane.Engine.Services;

namespace Veltrane.Engine.Particles;

/// <summary>The emitter's shape: where a new particle appears and its direction, in the effect's local space.</summary>
public sealed class ParticleShapeSettings
{
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Point;

    /// <summary>Half-angle of the cone, in degrees.</summary>
    public float Angle { get; set; } = 20f;

    /// <summary>Radius of the cone's disc or of the sphere.</summary>
    public float Radius { get; set; } = 0.5f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    internal void Sample(SeededRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Cone:
                position = PointOnDisc(random, Radius);
                direction = DirectionInCone(random, Angle);
                break;
            case ParticleShapeKind.Sphere:
                direction = UnitVector(random);
                // The cube root fills the ball evenly instead of crowding its centre: a draw of
                // 0.125 lands at half the radius.
                position = direction * (Radius * MathF.Cbrt(random.Value));
                break;
            case ParticleShapeKind.Box:
                position = new Vector3(random.Value - 0.5f, random.Value - 0.5f, random.Value - 0.5f) * BoxSize;
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                break;
        }
    }

    private static Vector3 PointOnDisc(SeededRandom random, float radius)
    {
        // Area grows with distance squared, hence the root: a draw of 0.25 gives half the radius.
        float distance = radius * MathF.Sqrt(random.Value);
        float turn = 2f * MathF.PI * random.Value;
        return new Vector3(distance * MathF.Cos(turn), distance * MathF.Sin(turn), 0f);
    }

    /// <summary>Uniform over the cap of directions within <paramref name="halfAngleDegrees"/> of +z.</summary>
    private static Vector3 DirectionInCone(SeededRandom random, float halfAngleDegrees)
    {
        float cosLimit = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathF.PI / 180f);
        // Drawn evenly in the cosine, since even angles would crowd the axis; at 60 degrees a draw
        // of 0.5 gives 0.75.
        float cos = 1f - (random.Value * (1f - cosLimit));
        float sin = MathF.Sqrt(Math.Max(0f, 1f - (cos * cos)));
        float turn = 2f * MathF.PI * random.Value;
        return new Vector3(sin * MathF.Cos(turn), sin * MathF.Sin(turn), cos);
    }

    private static Vector3 UnitVector(SeededRandom random)
    {
        // Equal slices of height cover equal areas of a sphere, so an even z gives even
        // directions.
        float z = (2f * random.Value) - 1f;
        float ring = MathF.Sqrt(Math.Max(0f, 1f - (z * z)));
        float turn = 2f * MathF.PI * random.Value;
        return new Vector3(ring * MathF.Cos(turn), ring * MathF.Sin(turn), z);
    }
}
