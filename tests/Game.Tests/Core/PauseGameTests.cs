/*
 * Checks that PauseGame sets the GameSetting.IsPause flag while its panel is shown and clears it
 * on Resume. The flag is static and outlives each host, so the statics are reset before and after
 * every test.
 */
using Veltrane.Engine.Hosting;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Core;

[Collection(StaticsCollection.Name)]
public sealed class PauseGameTests : IDisposable
{
    public PauseGameTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void Showing_the_panel_pauses_and_resume_unpauses_however_often_it_was_shown()
    {
        using var host = new HeadlessHost();
        var panel = host.World.CreateObject("pause panel");
        var pause = panel.AddBehaviour<PauseGame>();
        // The flag is set as soon as the behaviour is added to an active object, before any frame
        // is stepped.
        Assert.True(GameSetting.IsPause);

        panel.SetActive(false);
        panel.SetActive(true);
        Assert.True(GameSetting.IsPause);
        // The panel has been shown twice by now, and one Resume must be enough: the pause is a
        // flag, not a count.
        pause.Resume();
        Assert.False(GameSetting.IsPause);
    }

    [Fact]
    public void A_hidden_panel_does_not_pause()
    {
        using var host = new HeadlessHost();
        var panel = host.World.CreateObject("pause panel");
        panel.SetActive(false);
        panel.AddBehaviour<PauseGame>();
        host.Step();
        Assert.False(GameSetting.IsPause);
    }

    [Fact]
    public void Pausing_leaves_the_time_scale_alone()
    {
        using var host = new HeadlessHost();
        host.World.CreateObject("pause panel").AddBehaviour<PauseGame>();
        host.Step();
        // Pausing works through the flag alone, so the world's clock keeps running at normal
        // speed.
        Assert.Equal(1f, host.World.Clock.TimeScale);
    }
}
