/*
 * Checks how a RigRenderer turns a rig, a pose and its object's transform into part matrices,
 * joint matrices and draw items, and how a BakedPoseRenderer shows a snapshot of them somewhere
 * else. Each test puts its renderers on objects in a HeadlessHost, changes a pose, a transform or
 * a rig, and reads the results back. The tests keep hold of the Pose they hand in, so a later edit
 * to it must show at the renderer's next read, while a snapshot must stay as it was baked.
 * Expected positions are worked out by hand from the joint and part offsets.
 */
using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.Tests.Rendering;

public class RigRendererTests
{
    /// <summary>
    /// At rest the blade's height is 1 + 0.5 = 1.5 and its reach is 0.5 + 0.25 = 0.75 along +z, and
    /// having no pose must give the same as a pose that turns nothing. A yaw of 90 swings the reach
    /// from +z to +x, giving (0.75, 1.5, 0). A yaw of -90 with the root moved 2 along z gives
    /// (-0.75, 1.5, 2): the shoulder's turn does not turn the root offset.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 0f, 1.5f, 0.75f)]
    [InlineData(true, 0f, 0f, 0f, 1.5f, 0.75f)]
    [InlineData(true, 90f, 0f, 0.75f, 1.5f, 0f)]
    [InlineData(true, -90f, 2f, -0.75f, 1.5f, 2f)]
    public void Parts_are_placed_by_the_pose_on_the_rest_layout(bool withPose, float shoulderYaw, float rootZ, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var body = host.World.CreateObject("ninja").AddBehaviour(new RigRenderer { Rig = Rigs.OneArm() });
        if (withPose)
        {
            var pose = new Pose(3) { RootOffset = new Vector3(0, 0, rootZ) };
            pose.SetRotation(Rigs.Shoulder, Rigs.Yaw(shoulderYaw));
            body.Pose = pose;
        }

        var blade = body.ComputePartMatrices()[Rigs.Blade];

        Rigs.AssertNear(new Vector3(x, y, z), blade.Translation);
    }

    [Fact]
    public void Part_matrices_carry_the_objects_transform_and_the_parts_own_rotation()
    {
        using var host = new HeadlessHost();
        var ninja = host.World.CreateObject("ninja");
        ninja.Transform.SetPositionAndRotation(new Vector3(0, 0, 3), Rigs.Yaw(180f));
        var pose = new Pose(3);
        pose.SetRotation(Rigs.Shoulder, Rigs.Yaw(90f));
        var body = ninja.AddBehaviour(new RigRenderer { Rig = Rigs.OneArm(), Pose = pose });

        var blade = body.ComputePartMatrices()[Rigs.Blade];

        // In the object's own space the blade is at (0.75, 1.5, 0). The object's half turn makes
        // that (-0.75, 1.5, 0), and its position then adds 3 to z. Applying the position before
        // the turn would give z = -3.
        Rigs.AssertNear(new Vector3(-0.75f, 1.5f, 3f), blade.Translation);
        // Follows the blade's length through each rotation: the part's own quarter turn about x
        // lays +y along +z, the shoulder's yaw takes +z to +x, and the object's half turn takes +x
        // to -x. Position alone would not show a lost part rotation.
        Rigs.AssertNear(-Vector3.UnitX, Vector3.TransformNormal(Vector3.UnitY, blade));
        Rigs.AssertNear(new Vector3(-0.5f, 1.5f, 3f), body.ComputeJointMatrix(Rigs.Hand).Translation);
    }

    [Fact]
    public void The_animators_pose_moves_the_body_in_the_frame_it_is_sampled()
    {
        var controller = Rigs.SwingController();
        using var host = new HeadlessHost();
        var ninja = host.World.CreateObject("ninja");
        var animator = ninja.AddBehaviour(new Animator { Controller = controller, Pose = new Pose(3) });
        // The renderer is given the animator's own Pose instance, so what the animator samples
        // reaches the body with no copying step in the test.
        var body = ninja.AddBehaviour(new RigRenderer { Rig = Rigs.OneArm(), Pose = animator.Pose });

        host.Step(30);

        // The clip's last shoulder key is a 90 degree yaw at 0.5, so the blade must have swung
        // fully from +z to +x by the end of these frames.
        Rigs.AssertNear(new Vector3(0.75f, 1.5f, 0f), body.ComputePartMatrices()[Rigs.Blade].Translation);
    }

