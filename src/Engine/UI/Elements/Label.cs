using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Engine.UI.Elements;

/// <summary>
/// Text in its rectangle. With <see cref="RichText"/> on (the default) the text may hold the tags that
/// <see cref="RichTextParser"/> understands; it is parsed once, when it is set. The laid-out pieces are made
/// again only when the text, the size, the rectangle, the alignment, the wrapping or the UI's text measurer changes.
/// Sizes are in reference pixels. Labels are not raycast targets unless told.
/// </summary>
public sealed class Label : UiGraphic
{
    private readonly List<TextRun> _runs = [];
    private readonly TextLayout _layout = new();
    private string _text = string.Empty;
    private bool _richText = true;
    private TextLayoutSettings? _laidOutWith;
    private int _textVersion;
    private int _laidOutVersion = -1;

    public Label() => RaycastTarget = false;

    /// <summary>The text as written, tags included.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text)
            {
                return;
            }

            _text = value;
            Parse();
        }
    }

    /// <summary>The text as shown: tags removed.</summary>
    public string PlainText { get; private set; } = string.Empty;

    public bool RichText
    {
        get => _richText;
        set
        {
            if (value != _richText)
            {
                _richText = value;
                Parse();
            }
        }
    }

    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    public HorizontalAlignment HorizontalAlign { get; set; }

    public VerticalAlignment VerticalAlign { get; set; }

    /// <summary>Whether long lines break at the right edge of the rectangle; without it they run past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the line's largest font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>The laid-out text at the rectangle of the last UI layout.</summary>
    public ReadOnlySpan<TextPiece> Pieces
    {
        get
        {
            EnsureLayout();
            return _layout.Pieces;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _layout.LineCount;
        }
    }

    /// <summary>
    /// Makes room now, as a panel is built, for laying out texts of up to <paramref name="characters"/> characters,
    /// so that the panel's first showing lays its texts out without growing anything.
    /// </summary>
    public void MakeRoomFor(int characters) => _layout.MakeRoomFor(characters);

    internal override UiDrawItem Describe(in UiDrawPlacement placement)
    {
        EnsureLayout();
        return new UiDrawItem
        {
            Element = this,
            Kind = UiDrawKind.Text,
            ScreenRect = placement.ScreenRect,
            ScreenClip = placement.ScreenClip,
            IsClipped = placement.IsClipped,
            Scale = placement.Scale,
            Color = Color,
            FillAmount = 1f,
        };
    }

    private void Parse()
    {
        if (_richText)
        {
            PlainText = RichTextParser.Parse(_text, _runs);
        }
        else
        {
            PlainText = _text;
            _runs.Clear();
            if (_text.Length > 0)
            {
                _runs.Add(new TextRun(0, _text.Length, default));
            }
        }

        _textVersion++;
    }

    private void EnsureLayout()
    {
        var rect = Rect.CanvasRect;
        var settings = new TextLayoutSettings(
            rect.Width,
            rect.Height,
            FontSize,
            Wrap,
            LineSpacing,
            HorizontalAlign,
            VerticalAlign,
            World.GetSystem<UiSystem>().TextMeasurer);
        if (_laidOutVersion == _textVersion && _laidOutWith == settings)
        {
            return;
        }

        _layout.Build(PlainText, _runs, settings);
        _laidOutWith = settings;
        _laidOutVersion = _textVersion;
    }
}
