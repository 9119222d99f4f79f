using System.Reflection;

namespace Veltrane.Desktop.CommandLine;

public static class Usage
{
    public const string Text = """
        Usage: veltrane [options]

          --help                 show this help and exit
          --version              show the version and exit
          --data-dir DIR         keep preferences, analytics and logs in DIR
                                 (default: $XDG_DATA_HOME/veltrane, logs in $XDG_STATE_HOME/veltrane)
          --windowed             start in a window (the default)
          --fullscreen           start full screen (F11 or Alt+Enter toggles)
          --size WxH             window size in pixels (default 1280x720)
          --frames N             run N frames, then exit
          --screenshot PATH      write the last frame as a PNG file
          --mute                 start with the sound off
          --scene N|stage        open scene N first, or the renderer's test stage
          --seed N               seed of the game's random numbers
          --replay FILE          feed timed input events from FILE (lines: SECONDS ACTION [ARGS])
          --frame-time SECONDS   advance the clocks by a fixed step each frame (reproducible checks)
          --ad-fill NET=FILL     sponsored videos: network a or b has a video (available) or none;
                                 may be given once per network

        Exit codes: 0 done, 1 failed while running, 2 bad command line or no display.
        """;

    public static string Version =>
        typeof(Usage).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Usage).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";
}
