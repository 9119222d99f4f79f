using Tessaro.Ninja;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Files;

/// <summary>
/// The settings file, read and checked on a worker from the moment the data folder is known, so that making the
/// world does not wait for it. What the reading has to say about the file is kept and written to the log when the
/// settings are taken, where the settings have always been reported.
/// </summary>
public sealed class SettingsReadAhead
{
    private readonly Task<(SettingsFileContent Content, MemoryLogSink Said)> _reading;
    private bool _taken;

    private SettingsReadAhead(string path) =>
        _reading = Task.Run(() =>
        {
            var said = new MemoryLogSink();
            return (SettingsFileReader.Read(path, new Log(said)), said);
        });

    public static SettingsReadAhead Start(string path) => new(path);

    /// <summary>The file's content, waited for if need be; the first time, its log lines go to <paramref name="log"/>.</summary>
    public SettingsFileContent Take(Log log)
    {
        var (content, said) = _reading.GetAwaiter().GetResult();
        if (!_taken)
        {
            _taken = true;
            foreach (var (level, message) in said.Lines)
            {
                log.Write(level, message);
            }
        }

        return content;
    }
}
