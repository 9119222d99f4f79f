/*
 * Switches the boss bar on at several screen sizes and HUD scales and checks that it fits between
 * the ninja's bar and the pause button. Size and scale are set first, then the world is stepped so
 * that the layout catches up before the rectangles are read.
 */
using Tessaro.Ninja;
using Veltrane.Engine.UI;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

[Collection(StaticsCollection.Name)]
public sealed class HudLayoutTests : IDisposable
{
    private readonly Arena _arena = new Arena().Ready();

    public void Dispose()
    {
        _arena.Dispose();
        GameStatics.Reset();
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(640, 360, 1.25f)]
    [InlineData(1920, 1080, 1.5f)]
    public void The_boss_bar_stands_between_the_ninja_s_bar_and_the_pause_button_at_every_size(int width, int height, float scale)
    {
        _arena.World.GetSystem<UiSystem>().SetScreenSize(width, height);
        _arena.World.GetSystem<SettingsStore>().HudScale = scale;
        // The bar is switched on by hand because no boss is fought here.
        UIBossHealthBar.instance!.SceneObject.SetActive(true);
        _arena.Step(2);

        var boss = UIBossHealthBar.instance.SceneObject.Get<UiRect>()!.ScreenRect;
        var ninja = UIMainHealthBar.instance!.SceneObject.Get<UiRect>()!.ScreenRect;
        var pause = _arena.World.FindObject("Pause")!.Get<UiRect>()!.ScreenRect;
        Assert.True(boss.X >= ninja.X + ninja.Width, $"the boss bar {boss} reaches over the ninja's bar {ninja}");
        Assert.True(boss.X + boss.Width <= pause.X, $"the boss bar {boss} reaches under the pause button {pause}");
        // Keeping clear of its neighbours is not enough, as a bar squeezed to nothing would pass:
        // at 1280 pixels it must be at least 256 wide.
        Assert.True(boss.Width >= 0.2f * width, $"the boss bar is only {boss.Width} of {width} pixels wide");
    }
}
