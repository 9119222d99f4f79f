using System.Diagnostics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Library;
using Veltrane.Desktop.CommandLine;
using Veltrane.Desktop.Platform;
using Veltrane.Engine;

namespace Veltrane.Desktop.Hosting;

/// <summary>What a run does once its first frame has run, with a window or without.</summary>
public static class StartUp
{
    public static void Finished(World world, DesktopOptions options)
    {
        using (var process = Process.GetCurrentProcess())
        {
            world.Log.Debug($"The first frame finished {HostClock.SinceStartOf(process).TotalMilliseconds:F0} ms after the process started.");
        }

        // The window is up and drawn: the sounds may take the other cores now, the menu's music first.
        ClipLibrary.Shared.StartSynthesis();
        PlatformServices.StartUpFinished(world);
        if (options.Mute)
        {
            // The game's own master switch: false silences "Master Volume" on the run's mixer, which every scene shares.
            AudioManager.Mute = false;
        }
    }
}
