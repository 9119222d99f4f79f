using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Veltrane.Bench.Balance;

/// <summary>
/// Looks at every fighter's body once a frame: the ninja's and each living enemy's, as their colliders' extents along
/// the track. The ninja's dash passes through bodies on purpose, so its frames in mid-dash are left out.
/// </summary>
public sealed class BodyOverlap
{
    private readonly List<(float Z, float Radius)> _bodies = [];

    public int FightFrames { get; private set; }

    public int TouchingFrames { get; private set; }

    public int DeepFrames { get; private set; }

    public void Look(World world)
    {
        var ninja = NinjaController.instance;
        if (ninja is null || ninja.CurrentState is State.Die or State.DashMid)
        {
            return;
        }

        _bodies.Clear();
        int enemyLayer = GameLayers.Enemy;
        foreach (var collider in world.GetSystem<PhysicsWorld>().Colliders)
        {
            bool fighter = collider.SceneObject.Get<NinjaController>() is not null
                || (collider.Layer == enemyLayer && !collider.IsTrigger && collider.SceneObject.Get<IDamageable>() is not null);
            if (fighter && collider.IsActiveAndEnabled)
            {
                var bounds = collider.Bounds;
                _bodies.Add(((bounds.Min.Z + bounds.Max.Z) / 2f, (bounds.Max.Z - bounds.Min.Z) / 2f));
            }
        }

        if (_bodies.Count < 2)
        {
            return;
        }

        FightFrames++;
        bool touching = false;
        bool deep = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            for (int j = i + 1; j < _bodies.Count; j++)
            {
                float apart = MathF.Abs(_bodies[i].Z - _bodies[j].Z);
                touching |= apart < _bodies[i].Radius + _bodies[j].Radius;
                deep |= apart < MathF.Max(_bodies[i].Radius, _bodies[j].Radius);
            }
        }

        TouchingFrames += touching ? 1 : 0;
        DeepFrames += deep ? 1 : 0;
    }
}
