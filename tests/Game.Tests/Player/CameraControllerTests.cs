/*
 * Checks how the camera controller shares weight between a follow and a battle camera, in a small
 * headless world built by hand. xUnit constructs the class anew for each test, so each starts with
 * the follow share at 1. The controller is reachable through a static instance, so the statics are
 * reset before and after, and the collection keeps the test from running beside others that use
 * them.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

[Collection(StaticsCollection.Name)]
public sealed class CameraControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CameraController _controller;

    public CameraControllerTests()
    {
        GameStatics.Reset();
        var world = _host.World;
        var mixer = world.CreateObject("Mixing camera").AddBehaviour<MixingCamera>();
        // Order matters: the first child is weight 0 (follow) and the second weight 1 (battle),
        // which is how the weights are read below.
        foreach (var name in new[] { "Follow camera", "Battle camera" })
        {
            var child = world.CreateObject(name, mixer.SceneObject);
            child.Transform.SetPositionAndRotation(new Vector3(20f, 2f, 0f), Camera.SideViewRotation);
            child.AddBehaviour<VirtualCamera>();
        }

        _controller = world.CreateObject("Camera controller").AddBehaviour(new CameraController { mixingCamera = mixer, mixTime = 2f });
        _controller.FollowPercent = 1f;
    }

    [Fact]
    public void The_battle_blend_takes_one_second_and_the_way_back_takes_the_mix_time_then_calls_back_once()
    {
        int calls = 0;
        _controller.ToBattleCamera();
        _host.StepSeconds(0.5f);
        Assert.InRange(_controller.FollowPercent, 0.01f, 0.99f);
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, _controller.FollowPercent, 4);

        _controller.ToMainCamera(() => calls++);
        // 1.9 s falls short of the 2 s mix time and the next 0.2 s passes it, so the callback has
        // to come in that second stretch.
        _host.StepSeconds(1.9f);
        Assert.Equal(0, calls);
        _host.StepSeconds(0.2f);
        Assert.Equal(1f, _controller.FollowPercent, 4);
        Assert.Equal(1, calls);
        _host.StepSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Writing_the_follow_share_gives_the_battle_camera_the_rest()
    {
        _controller.FollowPercent = 0.25f;
        Assert.Equal(0.25f, _controller.mixingCamera.GetWeight(0));
        Assert.Equal(0.75f, _controller.mixingCamera.GetWeight(1));
    }

    [Fact]
    public void Going_back_while_the_battle_blend_runs_does_not_cancel_it_and_calls_back_when_the_second_ends()
    {
        int calls = 0;
        _controller.ToBattleCamera();
        _host.StepSeconds(0.3f);
        _controller.ToMainCamera(() => calls++);
        _host.StepSeconds(1f);
        Assert.Equal(0, calls);
        // The return was asked for at 0.3 s and takes 2 s, so it ends at 2.3 s: 1.3 s is too early
        // and 2.7 s is past it. Had it queued behind the battle blend it would end at 3 s and this
        // would fail.
        _host.StepSeconds(1.4f);
        Assert.Equal(1, calls);
        Assert.Equal(1f, _controller.FollowPercent, 4);
    }

    [Fact]
    public void The_controller_is_the_scene_s_instance_from_its_creation() => Assert.Same(_controller, CameraController.instance);

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }
}
