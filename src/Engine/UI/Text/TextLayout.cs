/*
 * Turns plain text and its style runs into positioned pieces in two passes, since alignment needs
 * finished line widths and the total height. In the first pass Build walks the text, and words and
 * spaces become fragments at a running x, each tagged with the index of the line being filled.
 * Finishing a line records its width and height from the shared running fields, which the next
 * line start resets. The second pass gives each line its top, then joins adjoining fragments into
 * pieces. Results stay in reused lists until the next Build.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Veltrane.Engine.UI.Text;

/// <summary>
/// Breaks a label's styled text into lines and pieces. Lines break at explicit line breaks and, when wrapping,
/// before a word that would pass the right edge; a word wider than a whole line is broken between characters.
/// Spaces at the end of a line, and so those where a line wraps, are not drawn and do not count toward its
/// width; spaces at the start of the text or after a line break are kept. A line is as tall as its largest text times the line spacing; smaller text in it
/// sits on the bottom of the largest.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Slack in reference pixels, so that rounding in summed float widths does not wrap a word that
    /// exactly fills the line.
    /// </summary>
    private const float FitTolerance = 1e-3f;

    private readonly List<Fragment> _fragments = [];
    private readonly List<Line> _lines = [];
    private readonly List<TextPiece> _pieces = [];
    private string _text = string.Empty;
    private IReadOnlyList<TextRun> _runs = [];
    private TextLayoutSettings _settings;
    private float _x;
    private float _lineMaxSize;
    /// <summary>
    /// True once anything is placed on the current line, leading spaces included, so a word after
    /// an indent can still wrap.
    /// </summary>
    private bool _lineHasContent;

    /// <summary>
    /// A view straight over the list's storage, not a copy: read it before the next Build, which
    /// clears and refills that list.
    /// </summary>
    public ReadOnlySpan<TextPiece> Pieces => CollectionsMarshal.AsSpan(_pieces);

    public int LineCount => _lines.Count;

    /// <summary>Makes room for the layout of up to <paramref name="characters"/> characters: every one a piece of its own, on a line of its own.</summary>
    public void MakeRoomFor(int characters)
    {
        _fragments.EnsureCapacity(characters);
        _lines.EnsureCapacity(characters);
        _pieces.EnsureCapacity(characters);
    }

    public void Build(string text, IReadOnlyList<TextRun> runs, in TextLayoutSettings settings)
    {
        // Clear keeps the lists' capacity, so a rebuild of similar length reuses their storage.
        _fragments.Clear();
        _lines.Clear();
        _pieces.Clear();
        _text = text;
        _runs = runs;
        _settings = settings;
        // Empty text leaves no lines and no pieces; any other text gives at least one line.
        if (text.Length == 0)
        {
            return;
        }

        StartLine();
        BreakIntoLines();
        FinishLine();
        MakePieces();
    }

    /// <summary>
    /// A carriage return counts as a space, so one between a word and a line feed is dropped as a
    /// trailing space. A no-break space counts too, so a line may wrap there.
    /// </summary>
    private static bool IsSpace(char c) => c != '\n' && char.IsWhiteSpace(c);

    private void BreakIntoLines()
    {
        int i = 0;
        // Spaces after content are held back until the next word shows whether the line goes on;
        // -1 means none are held. A line break or the end of the text drops them.
        int pendingSpaceStart = -1;
        int pendingSpaceEnd = -1;
        while (i < _text.Length)
        {
            char c = _text[i];
            if (c == '\n')
            {
                NewLine();
                pendingSpaceStart = -1;
                i++;
                continue;
            }

            int start = i;
            if (IsSpace(c))
            {
                while (i < _text.Length && IsSpace(_text[i]))
                {
                    i++;
                }

                if (_lineHasContent)
                {
                    (pendingSpaceStart, pendingSpaceEnd) = (start, i);
                }
                else
                {
                    Place(start, i);
                }

                continue;
            }

            while (i < _text.Length && _text[i] != '\n' && !IsSpace(_text[i]))
            {
                i++;
            }

            PlaceWord(start, i, pendingSpaceStart, pendingSpaceEnd);
            pendingSpaceStart = -1;
        }
    }

    private void PlaceWord(int start, int end, int spaceStart, int spaceEnd)
    {
        float wordWidth = Measure(start, end);
        float spaceWidth = spaceStart >= 0 ? Measure(spaceStart, spaceEnd) : 0f;
        // With width 100, x at 44, a space of 11 and a word of 55, the sum 110 passes the edge:
        // the word moves down and the space is dropped.
        if (_settings.Wrap && _lineHasContent && _x + spaceWidth + wordWidth > _settings.Width + FitTolerance)
        {
            NewLine();
        }
        else if (spaceStart >= 0)
        {
            Place(spaceStart, spaceEnd);
        }

        // Tested after the wrap above, so a word too wide for any line starts breaking on a fresh
        // one.
        if (_settings.Wrap && !_lineHasContent && wordWidth > _settings.Width + FitTolerance)
        {
            PlaceBetweenCharacters(start, end);
            return;
        }

        Place(start, end);
    }

    private void PlaceBetweenCharacters(int start, int end)
    {
        int from = start;
        while (from < end)
        {
            // At least one character is taken even if it does not fit, or the loop would never
            // end. At 11 per character and width 40, seven characters split 3, 3, 1.
            int to = from + 1;
            while (to < end && Measure(from, to + 1) <= _settings.Width + FitTolerance)
            {
                to++;
            }

            Place(from, to);
            from = to;
            // The last part's line stays open, so following text continues after it.
            if (from < end)
            {
                NewLine();
            }
        }
    }

    private void Place(int start, int end)
    {
        // Splits the stretch where runs meet, one fragment per overlap; characters outside all
        // runs would get neither fragment nor width.
        for (int r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            int from = Math.Max(start, run.Start);
            int to = Math.Min(end, run.End);
            if (from >= to)
            {
                continue;
            }

            float size = SizeOf(run);
            float width = _settings.Measurer.MeasureWidth(_text.AsSpan(from, to - from), size, run.Style.Bold);
            _fragments.Add(new Fragment(from, to - from, r, _lines.Count, _x, width));
            _x += width;
            _lineMaxSize = Math.Max(_lineMaxSize, size);
        }

        _lineHasContent = true;
    }

    /// <summary>
    /// Splits by run just as Place does, so the width tested for wrapping matches the distance x
    /// then advances.
    /// </summary>
    private float Measure(int start, int end)
    {
        float width = 0f;
        for (int r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            int from = Math.Max(start, run.Start);
            int to = Math.Min(end, run.End);
            if (from < to)
            {
                width += _settings.Measurer.MeasureWidth(_text.AsSpan(from, to - from), SizeOf(run), run.Style.Bold);
            }
        }

        return width;
    }

    private float SizeOf(TextRun run) => run.Style.Size ?? _settings.FontSize;

    private void StartLine()
    {
        _x = 0f;
        _lineMaxSize = 0f;
        _lineHasContent = false;
    }

    private void NewLine()
    {
        FinishLine();
        StartLine();
    }

    private void FinishLine()
    {
        // A line with no text takes the label's font size, so blank lines keep their height.
        float maxSize = _lineMaxSize > 0f ? _lineMaxSize : _settings.FontSize;
        _lines.Add(new Line(_x, maxSize, maxSize * _settings.LineSpacing, 0f));
    }

    private void MakePieces()
    {
        float totalHeight = 0f;
        foreach (var line in _lines)
        {
            totalHeight += line.Height;
        }

        // Height 100 with two lines of 24, in the middle, gives tops 26 and 50. Text taller than
        // the label makes this negative unless top-aligned.
        float top = (_settings.Height - totalHeight) * Factor(_settings.Vertical);
        for (int i = 0; i < _lines.Count; i++)
        {
            _lines[i] = _lines[i] with { Top = top };
            top += _lines[i].Height;
        }

        int f = 0;
        while (f < _fragments.Count)
        {
            var merged = _fragments[f++];
            while (f < _fragments.Count && _fragments[f].Continues(merged))
            {
                merged = merged with { Length = merged.Length + _fragments[f].Length, Width = merged.Width + _fragments[f].Width };
                f++;
            }

            AddPiece(merged);
        }
    }

    private void AddPiece(Fragment fragment)
    {
        var line = _lines[fragment.Line];
        var run = _runs[fragment.Run];
        float size = SizeOf(run);
        float x = fragment.X + ((_settings.Width - line.Width) * Factor(_settings.Horizontal));
        float y = line.Top + ((line.Height - line.MaxSize) * 0.5f) + (line.MaxSize - size);
        _pieces.Add(new TextPiece(
            _text.Substring(fragment.Start, fragment.Length),
            fragment.Start,
            fragment.Line,
            new Vector2(x, y),
            fragment.Width,
            size,
            run.Style));
    }

    private static float Factor(HorizontalAlignment alignment) => alignment switch
    {
        HorizontalAlignment.Center => 0.5f,
        HorizontalAlignment.Right => 1f,
        _ => 0f,
    };

    private static float Factor(VerticalAlignment alignment) => alignment switch
    {
        VerticalAlignment.Middle => 0.5f,
        VerticalAlignment.Bottom => 1f,
        _ => 0f,
    };

    private readonly record struct Fragment(int Start, int Length, int Run, int Line, float X, float Width)
    {
        /// <summary>
        /// The start check relies on fragments being added in text order.
        /// </summary>
        public bool Continues(Fragment previous) =>
            Line == previous.Line && Run == previous.Run && Start == previous.Start + previous.Length;
    }

    private readonly record struct Line(float Width, float MaxSize, float Height, float Top);
}
