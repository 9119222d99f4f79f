/*
 * Writes the ninja's clips in code and gathers them in one controller, built once when the class
 * is initialised. Each clip method starts a writer through Clip, chains keys for joints and the
 * root, and ends with Build. Key and event times are fractions of the clip, from 0 to 1, while the
 * length is in seconds. Clips carry no link to one another, so smooth joins rest on matching
 * poses: many open or close on the angles of Guard, and the dash and the second skill each hand a
 * held pose to an ending clip. Events name NinjaController methods, so a clip's timing also sets
 * when blows and skills happen.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters;
using Veltrane.Engine.Animation;
using static Veltrane.Content.Characters.Ninja.NinjaRig;
using static Veltrane.Content.Characters.Poses;

namespace Veltrane.Content.Characters.Ninja;

/// <summary>
/// The ninja's animation states and clips. The combo's blows land where the clip events call
/// "NormalAttack"; the skills cast at "CastSkill"; skill 3 slows time at "BeginSlowMo".
/// </summary>
public static class NinjaAnimations
{
    /// <summary>
    /// One controller with one set of clips, shared by everyone who reads this property. NinjaRig's
    /// definition is needed while it is being built.
    /// </summary>
    public static AnimatorController Controller { get; } = Build();

    /// <summary>
    /// Registers each clip under the name it is played by. Most names come from the State enum
    /// through nameof, so renaming a member renames its animation state too; three uses of
    /// AnimationNames cover the entrance and the end of skill 2. No transitions are added here, so
    /// moving between states is left to the code that plays them.
    /// </summary>
    private static AnimatorController Build()
    {
        var controller = new AnimatorController("ninja");
        controller.AddState(AnimationNames.ShowUp, ShowUp());
        controller.AddState(nameof(State.Idle), Idle());
        controller.AddState(nameof(State.Running), Running());
        // The four combo clips pass their step, 1 to 4, to NormalAttack. In clip time the blows
        // land at 0.175 s (0.35 of 0.5 s), 0.15 s, 0.22 s (0.4 of 0.55 s) and 0.315 s (0.45 of 0.7
        // s). Attack2 gives the spine, sword arm and forearm opening keys equal to Attack1's
        // closing ones, so change those together.
        controller.AddState(nameof(State.Attack1), Attack1());
        controller.AddState(nameof(State.Attack2), Attack2());
        controller.AddState(nameof(State.Attack3), Attack3());
        controller.AddState(nameof(State.Attack4), Attack4());
        controller.AddState(nameof(State.DashMid), DashMid());
        controller.AddState(nameof(State.DashEnd), DashEnd());
        controller.AddState(nameof(State.Skill1), Skill1());
        // Casts at 0.05 of 0.8 s, that is 0.04 s in, almost as soon as the stance begins.
        controller.AddState(nameof(State.Skill2), Skill2());
        controller.AddState(AnimationNames.Skill2End, Skill2End());
        // Slow motion begins at 0.2 of 1.2 s (0.24 s), during the rise; the cast follows at 0.42
        // (0.504 s), on the same key where the root reaches its lowest point. Move that key and
        // the event together, or the wave will no longer leave as the blades strike.
        controller.AddState(nameof(State.Skill3), Skill3());
        controller.AddState(nameof(State.Hit), Hit());
        controller.AddState(nameof(State.Die), Die());
        controller.AddState(nameof(State.Stun), Stun());
        // The entrance is where the controller starts. Its clip doesn't loop and ends close to
        // Idle's first pose.
        controller.SetEntryState(AnimationNames.ShowUp);
        return controller;
    }

    /// <summary>
    /// Ties each clip to the ninja's rig. Because keys and events are fractions, changing the
    /// seconds stretches the whole clip, events included: an event at 0.3 of a 0.5 s clip fires at
    /// 0.15 s, and at 0.3 s if the clip is made 1 s long. A clip plays once unless the chain also
    /// calls Looping.
    /// </summary>
    private static ClipWriter Clip(string name, float seconds) => new(Definition, name, seconds);

    /// <summary>Sword arm held a little forward, guard arm bent: the stance between blows.</summary>
    private static ClipWriter Guard(this ClipWriter clip, float at) => clip
        .Key(ArmR, (at, Pitch(-25) * Roll(10)))
        .Key(ForearmR, (at, Pitch(-40)))
        .Key(ArmL, (at, Pitch(-15) * Roll(-10)))
        .Key(ForearmL, (at, Pitch(-60)))
        .Key(ThighR, (at, Pitch(-15)))
        .Key(ShinR, (at, Pitch(20)))
        .Key(ThighL, (at, Pitch(15)))
        .Key(ShinL, (at, Pitch(15)));

    /// <summary>
    /// Drops in from 2.5 above the ground and touches down at 0.35 (0.42 s). The root then dips by
    /// 0.25 at 0.45 (0.54 s) while the knees stay deeply bent, which reads as the landing's weight,
    /// and is level again at 0.7. The last keys repeat the angles of Guard, and the spine's closing
    /// 8 degrees match Idle, so the stance follows without a jump.
    /// </summary>
    private static AnimationClip ShowUp() => Clip("ShowUp", 1.2f)
        .Root((0f, new Vector3(0, 2.5f, 0)), (0.35f, Vector3.Zero), (0.45f, new Vector3(0, -0.25f, 0)), (0.7f, Vector3.Zero))
        .Key(ThighR, (0f, Pitch(-70)), (0.45f, Pitch(-80)), (0.8f, Pitch(-15)), (1f, Pitch(-15)))
        .Key(ShinR, (0f, Pitch(110)), (0.45f, Pitch(100)), (0.8f, Pitch(20)), (1f, Pitch(20)))
        .Key(ThighL, (0f, Pitch(-40)), (0.45f, Pitch(-50)), (0.8f, Pitch(15)), (1f, Pitch(15)))
        .Key(ShinL, (0f, Pitch(90)), (0.45f, Pitch(100)), (0.8f, Pitch(15)), (1f, Pitch(15)))
        .Key(ArmR, (0f, Pitch(-160)), (0.45f, Pitch(-90) * Roll(40)), (1f, Pitch(-25) * Roll(10)))
        .Key(ArmL, (0f, Pitch(-160)), (0.45f, Pitch(-30) * Roll(-50)), (1f, Pitch(-15) * Roll(-10)))
        .Key(ForearmR, (0f, Pitch(0)), (1f, Pitch(-40)))
        .Key(ForearmL, (0f, Pitch(0)), (1f, Pitch(-60)))
        .Key(Spine, (0f, Pitch(30)), (0.45f, Pitch(35)), (1f, Pitch(8)))
        .Build();

    /// <summary>
    /// Guard at 0 and again at 1 holds the limbs still for the whole loop. Only the breathing
    /// moves: the spine leans from 8 to 11 degrees and back while the head tilts the other way,
    /// from -6 to -8, taking back part of the lean. First and last keys are equal on every track,
    /// or the loop would jerk each 1.2 s.
    /// </summary>
    private static AnimationClip Idle() => Clip("Idle", 1.2f).Looping()
        .Guard(0f).Guard(1f)
        .Key(Spine, (0f, Pitch(8)), (0.5f, Pitch(11)), (1f, Pitch(8)))
        .Key(Head, (0f, Pitch(-6)), (0.5f, Pitch(-8)), (1f, Pitch(-6)))
        .Root((0f, Vector3.Zero), (0.5f, new Vector3(0, -0.03f, 0)), (1f, Vector3.Zero))
        .Build();

    /// <summary>
    /// The legs run the same cycle half a clip apart: the right shin's 90 at 0.5 is the left shin's
    /// 90 at 0, and so on through the keys. Each arm swings against the leg on its own side. The
    /// root rises by 0.06 at 0.25 and 0.75, once for each step, so a step takes 0.25 s. When
    /// retiming one leg, shift the other by the same amount, and keep the keys at 0 and 1 equal.
    /// </summary>
    private static AnimationClip Running() => Clip("Running", 0.5f).Looping()
        .Key(Spine, (0f, Pitch(22)), (1f, Pitch(22)))
        .Key(ThighR, (0f, Pitch(-55)), (0.5f, Pitch(40)), (1f, Pitch(-55)))
        .Key(ShinR, (0f, Pitch(30)), (0.25f, Pitch(10)), (0.5f, Pitch(90)), (0.75f, Pitch(60)), (1f, Pitch(30)))
        .Key(ThighL, (0f, Pitch(40)), (0.5f, Pitch(-55)), (1f, Pitch(40)))
        .Key(ShinL, (0f, Pitch(90)), (0.25f, Pitch(60)), (0.5f, Pitch(30)), (0.75f, Pitch(10)), (1f, Pitch(90)))
        .Key(ArmR, (0f, Pitch(50)), (0.5f, Pitch(-20)), (1f, Pitch(50)))
        .Key(ArmL, (0f, Pitch(-40)), (0.5f, Pitch(50)), (1f, Pitch(-40)))
        .Key(ForearmR, (0f, Pitch(-30)), (1f, Pitch(-30)))
        .Key(ForearmL, (0f, Pitch(-50)), (1f, Pitch(-50)))
        .Root((0f, Vector3.Zero), (0.25f, new Vector3(0, 0.06f, 0)), (0.5f, Vector3.Zero), (0.75f, new Vector3(0, 0.06f, 0)), (1f, Vector3.Zero))
        .Build();

    /// <summary>
    /// Step 1, a horizontal cut: the body winds back with the sword arm out to the side, then the arm sweeps
    /// level from behind to the front at chest height and holds there.
    /// </summary>
    private static AnimationClip Attack1() => Clip("Attack1", 0.5f)
        .Guard(0f)
        .Key(Spine, (0f, Pitch(8)), (0.25f, Yaw(55) * Pitch(12)), (0.4f, Yaw(-40) * Pitch(10)), (1f, Yaw(-30) * Pitch(8)))
        .Key(ArmR, (0f, Pitch(-25) * Roll(10)), (0.25f, Yaw(40) * Roll(65)), (0.4f, Yaw(-60) * Roll(70)), (1f, Yaw(-50) * Roll(65)))
        .Key(ForearmR, (0f, Pitch(-40)), (0.25f, Pitch(-30)), (0.4f, Pitch(-5)), (1f, Pitch(-10)))
        .Event(0.35f, nameof(NinjaController.NormalAttack), 1)
        .Build();

    /// <summary>
    /// Step 2, a rising cut: crouched with the blade low behind, the arm swings forward and up with the blade
    /// straight out of the fist, from the ground in front to high above, and holds it raised.
    /// </summary>
    private static AnimationClip Attack2() => Clip("Attack2", 0.5f)
        .Guard(0f)
        .Key(Spine, (0f, Yaw(-30) * Pitch(8)), (0.12f, Yaw(15) * Pitch(25)), (0.3f, Yaw(-20) * Pitch(-8)), (1f, Yaw(-15) * Pitch(-5)))
        .Key(ArmR, (0f, Yaw(-50) * Roll(65)), (0.12f, Pitch(40) * Roll(15)), (0.2f, Pitch(-50) * Roll(15)), (0.3f, Pitch(-150) * Roll(15)), (1f, Pitch(-140) * Roll(10)))
        .Key(ForearmR, (0f, Pitch(-10)), (0.12f, Pitch(-15)), (0.3f, Pitch(-5)), (1f, Pitch(-15)))
        .Key(HandR, (0f, Quaternion.Identity), (0.12f, Pitch(60)), (0.3f, Pitch(60)), (1f, Pitch(30)))
        .Key(ThighR, (0f, Pitch(-15)), (0.12f, Pitch(-45)), (0.3f, Pitch(-25)), (1f, Pitch(-20)))
        .Key(ShinR, (0f, Pitch(20)), (0.12f, Pitch(60)), (0.3f, Pitch(25)), (1f, Pitch(20)))
        .Event(0.3f, nameof(NinjaController.NormalAttack), 2)
        .Build();

    /// <summary>
    /// Step 3, a downward cut with both blades: leaning back with both arms raised, the ninja chops down in
    /// front of itself from overhead to the knees and holds bent over the blow.
    /// </summary>
    private static AnimationClip Attack3() => Clip("Attack3", 0.55f)
        .Guard(0f)
        .Key(Spine, (0f, Pitch(-5)), (0.25f, Pitch(-12)), (0.42f, Pitch(35)), (1f, Pitch(28)))
        .Key(ArmR, (0f, Pitch(-120)), (0.25f, Pitch(-135) * Roll(10)), (0.42f, Pitch(-40) * Roll(10)), (1f, Pitch(-35) * Roll(10)))
        .Key(ForearmR, (0f, Pitch(-15)), (0.25f, Pitch(-30)), (0.42f, Pitch(0)), (1f, Pitch(-10)))
        .Key(HandR, (0f, Pitch(30)), (0.25f, Pitch(60)), (0.42f, Pitch(60)), (1f, Pitch(40)))
        .Key(ArmL, (0f, Pitch(-15)), (0.25f, Pitch(-135) * Roll(-10)), (0.42f, Pitch(-40) * Roll(-10)), (1f, Pitch(-35) * Roll(-10)))
        .Key(ForearmL, (0f, Pitch(-60)), (0.25f, Pitch(-30)), (0.42f, Pitch(0)), (1f, Pitch(-10)))
        .Key(HandL, (0f, Quaternion.Identity), (0.25f, Pitch(60)), (0.42f, Pitch(60)), (1f, Pitch(40)))
        .Key(ThighR, (0f, Pitch(-15)), (0.42f, Pitch(-40)), (1f, Pitch(-35)))
        .Key(ShinR, (0f, Pitch(20)), (0.42f, Pitch(45)), (1f, Pitch(40)))
        .Event(0.4f, nameof(NinjaController.NormalAttack), 3)
        .Build();

    /// <summary>
    /// Step 4, the finisher: a leap with both arms swung back and up behind, then one wide arc of both blades from
    /// behind over the head down to the ground in front, landing in a low slide.
    /// </summary>
    private static AnimationClip Attack4() => Clip("Attack4", 0.7f)
        .Root((0f, Vector3.Zero), (0.22f, new Vector3(0, 0.35f, 0)), (0.45f, new Vector3(0, -0.2f, 0)), (1f, new Vector3(0, -0.1f, 0)))
        .Key(Spine, (0f, Pitch(28)), (0.22f, Pitch(-20)), (0.45f, Pitch(45)), (1f, Pitch(35)))
        .Key(ArmR, (0f, Pitch(-35)), (0.22f, Pitch(-230) * Roll(25)), (0.33f, Pitch(-150) * Roll(25)), (0.45f, Pitch(-10) * Roll(20)), (1f, Roll(20)))
        .Key(ForearmR, (0f, Pitch(-10)), (0.22f, Pitch(-20)), (0.45f, Pitch(0)), (1f, Pitch(-5)))
        .Key(HandR, (0f, Pitch(60)), (0.22f, Pitch(40)), (0.45f, Pitch(40)), (1f, Pitch(20)))
        .Key(ArmL, (0f, Pitch(-30)), (0.22f, Pitch(-230) * Roll(-25)), (0.33f, Pitch(-150) * Roll(-25)), (0.45f, Pitch(-10) * Roll(-20)), (1f, Roll(-20)))
        .Key(ForearmL, (0f, Pitch(-10)), (0.22f, Pitch(-20)), (0.45f, Pitch(0)), (1f, Pitch(-5)))
        .Key(HandL, (0f, Quaternion.Identity), (0.22f, Pitch(40)), (0.45f, Pitch(40)), (1f, Pitch(20)))
        .Key(ThighR, (0f, Pitch(-15)), (0.45f, Pitch(-80)), (1f, Pitch(-70)))
        .Key(ShinR, (0f, Pitch(20)), (0.45f, Pitch(90)), (1f, Pitch(80)))
        .Key(ThighL, (0f, Pitch(15)), (0.45f, Pitch(30)), (1f, Pitch(30)))
        .Key(ShinL, (0f, Pitch(15)), (0.45f, Pitch(100)), (1f, Pitch(90)))
        .Event(0.45f, nameof(NinjaController.NormalAttack), 4)
        .Build();

    /// <summary>
    /// A held pose: every track has the same value at 0 and 1, so the loop shows no seam and the
    /// dash can last as long as it needs, whatever the clip's length. The root sits 0.15 low to
    /// bring the crouched body down to the ground.
    /// </summary>
    private static AnimationClip DashMid() => Clip("DashMid", 0.3f).Looping()
        .Key(Spine, (0f, Pitch(45)), (1f, Pitch(45)))
        .Key(Head, (0f, Pitch(-30)), (1f, Pitch(-30)))
        .Key(ArmR, (0f, Pitch(70)), (1f, Pitch(70)))
        .Key(ArmL, (0f, Pitch(70)), (1f, Pitch(70)))
        .Key(ThighR, (0f, Pitch(-60)), (1f, Pitch(-60)))
        .Key(ShinR, (0f, Pitch(80)), (1f, Pitch(80)))
        .Key(ThighL, (0f, Pitch(30)), (1f, Pitch(30)))
        .Key(ShinL, (0f, Pitch(60)), (1f, Pitch(60)))
        .Root((0f, new Vector3(0, -0.15f, 0)), (1f, new Vector3(0, -0.15f, 0)))
        .Build();

    /// <summary>
    /// Opens on the exact angles and root height that DashMid holds, and closes on those of Guard
    /// and Idle for the joints it keys. If DashMid's pose changes, copy the new values into the
    /// keys at 0 here, or the body will snap when the dash stops.
    /// </summary>
    private static AnimationClip DashEnd() => Clip("DashEnd", 0.3f)
        .Key(Spine, (0f, Pitch(45)), (1f, Pitch(8)))
        .Key(Head, (0f, Pitch(-30)), (1f, Pitch(-6)))
        .Key(ArmR, (0f, Pitch(70)), (1f, Pitch(-25) * Roll(10)))
        .Key(ArmL, (0f, Pitch(70)), (1f, Pitch(-15) * Roll(-10)))
        .Key(ThighR, (0f, Pitch(-60)), (1f, Pitch(-15)))
        .Key(ShinR, (0f, Pitch(80)), (1f, Pitch(20)))
        .Key(ThighL, (0f, Pitch(30)), (1f, Pitch(15)))
        .Key(ShinL, (0f, Pitch(60)), (1f, Pitch(15)))
        .Root((0f, new Vector3(0, -0.15f, 0)), (1f, Vector3.Zero))
        .Build();

    /// <summary>Winds up and flings the fan of shurikens.</summary>
    private static AnimationClip Skill1() => Clip("Skill1", 0.8f)
        .Guard(0f)
        .Key(ArmR, (0f, Pitch(-25)), (0.25f, Pitch(40) * Roll(30)), (0.35f, Pitch(-100) * Roll(10)), (0.6f, Pitch(-90)), (1f, Pitch(-25) * Roll(10)))
        .Key(ForearmR, (0f, Pitch(-40)), (0.25f, Pitch(-100)), (0.35f, Pitch(0)), (1f, Pitch(-40)))
        .Key(Spine, (0f, Pitch(8)), (0.25f, Yaw(-35)), (0.35f, Yaw(20) * Pitch(15)), (1f, Pitch(8)))
        .Event(0.3f, nameof(NinjaController.CastSkill), 1)
        .Build();

    /// <summary>The kunai stance: arms raised, calling the rain, held (the clip does not loop, so the cast fires once) until the rain ends.</summary>
    private static AnimationClip Skill2() => Clip("Skill2", 0.8f)
        .Key(ArmR, (0f, Pitch(-160) * Roll(20)), (0.5f, Pitch(-170) * Roll(25)), (1f, Pitch(-160) * Roll(20)))
        .Key(ArmL, (0f, Pitch(-160) * Roll(-20)), (0.5f, Pitch(-170) * Roll(-25)), (1f, Pitch(-160) * Roll(-20)))
        .Key(Spine, (0f, Pitch(-10)), (1f, Pitch(-10)))
        .Key(Head, (0f, Pitch(-20)), (1f, Pitch(-20)))
        .Event(0.05f, nameof(NinjaController.CastSkill), 2)
        .Build();

    /// <summary>
    /// Brings the arms down from the kunai stance. The keys at 0 equal Skill2's last ones for arms,
    /// spine and head, and the keys at 1 are the stance that Idle starts from. It has no event, so
    /// nothing is cast a second time.
    /// </summary>
    private static AnimationClip Skill2End() => Clip("Skill2_end", 0.4f)
        .Key(ArmR, (0f, Pitch(-160) * Roll(20)), (1f, Pitch(-25) * Roll(10)))
        .Key(ArmL, (0f, Pitch(-160) * Roll(-20)), (1f, Pitch(-15) * Roll(-10)))
        .Key(Spine, (0f, Pitch(-10)), (1f, Pitch(8)))
        .Key(Head, (0f, Pitch(-20)), (1f, Pitch(-6)))
        .Build();

    /// <summary>Leaps and drives both blades into the ground: the wave runs out along the track.</summary>
    private static AnimationClip Skill3() => Clip("Skill3", 1.2f)
        .Root((0f, Vector3.Zero), (0.25f, new Vector3(0, 0.8f, 0)), (0.42f, new Vector3(0, -0.35f, 0)), (0.8f, new Vector3(0, -0.35f, 0)), (1f, Vector3.Zero))
        .Key(ArmR, (0f, Pitch(-25)), (0.25f, Pitch(-180)), (0.42f, Pitch(-60)), (0.8f, Pitch(-50)), (1f, Pitch(-25) * Roll(10)))
        .Key(ArmL, (0f, Pitch(-15)), (0.25f, Pitch(-180)), (0.42f, Pitch(-60)), (0.8f, Pitch(-50)), (1f, Pitch(-15) * Roll(-10)))
        .Key(Spine, (0f, Pitch(8)), (0.25f, Pitch(-20)), (0.42f, Pitch(50)), (0.8f, Pitch(45)), (1f, Pitch(8)))
        .Key(ThighR, (0f, Pitch(-15)), (0.25f, Pitch(-60)), (0.42f, Pitch(-90)), (0.8f, Pitch(-90)), (1f, Pitch(-15)))
        .Key(ShinR, (0f, Pitch(20)), (0.25f, Pitch(90)), (0.42f, Pitch(110)), (0.8f, Pitch(110)), (1f, Pitch(20)))
        .Key(ThighL, (0f, Pitch(15)), (0.42f, Pitch(40)), (0.8f, Pitch(40)), (1f, Pitch(15)))
        .Key(ShinL, (0f, Pitch(15)), (0.42f, Pitch(110)), (0.8f, Pitch(110)), (1f, Pitch(15)))
        .Event(0.2f, nameof(NinjaController.BeginSlowMo))
        .Event(0.42f, nameof(NinjaController.CastSkill), 3)
        .Build();

    /// <summary>
    /// The recoil is quick and the recovery slow: the spine and head are thrown back by 0.25 (0.1
    /// s), with the root pushed 0.15 backwards, and the other 0.3 s returns to the guard. The limbs
    /// keep the guard throughout. The push is part of the clip and is back to zero at the end, so
    /// it leaves no lasting shift.
    /// </summary>
    private static AnimationClip Hit() => Clip("Hit", 0.4f)
        .Guard(0f).Guard(1f)
        .Key(Spine, (0f, Pitch(8)), (0.25f, Pitch(-30)), (1f, Pitch(8)))
        .Key(Head, (0f, Pitch(-6)), (0.25f, Pitch(-30)), (1f, Pitch(-6)))
        .Root((0f, Vector3.Zero), (0.25f, new Vector3(0, 0, -0.15f)), (1f, Vector3.Zero))
        .Build();

    /// <summary>
    /// The knees buckle first, bending to 100 and 110 degrees by 0.4 (0.48 s), then straighten as
    /// the body goes down on its back. The hips turn the whole figure to -90 degrees while the root
    /// sinks by 0.78 and slides back 0.5; those tracks share their times, since turning without
    /// sinking would leave the body in the air. It doesn't loop and doesn't return to the guard, so
    /// it ends lying down.
    /// </summary>
    private static AnimationClip Die() => Clip("Die", 1.2f)
        .Key(Spine, (0f, Pitch(8)), (0.3f, Pitch(-35)), (0.7f, Pitch(-10)), (1f, Pitch(-5)))
        .Key(ThighR, (0f, Pitch(-15)), (0.4f, Pitch(-70)), (1f, Pitch(-85)))
        .Key(ShinR, (0f, Pitch(20)), (0.4f, Pitch(100)), (1f, Pitch(10)))
        .Key(ThighL, (0f, Pitch(15)), (0.4f, Pitch(-60)), (1f, Pitch(-90)))
        .Key(ShinL, (0f, Pitch(15)), (0.4f, Pitch(110)), (1f, Pitch(5)))
        .Key(ArmR, (0f, Pitch(-25)), (0.5f, Pitch(-120)), (1f, Pitch(-170)))
        .Key(ArmL, (0f, Pitch(-15)), (0.5f, Pitch(-100)), (1f, Pitch(-160)))
        .Key(Hips, (0f, Quaternion.Identity), (0.5f, Pitch(-40)), (1f, Pitch(-90)))
        .Root((0f, Vector3.Zero), (0.5f, new Vector3(0, -0.45f, -0.2f)), (1f, new Vector3(0, -0.78f, -0.5f)))
        .Build();

    /// <summary>
    /// A slumped sway: the spine turns 10 degrees to each side and the head rolls 15, mirrored at
    /// the half-way key, while the arms and the bent legs stay put. The closing keys repeat the
    /// opening ones, so it can loop for a stun of any length. The root is lowered by 0.06 to go
    /// with the bent knees.
    /// </summary>
    private static AnimationClip Stun() => Clip("Stun", 1f).Looping()
        .Key(Spine, (0f, Pitch(25) * Yaw(10)), (0.5f, Pitch(25) * Yaw(-10)), (1f, Pitch(25) * Yaw(10)))
        .Key(Head, (0f, Pitch(20) * Roll(15)), (0.5f, Pitch(20) * Roll(-15)), (1f, Pitch(20) * Roll(15)))
        .Key(ArmR, (0f, Pitch(10)), (1f, Pitch(10)))
        .Key(ArmL, (0f, Pitch(10)), (1f, Pitch(10)))
        .Key(ThighR, (0f, Pitch(-10)), (1f, Pitch(-10)))
        .Key(ShinR, (0f, Pitch(25)), (1f, Pitch(25)))
        .Key(ThighL, (0f, Pitch(-10)), (1f, Pitch(-10)))
        .Key(ShinL, (0f, Pitch(25)), (1f, Pitch(25)))
        .Root((0f, new Vector3(0, -0.06f, 0)), (1f, new Vector3(0, -0.06f, 0)))
        .Build();
}
