/*
 * Writes the idle, running, hit, death and stun clips for any body that uses the MobJoints names.
 * One instance is made per kind of mob, and its constructor values bend the shared poses: stride
 * scales the leg and arm swing of the run, crouch deepens the stance and fallDepth lowers the body
 * in death. Each method starts a writer through Clip, keys joint rotations and the root's offset
 * at fractions of the clip's length, and builds the result. Positive pitch leans the torso forward
 * and swings a hanging limb back; negative pitch does the opposite.
 */
using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Rendering;
using static Veltrane.Content.Characters.MobJoints;
using static Veltrane.Content.Characters.Poses;

namespace Veltrane.Content.Characters;

/// <summary>
/// The clips every humanoid mob shares, shaped by its build: how fast it moves, how low it crouches and how far
/// it drops when it falls. The attacks, which tell the mobs apart, are in each mob's own animations.
/// </summary>
internal sealed class MobClips(RigDefinition rig, float stride, float crouch, float fallDepth)
{
    /// <summary>
    /// Starts an empty clip bound to this mob's rig. The mobs' own attack clips begin here too, as
    /// the tank's hammer blow does, so they share the rig without passing it again. Looping is left
    /// to the caller, and a clip that should play once simply leaves it out.
    /// </summary>
    public ClipWriter Clip(string name, float seconds) => new(rig, name, seconds);

    /// <summary>
    /// A slow breath: spine, head, arms and root drift to a second pose at half time and come back.
    /// The first and last keys are equal, so the loop closes without a jump. Crouch is taken from
    /// the thighs and added to the shins, so the two cancel and the lower legs keep their slant: on
    /// the right, -12 - 10 + 18 + 10 = 6 degrees, the same as with no crouch.
    /// </summary>
    public AnimationClip Idle(float seconds) => Clip("Idle", seconds).Looping()
        .Key(Spine, (0f, Pitch(6 + crouch)), (0.5f, Pitch(9 + crouch)), (1f, Pitch(6 + crouch)))
        .Key(Head, (0f, Pitch(-4)), (0.5f, Pitch(-7)), (1f, Pitch(-4)))
        .Key(ArmR, (0f, Pitch(-20) * Roll(12)), (0.5f, Pitch(-24) * Roll(14)), (1f, Pitch(-20) * Roll(12)))
        .Key(ForearmR, (0f, Pitch(-45)), (1f, Pitch(-45)))
        .Key(ArmL, (0f, Pitch(-10) * Roll(-12)), (0.5f, Pitch(-14) * Roll(-14)), (1f, Pitch(-10) * Roll(-12)))
        .Key(ForearmL, (0f, Pitch(-40)), (1f, Pitch(-40)))
        .Key(ThighR, (0f, Pitch(-12 - crouch)), (1f, Pitch(-12 - crouch)))
        .Key(ShinR, (0f, Pitch(18 + crouch)), (1f, Pitch(18 + crouch)))
        .Key(ThighL, (0f, Pitch(12 - crouch)), (1f, Pitch(12 - crouch)))
        .Key(ShinL, (0f, Pitch(14 + crouch)), (1f, Pitch(14 + crouch)))
        .Root((0f, Vector3.Zero), (0.5f, new Vector3(0, -0.03f, 0)), (1f, Vector3.Zero))
        .Build();

