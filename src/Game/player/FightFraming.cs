using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// The spot a follow camera tracks: the ninja, eased along the track just enough that every enemy attacking him,
/// reeling from his blow or falling dead stays in view beside him, so no fight ends off screen. The camera stands
/// at the spot plus its <see cref="VirtualCamera.FollowOffset"/> and may trail it by its
/// <see cref="VirtualCamera.MaxFollowLag"/>. The ninja keeps his room in the view first: for an enemy too far from
/// him to fit, the view leans as far toward it as his room allows; one more than a view's width away is not looked at.
/// </summary>
public sealed class FightFraming : Behaviour
{
    /// <summary>An enemy attacking the ninja, reeling from his blow or falling dead: the fight the view must hold.</summary>
    private static readonly string[] FightAnimations =
    [
        nameof(State.Attack1), nameof(State.Attack2), nameof(State.Attack3), nameof(State.Attack4),
        AnimationNames.Attack3End, AnimationNames.Attack4End, nameof(State.Skill1), AnimationNames.Skill1End,
        nameof(State.Hit), nameof(State.Die),
    ];

    /// <summary>The camera that follows this spot.</summary>
    public VirtualCamera rig = null!;

    /// <summary>Room an enemy's feet keep from the screen's edges, world units: the widest body with its blade, or fallen.</summary>
    public float enemyClearance = ScreenWalls.FighterClearance;

    protected override void OnFrame()
    {
        if (NinjaController.instance is not { } ninja || World.GetSystem<CameraSystem>().Main is not { Orthographic: true } camera)
        {
            return;
        }

        float ahead = rig.FollowOffset.Z;
        float lag = float.IsFinite(rig.MaxFollowLag) ? rig.MaxFollowLag : 0f;
        float halfWidth = rig.OrthographicSize * camera.Aspect;
        float z = ninja.Position.Z;
        float ninjaRoom = Math.Max(0f, halfWidth - ninja.screenEdgeClearance - lag);
        float low = z - ninjaRoom;
        float high = z + ninjaRoom;
        float enemyRoom = Math.Max(0f, halfWidth - enemyClearance - lag);
        float reach = 2f * halfWidth;
        foreach (var renderer in World.GetSystem<RenderRegistry>().Renderers)
        {
            if (renderer is not RigRenderer { IsVisible: true } body || MathF.Abs(body.Transform.Position.Z - z) > reach
                || FighterOn(body) is not float enemy)
            {
                continue;
            }

            float from = Math.Max(low, enemy - enemyRoom);
            float to = Math.Min(high, enemy + enemyRoom);
            if (from <= to)
            {
                (low, high) = (from, to);
            }
            else if (enemy > z)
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

    /// <summary>Where along the track the enemy with this body stands, when it is in one of its fight animations.</summary>
    private static float? FighterOn(RigRenderer body)
    {
        if (body.SceneObject.GetInParents<IDamageable>() is not { } fighter || fighter is NinjaController
            || body.SceneObject.GetInParents<Animator>() is not { } animator)
        {
            return null;
        }

        var info = animator.GetCurrentStateInfo();
        foreach (var name in FightAnimations)
        {
            if (info.IsName(name))
            {
                return fighter.Position.Z;
            }
        }

        return null;
    }
}
