/*
 * Covers the console side of logging: which levels ConsoleLogSink lets through, how LogLine lays
 * out stamp, level and message, and that writing allocates nothing once warmed up. The allocation
 * tests write to Stream.Null, so that the output does not collect the text in memory and add bytes
 * of its own.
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
        // Takes the place of the real console, so what the sink wrote can be read back.
        using var console = new StringWriter();
        var log = new Log(new ConsoleLogSink(minimum, console));

        log.Write(level, "Cast ninjutsu = 1");

        Assert.Equal(shown, console.ToString().Contains("Cast ninjutsu = 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// With no stamp the line starts at the bracket, with no space before it; an empty message
    /// still leaves the space after the bracket.
    /// </summary>
    [Theory]
    [InlineData("", LogLevel.Debug, "Cast ninjutsu = 1", "[debug] Cast ninjutsu = 1")]
    [InlineData("", LogLevel.Warning, "", "[warning] ")]
    [InlineData("09:41:07.250", LogLevel.Error, "The log file cannot be written.", "09:41:07.250 [error] The log file cannot be written.")]
    public void A_line_is_its_stamp_then_its_level_in_brackets_then_the_message(string stamp, LogLevel level, string message, string expected)
    {
        using var output = new StringWriter();

        new LogLine().WriteTo(output, stamp, level, message);

        Assert.Equal(expected + output.NewLine, output.ToString());
    }

    [Fact]
    public void A_line_longer_than_any_before_is_written_whole_and_the_next_makes_no_garbage()
    {
        var line = new LogLine();
        var output = new StreamWriter(Stream.Null);
        // Longer than anything this LogLine has written, so its first write must make room without
        // cutting the message.
        string longMessage = new('x', 1000);
        using var kept = new StringWriter();
        line.WriteTo(kept, "stamp", LogLevel.Info, longMessage);
        line.WriteTo(output, "stamp", LogLevel.Info, longMessage);
        // The same LogLine and writer are used throughout: the earlier writes do the growing, and
        // only a later one is measured.
        line.WriteTo(output, "stamp", LogLevel.Info, longMessage);

        long before = GC.GetAllocatedBytesForCurrentThread();
        line.WriteTo(output, "stamp", LogLevel.Info, longMessage);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal($"stamp [info] {longMessage}{kept.NewLine}", kept.ToString());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_line_laid_out_in_a_buffer_reads_as_its_string_would_and_reaches_the_console_without_garbage()
    {
        var memory = new MemoryLogSink();
        var console = new StreamWriter(Stream.Null);
        var log = new Log(memory, new ConsoleLogSink(LogLevel.Info, console));
        Span<char> buffer = stackalloc char[32];
        // "Onhit: 7" takes 8 of the 32 characters; only that written part is passed on, not the
        // rest of the buffer.
        buffer.TryWrite($"Onhit: {7}", out int written);
        log.Info(buffer[..written]);
        // A second log without the memory sink, because keeping each message as a string allocates
        // and would spoil the measurement.
        var shown = new Log(new ConsoleLogSink(LogLevel.Info, console));

        long before = GC.GetAllocatedBytesForCurrentThread();
        shown.Info(buffer[..written]);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(["Onhit: 7"], memory.Messages);
        Assert.Equal(0, allocated);
    }
}
