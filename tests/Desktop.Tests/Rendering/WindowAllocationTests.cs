using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Desktop.Hosting;
using Veltrane.Desktop.Input;
using Veltrane.Desktop.Rendering;
using Veltrane.Desktop.Tests.Support;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Input;
using Veltrane.Engine.Services;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Text;
using Tessaro.Ninja;
using Xunit.Abstractions;

namespace Veltrane.Desktop.Tests.Rendering;

/// <summary>
/// The window adds no garbage of its own to a fight: the scripted player's run of a map is drawn by the game's
/// renderer in a real (hidden) window, its UI text measured in the fonts it is drawn in, and from the end of the
/// warm-up to the win no frame's drawing or measuring allocates a byte on the thread that runs the frames, the
/// mobs of the later waves, new kinds among them, included. The game's own update is not counted here (its garbage
/// is measured without a window). The run is drawn twice and the second one measured: the first call of each of
/// raylib's functions binds it, which allocates a few bytes once in a process's life, however late in the fight.
/// A failure names the frames and their bytes.
/// </summary>
[Collection(AllocationWindowCollection.Name)]
public sealed class WindowAllocationTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const int WarmUpFrames = AllocationMeter.WarmUpFrames;

    private const int MostFrames = 6 * 60 * 60;

    private static readonly IReadOnlyList<string> NoScreenshots = [];

    /// <summary>Maps whose later waves bring kinds of mobs the first ones do not have.</summary>
    public static TheoryData<int> Maps => [2, 4];

    [RequiresXvfbTheory]
    [MemberData(nameof(Maps))]
    public void Drawing_a_map_allocates_nothing_once_the_warm_up_is_over(int map)
    {
        var run = HiddenWindow.With(display, () =>
        {
            HeadlessPlays.OneAtATime(() => PlayDrawn(map));
            return HeadlessPlays.OneAtATime(() => PlayDrawn(map));
        });

        output.WriteLine($"map {map}: won at frame {run.WonAt}; {run.Allocating.Count} of {run.Frames - WarmUpFrames} measured frames allocated");
        Assert.True(run.WonAt is not null, $"The scripted player did not win map {map} in {run.Frames} frames.");
        Assert.True(run.Allocating.Count == 0, $"Frames drawn after the warm-up allocated: {string.Join(", ", run.Allocating.Take(20))}.");
    }

    /// <summary>The keyboard, mouse, touches and gamepad are read every frame, from the first frames on.</summary>
    [RequiresXvfbFact]
    public void Reading_the_devices_allocates_nothing() => HiddenWindow.With(display, () =>
    {
        var devices = new RaylibInputSource();
        var frame = new InputFrame();
        devices.Poll(frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            devices.Poll(frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    private static DrawnRun PlayDrawn(int map)
    {
        var log = new Log(new MemoryLogSink());
        using var renderer = new FrameRenderer(log);
        var maps = MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { });
        var scene = GameplayScene.Create(new GameAudio(), new GameplaySceneOptions { Maps = maps, Autoplay = true });
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], Seed = MapTimeline.Seed });
        var world = host.World;
        var meter = new WindowMeter();
        world.GetSystem<UiSystem>().TextMeasurer = new MeteredMeasurer(renderer.TextMeasurer, meter);
        host.Draw = () =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(world, NoScreenshots);
            meter.Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        };
        world.Preferences.SetInt(PreferenceKeys.PlayMap, map);
        world.Scenes.Load(GameplayScene.BuildIndex);

        var allocating = new List<string>();
        int? wonAt = null;
        int frame = 0;
        while (frame < MostFrames && wonAt is null)
        {
            frame++;
            world.GetSystem<CameraSystem>().SetScreenSize(HiddenWindow.Width, HiddenWindow.Height);
            world.GetSystem<UiSystem>().SetScreenSize(HiddenWindow.Width, HiddenWindow.Height);
            meter.Bytes = 0;
            host.Step();
            if (BattleSummary.Of(world, frame).Result == BattleResult.Won)
            {
                wonAt = frame;
            }
            else if (frame > WarmUpFrames && meter.Bytes > 0)
            {
                allocating.Add($"frame {frame}: {meter.Bytes} B");
            }
        }

        return new DrawnRun(frame, wonAt, allocating);
    }

    private sealed record DrawnRun(int Frames, int? WonAt, List<string> Allocating);

    private sealed class WindowMeter
    {
        public long Bytes { get; set; }
    }

    private sealed class MeteredMeasurer(ITextMeasurer fonts, WindowMeter meter) : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            float width = fonts.MeasureWidth(text, fontSize, bold);
            meter.Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            return width;
        }
    }
}