    [Fact]
    public void Each_part_is_drawn_in_its_colour_times_the_material_times_the_tint_with_the_dissolve()
    {
        using var host = new HeadlessHost();
        var body = host.World.CreateObject("demon").AddBehaviour(new RigRenderer
        {
            Rig = Rigs.OneArm(),
            Material = new Material("body", new Color(1f, 1f, 0.5f)),
        });
        // The tint and the cutoff come from the property block and not from the material, so the
        // draw items have to combine both sources.
        var properties = new MaterialPropertyBlock();
        properties.SetColor(ShaderProperties.Color, new Color(0.5f, 1f, 1f));
        properties.SetFloat(ShaderProperties.Cutoff, 0.4f);
        body.SetPropertyBlock(properties);

        var items = body.ComputeDrawItems().ToArray();

        Assert.Equal(2, items.Length);
        // Torso, channel by channel: 0.2 * 1 * 0.5 = 0.1, 0.4 * 1 * 1 = 0.4, 0.8 * 0.5 * 1 = 0.4.
        // The factors are only 1 and 0.5, which floats multiply by exactly, so comparing without a
        // tolerance holds.
        Assert.Equal(new Color(0.1f, 0.4f, 0.4f), items[Rigs.Torso].Color);
        // Ties GetPartColor to the colour really put in the draw item, so the two cannot drift
        // apart. Items are indexed by part, in the order the rig's parts were added.
        Assert.Equal(body.GetPartColor(Rigs.Blade), items[Rigs.Blade].Color);
        Assert.Equal(PrimitiveKind.Blade, items[Rigs.Blade].Primitive);
        Assert.Equal(new Vector3(0.08f, 0.5f, 0.02f), items[Rigs.Blade].Size);
        Assert.All(items, item => Assert.Equal(0.4f, item.Cutoff));
    }

    [Fact]
    public void A_bake_keeps_the_pose_it_was_taken_in_and_a_ghost_draws_it_where_it_stands_in_its_own_colour()
    {
        using var host = new HeadlessHost();
        var ninja = host.World.CreateObject("ninja");
        ninja.Transform.Position = new Vector3(0, 0, 5);
        var pose = new Pose(3);
        pose.SetRotation(Rigs.Shoulder, Rigs.Yaw(90f));
        var body = ninja.AddBehaviour(new RigRenderer { Rig = Rigs.OneArm(), Pose = pose });
        var ghostObject = host.World.CreateObject("ghost");
        var ghost = ghostObject.AddBehaviour(new BakedPoseRenderer { Material = new Material("ghost") });
        // The colour is set on the material that MakeMaterialPrivate returns; the half-transparent
        // red is what tells the ghost's colour from the rig's part colours below.
        ghost.MakeMaterialPrivate().Color = Color.Red.WithAlpha(0.5f);

        // The bake has to come before the pose and both objects are changed, since those changes
        // are what the snapshot must not follow.
        var baked = body.BakePose();
        pose.SetRotation(Rigs.Shoulder, Rigs.Yaw(-90f));
        ninja.Transform.Position = new Vector3(0, 0, 9);
        ghostObject.Transform.Position = new Vector3(0, 0, 2);
        ghost.Snapshot = baked;

        // No trace of the ninja's z of 5 appears here: baked matrices are relative to the object,
        // which is what lets a ghost place them by its own transform.
        Rigs.AssertNear(new Vector3(0.75f, 1.5f, 0f), baked.PartMatrices[Rigs.Blade].Translation);
        var drawn = ghost.ComputeDrawItems()[Rigs.Blade];
        // The baked (0.75, 1.5, 0) plus the ghost's own z of 2, whatever the ninja has done since.
        Rigs.AssertNear(new Vector3(0.75f, 1.5f, 2f), drawn.World.Translation);
        Assert.Equal(Color.Red.WithAlpha(0.5f), drawn.Color);
        // The live body has meanwhile followed both changes: a yaw of -90 puts the blade at x =
        // -0.75, and the object now stands at z = 9.
        Rigs.AssertNear(new Vector3(-0.75f, 1.5f, 9f), body.ComputePartMatrices()[Rigs.Blade].Translation);
    }

