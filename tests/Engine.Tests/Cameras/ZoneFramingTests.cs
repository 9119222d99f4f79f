/*
 * Checks how a virtual camera with a FramedZone fits the side camera to a box, and how it returns
 * to its Follow target once that box is disabled. Both settings may be present together; the zone
 * wins while it is enabled.
 */
using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;

namespace Veltrane.Engine.Tests.Cameras;

public class ZoneFramingTests
{
    /// <summary>
    /// Orthographic size is half the view height, so a zone needs the larger of height / 2 and
    /// length × 9 / 32. Length 16 with height 2 compares 4.5 with 1 and gives 4.5; length 8 with
    /// height 12 compares 2.25 with 6 and gives 6.
    /// </summary>
    [Theory]
    [InlineData(16f, 2f, 4.5f)]
    [InlineData(32f, 2f, 9f)]
    [InlineData(8f, 12f, 6f)]
    public void A_framed_zone_fills_the_view_along_its_tighter_side(float length, float height, float expectedSize)
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var zone = host.World.AddBox("zone", new Vector3(0f, 3f, 40f), new Vector3(4f, height, length));
        var battle = host.World.AddVirtualCamera("battle", default);
        battle.FramedZone = zone;

        host.Step();

        Assert.Equal(expectedSize, camera.OrthographicSize, 4);
        Assert.Equal(new Vector3(10f, 3f, 40f), camera.Transform.Position);
        Assert.Equal(640f, camera.WorldToScreenPoint(new Vector3(0f, 3f, 40f)).X, 3);
    }

    [Fact]
    public void A_zone_switched_off_hands_the_camera_back_to_following()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var zone = host.World.AddBox("zone", new Vector3(0f, 3f, 40f), new Vector3(4f, 9f, 16f));
        var target = host.World.CreateObject("ninja");
        target.Transform.Position = new Vector3(0f, 0f, 5f);
        var rig = host.World.AddVirtualCamera("battle", default);
        rig.FramedZone = zone;
        rig.Follow = target.Transform;
        rig.FollowOffset = new Vector3(10f, 1f, 0f);
        host.Step();
        Assert.Equal(40f, camera.Transform.Position.Z);

        zone.Enabled = false;
        host.Step();

        Assert.Equal(new Vector3(10f, 1f, 5f), camera.Transform.Position);
    }
}
