/*
 * Walks the world's object tree from its roots and sorts the behaviours it meets into lists, so
 * that SoakInvariants can run its checks without searching the world for each. Take empties and
 * refills the same lists, so a result holds only until the next call.
 */
using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Scene;

namespace Veltrane.Game.Tests.Soak;

/// <summary>One walk over every object in the world, frame by frame: what the invariants look at, found once.</summary>
public sealed class SceneCensus
{
    public List<Transform> Transforms { get; } = [];

    public List<WaveController> Waves { get; } = [];

    /// <summary>Every enemy in the world, dead or alive, active or not.</summary>
    public List<IDamageable> Enemies { get; } = [];

    public List<GiantDemonController> Demons { get; } = [];

    public PauseMenu? Pause { get; private set; }

    public void Take(World world)
    {
        Transforms.Clear();
        Waves.Clear();
        Enemies.Clear();
        Demons.Clear();
        // Without this reset, a pause menu from a scene already left would still be reported.
        Pause = null;
        foreach (var root in world.RootObjects)
        {
            Visit(root.Transform);
        }
    }

    private void Visit(Transform transform)
    {
        Transforms.Add(transform);
        foreach (var behaviour in transform.SceneObject.Behaviours)
        {
            switch (behaviour)
            {
                case WaveController wave:
                    Waves.Add(wave);
                    break;
                case PauseMenu pause:
                    // Should the world hold several pause menus, the last one visited is kept.
                    Pause = pause;
                    break;
                // Must stay above the IDamageable case: the first matching case wins, which keeps
                // the ninja out of the enemies.
                case NinjaController:
                    break;
                case IDamageable enemy:
                    Enemies.Add(enemy);
                    // A demon goes into both lists, as an enemy to be counted and for its death
                    // sequence.
                    if (enemy is GiantDemonController demon)
                    {
                        Demons.Add(demon);
                    }

                    break;
            }
        }

        foreach (var child in transform.Children)
        {
            Visit(child);
        }
    }
}
