/*
 * Checks that a log sink built with a minimum level drops lines below it and passes on lines at or
 * above it. A StringWriter stands where the console would be, so the written text can be searched
 * directly.
 */
using Veltrane.Engine.Services;

namespace Veltrane.Engine.Tests.Services;

public class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, LogLevel.Debug, false)]
    [InlineData(LogLevel.Info, LogLevel.Info, true)]
    [InlineData(LogLevel.Info, LogLevel.Error, true)]
    [InlineData(LogLevel.Debug, LogLevel.Debug, true)]
    public void Lines_below_the_console_s_level_stay_off_it(LogLevel minimum, LogLevel level, bool shown)
    {
        using var console = new StringWriter();
        var log = new Log(new ConsoleLogSink(minimum, console));

        log.Write(level, "Cast ninjutsu = 1");

        Assert.Equal(shown, console.ToString().Contains("Cast ninjutsu = 1", StringComparison.Ordinal));
    }
}
