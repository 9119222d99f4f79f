using System.Numerics;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// Keeps an enemy's health bar clear of the other fighters' heads: when another body stands under the bar's length
/// along the track and reaches up to it, the bar rises to sit <see cref="Above"/> that body's top; it settles back
/// to its own height once the space is clear.
/// </summary>
public sealed class HealthBarClearance : Behaviour
{
    /// <summary>How far above a neighbour's top a lifted bar sits.</summary>
    public const float Above = 0.2f;

    /// <summary>The bar's own place on its fighter, and half its length along the track.</summary>
    public Vector3 restingPosition;

    public float halfLength;

    protected override void OnFrame()
    {
        var fighter = Transform.Parent;
        if (fighter is null)
        {
            return;
        }

        var resting = fighter.TransformPoint(restingPosition);
        float height = resting.Y;
        var bodies = World.GetSystem<FighterBodies>().Now;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Transform != fighter && MathF.Abs(body.Z - resting.Z) < halfLength + body.HalfLength && body.Top + Above > height)
            {
                height = body.Top + Above;
            }
        }

        Transform.Position = resting with { Y = height };
    }
}
