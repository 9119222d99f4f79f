using System.Globalization;
using System.Text;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.UI.Text;

/// <summary>
/// Splits rich text into plain text and styled runs. Understood tags: &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#RRGGBB&gt; or &lt;color=#RRGGBBAA&gt;, &lt;size=N&gt; (reference pixels), each closed by its
/// &lt;/…&gt; form; tag names ignore letter case, and tags nest. Anything else between angle brackets, a closing
/// tag with nothing of its kind open, or a bad colour or size, is ordinary text and is shown as written.
/// A tag left open runs to the end of the text.
/// </summary>
public static class RichTextParser
{
    /// <summary>The plain text of <paramref name="source"/>; <paramref name="runs"/> is filled with its styled runs, in order, covering it all.</summary>
    public static string Parse(string source, List<TextRun> runs)
    {
        runs.Clear();
        if (!source.Contains('<'))
        {
            // No tag can open: the text is its own plain text, one run in the label's style (a changing counter makes no garbage).
            if (source.Length > 0)
            {
                runs.Add(new TextRun(0, source.Length, default));
            }

            return source;
        }

        var state = new ParseState(runs, source.Length);
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryReadTag(source, i, out int close) && state.TryApply(source.AsSpan(i + 1, close - i - 1)))
            {
                i = close + 1;
                continue;
            }

            state.Plain.Append(source[i]);
            i++;
        }

        state.EndRun();
        return state.Plain.ToString();
    }

    private static bool TryReadTag(string source, int open, out int close)
    {
        close = source.IndexOf('>', open + 1);
        if (close < 0)
        {
            return false;
        }

        // Another '<' before the '>' means this one opens no tag. It stays ordinary text, and the
        // later one is tried on its own when the scan reaches it.
        int nextOpen = source.IndexOf('<', open + 1, close - open - 1);
        return nextOpen < 0;
    }

    private sealed class ParseState(List<TextRun> runs, int capacity)
    {
        /// <summary>
        /// Open colours, innermost last; closing one brings back the colour around it, or the
        /// label's own when none is left. Sizes work the same way.
        /// </summary>
        private readonly List<Color> _colors = [];
        private readonly List<float> _sizes = [];
        /// <summary>
        /// A depth instead of a flag, so text after the inner of two nested bold tags closes is
        /// still bold.
        /// </summary>
        private int _boldDepth;
        private int _italicDepth;
        /// <summary>
        /// Index in Plain where the text not yet given to a run begins.
        /// </summary>
        private int _runStart;

        public StringBuilder Plain { get; } = new(capacity);

        private TextStyle Current => new(
            _boldDepth > 0,
            _italicDepth > 0,
            _colors.Count > 0 ? _colors[^1] : null,
            _sizes.Count > 0 ? _sizes[^1] : null);

        public bool TryApply(ReadOnlySpan<char> tag)
        {
            // The text gathered so far was written under the old style, so that style is read
            // before the tag changes it.
            var before = Current;
            if (!TryChangeStyle(tag))
            {
                return false;
            }

            int end = Plain.Length;
            // Tags with no text between them add no empty run.
            if (end > _runStart)
            {
                AddRun(_runStart, end - _runStart, before);
            }

            _runStart = end;
            return true;
        }

        public void EndRun()
        {
            if (Plain.Length > _runStart)
            {
                AddRun(_runStart, Plain.Length - _runStart, Current);
            }
        }

        private bool TryChangeStyle(ReadOnlySpan<char> tag)
        {
            if (Is(tag, "b"))
            {
                _boldDepth++;
                return true;
            }

            if (Is(tag, "i"))
            {
                _italicDepth++;
                return true;
            }

            if (Is(tag, "/b"))
            {
                return Close(ref _boldDepth);
            }

            if (Is(tag, "/i"))
            {
                return Close(ref _italicDepth);
            }

            if (Is(tag, "/color"))
            {
                return Pop(_colors);
            }

            if (Is(tag, "/size"))
            {
                return Pop(_sizes);
            }

            if (StartsWith(tag, "color=") && HexColor.TryParse(tag["color=".Length..], out var color))
            {
                _colors.Add(color);
                return true;
            }

            if (StartsWith(tag, "size=") && TryParseSize(tag["size=".Length..], out float size))
            {
                _sizes.Add(size);
                return true;
            }

            return false;
        }

        private void AddRun(int start, int length, TextStyle style)
        {
            // A tag that repeats the current style would split text that looks the same. Joining
            // keeps one run: start 0, length 3 followed by start 3, length 2 becomes length 5.
            if (runs.Count > 0 && runs[^1].Style == style && runs[^1].End == start)
            {
                runs[^1] = runs[^1] with { Length = runs[^1].Length + length };
                return;
            }

            runs.Add(new TextRun(start, length, style));
        }

        /// <summary>
        /// Refusing at zero keeps the depth from going negative and leaves a stray closing tag as
        /// visible text.
        /// </summary>
        private static bool Close(ref int depth)
        {
            if (depth == 0)
            {
                return false;
            }

            depth--;
            return true;
        }

        private static bool Pop<T>(List<T> stack)
        {
            if (stack.Count == 0)
            {
                return false;
            }

            stack.RemoveAt(stack.Count - 1);
            return true;
        }

        /// <summary>
        /// Only digits and a decimal point are allowed, so 12.5 passes while -5, 1e3 and sizes with
        /// spaces are refused, as are 0 and anything above 1000.
        /// </summary>
        private static bool TryParseSize(ReadOnlySpan<char> text, out float size) =>
            float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out size) && size > 0f && size <= 1000f;

        private static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);

        private static bool StartsWith(ReadOnlySpan<char> tag, string prefix) => tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);
    }
}