    [Fact]
    public void Baking_into_a_kept_snapshot_replaces_its_pose()
    {
        using var host = new HeadlessHost();
        var pose = new Pose(3);
        var body = host.World.CreateObject("ninja").AddBehaviour(new RigRenderer { Rig = Rigs.OneArm(), Pose = pose });
        var snapshot = body.BakePose();

        pose.SetRotation(Rigs.Shoulder, Rigs.Yaw(90f));
        // The snapshot was first baked at rest, with the blade at (0, 1.5, 0.75), so finding it at
        // (0.75, 1.5, 0) proves the second bake overwrote it.
        body.BakePose(snapshot);

        Rigs.AssertNear(new Vector3(0.75f, 1.5f, 0f), snapshot.PartMatrices[Rigs.Blade].Translation);
        // A snapshot belongs to the rig it was made for; baking this body into one made for a rig
        // with a single joint and no parts must be refused.
        var otherRig = new RigDefinitionBuilder("other");
        otherRig.AddJoint("Root", null, Vector3.Zero);
        Assert.Throws<ArgumentException>(() => body.BakePose(new BakedPose(otherRig.Build())));
    }

    [Fact]
    public void Posing_drawing_and_baking_into_a_kept_snapshot_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var pose = new Pose(3);
        var body = host.World.CreateObject("ninja").AddBehaviour(new RigRenderer { Rig = Rigs.OneArm(), Pose = pose });
        var ghost = host.World.CreateObject("ghost").AddBehaviour(new BakedPoseRenderer { Snapshot = body.BakePose() });
        void DrawOnce(int frame)
        {
            // A new angle on each pass changes the pose, so a result kept from the pass before
            // cannot make the measured work look free.
            pose.SetRotation(Rigs.Shoulder, Rigs.Yaw(frame));
            body.ComputeDrawItems();
            body.BakePose(ghost.Snapshot!);
            ghost.ComputeDrawItems();
        }

