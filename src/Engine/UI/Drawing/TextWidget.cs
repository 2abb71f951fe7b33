using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>
/// Text with optional rich-text tags, laid out in the rectangle minus its margins: wrapping,
/// alignment, overflow (clip or ellipsis), auto-sizing between a minimum and a maximum size and line
/// spacing. Glyphs are drawn at the pixel size they cover on screen, so text stays sharp at any
/// canvas scale. Its preferred layout size is the text's size.
/// </summary>
public sealed partial class TextWidget : GraphicWidget, ILayoutElement
{
    private PerComponent.Slot<Caches>? _caches;
    private PerComponent.Slot<UiEvent<string>>? _textChanged;
    private string _text = string.Empty;
    private FontFamily? _font;
    private float _fontSize = 20f;
    private bool _isBold;
    private bool _isItalic;
    private Color _color = Color.White;
    private TextAlignment _alignment;
    private TextVerticalAlignment _verticalAlignment;
    private bool _isWrapping = true;
    private TextOverflowMode _overflow;
    private float _lineSpacing = 1f;
    private bool _isRichText = true;
    private bool _isAutoSizing;
    private float _minimumFontSize = 10f;
    private float _maximumFontSize = 40f;
    private TextMargins _margins;
    private int _version = 1;
    private TextLayoutSettings? _settings;
    private TextLayoutSettings? _measureSettings;
    private TextLayoutSettings? _unboundedSettings;

    private TextWidget() { }

    /// <summary>Raised with the new text whenever it changes.</summary>
    public UiEvent<string> TextChanged => PerComponent.Fresh(ref _textChanged, this);

    private Caches Cache => PerComponent.Fresh(ref _caches, this);

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (_text == value) return;
            _text = value;
            Changed();
            TextChanged.Invoke(value);
        }
    }

    /// <summary>The font family; null uses the UI's default.</summary>
    public FontFamily? Font { get => _font; set => Set(ref _font, value); }

    /// <summary>Line box height in canvas units (the largest size when auto-sizing is off).</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The font size must be positive.")); }

    public bool IsBold { get => _isBold; set => Set(ref _isBold, value); }
    public bool IsItalic { get => _isItalic; set => Set(ref _isItalic, value); }

    /// <summary>The colour of text outside colour tags.</summary>
    public override Color Color { get => _color; set => Set(ref _color, value); }

    public TextAlignment Alignment { get => _alignment; set => Set(ref _alignment, value); }
    public TextVerticalAlignment VerticalAlignment { get => _verticalAlignment; set => Set(ref _verticalAlignment, value); }
    public bool IsWrapping { get => _isWrapping; set => Set(ref _isWrapping, value); }
    public TextOverflowMode Overflow { get => _overflow; set => Set(ref _overflow, value); }
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>When false, tags are shown as typed.</summary>
    public bool IsRichText { get => _isRichText; set => Set(ref _isRichText, value); }

    public bool IsAutoSizing { get => _isAutoSizing; set => Set(ref _isAutoSizing, value); }
    public float MinimumFontSize { get => _minimumFontSize; set => Set(ref _minimumFontSize, value); }
    public float MaximumFontSize { get => _maximumFontSize; set => Set(ref _maximumFontSize, value); }
    public TextMargins Margins { get => _margins; set => Set(ref _margins, value); }

    /// <summary>Moves the text left by this many units inside its clip (single-line input fields).</summary>
    internal float HorizontalScroll { get; set; }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or what auto-sizing picked.</summary>
    public float CurrentFontSize => Layout.FontSize;

    /// <summary>The layout for the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = UiRect.Rect;
            var width = Math.Max(0f, rect.Width - _margins.Horizontal);
            var height = Math.Max(0f, rect.Height - _margins.Vertical);
            var cache = Cache;
            if (cache.LayoutKey != (_version, width, height))
            {
                TextLayoutEngine.Layout(Elements(), Settings(), width, height, cache.Layout);
                cache.LayoutKey = (_version, width, height);
            }

            return cache.Layout;
        }
    }

    /// <summary>The parsed elements of the current text.</summary>
    public IReadOnlyList<TextElement> Elements()
    {
        var cache = Cache;
        if (cache.ParsedVersion == _version) return cache.Elements;
        var sprites = Ui.Sprites;
        RichTextParser.Parse(_text, new RichTextParser.BaseStyle(_fontSize, _color, _isBold, _isItalic), sprites.Find, _isRichText, cache.Elements);
        cache.ParsedVersion = _version;
        return cache.Elements;
    }

    private TextLayoutSettings Settings()
    {
        if (_settings is not null) return _settings;
        return _settings = new TextLayoutSettings
        {
            Font = _font ?? Ui.Fonts.Default,
            FontSize = _fontSize,
            Color = _color,
            Alignment = _alignment,
            VerticalAlignment = _verticalAlignment,
            IsWrapping = _isWrapping,
            Overflow = _overflow,
            LineSpacing = _lineSpacing,
            IsAutoSizing = _isAutoSizing,
            MinimumFontSize = _minimumFontSize,
            MaximumFontSize = _maximumFontSize,
        };
    }

    /// <summary>A text-space point (y down from the top-left inside the margins) in local space.</summary>
    public Vector2 TextToLocal(Vector2 text, RectArea rect) =>
        new(rect.XMin + _margins.Left - HorizontalScroll + text.X, rect.YMax - _margins.Top - text.Y);

    public Vector2 LocalToText(Vector2 local, RectArea rect) =>
        new(local.X - rect.XMin - _margins.Left + HorizontalScroll, rect.YMax - _margins.Top - local.Y);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        _version++;
        _settings = null;
        _measureSettings = null;
        _unboundedSettings = null;
        MarkLayoutDirty();
        Ui.TextChanged.Invoke(this);
    }

    public float MinWidth => 0f;

    public float PreferredWidth
    {
        get
        {
            return Measure(float.PositiveInfinity).ContentWidth + _margins.Horizontal;
        }
    }

    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;

    /// <summary>The height at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            return Measure(Math.Max(0f, UiRect.Rect.Width - _margins.Horizontal)).ContentHeight + _margins.Vertical;
        }
    }

    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>The text's natural size at a width (infinite: one line per paragraph), without auto-sizing or overflow.</summary>
    private TextLayout Measure(float width)
    {
        var cache = Cache;
        var isUnbounded = !float.IsFinite(width);
        var layout = isUnbounded ? cache.Unbounded : cache.Measure;
        if ((isUnbounded ? cache.UnboundedKey : cache.MeasureKey) == (_version, width)) return layout;
        // Kept until the text changes: a box that resizes every frame re-measures without allocating.
        var settings = isUnbounded
            ? _unboundedSettings ??= Settings() with { IsAutoSizing = false, Overflow = TextOverflowMode.Overflow, IsWrapping = false }
            : _measureSettings ??= Settings() with { IsAutoSizing = false, Overflow = TextOverflowMode.Overflow };
        TextLayoutEngine.Layout(Elements(), settings, width, float.PositiveInfinity, layout);
        if (isUnbounded) cache.UnboundedKey = (_version, width);
        else cache.MeasureKey = (_version, width);
        return layout;
    }

    private sealed class Caches
    {
        public List<TextElement> Elements { get; } = new();
        public TextLayout Layout { get; } = new();
        public TextLayout Measure { get; } = new();
        public TextLayout Unbounded { get; } = new();
        public int ParsedVersion { get; set; }
        public (int Version, float Width, float Height) LayoutKey { get; set; }
        public (int Version, float Width) MeasureKey { get; set; }
        public (int Version, float Width) UnboundedKey { get; set; }
    }
}
