/*
 * Checks RichTextParser.Parse, which returns the text without its tags and fills the caller's list
 * with styled runs over that text. Describe flattens those runs into one string, so a single
 * comparison covers where each run starts and ends, its style and the order of the runs. The cases
 * cover tags that apply, tags left as text, a Label that switches parsing off, and a parse that
 * allocates nothing.
 */
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Engine.Tests.UI;

public class RichTextParserTests
{
    /// <summary>Each run as its text followed by its style in braces: b, i, a colour as #RRGGBBAA, sN for a size.</summary>
    private static string Describe(string plain, List<TextRun> runs) => string.Join("|", runs.Select(run =>
    {
        // Flags go in a fixed order (b, i, colour, size), whatever order the tags were nested in,
        // so expected strings must follow it.
        var flags = new List<string>();
        if (run.Style.Bold)
        {
            flags.Add("b");
        }

        if (run.Style.Italic)
        {
            flags.Add("i");
        }

        if (run.Style.Color is { } c)
        {
            // Rounding keeps float error from shifting a digit: a channel of 128/255 gives 128,
            // printed as 80.
            flags.Add($"#{(int)Math.Round(c.R * 255):X2}{(int)Math.Round(c.G * 255):X2}{(int)Math.Round(c.B * 255):X2}{(int)Math.Round(c.A * 255):X2}");
        }

        if (run.Style.Size is { } size)
        {
            flags.Add($"s{size}");
        }

        return $"{plain.Substring(run.Start, run.Length)}{{{string.Join(",", flags)}}}";
    }));

    /// <summary>
    /// Closing an inner tag brings back the outer style, an unclosed tag runs to the end,
    /// neighbours of equal style merge into one run, and empty text yields no run.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text", "plain text{}")]
    [InlineData("<b>Ninja</b> wins", "Ninja wins", "Ninja{b}| wins{}")]
    [InlineData("<i>a<b>b</b></i>c", "abc", "a{i}|b{b,i}|c{}")]
    [InlineData("<color=#FF8000>fire</color>", "fire", "fire{#FF8000FF}")]
    [InlineData("<color=#00ff0080>half</color>", "half", "half{#00FF0080}")]
    [InlineData("<color=#FF0000><color=#0000FF>b</color>r</color>", "br", "b{#0000FFFF}|r{#FF0000FF}")]
    [InlineData("<size=40>big</size>small", "bigsmall", "big{s40}|small{}")]
    [InlineData("<size=12.5>x", "x", "x{s12.5}")]
    [InlineData("<B>Up</B>", "Up", "Up{b}")]
    [InlineData("<b>a</b><b>b</b>", "ab", "ab{b}")]
    [InlineData("<b>open to the end", "open to the end", "open to the end{b}")]
    [InlineData("", "", "")]
    [InlineData("<b></b>", "", "")]
    public void Tags_become_styled_runs_of_the_plain_text(string source, string plain, string runs)
    {
        var parsed = new List<TextRun>();

        string text = RichTextParser.Parse(source, parsed);

        Assert.Equal(plain, text);
        Assert.Equal(runs, Describe(text, parsed));
    }

    /// <summary>
    /// A rejected opening tag leaves its closing tag as text too, so the whole source comes back as
    /// one unstyled run.
    /// </summary>
    [Theory]
    [InlineData("a < b and c > d")]
    [InlineData("</b>stray close")]
    [InlineData("<color=red>named</color>")]
    [InlineData("<color=#12>short</color>")]
    [InlineData("<color=#GG0000>bad digits</color>")]
    [InlineData("<size=abc>word</size>")]
    [InlineData("<size=-3>negative</size>")]
    [InlineData("<size=0>zero</size>")]
    [InlineData("<u>unknown</u>")]
    [InlineData("<b")]
    [InlineData("<>")]
    [InlineData("<colo")]
    public void Malformed_or_unknown_tags_are_shown_as_written(string source)
    {
        var parsed = new List<TextRun>();

        string text = RichTextParser.Parse(source, parsed);

        Assert.Equal(source, text);
        Assert.Equal($"{source}{{}}", Describe(text, parsed));
    }

    [Fact]
    public void A_bracket_before_a_real_tag_stays_text_and_the_tag_still_applies()
    {
        var parsed = new List<TextRun>();

        string text = RichTextParser.Parse("<<b>x</b>", parsed);

        Assert.Equal("<x", text);
        Assert.Equal("<{}|x{b}", Describe(text, parsed));
    }

    [Fact]
    public void A_label_with_rich_text_off_shows_its_tags()
    {
        using var ui = new UiFixture();
        var label = ui.Root.CreateUiChild("count").AddBehaviour<Label>();
        label.Text = "<b>2</b>";
        Assert.Equal("2", label.PlainText);

        // Switching the flag after the text was set must refresh PlainText without setting Text
        // again.
        label.RichText = false;

        Assert.Equal("<b>2</b>", label.PlainText);
        Assert.Equal("<b>2</b>", label.Text);
    }

    [Fact]
    public void Text_without_a_tag_is_taken_as_it_stands_without_garbage()
    {
        var parsed = new List<TextRun>(1);
        string source = "Time: 42";
        // A first call keeps one-time costs, such as JIT compilation, out of the measured one.
        RichTextParser.Parse(source, parsed);

        long before = GC.GetAllocatedBytesForCurrentThread();
        string text = RichTextParser.Parse(source, parsed);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(source, text);
        // One run after two parses into the same list shows that Parse replaces earlier runs
        // instead of adding to them. Describe allocates, so it has to stay after the measurement.
        Assert.Equal("Time: 42{}", Describe(text, parsed));
        Assert.Equal(0, allocated);
    }
}