        // One unmeasured pass lets whatever is made on first use be made before the count starts;
        // the hundred after it must add nothing at all.
        DrawOnce(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 1; frame <= 100; frame++)
        {
            DrawOnce(frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_ghost_with_room_made_for_its_rig_shows_its_first_snapshot_without_garbage()
    {
        using var host = new HeadlessHost();
        var rig = Rigs.OneArm();
        var body = host.World.CreateObject("ninja").AddBehaviour(new RigRenderer { Rig = rig, Pose = new Pose(3) });
        var ghost = host.World.CreateObject("ghost").AddBehaviour(new BakedPoseRenderer());
        var snapshot = new BakedPose(rig);
        // Room for the rig's parts is made here, outside the measured stretch, so that the ghost's
        // very first snapshot need not allocate.
        ghost.ReserveFor(rig);
        // The body is read once beforehand, so its own first-use cost stays out of the count and
        // only the bake and the ghost are measured.
        body.ComputeDrawItems();

        long before = GC.GetAllocatedBytesForCurrentThread();
        body.BakePose(snapshot);
        ghost.Snapshot = snapshot;
        int drawn = ghost.ComputeDrawItems().Length;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(rig.Parts.Count, drawn);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData("a joint turned")]
    [InlineData("the root offset moved")]
    [InlineData("the pose reset")]
    [InlineData("the pose copied from another")]
    [InlineData("the pose blended towards another")]
    [InlineData("another pose handed in")]
    [InlineData("the object moved")]
    [InlineData("the parent turned")]
    [InlineData("the rig replaced")]
    public void A_body_read_again_shows_what_changed_since_the_last_read(string change)
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("stage");
        var ninja = host.World.CreateObject("ninja");
        ninja.Transform.SetParent(parent.Transform);
        var pose = new Pose(3);
        // Starting at 45 degrees and not at rest means that resetting the pose also moves the
        // hand.
        pose.SetRotation(Rigs.Shoulder, Rigs.Yaw(45f));
        var body = ninja.AddBehaviour(new RigRenderer { Rig = Rigs.OneArm(), Pose = pose });
        // This read matters beyond its value: it gives the renderer a result it could wrongly hand
        // out again after the change.
        var before = body.ComputeJointMatrix(Rigs.Hand);
        var turned = new Pose(3);
        turned.SetRotation(Rigs.Shoulder, Rigs.Yaw(-90f));

        switch (change)
        {
            case "a joint turned": pose.SetRotation(Rigs.Shoulder, Rigs.Yaw(90f)); break;
            case "the root offset moved": pose.RootOffset = new Vector3(0f, 0f, 2f); break;
            case "the pose reset": pose.Reset(); break;
            case "the pose copied from another": pose.CopyFrom(turned); break;
            // The pose is both a source and the target of the blend, going halfway from 45 to -90
            // degrees, which is -22.5.
            case "the pose blended towards another": pose.Blend(pose, turned, 0.5f); break;
            case "another pose handed in": body.Pose = turned; break;
            case "the object moved": ninja.Transform.Position = new Vector3(1f, 0f, 0f); break;
            case "the parent turned": parent.Transform.Rotation = Rigs.Yaw(90f); break;
            // The new rig has the same layout as the old one, so replacing it alone would leave
            // the hand where it was; the turn to 10 degrees makes the difference visible.
            case "the rig replaced": body.Rig = Rigs.OneArm(); pose.SetRotation(Rigs.Shoulder, Rigs.Yaw(10f)); break;
        }

        // A renderer that has never been read has nothing old to show, so it serves as the
        // reference. The NotEqual check guards against a case that changes nothing and would pass
        // without testing anything.
        var fresh = ninja.AddBehaviour(new RigRenderer { Rig = body.Rig, Pose = body.Pose });
        Assert.NotEqual(before, body.ComputeJointMatrix(Rigs.Hand));
        Assert.Equal(fresh.ComputeJointMatrix(Rigs.Hand), body.ComputeJointMatrix(Rigs.Hand));
        Assert.Equal(fresh.ComputePartMatrices().ToArray(), body.ComputePartMatrices().ToArray());
    }

    [Fact]
    public void Reading_a_hand_first_still_poses_every_part_and_the_head_beside_the_arm_follows_a_new_pose()
    {
        var builder = new RigDefinitionBuilder("arm and head");
        // Joints are numbered in the order added: hips 0, head 1, shoulder 2, hand 3. The head is
        // not on the way from the hand to the root, so posing the hand alone does not need it.
        builder.AddJoint("Hips", null, new Vector3(0, 1, 0));
        builder.AddJoint("Head", "Hips", new Vector3(0, 0.8f, 0));
        builder.AddJoint("Shoulder", "Hips", new Vector3(0, 0.5f, 0));
        builder.AddJoint("Hand", "Shoulder", new Vector3(0, 0, 0.5f));
        builder.AddPart("Head", PrimitiveKind.Sphere, new Vector3(0.3f), new Vector3(0, 0, 0.1f), Rigs.TorsoColor);
        builder.AddPart("Hand", PrimitiveKind.Blade, new Vector3(0.08f, 0.5f, 0.02f), new Vector3(0, 0, 0.25f), Rigs.BladeColor, Rigs.Yaw(30f));
        var rig = builder.Build();
        using var host = new HeadlessHost();
        var ninja = host.World.CreateObject("ninja");
        var pose = new Pose(4);
        var body = ninja.AddBehaviour(new RigRenderer { Rig = rig, Pose = pose });
        var fresh = ninja.AddBehaviour(new RigRenderer { Rig = rig, Pose = pose });

        body.ComputeJointMatrix(3);
        pose.SetRotation(1, Rigs.Yaw(90f));
        // Reading the hand after the head has turned must not mark the whole body as up to date,
        // or the head part would keep its old matrix.
        body.ComputeJointMatrix(3);

        Assert.Equal(fresh.ComputePartMatrices().ToArray(), body.ComputePartMatrices().ToArray());
        // Head height is 1 + 0.8 = 1.8, and the yaw of 90 swings the part's 0.1 offset from +z to
        // +x.
        Rigs.AssertNear(new Vector3(0.1f, 1.8f, 0f), body.ComputePartMatrices()[0].Translation);
    }
}
