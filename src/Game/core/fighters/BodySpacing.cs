using System.Numerics;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// Keeps the fighters' bodies out of each other along the track. A fighter on the move stops short of the first body
/// in its way; an enemy that stands in another body anyway (spawned on it, knocked into it, landed on by a dash)
/// eases out over a few frames, away from the ninja, the one farther from him giving way to the nearer. Every move
/// is along z alone, so a fighter on the line x = 0 stays exactly on it and still faces exactly along it.
/// </summary>
public static class BodySpacing
{
    /// <summary>Room left between two bodies that stand side by side.</summary>
    public const float Clearance = 0.05f;

    /// <summary>How fast an enemy standing in another body eases out of it, in world units per second.</summary>
    public const float SettleSpeed = 3f;

    /// <summary>A run cut to less than this share of its step counts as waiting.</summary>
    private const float WaitBelowShare = 0.25f;

    /// <summary>Farther apart than this along the track, no two bodies of the game can touch.</summary>
    private const float Reach = 2.5f;

    /// <summary>Back along the track, then forward: made once, as a list written in the loop would be made every frame.</summary>
    private static readonly int[] Ways = [-1, 1];

    /// <summary>How far apart two bodies' centres stand at the least.</summary>
    public static float Apart(FighterBody a, FighterBody b) => a.HalfLength + b.HalfLength + Clearance;

    /// <summary>How far from <paramref name="other"/>'s centre <paramref name="self"/> stands when beside it; 0 when either has no body standing.</summary>
    public static float Beside(World world, Transform self, Transform other)
    {
        var bodies = world.GetSystem<FighterBodies>();
        int mine = bodies.IndexOf(self);
        int theirs = bodies.IndexOf(other);
        return mine < 0 || theirs < 0 ? 0f : Apart(bodies.Now[mine], bodies.Now[theirs]);
    }

    /// <summary>
    /// A step from where <paramref name="self"/> stands toward <paramref name="to"/> by at most <paramref name="maxStep"/>,
    /// cut short <see cref="Apart"/> before the first body in its way; where it stands when that body is already that near.
    /// A body that cannot be hurt is no obstacle: the rogue vanishing into her blink, a post that is only for show.
    /// </summary>
    public static Vector3 Step(World world, Transform self, Vector3 to, float maxStep)
    {
        var start = self.Position;
        var next = TrackMotion.MoveTowards(start, to, maxStep);
        float heading = MathF.Sign(next.Z - start.Z);
        var bodies = world.GetSystem<FighterBodies>();
        int at = bodies.IndexOf(self);
        if (heading == 0f || at < 0)
        {
            return next;
        }

        var all = bodies.Now;
        float travel = (next.Z - start.Z) * heading;
        float stop = float.PositiveInfinity;
        int way = heading > 0f ? 1 : -1;
        for (int i = at + way; i >= 0 && i < all.Count; i += way)
        {
            float ahead = (all[i].Z - start.Z) * heading;
            if (ahead >= travel + Reach)
            {
                break;
            }

            if (ahead > 0f && !all[i].Fighter.IsInvulnerable)
            {
                stop = MathF.Min(stop, ahead - Apart(all[at], all[i]));
            }
        }

        return travel <= stop ? next : start with { Z = start.Z + (heading * MathF.Max(0f, stop)) };
    }

    /// <summary>
    /// Moves <paramref name="self"/> a <see cref="Step"/> toward <paramref name="to"/>; false when a body in its way
    /// left it hardly any of the step, so that it stands and waits behind that body instead of running on the spot.
    /// </summary>
    public static bool Run(World world, Transform self, Vector3 to, float maxStep)
    {
        var start = self.Position;
        var next = Step(world, self, to, maxStep);
        self.Position = next;
        return Vector3.Distance(start, next) >= maxStep * WaitBelowShare;
    }

    /// <summary>
    /// Where enemy <paramref name="self"/> stands after easing for <paramref name="frameTime"/> out of the bodies it
    /// is in: away from the ninja, and away from another enemy nearer the ninja than itself (of two as near, the one
    /// sorted later gives way), never past the wall behind it.
    /// </summary>
    public static Vector3 Settle(World world, Transform self, float frameTime)
    {
        var bodies = world.GetSystem<FighterBodies>();
        int at = bodies.IndexOf(self);
        var position = self.Position;
        if (at < 0)
        {
            return position;
        }

        var all = bodies.Now;
        var mine = all[at];
        var ninja = bodies.Ninja;
        float push = 0f;
        foreach (int way in Ways)
        {
            for (int i = at + way; i >= 0 && i < all.Count && MathF.Abs(all[i].Z - mine.Z) < Reach; i += way)
            {
                var other = all[i];
                float overlap = Apart(mine, other) - MathF.Abs(mine.Z - other.Z);
                if (overlap > 0f && (other.IsNinja || GivesWay(mine, at, other, i, ninja)))
                {
                    push += AwayFrom(self, other.Z, ninja) * overlap;
                }
            }
        }

        float eased = Math.Clamp(push, -SettleSpeed * frameTime, SettleSpeed * frameTime);
        if (eased == 0f)
        {
            return position;
        }

        // Easing out never carries a body past the wall behind it: pressed there, two bodies may touch instead.
        var settled = position with { Z = position.Z + eased };
        return world.GetSystem<CameraSystem>().Main is { } camera ? new ScreenWalls(camera, ScreenWalls.BodyClearance).LastInside(position, settled) : settled;
    }

    private static bool GivesWay(FighterBody mine, int at, FighterBody other, int otherAt, FighterBody? ninja)
    {
        if (ninja is not { } n)
        {
            return at > otherAt;
        }

        float mineGap = MathF.Abs(mine.Z - n.Z);
        float otherGap = MathF.Abs(other.Z - n.Z);
        return mineGap > otherGap || (mineGap == otherGap && at > otherAt);
    }

    /// <summary>+1 or -1 along z, away from <paramref name="z"/>; from the very same spot, away from the ninja, or backward along the fighter's facing.</summary>
    private static float AwayFrom(Transform self, float z, FighterBody? ninja)
    {
        float side = MathF.Sign(self.Position.Z - z);
        if (side == 0f && ninja is { } n)
        {
            side = MathF.Sign(self.Position.Z - n.Z);
        }

        if (side != 0f)
        {
            return side;
        }

        return self.Forward.Z > 0f ? -1f : 1f;
    }
}
