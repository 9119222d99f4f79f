/*
 * Builds the animator controller for the giant demon's rig once, when the type is initialized.
 * Build calls each clip method and registers the result under a state name. A clip method opens a
 * writer through Clip, adds joint rotations, root offsets and events that name methods of
 * GiantDemonController, and finishes with the writer's Build. Key and event times are fractions of
 * the clip's length, not seconds. The public timing values also place keys and events in the
 * clips, so code that reads them keeps step with the animation.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Animation;
using static Veltrane.Content.Characters.GiantDemon.GiantDemonRig;
using static Veltrane.Content.Characters.Poses;

namespace Veltrane.Content.Characters.GiantDemon;

/// <summary>
/// The giant demon's animation states and clips. Every attack starts with a long wind-up in a pose that reads
/// from afar; the blows land where the clip events call the controller: "NormalAttack" (1 the strike, 2 the
/// landing of the leap, 3 the summoning of the volley), "Skill2" (the volley blows up), "Skill3" (each pulse of
/// the ground blast, 5 its final blow) and "Step" on every footfall. "Attack4" leads on to "Attack4_end" by itself.
/// </summary>
public static class GiantDemonAnimations
{
    /// <summary>Where in "Attack2" the demon lands; the leap's move takes 0.75 s of it.</summary>
    public const float LeapLandingTime = 0.8f;

    /// <summary>Where in "Attack4" each pulse of the blast goes off (steps 1 to 4).</summary>
    public static IReadOnlyList<float> BlastPulseTimes { get; } = [0.36f, 0.5f, 0.64f, 0.78f];

    /// <summary>Where in "Attack4_end" the final blow lands.</summary>
    public const float FinalBlowTime = 0.42f;

    /// <summary>Where in "Attack2" the landing slams (normalized).</summary>
    public const float LeapLanding = LeapLandingTime / LeapSeconds;

    /// <summary>
    /// The length of "Attack2", and the divisor that turns the landing time into a fraction: 0.8 /
    /// 1.6 = 0.5. The leap's keys at 0.45 and 0.8 stand on either side of LeapLanding, so with the
    /// landing at 0.8 s this length has to stay above 1 and below about 1.77 to keep them in order.
    /// The literal 0.8 in those keys is a fraction (1.28 s), not LeapLandingTime.
    /// </summary>
    private const float LeapSeconds = 1.6f;

    /// <summary>
    /// Must stay below BlastPulseTimes. Static initializers run from top to bottom, and Build
    /// reaches Attack4, which reads that list; declared above it, this property would find the list
    /// still null and the type would fail to initialize. The constants are not affected by the
    /// order.
    /// </summary>
    public static AnimatorController Controller { get; } = Build();

    /// <summary>
    /// Registers the states and the one automatic transition between them. Idle, Running and Stun
    /// loop; the others play once. Apart from Attack4, no state is given a way out here, so every
    /// other change of state has to be asked for from outside this class.
    /// </summary>
    private static AnimatorController Build()
    {
        var controller = new AnimatorController("giant demon");
        controller.AddState(nameof(State.Idle), Idle());
        controller.AddState(nameof(State.Running), Running());
        controller.AddState(nameof(State.Attack1), Attack1());
        // The clip moves the root only up and down, to 2 at the fraction 0.4 (0.64 s) and down to
        // -0.55 at the landing, so the travel along the track is not part of it.
        controller.AddState(nameof(State.Attack2), Attack2());
        controller.AddState(nameof(State.Attack3), Attack3());
        // Starts in the pose in which Attack3 stops: arms at pitch -105, spine at -6, root 0.15
        // down. Change the two ends together, or the arms will jump. Unlike the pair of Attack4,
        // these two are not linked by a transition, so the volley can be held until this state is
        // requested.
        controller.AddState(AnimationNames.Attack3End, Attack3End());
        controller.AddState(nameof(State.Attack4), Attack4());
        controller.AddState(AnimationNames.Attack4End, Attack4End());
        controller.AddState(nameof(State.Hit), Hit());
        // Ends lying forward with the root 1.6 down instead of returning to the stance, and no
        // transition leads out of it.
        controller.AddState(nameof(State.Die), Die());
        controller.AddState(nameof(State.Stun), Stun());
        // An exit time of 1 lets all of Attack4 play, 2.4 s, before the final blow begins. The
        // first keys of Attack4End repeat the last ones of Attack4 (arms at pitch -80, spine at
        // 25, root at 0, -0.45, 0.1), so the short blend joins two equal poses; an edit to one end
        // needs the same edit to the other.
        controller.AddExitTransition(nameof(State.Attack4), AnimationNames.Attack4End, exitTime: 1f, normalizedDuration: 0.05f);
        controller.SetEntryState(nameof(State.Idle));
        return controller;
    }

    /// <summary>
    /// Opens a writer for a clip on the demon's rig. Only the length is in seconds; the times given
    /// to the writer afterwards run from 0 to 1. In Attack1, 1.6 s long, the event at 0.5 therefore
    /// comes at 0.8 s, and a longer clip would delay the blow in proportion.
    /// </summary>
    private static ClipWriter Clip(string name, float seconds) => new(Definition, name, seconds);

    /// <summary>The heavy stance: arms hanging a little out, knees bent, leaning forward.</summary>
    private static ClipWriter Stance(this ClipWriter clip, float at) => clip
        .Key(Spine, (at, Pitch(12)))
        .Key(Head, (at, Pitch(-10)))
        .Key(ArmR, (at, Pitch(-15) * Roll(18)))
        .Key(ForearmR, (at, Pitch(-35)))
        .Key(ArmL, (at, Pitch(-15) * Roll(-18)))
        .Key(ForearmL, (at, Pitch(-35)))
        .Key(ThighR, (at, Pitch(-18)))
        .Key(ShinR, (at, Pitch(22)))
        .Key(ThighL, (at, Pitch(-8)))
        .Key(ShinL, (at, Pitch(14)));

    /// <summary>
    /// A slow breath: halfway through, at 1 s, the body has sunk by 0.07 and the spine leans 4
    /// degrees farther. Spine and Head are keyed again after Stance, and their values at 0 and 1
    /// repeat the stance's 12 and -10, so keep them equal to it. The first and last poses match,
    /// which lets the loop close without a jump.
    /// </summary>
    private static AnimationClip Idle() => Clip(nameof(State.Idle), 2f).Looping()
        .Stance(0f).Stance(1f)
        .Key(Spine, (0f, Pitch(12)), (0.5f, Pitch(16)), (1f, Pitch(12)))
        .Key(Head, (0f, Pitch(-10)), (0.5f, Pitch(-14) * Yaw(6)), (1f, Pitch(-10)))
        .Root((0f, Vector3.Zero), (0.5f, new Vector3(0, -0.07f, 0)), (1f, Vector3.Zero))
        .Build();

    /// <summary>A heavy stomping run; every footfall shakes the screen.</summary>
    private static AnimationClip Running() => Clip(nameof(State.Running), 1f).Looping()
        .Key(Spine, (0f, Pitch(22) * Yaw(8)), (0.5f, Pitch(22) * Yaw(-8)), (1f, Pitch(22) * Yaw(8)))
        .Key(ThighR, (0f, Pitch(-45)), (0.5f, Pitch(30)), (1f, Pitch(-45)))
        .Key(ShinR, (0f, Pitch(25)), (0.25f, Pitch(10)), (0.5f, Pitch(70)), (0.75f, Pitch(50)), (1f, Pitch(25)))
        .Key(ThighL, (0f, Pitch(30)), (0.5f, Pitch(-45)), (1f, Pitch(30)))
        .Key(ShinL, (0f, Pitch(70)), (0.25f, Pitch(50)), (0.5f, Pitch(25)), (0.75f, Pitch(10)), (1f, Pitch(70)))
        .Key(ArmR, (0f, Pitch(35) * Roll(15)), (0.5f, Pitch(-30) * Roll(15)), (1f, Pitch(35) * Roll(15)))
        .Key(ArmL, (0f, Pitch(-30) * Roll(-15)), (0.5f, Pitch(35) * Roll(-15)), (1f, Pitch(-30) * Roll(-15)))
        .Key(ForearmR, (0f, Pitch(-40)), (1f, Pitch(-40)))
        .Key(ForearmL, (0f, Pitch(-40)), (1f, Pitch(-40)))
        .Root((0f, new Vector3(0, -0.12f, 0)), (0.25f, new Vector3(0, 0.1f, 0)), (0.5f, new Vector3(0, -0.12f, 0)), (0.75f, new Vector3(0, 0.1f, 0)), (1f, new Vector3(0, -0.12f, 0)))
        .Event(0.02f, nameof(GiantDemonController.Step))
        .Event(0.52f, nameof(GiantDemonController.Step))
        .Build();

    /// <summary>Both fists raised high over the horns for a long moment, then hammered down in front.</summary>
    private static AnimationClip Attack1() => Clip(nameof(State.Attack1), 1.6f)
        .Stance(0f)
        .Key(ArmR, (0f, Pitch(-15) * Roll(18)), (0.35f, Pitch(-175) * Roll(10)), (0.42f, Pitch(-180) * Roll(10)), (0.5f, Pitch(-55)), (0.8f, Pitch(-50)), (1f, Pitch(-15) * Roll(18)))
        .Key(ArmL, (0f, Pitch(-15) * Roll(-18)), (0.35f, Pitch(-175) * Roll(-10)), (0.42f, Pitch(-180) * Roll(-10)), (0.5f, Pitch(-55)), (0.8f, Pitch(-50)), (1f, Pitch(-15) * Roll(-18)))
        .Key(ForearmR, (0f, Pitch(-35)), (0.35f, Pitch(-60)), (0.5f, Pitch(-5)), (1f, Pitch(-35)))
        .Key(ForearmL, (0f, Pitch(-35)), (0.35f, Pitch(-60)), (0.5f, Pitch(-5)), (1f, Pitch(-35)))
        .Key(Spine, (0f, Pitch(12)), (0.35f, Pitch(-18)), (0.42f, Pitch(-20)), (0.5f, Pitch(38)), (0.8f, Pitch(35)), (1f, Pitch(12)))
        .Key(Head, (0f, Pitch(-10)), (0.35f, Pitch(-20)), (0.5f, Pitch(-25)), (1f, Pitch(-10)))
        .Root((0f, Vector3.Zero), (0.35f, new Vector3(0, 0.1f, -0.15f)), (0.5f, new Vector3(0, -0.3f, 0.25f)), (0.8f, new Vector3(0, -0.25f, 0.2f)), (1f, Vector3.Zero))
        .Event(0.5f, nameof(GiantDemonController.NormalAttack), 1)
        .Build();

    /// <summary>A crouch, a high leap over the track, and both fists driven into the ground on landing.</summary>
    private static AnimationClip Attack2() => Clip(nameof(State.Attack2), LeapSeconds)
        .Key(ThighR, (0f, Pitch(-18)), (0.12f, Pitch(-70)), (0.25f, Pitch(-30)), (0.45f, Pitch(-60)), (LeapLanding, Pitch(-85)), (0.8f, Pitch(-70)), (1f, Pitch(-18)))
        .Key(ShinR, (0f, Pitch(22)), (0.12f, Pitch(100)), (0.25f, Pitch(40)), (0.45f, Pitch(60)), (LeapLanding, Pitch(110)), (0.8f, Pitch(90)), (1f, Pitch(22)))
        .Key(ThighL, (0f, Pitch(-8)), (0.12f, Pitch(-70)), (0.25f, Pitch(-20)), (0.45f, Pitch(-50)), (LeapLanding, Pitch(-85)), (0.8f, Pitch(-70)), (1f, Pitch(-8)))
        .Key(ShinL, (0f, Pitch(14)), (0.12f, Pitch(100)), (0.25f, Pitch(30)), (0.45f, Pitch(60)), (LeapLanding, Pitch(110)), (0.8f, Pitch(90)), (1f, Pitch(14)))
        .Key(ArmR, (0f, Pitch(-15) * Roll(18)), (0.12f, Pitch(30) * Roll(30)), (0.3f, Pitch(-170)), (0.45f, Pitch(-175)), (LeapLanding, Pitch(-40)), (0.8f, Pitch(-40)), (1f, Pitch(-15) * Roll(18)))
        .Key(ArmL, (0f, Pitch(-15) * Roll(-18)), (0.12f, Pitch(30) * Roll(-30)), (0.3f, Pitch(-170)), (0.45f, Pitch(-175)), (LeapLanding, Pitch(-40)), (0.8f, Pitch(-40)), (1f, Pitch(-15) * Roll(-18)))
        .Key(Spine, (0f, Pitch(12)), (0.12f, Pitch(35)), (0.3f, Pitch(-15)), (LeapLanding, Pitch(45)), (0.8f, Pitch(40)), (1f, Pitch(12)))
        .Root((0f, Vector3.Zero), (0.12f, new Vector3(0, -0.5f, 0)), (0.3f, new Vector3(0, 1.8f, 0)), (0.4f, new Vector3(0, 2f, 0)), (LeapLanding, new Vector3(0, -0.55f, 0)), (0.8f, new Vector3(0, -0.5f, 0)), (1f, Vector3.Zero))
        .Event(LeapLanding, nameof(GiantDemonController.NormalAttack), 2)
        .Build();

    /// <summary>
    /// Arms thrown up and forward, palms to the sky, to call the energy balls down over the track, then held there,
    /// swaying, while they grow: the hands stay no higher than the horns, so the whole demon stays in view.
    /// </summary>
    private static AnimationClip Attack3() => Clip(nameof(State.Attack3), 4.2f)
        .Key(ArmR, (0f, Pitch(-15) * Roll(18)), (0.15f, Pitch(-115) * Roll(25)), (0.5f, Pitch(-105) * Roll(35)), (0.75f, Pitch(-115) * Roll(25)), (1f, Pitch(-105) * Roll(35)))
        .Key(ArmL, (0f, Pitch(-15) * Roll(-18)), (0.15f, Pitch(-115) * Roll(-25)), (0.5f, Pitch(-105) * Roll(-35)), (0.75f, Pitch(-115) * Roll(-25)), (1f, Pitch(-105) * Roll(-35)))
        .Key(ForearmR, (0f, Pitch(-35)), (0.15f, Pitch(-25)), (1f, Pitch(-25)))
        .Key(ForearmL, (0f, Pitch(-35)), (0.15f, Pitch(-25)), (1f, Pitch(-25)))
        .Key(Spine, (0f, Pitch(12)), (0.15f, Pitch(-10)), (0.45f, Pitch(-6) * Yaw(10)), (0.75f, Pitch(-10) * Yaw(-10)), (1f, Pitch(-6)))
        .Key(Head, (0f, Pitch(-10)), (0.15f, Pitch(-30)), (1f, Pitch(-25)))
        .Key(ThighR, (0f, Pitch(-18)), (0.15f, Pitch(-25)), (1f, Pitch(-25)))
        .Key(ShinR, (0f, Pitch(22)), (0.15f, Pitch(35)), (1f, Pitch(35)))
        .Key(ThighL, (0f, Pitch(-8)), (0.15f, Pitch(-20)), (1f, Pitch(-20)))
        .Key(ShinL, (0f, Pitch(14)), (0.15f, Pitch(30)), (1f, Pitch(30)))
        .Root((0f, Vector3.Zero), (0.15f, new Vector3(0, -0.15f, 0)), (0.6f, new Vector3(0, -0.1f, 0)), (1f, new Vector3(0, -0.15f, 0)))
        .Event(0.19f, nameof(GiantDemonController.NormalAttack), 3)
        .Build();

    /// <summary>The arms come crashing down and every ball still hanging blows up.</summary>
    private static AnimationClip Attack3End() => Clip(AnimationNames.Attack3End, 1.2f)
        .Key(ArmR, (0f, Pitch(-105) * Roll(35)), (0.25f, Pitch(-40) * Roll(40)), (1f, Pitch(-15) * Roll(18)))
        .Key(ArmL, (0f, Pitch(-105) * Roll(-35)), (0.25f, Pitch(-40) * Roll(-40)), (1f, Pitch(-15) * Roll(-18)))
        .Key(ForearmR, (0f, Pitch(-25)), (1f, Pitch(-35)))
        .Key(ForearmL, (0f, Pitch(-25)), (1f, Pitch(-35)))
        .Key(Spine, (0f, Pitch(-6)), (0.25f, Pitch(35)), (0.6f, Pitch(30)), (1f, Pitch(12)))
        .Key(Head, (0f, Pitch(-25)), (0.25f, Pitch(-15)), (1f, Pitch(-10)))
        .Root((0f, new Vector3(0, -0.15f, 0)), (0.25f, new Vector3(0, -0.3f, 0)), (1f, Vector3.Zero))
        .Event(0.27f, nameof(GiantDemonController.Skill2))
        .Build();

    /// <summary>Both palms drawn back to the hip, then thrust forward four times: a pulse along the ground each time.</summary>
    private static AnimationClip Attack4()
    {
        // The keys at 0 repeat the values of Stance, and the wind-up is complete at 0.3 (0.72 s).
        // From there the legs hold still while the root slides forward from -0.2 to 0.1. The
        // spine's key at 0.36 is the time of the first pulse written out as a number, so it has to
        // be changed by hand if BlastPulseTimes changes.
        var clip = Clip(nameof(State.Attack4), 2.4f)
            .Key(Spine, (0f, Pitch(12)), (0.3f, Pitch(5) * Yaw(-30)), (0.36f, Pitch(30)), (0.85f, Pitch(30)), (1f, Pitch(25)))
            .Key(ThighR, (0f, Pitch(-18)), (0.3f, Pitch(-50)), (1f, Pitch(-50)))
            .Key(ShinR, (0f, Pitch(22)), (0.3f, Pitch(60)), (1f, Pitch(60)))
            .Key(ThighL, (0f, Pitch(-8)), (0.3f, Pitch(25)), (1f, Pitch(25)))
            .Key(ShinL, (0f, Pitch(14)), (0.3f, Pitch(30)), (1f, Pitch(30)))
            .Key(ForearmR, (0f, Pitch(-35)), (0.3f, Pitch(-110)), (1f, Pitch(-20)))
            .Key(ForearmL, (0f, Pitch(-35)), (0.3f, Pitch(-110)), (1f, Pitch(-20)))
            .Root((0f, Vector3.Zero), (0.3f, new Vector3(0, -0.45f, -0.2f)), (1f, new Vector3(0, -0.45f, 0.1f)));
        // The arm keys are collected in a list because their number depends on the pulses: two for
        // the wind-up, two for each pulse and one to close, 11 for the four pulses.
        var pushes = new List<(float, Quaternion)> { (0f, Pitch(-15) * Roll(18)), (0.3f, Pitch(30) * Roll(10)) };
        // Adds a pull back and a thrust for each pulse. The keys stay in rising order only while
        // the first pulse is later than 0.35, the pulses are more than 0.05 apart and the last
        // comes before 1. With the present times the pairs are 0.31 and 0.36, 0.45 and 0.5, 0.59
        // and 0.64, 0.73 and 0.78.
        foreach (float pulse in BlastPulseTimes)
        {
            // The arms are drawn back 0.05 before the pulse, which leaves 0.12 s of the 2.4 s clip
            // for the thrust itself.
            pushes.Add((pulse - 0.05f, Pitch(-30)));
            // The arms are fully out at the very time the pulse's event is set below, so the blow
            // and the pose fall together.
            pushes.Add((pulse, Pitch(-85)));
        }

        // Keeps the arms nearly outstretched after the last pulse, easing by 5 degrees, and hands
        // them over at the -80 where Attack4End picks them up.
        pushes.Add((1f, Pitch(-80)));
        // The returned writer is dropped here and in the loop below, and Build is called on the
        // same variable, so these calls count on the writer being changed in place.
        clip.Key(ArmR, [.. pushes]).Key(ArmL, [.. pushes]);
        // Numbers the pulses from 1, so Skill3 receives 1 to 4 at 0.864, 1.2, 1.536 and 1.872 s.
        // Attack4End sends 5 to the same method for the final blow; a fifth pulse added to
        // BlastPulseTimes would send that number too, and the final blow would need another.
        for (int step = 0; step < BlastPulseTimes.Count; step++)
        {
            clip.Event(BlastPulseTimes[step], nameof(GiantDemonController.Skill3), step + 1);
        }

        return clip.Build();
    }

    /// <summary>The fists rise once more over the horns and smash the ground: the final blow of the blast.</summary>
    private static AnimationClip Attack4End() => Clip(AnimationNames.Attack4End, 1.4f)
        .Key(ArmR, (0f, Pitch(-80)), (0.32f, Pitch(-180) * Roll(10)), (FinalBlowTime, Pitch(-30)), (0.75f, Pitch(-30)), (1f, Pitch(-15) * Roll(18)))
        .Key(ArmL, (0f, Pitch(-80)), (0.32f, Pitch(-180) * Roll(-10)), (FinalBlowTime, Pitch(-30)), (0.75f, Pitch(-30)), (1f, Pitch(-15) * Roll(-18)))
        .Key(ForearmR, (0f, Pitch(-20)), (0.32f, Pitch(-50)), (FinalBlowTime, Pitch(0)), (1f, Pitch(-35)))
        .Key(ForearmL, (0f, Pitch(-20)), (0.32f, Pitch(-50)), (FinalBlowTime, Pitch(0)), (1f, Pitch(-35)))
        .Key(Spine, (0f, Pitch(25)), (0.32f, Pitch(-22)), (FinalBlowTime, Pitch(50)), (0.75f, Pitch(45)), (1f, Pitch(12)))
        .Key(ThighR, (0f, Pitch(-50)), (0.32f, Pitch(-20)), (FinalBlowTime, Pitch(-70)), (0.75f, Pitch(-70)), (1f, Pitch(-18)))
        .Key(ShinR, (0f, Pitch(60)), (0.32f, Pitch(20)), (FinalBlowTime, Pitch(95)), (0.75f, Pitch(95)), (1f, Pitch(22)))
        .Key(ThighL, (0f, Pitch(25)), (0.32f, Pitch(-10)), (FinalBlowTime, Pitch(-60)), (0.75f, Pitch(-60)), (1f, Pitch(-8)))
        .Key(ShinL, (0f, Pitch(30)), (0.32f, Pitch(15)), (FinalBlowTime, Pitch(90)), (0.75f, Pitch(90)), (1f, Pitch(14)))
        .Root((0f, new Vector3(0, -0.45f, 0.1f)), (0.32f, new Vector3(0, 0.25f, -0.1f)), (FinalBlowTime, new Vector3(0, -0.5f, 0.3f)), (0.75f, new Vector3(0, -0.45f, 0.25f)), (1f, Vector3.Zero))
        .Event(FinalBlowTime, nameof(GiantDemonController.Skill3), 5)
        .Build();

    /// <summary>
    /// A short jolt that starts and ends in the stance. The peak comes early, at 0.3 of 0.6 s (0.18
    /// s), with the spine thrown back to -20 and the body pushed 0.25 backward; the remaining 0.42
    /// s is recovery. It carries no events.
    /// </summary>
    private static AnimationClip Hit() => Clip(nameof(State.Hit), 0.6f)
        .Stance(0f).Stance(1f)
        .Key(Spine, (0f, Pitch(12)), (0.3f, Pitch(-20)), (1f, Pitch(12)))
        .Key(Head, (0f, Pitch(-10)), (0.3f, Pitch(-35)), (1f, Pitch(-10)))
        .Root((0f, Vector3.Zero), (0.3f, new Vector3(0, 0, -0.25f)), (1f, Vector3.Zero))
        .Build();

    /// <summary>Staggers back, sinks to its knees and falls forward.</summary>
    private static AnimationClip Die() => Clip(nameof(State.Die), 2.6f)
        .Key(Spine, (0f, Pitch(12)), (0.25f, Pitch(-30)), (0.55f, Pitch(20)), (1f, Pitch(70)))
        .Key(Head, (0f, Pitch(-10)), (0.25f, Pitch(-40)), (1f, Pitch(10)))
        .Key(ArmR, (0f, Pitch(-15) * Roll(18)), (0.25f, Pitch(-120) * Roll(40)), (0.6f, Pitch(-20) * Roll(20)), (1f, Pitch(-60) * Roll(10)))
        .Key(ArmL, (0f, Pitch(-15) * Roll(-18)), (0.25f, Pitch(-120) * Roll(-40)), (0.6f, Pitch(-20) * Roll(-20)), (1f, Pitch(-60) * Roll(-10)))
        .Key(ThighR, (0f, Pitch(-18)), (0.55f, Pitch(-90)), (1f, Pitch(-90)))
        .Key(ShinR, (0f, Pitch(22)), (0.55f, Pitch(90)), (1f, Pitch(90)))
        .Key(ThighL, (0f, Pitch(-8)), (0.55f, Pitch(-90)), (1f, Pitch(-90)))
        .Key(ShinL, (0f, Pitch(14)), (0.55f, Pitch(90)), (1f, Pitch(90)))
        .Root((0f, Vector3.Zero), (0.25f, new Vector3(0, 0, -0.3f)), (0.55f, new Vector3(0, -1f, -0.2f)), (1f, new Vector3(0, -1.6f, 0.6f)))
        .Build();

    /// <summary>
    /// A slumped sway that repeats for as long as the state lasts, turning at the halfway point,
    /// 0.7 s. Only the spine and the head move, each ending on its first value so that the loop
    /// closes. The arms, legs and root have the same value at both ends, which holds them in the
    /// sagging pose instead of the stance.
    /// </summary>
    private static AnimationClip Stun() => Clip(nameof(State.Stun), 1.4f).Looping()
        .Key(Spine, (0f, Pitch(30) * Yaw(10)), (0.5f, Pitch(30) * Yaw(-10)), (1f, Pitch(30) * Yaw(10)))
        .Key(Head, (0f, Pitch(25) * Roll(15)), (0.5f, Pitch(25) * Roll(-15)), (1f, Pitch(25) * Roll(15)))
        .Key(ArmR, (0f, Pitch(5) * Roll(10)), (1f, Pitch(5) * Roll(10)))
        .Key(ArmL, (0f, Pitch(5) * Roll(-10)), (1f, Pitch(5) * Roll(-10)))
        .Key(ThighR, (0f, Pitch(-15)), (1f, Pitch(-15)))
        .Key(ShinR, (0f, Pitch(30)), (1f, Pitch(30)))
        .Key(ThighL, (0f, Pitch(-15)), (1f, Pitch(-15)))
        .Key(ShinL, (0f, Pitch(30)), (1f, Pitch(30)))
        .Root((0f, new Vector3(0, -0.15f, 0)), (1f, new Vector3(0, -0.15f, 0)))
        .Build();
}
