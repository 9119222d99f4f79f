using Tessaro.Ninja;
using Veltrane.Desktop.Hosting;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Files;

/// <summary>
/// The settings file, read and checked on a worker from the moment the data folder is known, so that neither the
/// window, which opens at the size it keeps, nor the making of the world waits for it. What the reading has to say about the file is kept and written to the log when the
/// settings are taken, where the settings have always been reported.
/// </summary>
public sealed class SettingsReadAhead
{
    private readonly StartUpWork<(SettingsFileContent Content, MemoryLogSink Said)> _reading;
    private bool _taken;

    private SettingsReadAhead(string path) =>
        _reading = new StartUpWork<(SettingsFileContent, MemoryLogSink)>(
            () =>
            {
                var said = new MemoryLogSink();
                return (SettingsFileReader.Read(path, new Log(said)), said);
            },
            "Settings read ahead");

    public static SettingsReadAhead Start(string path) => new(path);

    /// <summary>The settings the file holds, waited for if need be, saying nothing: the window opens at the size they keep.</summary>
    public GameSettings Settings => _reading.Result().Content.Settings;

    /// <summary>The file's content, waited for if need be; the first time, its log lines go to <paramref name="log"/>.</summary>
    public SettingsFileContent Take(Log log)
    {
        var (content, said) = _reading.Result();
        if (!_taken)
        {
            _taken = true;
            said.WriteTo(log);
        }

        return content;
    }
}
