using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.GiantDemon;

/// <summary>
/// The marks on the ground that warn of the demon's heavy blows, each growing until its blow lands: a hump
/// under the demon that widens to the slam's radius during the leap, a band with a raised edge that runs out
/// along the blast's reach before its first pulse, and a hump in front of the demon before the final blow.
/// They follow the animation and show only while their clip plays.
/// </summary>
public sealed class GiantDemonGroundMarks : Behaviour
{
    public Animator? Animator { get; set; }

    public Transform? LeapMark { get; set; }

    public Transform? BlastMark { get; set; }

    public Transform? FinalBlowMark { get; set; }

    public float LeapRadius { get; set; } = 4f;

    public float BlastReach { get; set; } = 7f;

    public float FinalBlowRadius { get; set; } = 2.5f;

    protected override void OnFrame()
    {
        if (Animator is null || LeapMark is null || BlastMark is null || FinalBlowMark is null)
        {
            return;
        }

        var info = Animator.GetCurrentStateInfo();
        float t = info.NormalizedTime;
        Grow(LeapMark, info.IsName(nameof(State.Attack2)), t / GiantDemonAnimations.LeapLanding, LeapRadius * 2f, flat: true);
        Grow(BlastMark, info.IsName(nameof(State.Attack4)), t / GiantDemonAnimations.BlastPulseTimes[0], BlastReach, flat: false);
        Grow(FinalBlowMark, info.IsName(AnimationNames.Attack4End), t / GiantDemonAnimations.FinalBlowTime, FinalBlowRadius * 2f, flat: true);
    }

    /// <summary>Shows <paramref name="mark"/> while its clip plays, grown by <paramref name="progress"/> (0 to 1) up to <paramref name="full"/>.</summary>
    private static void Grow(Transform mark, bool shown, float progress, float full, bool flat)
    {
        if (mark.SceneObject.ActiveSelf != shown)
        {
            mark.SceneObject.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        float size = Math.Clamp(progress, 0.05f, 1f) * full;
        mark.LocalScale = flat ? new Vector3(size, 1f, size) : new Vector3(1f, 1f, size);
    }
}
