using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.GiantDemon;

/// <summary>
/// The marks on the ground that warn of the demon's heavy blows, each growing until its blow lands: a hump
/// under the demon that widens to the slam's radius during the leap, a glowing lane that runs out along the
/// blast's reach before its first pulse with a bright wall at its front that throbs as it goes, and a hump in
/// front of the demon before the final blow. They follow the animation and show only while their clip plays.
/// </summary>
public sealed class GiantDemonGroundMarks : Behaviour
{
    /// <summary>How many times the blast's front wall throbs while the lane runs out.</summary>
    private const float FrontThrobs = 4f;

    /// <summary>The front wall's height at the low of a throb, against its full height.</summary>
    private const float FrontLow = 0.7f;

    public Animator? Animator { get; set; }

    public Transform? LeapMark { get; set; }

    /// <summary>The blast's mark as a whole, holding <see cref="BlastLane"/> and <see cref="BlastFront"/>.</summary>
    public Transform? BlastMark { get; set; }

    public Transform? BlastLane { get; set; }

    public Transform? BlastFront { get; set; }

    public Transform? FinalBlowMark { get; set; }

    public float LeapRadius { get; set; } = 4f;

    public float BlastReach { get; set; } = 7f;

    public float FinalBlowRadius { get; set; } = 2.5f;

    protected override void OnFrame()
    {
        if (Animator is null || LeapMark is null || BlastMark is null || BlastLane is null || BlastFront is null || FinalBlowMark is null)
        {
            return;
        }

        var info = Animator.GetCurrentStateInfo();
        float t = info.NormalizedTime;
        if (Show(LeapMark, info.IsName(nameof(State.Attack2))))
        {
            Widen(LeapMark, Grown(t / GiantDemonAnimations.LeapLanding) * LeapRadius * 2f);
        }

        if (Show(BlastMark, info.IsName(nameof(State.Attack4))))
        {
            float progress = t / GiantDemonAnimations.BlastPulseTimes[0];
            float reach = Grown(progress) * BlastReach;
            BlastLane.LocalScale = new Vector3(1f, 1f, reach);
            BlastFront.LocalPosition = new Vector3(0f, 0f, reach);
            float throb = 0.5f + (0.5f * MathF.Cos(Math.Clamp(progress, 0f, 1f) * FrontThrobs * 2f * MathF.PI));
            BlastFront.LocalScale = new Vector3(1f, FrontLow + ((1f - FrontLow) * throb), 1f);
        }

        if (Show(FinalBlowMark, info.IsName(AnimationNames.Attack4End)))
        {
            Widen(FinalBlowMark, Grown(t / GiantDemonAnimations.FinalBlowTime) * FinalBlowRadius * 2f);
        }
    }

    /// <summary>How far a mark has grown, from a twentieth to all of its size, at <paramref name="progress"/> (0 to 1) of its warning.</summary>
    private static float Grown(float progress) => Math.Clamp(progress, 0.05f, 1f);

    /// <summary>Shows <paramref name="mark"/> only while its clip plays; true while it shows.</summary>
    private static bool Show(Transform mark, bool shown)
    {
        if (mark.SceneObject.ActiveSelf != shown)
        {
            mark.SceneObject.SetActive(shown);
        }

        return shown;
    }

    private static void Widen(Transform mark, float size) => mark.LocalScale = new Vector3(size, 1f, size);
}
