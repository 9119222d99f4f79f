using System.Diagnostics;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// A PulseAudio server of the tests' own with one null sink, properly timed, whose output can be recorded
/// from its monitor. It lives in a private runtime folder, so it meets no other server on the machine.
/// </summary>
public sealed class NullSoundCard : IDisposable
{
    public const string SinkName = "veltrane_null";

    private readonly Process? _server;

    public NullSoundCard()
    {
        if (!IsInstalled)
        {
            return;
        }

        Directory.CreateDirectory(RuntimeFolder);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(RuntimeFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        var start = Tool("pulseaudio", "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--disable-shm=yes",
            "-L", $"module-null-sink sink_name={SinkName} rate=22050 channels=1", "-L", "module-native-protocol-unix");
        _server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start.");
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        var socket = Path.Combine(RuntimeFolder, "pulse", "native");
        for (int waited = 0; !File.Exists(socket); waited += 50)
        {
            if (waited > 10_000 || _server.HasExited)
            {
                throw new InvalidOperationException("pulseaudio did not open its socket.");
            }

            Thread.Sleep(50);
        }

        Thread.Sleep(200);
    }

    public static bool IsInstalled => VirtualDisplay.OnPath("pulseaudio") && VirtualDisplay.OnPath("parecord");

    public string RuntimeFolder { get; } = Path.Combine(Path.GetTempPath(), "veltrane-pulse-" + Guid.NewGuid().ToString("N")[..8]);

    /// <summary>What the game needs in its environment to play into this server.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["XDG_RUNTIME_DIR"] = RuntimeFolder,
        ["PULSE_SERVER"] = "unix:" + Path.Combine(RuntimeFolder, "pulse", "native"),
    };

    /// <summary>Records the sink while <paramref name="play"/> runs; returns the recording's RMS level, 0 to 1.</summary>
    public double RecordLevel(Action play) => Record(play).Level;

    /// <summary>Records the sink, as 16-bit samples at 22.05 kHz, while <paramref name="play"/> runs.</summary>
    public SinkRecording Record(Action play)
    {
        var raw = Path.Combine(RuntimeFolder, $"recording-{Guid.NewGuid():N}.raw");
        var start = Tool("parecord", "-d", SinkName + ".monitor", "--raw", "--format=s16le", "--channels=1", "--rate=22050", raw);
        using var recorder = Process.Start(start) ?? throw new InvalidOperationException("parecord did not start.");
        recorder.BeginOutputReadLine();
        recorder.BeginErrorReadLine();
        Thread.Sleep(300);
        play();
        Thread.Sleep(300);
        recorder.Kill();
        recorder.WaitForExit(5000);
        var bytes = File.Exists(raw) ? File.ReadAllBytes(raw) : [];
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return new SinkRecording(samples);
    }

    /// <summary>Stops the server where it stands (SIGSTOP): it keeps its socket but answers nothing.</summary>
    public void Freeze()
    {
        using var kill = Process.Start("kill", ["-STOP", _server!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The server dies at once, as a crashed one does.</summary>
    public void Kill()
    {
        _server!.Kill();
        _server.WaitForExit(5000);
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server?.Dispose();
        if (Directory.Exists(RuntimeFolder))
        {
            Directory.Delete(RuntimeFolder, recursive: true);
        }
    }

    private ProcessStartInfo Tool(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["XDG_RUNTIME_DIR"] = RuntimeFolder;
        start.Environment["HOME"] = RuntimeFolder;
        start.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(RuntimeFolder, "pulse", "native");
        return start;
    }
}

/// <summary>What the null sink played, as 16-bit samples.</summary>
public sealed record SinkRecording(short[] Samples)
{
    /// <summary>The RMS level, 0 to 1.</summary>
    public double Level => Samples.Length == 0 ? 0 : Math.Sqrt(Samples.Average(static s => (double)s * s)) / 32768.0;

    /// <summary>The highest sample, in dB below full scale; a full-scale sample reads 0.</summary>
    public double PeakDecibels => 20 * Math.Log10(Math.Max(1, Samples.Max(static s => Math.Abs((int)s))) / 32768.0);

    /// <summary>Samples at the 16-bit limits: where the mix clipped.</summary>
    public int FullScaleCount => Samples.Count(static s => s is short.MaxValue or short.MinValue);
}

/// <summary>A check that plays sound into a null sink: skipped where PulseAudio or the virtual display is missing.</summary>
public sealed class RequiresNullSoundCardFactAttribute : FactAttribute
{
    public RequiresNullSoundCardFactAttribute()
    {
        if (!VirtualDisplay.IsInstalled || !NullSoundCard.IsInstalled)
        {
            Skip = RequiresNullSoundCardTheoryAttribute.Reason;
        }
    }
}

/// <summary>A table of checks that play sound into a null sink: skipped where PulseAudio or the virtual display is missing.</summary>
public sealed class RequiresNullSoundCardTheoryAttribute : TheoryAttribute
{
    public const string Reason = "Xvfb or PulseAudio (pulseaudio, parecord) is not installed; .ci/install-deps installs them.";

    public RequiresNullSoundCardTheoryAttribute()
    {
        if (!VirtualDisplay.IsInstalled || !NullSoundCard.IsInstalled)
        {
            Skip = Reason;
        }
    }
}
