/*
 * Holds one key over several frames to tell a fresh press from a held, consumed or released one.
 */
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Input;

namespace Veltrane.Engine.Tests.Input;

public class AnyKeyPressedTests
{
    [Fact]
    public void A_key_counts_in_the_frame_it_goes_down_only_and_not_once_used_up()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;

        host.Input.Hold(Key.F);
        host.Step();
        Assert.True(input.AnyKeyPressed());
        input.Consume(Key.F);
        Assert.False(input.AnyKeyPressed());

        // F is still held here, so false shows that holding is not pressing.
        host.Step();
        Assert.False(input.AnyKeyPressed());
        host.Input.Release(Key.F);
        host.Step();
        Assert.False(input.AnyKeyPressed());
    }
}
