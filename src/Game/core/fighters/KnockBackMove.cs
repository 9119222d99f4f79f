using System.Numerics;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

namespace Tessaro.Ninja;

/// <summary>
/// The knock-back every fighter takes: a move of its transform backward along <c>direction</c>, shortened by
/// the fighter's resistance. A new knock-back kills the running one and starts from where the fighter stands.
/// No blow throws a fighter through the screen's edges, the arena's walls: the move stops short of them.
/// </summary>
public static class KnockBackMove
{
    /// <summary>Where a knock-back ends: the position pushed back along <paramref name="direction"/>.</summary>
    public static Vector3 End(Vector3 position, Vector3 direction, float distance, float resistance) =>
        position - (direction * distance * (1f - resistance));

    /// <summary>
    /// Kills <paramref name="running"/> if it still runs and starts the move, which stops <paramref name="clearance"/>
    /// world units inside the screen's edges; <paramref name="onComplete"/> runs when it ends.
    /// </summary>
    public static Tween Start(World world, Transform transform, Tween? running, Vector3 end, float time, Action onComplete, float clearance = ScreenWalls.FighterClearance)
    {
        if (running?.IsActive ?? false)
        {
            running.Kill();
        }

        if (world.GetSystem<CameraSystem>().Main is { } camera)
        {
            end = new ScreenWalls(camera, clearance).LastInside(transform.Position, end);
        }

        return world.Tweens.Move(transform, end, time).OnComplete(onComplete);
    }
}
