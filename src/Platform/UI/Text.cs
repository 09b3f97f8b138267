namespace SlyQuiz.Platform;

/// <summary>
/// A label. The text wraps at word boundaries inside the rectangle when <see cref="Wrap"/> is on (characters
/// without spaces, such as Chinese, break anywhere), honours line breaks, and is aligned by <see cref="Alignment"/>.
/// The layout is redone only when something that affects it changes.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private Font? _font;
    private float _fontSize = 64f;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private TextLayout? _layout;
    private float _layoutWidth = -1f;
    private float _layoutHeight = -1f;

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set { if (_content != value) { _content = value ?? ""; Invalidate(); } }
    }

    /// <summary>The font; the runtime's default font when none is set.</summary>
    public Font? Font
    {
        get => _font;
        set { if (_font != value) { _font = value; Invalidate(); } }
    }

    /// <summary>Size in the object's units (canvas units under a canvas).</summary>
    public float FontSize
    {
        get => _fontSize;
        set { if (_fontSize != value) { _fontSize = value; Invalidate(); } }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set { if (_alignment != value) { _alignment = value; Invalidate(); } }
    }

    public bool Wrap
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; Invalidate(); } }
    }

    /// <summary>Multiplier on the font's own line spacing.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set { if (_lineSpacing != value) { _lineSpacing = value; Invalidate(); } }
    }

    /// <summary>If the text is taller than its rectangle, shrink it until it fits (down to this size); 0 = never.</summary>
    public float MinFontSize { get; set; }

    internal Font ResolvedFont => _font ?? Runtime.Current.Assets.DefaultFont;

    private void Invalidate()
    {
        _layout = null;
        Changed();
    }

    protected internal override void OnCopied() => _layout = null;

    /// <summary>The current layout, rebuilt when the text, font, size or rectangle changed.</summary>
    public TextLayout Layout => LayoutFor(Transform.Size);

    /// <summary>The layout for a rectangle of this size (the drawing pass knows it already).</summary>
    internal TextLayout LayoutFor(System.Numerics.Vector2 size)
    {
        if (_layout is null || size.X != _layoutWidth || size.Y != _layoutHeight)
        {
            _layout = TextLayouter.Build(_content, ResolvedFont, _fontSize, MinFontSize, _lineSpacing, _wrap, _alignment, size.X, size.Y);
            _layoutWidth = size.X;
            _layoutHeight = size.Y;
        }
        return _layout;
    }

    /// <summary>Width of the widest line as laid out.</summary>
    public float PreferredWidth
    {
        get
        {
            var w = 0f;
            foreach (var l in Layout.Lines) w = MathF.Max(w, l.Width);
            return w;
        }
    }
}
