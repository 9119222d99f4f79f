/*
 * Checks how a MixingCamera turns its child virtual cameras into a single view of position,
 * rotation and orthographic size. FollowAndBattle builds the common rig: slot 0 is the follow view
 * at z 0 with size 4, slot 1 the battle view at z 40 with size 8. Tests write weights by slot
 * index, step the host so that the blend is applied, and then read the main camera.
 */
using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Tweens;

namespace Veltrane.Engine.Tests.Cameras;

public class MixingCameraTests
{
    private static readonly Vector3 FollowSpot = new(10f, 1f, 0f);
    private static readonly Vector3 BattleSpot = new(10f, 3f, 40f);

    /// <summary>
    /// The share is the battle weight divided by the sum of both. Weights 1 and 3 give 0.75, which
    /// puts the camera at z 30 and y 2.5 with size 7.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(2f, 2f, 0.5f)]
    [InlineData(1f, 3f, 0.75f)]
    [InlineData(0.25f, 0.75f, 0.75f)]
    public void The_view_blends_the_children_by_their_share_of_the_weights(float followWeight, float battleWeight, float battleShare)
    {
        using var host = new HeadlessHost();
        var (camera, mixer) = FollowAndBattle(host.World);

        mixer.SetWeight(0, followWeight);
        mixer.SetWeight(1, battleWeight);
        host.Step();

        CameraRig.AssertNear(Vector3.Lerp(FollowSpot, BattleSpot, battleShare), camera.Transform.Position);
        Assert.Equal(4f + (4f * battleShare), camera.OrthographicSize, 4);
        // Weights read back as written; dividing by their sum affects the view, not the stored
        // values.
        Assert.Equal((followWeight, battleWeight), (mixer.GetWeight(0), mixer.GetWeight(1)));
    }

    [Fact]
    public void Rotations_are_slerped()
    {
        using var host = new HeadlessHost();
        var (camera, mixer) = FollowAndBattle(host.World);
        var turned = Camera.SideViewRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3f);
        mixer.GetChild(1)!.Transform.Rotation = turned;

        mixer.SetWeight(0, 1f);
        mixer.SetWeight(1, 1f);
        host.Step();

        var halfway = Camera.SideViewRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped. Equal weights must turn the view 30 of the child's 60 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(halfway, camera.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Two_tweens_writing_the_weights_in_one_frame_leave_the_view_at_the_last_write()
    {
        using var host = new HeadlessHost();
        var (camera, mixer) = FollowAndBattle(host.World);
        mixer.SetWeight(0, 1f);
        mixer.SetWeight(1, 0f);
        float FollowPercent() => mixer.GetWeight(0);
        // Keeps the two weights adding up to 1, so the battle share is 1 - v whichever tween wrote
        // last.
        void SetFollowPercent(float v)
        {
            mixer.SetWeight(0, v);
            mixer.SetWeight(1, 1f - v);
        }

        // Each variable catches the latest value its own tween wrote, which lets the loop tell
        // whose write the mixer kept.
        float toBattle = 1f;
        float toFollow = 0f;
        host.World.Tweens.To(FollowPercent, v => SetFollowPercent(toBattle = v), 0f, 1f);
        host.Step(30);
        // Joins 30 steps later and pulls the same weights the opposite way. The tween added last
        // is expected to write last in each frame.
        host.World.Tweens.To(FollowPercent, v => SetFollowPercent(toFollow = v), 1f, 2f).SetEase(Ease.Linear);

        for (int frame = 0; frame < 40; frame++)
        {
            host.Step();
            Assert.Equal(toFollow, mixer.GetWeight(0));
            CameraRig.AssertNear(Vector3.Lerp(FollowSpot, BattleSpot, 1f - toFollow), camera.Transform.Position);
            // If both tweens wrote equal values, the checks above could not show which one had
            // won.
            Assert.NotEqual(toBattle, toFollow);
        }
    }

