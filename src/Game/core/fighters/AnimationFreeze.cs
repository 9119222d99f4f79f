using Veltrane.Engine;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>The freeze every fighter takes: its animation stops, and a call on the real clock starts it again.</summary>
public static class AnimationFreeze
{
    public static void Freeze(World world, Animator animator, SceneObject owner, float time)
    {
        animator.Speed = 0f;
        world.Tweens.DelayedCall(time, () => animator.Speed = 1f, ignoreTimeScale: true).SetTarget(owner);
    }
}
