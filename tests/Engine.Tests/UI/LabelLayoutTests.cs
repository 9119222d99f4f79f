/*
 * Checks how a label splits its text into positioned pieces: wrapping, line breaks, style tags,
 * alignment and mixed sizes. MakeLabel builds a label of a given size and steps once, and Describe
 * turns the pieces into "text@x,y" strings for comparison. The expected numbers all come from the
 * fixed character width, so a box 110 wide holds ten characters. Several tests change a property
 * after that step and read the pieces at once, so reading them has to bring the layout up to date.
 */
using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Engine.Tests.UI;

/// <summary>At font size 20 the headless measurer gives every character 11 pixels; line spacing 1 makes lines 20 high.</summary>
public class LabelLayoutTests
{
    private static Label MakeLabel(UiFixture ui, float width, float height, string text)
    {
        var obj = ui.Root.CreateUiChild("story", AnchorPreset.TopLeft, Vector2.Zero, new Vector2(width, height));
        var label = obj.AddBehaviour<Label>();
        label.FontSize = 20f;
        label.LineSpacing = 1f;
        label.Text = text;
        ui.Step();
        return label;
    }

    private static string[] Describe(Label label) =>
        label.Pieces.ToArray().Select(p => $"{p.Text}@{p.Offset.X:0.#},{p.Offset.Y:0.#}").ToArray();

    [Fact]
    public void Text_wraps_before_the_word_that_would_pass_the_right_edge()
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, 110f, 100f, "the quick brown fox");

        // "the quick" takes 9 × 11 = 99 pixels; adding " brown" would make 165, past the 110
        // available.
        Assert.Equal(["the quick@0,0", "brown fox@0,20"], Describe(label));
        Assert.Equal(2, label.LineCount);
    }

    [Fact]
    public void Spaces_where_a_line_wraps_are_dropped_and_spaces_that_open_a_line_are_kept()
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, 110f, 100f, "  indented     line\n  next");

        // "  indented" is exactly 110 wide and still fits, so touching the edge does not wrap. The
        // five spaces after it vanish at the wrap, while the two after the line break stay as an
        // indent.
        Assert.Equal(["  indented@0,0", "line@0,20", "  next@0,40"], Describe(label));
    }

    [Fact]
    public void Without_wrapping_a_long_line_runs_past_the_edge()
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, 110f, 100f, "the quick brown fox");
        label.Wrap = false;

        Assert.Equal(["the quick brown fox@0,0"], Describe(label));
    }

    [Fact]
    public void Line_breaks_start_new_lines_and_empty_lines_keep_their_height()
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, 300f, 100f, "GAME OVER!\n\nWin");

        // The empty second line has no piece but still takes 20 pixels, which puts "Win" at 40.
        Assert.Equal(["GAME OVER!@0,0", "Win@0,40"], Describe(label));
        Assert.Equal(3, label.LineCount);
    }

    [Fact]
    public void A_word_wider_than_the_line_is_broken_between_characters()
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, 55f, 100f, "abcdefghijkl");

        // The box holds 55 / 11 = 5 characters, so twelve letters split into 5, 5 and 2.
        Assert.Equal(["abcde@0,0", "fghij@0,20", "kl@0,40"], Describe(label));
    }

    [Fact]
    public void A_word_that_changes_style_midway_stays_whole()
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, 66f, 100f, "<b>Ni</b>nja rocks");

        // The tag cuts the word into two pieces on one line, the second starting after 2 × 11 = 22
        // pixels. With " rocks" the line would be 121 wide, over the 66 allowed.
        Assert.Equal(["Ni@0,0", "nja@22,0", "rocks@0,20"], Describe(label));
        Assert.True(label.Pieces[0].Style.Bold);
    }

    /// <summary>
    /// The trailing spaces of the text do not count, so it is 33 wide and 20 high. Centred that
    /// gives (110 - 33) / 2 = 38.5 and (100 - 20) / 2 = 40; at the far edges 77 and 80.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 38.5f, 40f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 77f, 80f)]
    public void Alignment_places_the_text_inside_the_rectangle(HorizontalAlignment horizontal, VerticalAlignment vertical, float x, float y)
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, 110f, 100f, "abc   ");
        label.HorizontalAlign = horizontal;
        label.VerticalAlign = vertical;

        var piece = Assert.Single(label.Pieces.ToArray());

        Assert.Equal(new Vector2(x, y), piece.Offset);
    }

    [Fact]
    public void A_larger_size_makes_its_line_taller_and_smaller_text_sits_on_its_bottom()
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, 300f, 100f, "<size=40>A</size>b\nc");

        Assert.Equal(["A@0,0", "b@22,20", "c@0,40"], Describe(label));
    }

    [Fact]
    public void A_colour_tag_replaces_the_label_colour_for_its_piece_only()
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, 300f, 100f, "<color=#FF0000>HP</color> 3");
        label.Color = Color.White;

        var pieces = label.Pieces.ToArray();

        Assert.Equal(new Color(1f, 0f, 0f), pieces[0].ColorOr(label.Color));
        Assert.Equal(Color.White, pieces[1].ColorOr(label.Color));
    }

    [Fact]
    public void The_host_measurer_decides_the_wrapping()
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, 110f, 100f, "the quick brown fox");
        Assert.Equal(2, label.LineCount);

        ui.Ui.TextMeasurer = new NarrowFont();
        // The narrow font gives each character 20 × 0.25 = 5 pixels, so all 19 take 95 and fit in
        // one line.
        ui.Step();

        Assert.Equal(1, label.LineCount);
    }

    [Fact]
    public void Text_typed_one_character_at_a_time_is_laid_out_each_time()
    {
        using var ui = new UiFixture();
        var label = MakeLabel(ui, 110f, 100f, string.Empty);
        foreach (char c in "the quick brown")
        {
            label.Text += c;
            ui.Step();
        }

        Assert.Equal(["the quick@0,0", "brown@0,20"], Describe(label));
    }

    private sealed class NarrowFont : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.25f;
    }
}
