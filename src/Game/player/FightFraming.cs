using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// The spot a follow camera tracks in a fight without a battle zone: the ninja, eased along the track just enough
/// that every enemy in the middle of an attack on him stays in view beside him. The camera stands at the spot
/// plus its <see cref="VirtualCamera.FollowOffset"/> and may trail it by its <see cref="VirtualCamera.MaxFollowLag"/>,
/// so the ninja keeps his room in the view first: for an attacker too far from him to fit, the view leans as far
/// toward it as the ninja's room allows.
/// </summary>
public sealed class FightFraming : Behaviour
{
    private static readonly string[] AttackAnimations =
    [
        nameof(State.Attack1), nameof(State.Attack2), nameof(State.Attack3), nameof(State.Attack4),
        AnimationNames.Attack3End, AnimationNames.Attack4End, nameof(State.Skill1), AnimationNames.Skill1End,
    ];

    /// <summary>The camera that follows this spot.</summary>
    public VirtualCamera rig = null!;

    /// <summary>Room the ninja's feet keep from the screen's edges, world units.</summary>
    public float ninjaClearance = 1.25f;

    /// <summary>Room an attacker's feet keep from the screen's edges, world units: the widest body with its blade.</summary>
    public float attackerClearance = 1.5f;

    protected override void OnFrame()
    {
        if (NinjaController.instance is not { } ninja || World.GetSystem<CameraSystem>().Main is not { Orthographic: true } camera)
        {
            return;
        }

        float ahead = rig.FollowOffset.Z;
        float lag = float.IsFinite(rig.MaxFollowLag) ? rig.MaxFollowLag : 0f;
        float halfWidth = camera.OrthographicSize * camera.Aspect;
        float z = ninja.Position.Z;
        float ninjaRoom = Math.Max(0f, halfWidth - ninjaClearance - lag);
        float low = z - ninjaRoom;
        float high = z + ninjaRoom;
        float attackerRoom = Math.Max(0f, halfWidth - attackerClearance - lag);
        int enemyLayer = Layers.NameToLayer(LayerNames.Enemy);
        var colliders = World.GetSystem<PhysicsWorld>().Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (AttackerOn(colliders[i], enemyLayer) is not float attacker)
            {
                continue;
            }

            float from = Math.Max(low, attacker - attackerRoom);
            float to = Math.Min(high, attacker + attackerRoom);
            if (from <= to)
            {
                (low, high) = (from, to);
            }
            else if (attacker > z)
            {
                low = high;
            }
            else
            {
                high = low;
            }
        }

        float centre = Math.Clamp(z + ahead, low, high);
        Transform.Position = ninja.Position with { Z = centre - ahead };
    }

    /// <summary>Where along the track the enemy with this body stands, when it is in one of its attack animations.</summary>
    private static float? AttackerOn(Collider collider, int enemyLayer)
    {
        if (!collider.IsActiveAndEnabled || collider.IsTrigger || collider.Layer != enemyLayer
            || collider.SceneObject.Get<IDamageable>() is null || collider.SceneObject.GetInChildren<Animator>() is not { } animator)
        {
            return null;
        }

        var info = animator.GetCurrentStateInfo();
        foreach (var name in AttackAnimations)
        {
            if (info.IsName(name))
            {
                return collider.SceneObject.Transform.Position.Z;
            }
        }

        return null;
    }
}