    /// <summary>
    /// The legs run the same cycle half a clip apart, and each arm swings against the leg on its
    /// own side. With a stride of 30 the thigh goes from 30 degrees forward to 21 back, and the arm
    /// from 24 back to 15 forward. The root rises twice per cycle, once for each step, but never
    /// moves ahead, so the clip runs on the spot and the mob's travel has to come from elsewhere.
    /// </summary>
    public AnimationClip Running(float seconds) => Clip("Running", seconds).Looping()
        .Key(Spine, (0f, Pitch(14 + crouch)), (1f, Pitch(14 + crouch)))
        .Key(ThighR, (0f, Pitch(-stride)), (0.5f, Pitch(stride * 0.7f)), (1f, Pitch(-stride)))
        .Key(ShinR, (0f, Pitch(30)), (0.5f, Pitch(85)), (1f, Pitch(30)))
        .Key(ThighL, (0f, Pitch(stride * 0.7f)), (0.5f, Pitch(-stride)), (1f, Pitch(stride * 0.7f)))
        .Key(ShinL, (0f, Pitch(85)), (0.5f, Pitch(30)), (1f, Pitch(85)))
        .Key(ArmR, (0f, Pitch(stride * 0.8f)), (0.5f, Pitch(-stride * 0.5f)), (1f, Pitch(stride * 0.8f)))
        .Key(ArmL, (0f, Pitch(-stride * 0.5f)), (0.5f, Pitch(stride * 0.8f)), (1f, Pitch(-stride * 0.5f)))
        .Key(ForearmR, (0f, Pitch(-40)), (1f, Pitch(-40)))
        .Key(ForearmL, (0f, Pitch(-40)), (1f, Pitch(-40)))
        .Root((0f, Vector3.Zero), (0.25f, new Vector3(0, 0.05f, 0)), (0.5f, Vector3.Zero), (0.75f, new Vector3(0, 0.05f, 0)), (1f, Vector3.Zero))
        .Build();

    /// <summary>The head snaps back and the body gives way, then recovers.</summary>
    public AnimationClip Hit(float seconds) => Clip("Hit", seconds)
        .Key(Spine, (0f, Pitch(6 + crouch)), (0.25f, Pitch(-28)), (1f, Pitch(6 + crouch)))
        .Key(Head, (0f, Pitch(-4)), (0.25f, Pitch(-30)), (1f, Pitch(-4)))
        .Key(ArmR, (0f, Pitch(-20)), (0.25f, Pitch(-50) * Roll(40)), (1f, Pitch(-20) * Roll(12)))
        .Key(ArmL, (0f, Pitch(-10)), (0.25f, Pitch(-50) * Roll(-40)), (1f, Pitch(-10) * Roll(-12)))
        .Root((0f, Vector3.Zero), (0.25f, new Vector3(0, 0, -0.18f)), (1f, Vector3.Zero))
        .Build();

    /// <summary>Staggers back and falls flat, then lies still until the body is gone.</summary>
    public AnimationClip Die(float seconds) => Clip("Die", seconds)
        .Key(Spine, (0f, Pitch(6)), (0.3f, Pitch(-35)), (0.7f, Pitch(-10)), (1f, Pitch(-5)))
        .Key(Head, (0f, Pitch(-4)), (0.3f, Pitch(-35)), (1f, Pitch(-10)))
        .Key(ThighR, (0f, Pitch(-12)), (0.4f, Pitch(-60)), (1f, Pitch(-85)))
        .Key(ShinR, (0f, Pitch(18)), (0.4f, Pitch(90)), (1f, Pitch(10)))
        .Key(ThighL, (0f, Pitch(12)), (0.4f, Pitch(-50)), (1f, Pitch(-90)))
        .Key(ShinL, (0f, Pitch(14)), (0.4f, Pitch(100)), (1f, Pitch(5)))
        .Key(ArmR, (0f, Pitch(-20)), (0.5f, Pitch(-120)), (1f, Pitch(-170)))
        .Key(ArmL, (0f, Pitch(-10)), (0.5f, Pitch(-100)), (1f, Pitch(-160)))
        .Key(Hips, (0f, Quaternion.Identity), (0.5f, Pitch(-40)), (1f, Pitch(-90)))
        .Root((0f, Vector3.Zero), (0.5f, new Vector3(0, -fallDepth * 0.55f, -0.2f)), (1f, new Vector3(0, -fallDepth, -0.5f)))
        .Build();

    /// <summary>Slumped and swaying under the stars.</summary>
    public AnimationClip Stun(float seconds) => Clip("Stun", seconds).Looping()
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
