using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A text element. Sizes are canvas units (the line height, see <see cref="FontMetrics"/>). Text is laid
/// out inside the rectangle by <see cref="Alignment"/>, broken at '\n', wrapped at spaces when
/// <see cref="Wrap"/> is set, and with <see cref="AutoSize"/> shrunk from <see cref="FontSize"/> until it
/// fits (below <see cref="MinFontSize"/> when even that overflows, so it never spills out). With
/// <see cref="RichText"/> the tags of <see cref="Engine.RichText"/> are read. Layout is cached until text,
/// style or rectangle size change.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private readonly List<LaidRun> _laid = new();
    private List<TextRun> _runs = new();
    private string? _parsedText;
    private bool _parsedRich;
    private TextLayoutSettings _laidFor;
    private bool _hasLayout;
    private float _shownSize;

    /// <summary>The text shown (rich text when <see cref="RichText"/>); null reads as empty.</summary>
    public string Text { get => _text; set => _text = value ?? ""; }
    /// <summary>Line height in canvas units (the largest size when auto-sizing).</summary>
    public float FontSize { get; set; } = 40f;
    /// <summary>Bold face (the interface's default) or regular.</summary>
    public bool Bold { get; set; } = true;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    /// <summary>Wraps lines at spaces to the rectangle's width.</summary>
    public bool Wrap { get; set; }
    /// <summary>Shrinks the font until the text fits the rectangle.</summary>
    public bool AutoSize { get; set; }
    /// <summary>Smallest size auto-sizing goes to while it can still fit.</summary>
    public float MinFontSize { get; set; } = 10f;
    /// <summary>Reads colour, size and bold tags.</summary>
    public bool RichText { get; set; } = true;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;
    /// <summary>Colour of the outline around the letters.</summary>
    public Color OutlineColor { get; set; }
    /// <summary>Outline width in canvas units (0: none).</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The size the text is drawn at (below <see cref="FontSize"/> when auto-size shrank it).</summary>
    public float ShownFontSize { get { EnsureLayout(RectTransform.LocalRect); return _shownSize; } }

    /// <summary>Size the text needs on one line per '\n' at <see cref="FontSize"/>, in canvas units.</summary>
    public Vector2 GetPreferredSize()
    {
        var settings = new TextLayoutSettings(FontSize, Bold, false, false, MinFontSize, LineSpacing, TextAlign.TopLeft, new Rect(0, 0, float.PositiveInfinity, float.PositiveInfinity));
        return TextLayout.Layout(Runs(), settings, new List<LaidRun>()).Block;
    }

    /// <summary>The laid-out runs for the current rectangle (tests and measuring code).</summary>
    internal IReadOnlyList<LaidRun> LaidRuns { get { EnsureLayout(RectTransform.LocalRect); return _laid; } }

    protected internal override void Paint(UIPainter painter)
    {
        EnsureLayout(painter.LocalRect);
        var scale = _shownSize / Math.Max(0.0001f, FontSize);
        foreach (var run in _laid)
        {
            var color = run.Color is { } c ? c.WithAlpha(c.a * Color.a) : Color;
            painter.Text(run.Text, run.TopLeft, run.Size, color, run.Bold, OutlineColor, OutlineWidth * scale);
        }
    }

    private List<TextRun> Runs()
    {
        if (!string.Equals(_parsedText, _text, StringComparison.Ordinal) || _parsedRich != RichText)
        {
            if (RichText) global::CitySquad.Engine.RichText.Parse(_text, _runs);
            else
            {
                _runs.Clear();
                if (_text.Length > 0)
                {
                    if (_runs.Capacity == 0) _runs.Capacity = 1;
                    _runs.Add(new TextRun(_text));
                }
            }
            _parsedText = _text;
            _parsedRich = RichText;
            _hasLayout = false;
        }
        return _runs;
    }

    private void EnsureLayout(Rect area)
    {
        var runs = Runs();
        var settings = new TextLayoutSettings(FontSize, Bold, Wrap, AutoSize, MinFontSize, LineSpacing, Alignment, area);
        if (_hasLayout && settings == _laidFor) return;
        _shownSize = TextLayout.Layout(runs, settings, _laid).Size;
        _laidFor = settings;
        _hasLayout = true;
    }
}
