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

    /// <summary>Back along the track, then forward: made once, as a list written in the loop would be made every frame.</summary>
    private static readonly int[] Ways = [-1, 1];

    protected override void OnFrame()
    {
        var fighter = Transform.Parent;
        if (fighter is null)
        {
            return;
        }

        var resting = fighter.TransformPoint(restingPosition);
        var bodies = World.GetSystem<FighterBodies>();
        float height = resting.Y;
        int at = bodies.IndexOf(fighter);
        if (at >= 0)
        {
            foreach (int way in Ways)
            {
                for (int i = at + way; i >= 0 && i < bodies.Now.Count && MathF.Abs(bodies.Now[i].SortedZ - resting.Z) < halfLength + FighterBodies.LongestHalf; i += way)
                {
                    var body = bodies.Now[i];
                    if (MathF.Abs(body.Z - resting.Z) < halfLength + body.HalfLength && body.Top + Above > height)
                    {
                        height = body.Top + Above;
                    }
                }
            }
        }

        Transform.Position = resting with { Y = height };
    }
}
