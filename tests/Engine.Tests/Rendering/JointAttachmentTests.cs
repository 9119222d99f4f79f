/*
 * Checks that an object with a JointAttachment follows a joint of an animated rig, and what
 * happens when the rig has no joint of that name. The animator writes into a pose that the rig
 * renderer reads, and the attachment takes its place from the renderer's joint during the same
 * host step.
 */
using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Services;

namespace Veltrane.Engine.Tests.Rendering;

public class JointAttachmentTests
{
    [Fact]
    public void An_attached_object_stands_on_its_joint_as_posed_in_the_same_frame()
    {
        var controller = Rigs.SwingController();
        using var host = new HeadlessHost();
        var ninja = host.World.CreateObject("ninja");
        ninja.Transform.Position = new Vector3(0, 0, 4);
        var animator = ninja.AddBehaviour(new Animator { Controller = controller, Pose = new Pose(3) });
        // The renderer is given the animator's own Pose object, so what the animator samples moves
        // the body without further copying.
        var body = ninja.AddBehaviour(new RigRenderer { Rig = Rigs.OneArm(), Pose = animator.Pose });
        var weapon = ninja.CreateChild("weapon1");
        weapon.AddBehaviour(new JointAttachment { Body = body, JointName = "Hand", LocalOffset = new Vector3(0, 0, 0.25f) });

        host.Step(30);

        // After 30 steps the arm points along +X, which puts the hand 0.5 out at height 1.5. The
        // local offset of 0.25 along the joint's forward axis turns with it, giving 0.75, and the
        // ninja's own position supplies z = 4.
        Rigs.AssertNear(new Vector3(0.75f, 1.5f, 4f), weapon.Transform.Position);
        Rigs.AssertNear(Vector3.UnitX, weapon.Transform.Forward);
    }

    [Fact]
    public void A_joint_the_rig_lacks_is_reported_once_and_the_object_stays_put()
    {
        using var host = new HeadlessHost();
        var ninja = host.World.CreateObject("ninja");
        var body = ninja.AddBehaviour(new RigRenderer { Rig = Rigs.OneArm() });
        var weapon = ninja.CreateChild("weapon2", new Vector3(0, 1, 0));
        weapon.AddBehaviour(new JointAttachment { Body = body, JointName = "LeftHand" });
        // This ninja has no Animator, so the test asks the world for the animation system itself
        // before stepping. The call is made for its effect, not for its return value.
        host.World.GetSystem<AnimationSystem>();

        host.Step(10);

        Assert.Equal(new Vector3(0, 1, 0), weapon.Transform.Position);
        // Ten frames have run, so a warning repeated per frame would make Assert.Single fail.
        Assert.Single(host.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'LeftHand'", StringComparison.Ordinal));
    }
}
