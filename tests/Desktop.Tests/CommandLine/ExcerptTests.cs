/*
 * Checks that Excerpt.Quote makes text fit for one line of output by escaping control characters
 * and cutting long input.
 */
using Veltrane.Desktop.CommandLine;

namespace Veltrane.Desktop.Tests.CommandLine;

public class ExcerptTests
{
    [Theory]
    [InlineData("plain", "'plain'")]
    [InlineData("two\nlines\ttab\r", "'two\\nlines\\ttab\\r'")]
    [InlineData("\u001b[2J\u0007", "'\\u001B[2J\\u0007'")]
    [InlineData("right\u202eto left", "'right\\u202Eto left'")]
    [InlineData("back\\slash", "'back\\\\slash'")]
    [InlineData("ninja 忍者 🥷", "'ninja 忍者 🥷'")]
    public void Control_and_formatting_characters_are_written_as_escapes(string text, string quoted) =>
        Assert.Equal(quoted, Excerpt.Quote(text));

    [Fact]
    public void A_long_text_is_cut_to_its_first_characters_and_says_how_long_it_was()
    {
        // The emoji takes two UTF-16 units and would straddle the limit, so it is dropped whole.
        // The length is (MaxLength - 1) + 2 + 9 = MaxLength + 10.
        var quoted = Excerpt.Quote(new string('a', Excerpt.MaxLength - 1) + "🥷 and more");

        Assert.Equal($"'{new string('a', Excerpt.MaxLength - 1)}'… ({Excerpt.MaxLength + 10} characters)", quoted);
    }
}