    [Fact]
    public void With_no_positive_weight_the_first_enabled_child_is_shown()
    {
        using var host = new HeadlessHost();
        var (camera, mixer) = FollowAndBattle(host.World);
        mixer.SetWeight(0, 0f);
        // A negative weight counts as none, just like zero, so there is no sum to divide by and
        // the view falls back to slot 0.
        mixer.SetWeight(1, -1f);

        host.Step();

        Assert.Equal(FollowSpot, camera.Transform.Position);
    }

    [Fact]
    public void A_disabled_child_is_left_out_and_the_others_fill_the_view()
    {
        using var host = new HeadlessHost();
        var (camera, mixer) = FollowAndBattle(host.World);
        // Being added under the mixer's object after the other two makes this child slot 2.
        var third = host.World.AddVirtualCamera("third", new Vector3(10f, 1f, 80f), mixer.SceneObject);
        mixer.SetWeight(0, 1f);
        mixer.SetWeight(1, 1f);
        mixer.SetWeight(2, 2f);
        host.Step();
        // Weights 1, 1 and 2 are shares of a quarter, a quarter and a half: z is 0 + 10 + 40 = 50
        // and y is 0.25 + 0.75 + 1 × 0.5 = 1.5.
        CameraRig.AssertNear(new Vector3(10f, 1.5f, 50f), camera.Transform.Position);

        // Leaves children out in two ways, by disabling the component and by deactivating the
        // object. Battle then holds the entire remaining weight, yet ChildCount still includes all
        // three.
        mixer.GetChild(0)!.Enabled = false;
        third.SceneObject.SetActive(false);
        host.Step();

        Assert.Equal(BattleSpot, camera.Transform.Position);
        Assert.Equal(3, mixer.ChildCount);
    }

    [Fact]
    public void Each_child_is_confined_before_the_blend()
    {
        using var host = new HeadlessHost();
        var (camera, mixer) = FollowAndBattle(host.World);
        var battle = mixer.GetChild(1)!;
        battle.SceneObject.AddBehaviour<BoxConfiner>().Volume = host.World.AddBox("wave zone", new Vector3(0f, 3f, 60f), new Vector3(4f, 20f, 32f));
        mixer.SetWeight(0, 0f);
        mixer.SetWeight(1, 1f);

        host.Step();

        // The zone spans z 44 to 76 and the view's half width is 8 × 16 / 9, about 14.22. A camera
        // at z 40 is therefore pushed to 58.22, where its edge meets the zone's start. The result
        // lands in the child's Pose, while its Transform stays at 40.
        float leftEdgeOnZoneStart = 44f + (8f * 16f / 9f);
        Assert.Equal(leftEdgeOnZoneStart, camera.Transform.Position.Z, 4);
        Assert.Equal(leftEdgeOnZoneStart, battle.Pose.Position.Z, 4);
        Assert.Equal(40f, battle.Transform.Position.Z);
    }

    /// <summary>
    /// MaxChildren is the first index past the last slot, so the two rows probe both ends of the
    /// range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(MixingCamera.MaxChildren)]
    public void A_weight_for_a_child_slot_that_does_not_exist_is_reported_and_ignored(int index)
    {
        using var host = new HeadlessHost();
        var (_, mixer) = FollowAndBattle(host.World);

        mixer.SetWeight(index, 1f);

        Assert.Equal(0f, mixer.GetWeight(index));
        Assert.Contains(host.LogSink.Messages, m => m.Contains($"no child slot {index}", StringComparison.Ordinal));
    }

    private static (Camera Camera, MixingCamera Mixer) FollowAndBattle(World world)
    {
        var camera = world.AddSideCamera();
        var mixer = world.CreateObject("mixing camera").AddBehaviour<MixingCamera>();
        world.AddVirtualCamera("follow", FollowSpot, mixer.SceneObject, size: 4f);
        world.AddVirtualCamera("battle", BattleSpot, mixer.SceneObject, size: 8f);
        return (camera, mixer);
    }
}
