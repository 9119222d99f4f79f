/*
 * Checks how ReplayScript turns text into timed events and how it refuses what it cannot read.
 * Parse takes the text with a name to use in errors, while Load starts from a path, so the tests
 * of encoding, missing files and special files go through Load. Failures are expected as
 * ReplayFormatException exactly, since Assert.Throws does not accept another type, and the message
 * has to say where the trouble is.
 */
using System.Numerics;
using Veltrane.Desktop.Input;
using Veltrane.Desktop.Tests.Support;
using Veltrane.Engine.Input;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Desktop.Tests.Input;

public sealed class ReplayScriptTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so a case has its own folder, and Dispose
    /// removes it with whatever the case put there.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Events_are_read_in_time_order_with_comments_and_blank_lines_ignored()
    {
        var script = ReplayScript.Parse(
            """
            # walk right, then attack
            1.5 up D
            0.5 down D   # hold

            2 down F
            2 mouse 640 360.5
            2.1 mousedown left
            2.2 mouseup Left
            3 wheel -1
            3 down 1
            3 up digit1
            """,
            "walk.txt");

        // Lines are sorted by time, so 0.5 moves ahead of 1.5, while events at the same time keep
        // their order in the file: at 3 s the wheel, then down, then up. The names "1" and
        // "digit1" give the same key, and "Left" reads like "left". Times are compared after
        // rounding to three decimals, so tiny floating-point differences do not matter.
        Assert.Equal(
            [
                new ReplayEvent(0.5, ReplayAction.KeyDown, Key.D),
                new ReplayEvent(1.5, ReplayAction.KeyUp, Key.D),
                new ReplayEvent(2, ReplayAction.KeyDown, Key.F),
                new ReplayEvent(2, ReplayAction.MouseMove, Position: new Vector2(640, 360.5f)),
                new ReplayEvent(2.1, ReplayAction.MouseDown, Button: MouseButton.Left),
                new ReplayEvent(2.2, ReplayAction.MouseUp, Button: MouseButton.Left),
                new ReplayEvent(3, ReplayAction.Wheel, Wheel: -1),
                new ReplayEvent(3, ReplayAction.KeyDown, Key.Digit1),
                new ReplayEvent(3, ReplayAction.KeyUp, Key.Digit1),
            ],
            script.Events.Select(e => e with { Time = Math.Round(e.Time, 3) }));
    }

    /// <summary>
    /// Several cases are text that .NET's own enum parsing would accept: the numbers "12" and "3",
    /// the list "A,B" and the member None. They must be refused all the same, because none of them
    /// names one key or button. The others have a wrong word count, an unknown name or an unusable
    /// time.
    /// </summary>
    [Theory]
    [InlineData("1 down Q W")]
    [InlineData("1 down Nope")]
    [InlineData("1 down 12")]
    [InlineData("soon down D")]
    [InlineData("-1 down D")]
    [InlineData("1 jump")]
    [InlineData("1 mouse 10")]
    [InlineData("1 mousedown thumb")]
    [InlineData("1 down None")]
    [InlineData("1 down A,B")]
    [InlineData("1 paddown Trigger")]
    [InlineData("1 paddown 3")]
    [InlineData("1 padup None")]
    public void A_bad_line_is_reported_with_the_file_and_line_number(string badLine)
    {
        var error = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse($"0 down D\n{badLine}\n", "keys.txt"));

        Assert.Contains("keys.txt, line 2", error.Message);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_the_file_s_error_with_their_line()
    {
        var path = Path.Combine(_folder, "keys.txt");
        // The é is a valid two-byte sequence, while 0xFF can occur nowhere in UTF-8. It sits
        // inside a comment, so even text that would be ignored has to decode.
        File.WriteAllBytes(path, [.. "0 down D\n# a comment \u00e9"u8, 0xFF, .. "\n1 up D\n"u8]);

        var error = Assert.Throws<ReplayFormatException>(() => ReplayScript.Load(path));

        Assert.Contains("line 2: the text is not valid UTF-8", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        var path = Path.Combine(_folder, "keys.txt");
        // These three bytes are the UTF-8 byte order mark. Left in the text, it would stick to
        // "0.5" and spoil the number.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "0.5 down D\n"u8]);

        Assert.Single(ReplayScript.Load(path).Events);
    }

    [Fact]
    public void A_missing_file_is_reported_not_thrown_raw()
    {
        var error = Assert.Throws<ReplayFormatException>(() => ReplayScript.Load("/nonexistent/keys.txt"));

        Assert.Contains("/nonexistent/keys.txt", error.Message);
    }

    [Theory]
    [InlineData(SpecialFiles.Fifo)]
    [InlineData(SpecialFiles.ZeroDevice)]
    [InlineData(SpecialFiles.Oversized)]
    public async Task A_file_that_is_not_a_regular_file_of_at_most_64_MB_is_refused_in_one_line_naming_it(string kind)
    {
        var path = Path.Combine(_folder, "keys.txt");
        // The oversized file is 67,108,865 bytes, one more than 64 MB, so it tests the limit at
        // its edge.
        SpecialFiles.Make(kind, path, oversizedBytes: (64L * 1024 * 1024) + 1);

        // Opening a FIFO for reading waits for a writer; the guard turns that hang into a failure.
        var error = await Task.Run(() => Assert.Throws<ReplayFormatException>(() => ReplayScript.Load(path))).WaitAsync(TimeSpan.FromSeconds(30));

        var message = error.Message;
        Assert.Contains(path, message);
        // The failure text is itself cut to 200 characters, so an overlong message does not flood
        // the test output.
        Assert.True(message.Length < 200 && !message.Contains('\n'), $"Not one short line: {message[..Math.Min(message.Length, 200)]}");
    }

    [Fact]
    public void A_broken_line_is_quoted_short_and_escaped()
    {
        var line = "1 down \u001b]0;pwned\u0007" + new string('x', 100_000);

        var error = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse(line, "keys.txt"));

        Assert.StartsWith("keys.txt, line 1: '1 down \\u001B]0;pwned\\u0007xxx", error.Message);
        Assert.DoesNotContain('\u001b', error.Message);
        Assert.True(error.Message.Length < 400, error.Message);
    }
}
