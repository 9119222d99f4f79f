/*
 * Builds the raptor's animator controller once, from three hand-written clips: idle, walk and
 * attack. Key times are fractions of a clip's length from 0 to 1; idle and walk write them
 * directly, while the attack is planned in seconds and converted by At. Idle and walk loop, so
 * their first and last keys match, whereas the attack plays through once and ends in a held pose.
 * Its legs, tail and arms are keyed in one chain, and the body, neck, head, jaw and root keys are
 * gathered in lists because a loop adds the bites.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Animation;
using static Veltrane.Content.Characters.Poses;
using static Veltrane.Content.Characters.Raptor.RaptorRig;

namespace Veltrane.Content.Characters.Raptor;

/// <summary>
/// The raptor's animation states: standing and breathing until it moves, a heavy stomping walk, and the attack
/// that rears back, roars and bites twelve times in step with the camera's shakes.
/// </summary>
public static class RaptorAnimations
{
    /// <summary>
    /// One cycle holds two steps: the root is lowest at 0 and 0.5, which is a footfall every 0.4 s.
    /// </summary>
    private const float WalkSeconds = 0.8f;
    /// <summary>
    /// Degrees to either side of vertical, so a thigh sweeps 60 in all. The left thigh uses the
    /// opposite sign at the same moment, which keeps the legs half a cycle apart.
    /// </summary>
    private const float Stride = 30f;

    /// <summary>As long as the raptor's shakes and the wait before the closing panel, so it holds its last bite until then.</summary>
    private const float AttackSeconds = 6.1f;
    private const float RoarAt = 2f;
    /// <summary>
    /// BiteGaps holds the intervals that follow this bite, not absolute times. Its eleven values
    /// add up to 2.9, so the bites close at 2.5, 3.0, 3.3, 3.6, 4.0 and then every 0.2 s up to 5.4.
    /// </summary>
    private const float FirstBiteAt = 2.5f;

    /// <summary>When each bite closes, from the attack's start: in step with the camera's twelve shakes.</summary>
    private static readonly float[] BiteGaps = [0.5f, 0.3f, 0.3f, 0.4f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f];

    /// <summary>
    /// Must stay below BiteGaps: static initialisers run in textual order, and Build reads that
    /// array while making the attack clip. Placed above it, the array would still be null. The
    /// constants have no such need.
    /// </summary>
    public static AnimatorController Controller { get; } = Build();

    /// <summary>
    /// The entry state has to be named exactly as one of the states added, which is why both places
    /// use the same enum name.
    /// </summary>
    private static AnimatorController Build()
    {
        var controller = new AnimatorController("raptor");
        controller.AddState(nameof(StateRaptor.idle), Idle());
        controller.AddState(AnimationNames.RaptorWalk, Walk());
        controller.AddState(AnimationNames.RaptorAttack, Attack());
        controller.SetEntryState(nameof(StateRaptor.idle));
        return controller;
    }

    /// <summary>
    /// Binds each clip to RaptorRig.Definition, so the joint names used as keys are that rig's.
    /// </summary>
    private static ClipWriter Clip(string name, float seconds) => new(Definition, name, seconds);

    /// <summary>
    /// The thighs hold one constant angle, 8 degrees apart from vertical in opposite directions,
    /// for a staggered stance; only the trunk, jaw and tail move with the breath.
    /// </summary>
    private static AnimationClip Idle() => Clip(nameof(StateRaptor.idle), 2.4f).Looping()
        .Key(Body, (0f, Pitch(0)), (0.5f, Pitch(-3)), (1f, Pitch(0)))
        .Key(Neck, (0f, Pitch(4)), (0.5f, Pitch(0)), (1f, Pitch(4)))
        .Key(Jaw, (0f, Pitch(2)), (0.5f, Pitch(8)), (1f, Pitch(2)))
        .Key(Tail1, (0f, Yaw(-4)), (0.5f, Yaw(4)), (1f, Yaw(-4)))
        .Key(Tail2, (0f, Yaw(-6)), (0.5f, Yaw(6)), (1f, Yaw(-6)))
        .Key(ThighR, (0f, Pitch(-8)), (1f, Pitch(-8)))
        .Key(ThighL, (0f, Pitch(8)), (1f, Pitch(8)))
        .Build();

    /// <summary>Each foot plants with the body at its lowest; head and tail swing against the stride.</summary>
    private static AnimationClip Walk() => Clip(AnimationNames.RaptorWalk, WalkSeconds).Looping()
        .Key(ThighR, (0f, Pitch(-Stride)), (0.5f, Pitch(Stride)), (1f, Pitch(-Stride)))
        .Key(ShinR, (0f, Pitch(0)), (0.5f, Pitch(0)), (0.75f, Pitch(35)), (1f, Pitch(0)))
        .Key(FootR, (0f, Pitch(0)), (0.5f, Pitch(-20)), (0.75f, Pitch(30)), (1f, Pitch(0)))
        .Key(ThighL, (0f, Pitch(Stride)), (0.5f, Pitch(-Stride)), (1f, Pitch(Stride)))
        .Key(ShinL, (0f, Pitch(0)), (0.25f, Pitch(35)), (0.5f, Pitch(0)), (1f, Pitch(0)))
        .Key(FootL, (0f, Pitch(-20)), (0.25f, Pitch(30)), (0.5f, Pitch(0)), (1f, Pitch(-20)))
        .Key(Body, (0f, Roll(3)), (0.5f, Roll(-3)), (1f, Roll(3)))
        .Key(Neck, (0f, Pitch(6)), (0.25f, Pitch(-2)), (0.5f, Pitch(6)), (0.75f, Pitch(-2)), (1f, Pitch(6)))
        .Key(Head, (0f, Pitch(-4)), (0.25f, Pitch(2)), (0.5f, Pitch(-4)), (0.75f, Pitch(2)), (1f, Pitch(-4)))
        .Key(Tail1, (0f, Yaw(6)), (0.5f, Yaw(-6)), (1f, Yaw(6)))
        .Key(Tail2, (0f, Yaw(-8) * Pitch(-4)), (0.5f, Yaw(8) * Pitch(-4)), (1f, Yaw(-8) * Pitch(-4)))
        .Key(Tail3, (0f, Yaw(-10)), (0.5f, Yaw(10)), (1f, Yaw(-10)))
        .Key(ArmR, (0f, Pitch(-20)), (0.5f, Pitch(10)), (1f, Pitch(-20)))
        .Key(ArmL, (0f, Pitch(10)), (0.5f, Pitch(-20)), (1f, Pitch(10)))
        .Root((0f, new Vector3(0, -0.12f, 0)), (0.25f, new Vector3(0, 0.04f, 0)), (0.5f, new Vector3(0, -0.12f, 0)), (0.75f, new Vector3(0, 0.04f, 0)), (1f, new Vector3(0, -0.12f, 0)))
        .Build();

    /// <summary>
    /// Rears back with the head raised (the wind-up), roars with the jaws wide at two seconds, then lunges and
    /// snaps its jaws shut twelve times, and holds low with the jaws half open.
    /// </summary>
    private static AnimationClip Attack()
    {
        // The legs and the first two tail joints settle by the first bite and repeat that angle at
        // 1, so they stay braced while the upper body snaps. The arms have no key at the first
        // bite and sink slowly from the roar to the end.
        var clip = Clip(AnimationNames.RaptorAttack, AttackSeconds)
            .Key(ThighR, (0f, Pitch(-12)), (At(1.6f), Pitch(8)), (At(FirstBiteAt), Pitch(-22)), (1f, Pitch(-22)))
            .Key(ShinR, (0f, Pitch(0)), (At(1.6f), Pitch(-10)), (At(FirstBiteAt), Pitch(10)), (1f, Pitch(10)))
            .Key(ThighL, (0f, Pitch(12)), (At(1.6f), Pitch(20)), (At(FirstBiteAt), Pitch(4)), (1f, Pitch(4)))
            .Key(Tail1, (0f, Pitch(0)), (At(1.6f), Pitch(12)), (At(RoarAt), Pitch(8)), (At(FirstBiteAt), Pitch(-6)), (1f, Pitch(-6)))
            .Key(Tail2, (0f, Pitch(0)), (At(1.6f), Pitch(8)), (At(FirstBiteAt), Pitch(-8)), (1f, Pitch(-8)))
            .Key(Tail3, (0f, Yaw(0)), (At(RoarAt), Yaw(18)), (At(2.3f), Yaw(-18)), (At(FirstBiteAt), Yaw(0)), (1f, Yaw(0)))
            .Key(ArmR, (0f, Pitch(-10)), (At(RoarAt), Pitch(-60)), (1f, Pitch(-30)))
            .Key(ArmL, (0f, Pitch(-10)), (At(RoarAt), Pitch(-55)), (1f, Pitch(-30)));

        var body = new List<(float, Quaternion)> { (0f, Pitch(0)), (At(1.6f), Pitch(-18)), (At(RoarAt), Pitch(-12)), (At(2.4f), Pitch(-12)) };
        var neck = new List<(float, Quaternion)> { (0f, Pitch(0)), (At(1.6f), Pitch(-30)), (At(RoarAt), Pitch(-8)), (At(2.4f), Pitch(-8)) };
        var head = new List<(float, Quaternion)> { (0f, Pitch(0)), (At(1.6f), Pitch(10)), (At(RoarAt), Pitch(-30)), (At(2.4f), Pitch(-26)) };
        var jaw = new List<(float, Quaternion)> { (0f, Pitch(4)), (At(1.6f), Pitch(12)), (At(RoarAt), Pitch(42)), (At(2.3f), Pitch(44)) };
        var root = new List<(float, Vector3)> { (0f, Vector3.Zero), (At(1.6f), new Vector3(0, 0.15f, -0.5f)), (At(2.4f), new Vector3(0, 0.1f, -0.4f)) };

        float bite = FirstBiteAt;
        // Runs once more than there are gaps, since eleven gaps separate twelve bites.
        for (int i = 0; i <= BiteGaps.Length; i++)
        {
            // The jaws are widest 0.1 s before they close. Every gap must stay longer than 0.1, or
            // this key would fall on or before the previous bite's; with the shortest gap, 0.2,
            // opening and closing take 0.1 s each.
            float open = bite - 0.1f;
            body.Add((At(open), Pitch(-8)));
            body.Add((At(bite), Pitch(10)));
            neck.Add((At(open), Pitch(-14)));
            neck.Add((At(bite), Pitch(26)));
            head.Add((At(open), Pitch(-12)));
            head.Add((At(bite), Pitch(14)));
            jaw.Add((At(open), Pitch(38)));
            jaw.Add((At(bite), Pitch(0)));
            root.Add((At(open), new Vector3(0, 0f, 0f)));
            root.Add((At(bite), new Vector3(0, -0.2f, 0.6f)));
            // The last pass has no gap left to read, so it adds 0 instead of indexing past the end
            // of the array.
            bite += i < BiteGaps.Length ? BiteGaps[i] : 0f;
        }

        // The last bite closes at 5.4 s, so these keys give the raptor 0.7 s to ease into its
        // final pose. Jaw 18 lies between shut at 0 and wide at 38.
        body.Add((1f, Pitch(6)));
        neck.Add((1f, Pitch(18)));
        head.Add((1f, Pitch(4)));
        jaw.Add((1f, Pitch(18)));
        root.Add((1f, new Vector3(0, -0.15f, 0.4f)));
        return clip.Key(Body, [.. body]).Key(Neck, [.. neck]).Key(Head, [.. head]).Key(Jaw, [.. jaw]).Root([.. root]).Build();
    }

    /// <summary>
    /// Turns seconds into a fraction of the attack clip, so At(2.5) is about 0.41. It divides by
    /// AttackSeconds and so suits no other clip; arguments must stay within 0 to 6.1 to land inside
    /// it.
    /// </summary>
    private static float At(float seconds) => seconds / AttackSeconds;
}
