using Veltrane.Engine;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// The freeze every fighter takes: its animation holds for that long on the unscaled clock, whatever speed the
/// fighter sets meanwhile (the enemies set theirs every frame).
/// </summary>
public static class AnimationFreeze
{
    public static void Freeze(World world, Animator animator, SceneObject owner, float time) => animator.Hold(time);
}
