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
/// Each fighter keeps its own, and runs its spent moves again, so a blow makes no garbage.
/// </summary>
public sealed class KnockBackMove(Transform transform, Action onComplete, Action? onUpdate = null)
{
    /// <summary>The moves a fighter needs at once: the one running, and a killed one the tween runner still holds.</summary>
    private const int MovesAtOnce = 2;

    /// <summary>The moves made so far: the one running, and one the tween runner has not yet let go of after a kill.</summary>
    private readonly List<VectorTween> _moves = new(MovesAtOnce);
    private VectorTween? _running;

    /// <summary>Where a knock-back ends: the position pushed back along <paramref name="direction"/>.</summary>
    public static Vector3 End(Vector3 position, Vector3 direction, float distance, float resistance) =>
        position - (direction * distance * (1f - resistance));

    /// <summary>
    /// Kills the running move if it still runs and starts one to <paramref name="end"/>, which stops
    /// <paramref name="clearance"/> world units inside the screen's edges; the completion callback runs when it ends.
    /// </summary>
    public void Start(World world, Vector3 end, float time, float clearance = ScreenWalls.FighterClearance)
    {
        if (_running?.IsActive ?? false)
        {
            _running.Kill();
        }

        if (world.GetSystem<CameraSystem>().Main is { } camera)
        {
            end = new ScreenWalls(camera, clearance).LastInside(transform.Position, end);
        }

        _running = Spent() is { } spent ? world.Tweens.Rerun(spent, end, time) : world.Tweens.Add(Made(end, time));
    }

    /// <summary>Makes the fighter's moves now, as it is built, none of them run, so that its first knock-backs make no garbage.</summary>
    public void MakeAhead()
    {
        for (int i = _moves.Count; i < MovesAtOnce; i++)
        {
            Made(transform.Position, 0f);
        }
    }

    private VectorTween? Spent()
    {
        foreach (var move in _moves)
        {
            if (!move.IsScheduled)
            {
                return move;
            }
        }

        return null;
    }

    private VectorTween Made(Vector3 end, float time)
    {
        var move = new VectorTween(() => transform.Position, p => transform.Position = p, end, time);
        move.SetTarget(transform.SceneObject).OnComplete(onComplete);
        if (onUpdate is not null)
        {
            move.OnUpdate(onUpdate);
        }

        _moves.Add(move);
        return move;
    }
}
