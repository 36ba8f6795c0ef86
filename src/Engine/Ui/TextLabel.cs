namespace SeekStash.Engine.Ui;

/// <summary>
/// A text label. With <see cref="RichText"/> on, colour, size and bold tags in the text style
/// parts of it (see <see cref="Ui.RichText"/>); <see cref="Text"/> always keeps the text as set,
/// tags included. What is drawn is <see cref="ShownText"/>: the text through the
/// <see cref="Translation"/>, when one is installed and the label <see cref="Translates"/>.
/// </summary>
public class TextLabel : UiGraphic
{
    private string _text = "";
    private bool _translates = true;
    private float _fontSize = 36f;
    private bool _wrap = true;
    private bool _richText;
    private HorizontalTextAlignment _horizontal = HorizontalTextAlignment.Left;
    private VerticalTextAlignment _vertical = VerticalTextAlignment.Top;
    private int _version;

    [Core.NotCloned]
    private List<RichTextRun>? _runs;

    [Core.NotCloned]
    private int _runsVersion = -1;

    [Core.NotCloned]
    private string? _shown;

    [Core.NotCloned]
    private int _shownVersion = -1;

    // The translation's version this label last showed its text in.
    [Core.NotCloned]
    private int _translationSeen;

    /// <summary>
    /// The translation every label's text goes through before it is shown; none shows each text
    /// as written. One for the whole process, as the player chooses one language for the game.
    /// </summary>
    public static ITextTranslation? Translation { get; set; }

    /// <summary>The text as written (null reads back as the empty string).</summary>
    public string Text
    {
        get => _text;
        set => Change(ref _text, value ?? "");
    }

    /// <summary>
    /// Whether the text goes through the <see cref="Translation"/> (on by default). Off for a text
    /// that reads the same in every language: a name of a language, a version, a folder.
    /// </summary>
    public bool Translates
    {
        get => _translates;
        set => Change(ref _translates, value);
    }

    /// <summary>The text a player reads, tags included: <see cref="Text"/> in the player's language.</summary>
    public string ShownText
    {
        get
        {
            var version = Version;
            if (_shownVersion != version || _shown is null)
            {
                _shown = _translates && Translation is { } translation && _text.Length > 0 ? translation.Translate(_text) : _text;
                _shownVersion = version;
            }
            return _shown;
        }
    }

    /// <summary>Font size in layout units (the height of a line without its spacing).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    /// <summary>Whether long lines wrap at the rectangle's width (at spaces, or between CJK characters).</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>Whether tags in the text are read as styles.</summary>
    public bool RichText
    {
        get => _richText;
        set => Change(ref _richText, value);
    }

    /// <summary>Horizontal alignment of each line.</summary>
    public HorizontalTextAlignment HorizontalAlignment
    {
        get => _horizontal;
        set => Change(ref _horizontal, value);
    }

    /// <summary>Vertical alignment of the block of lines.</summary>
    public VerticalTextAlignment VerticalAlignment
    {
        get => _vertical;
        set => Change(ref _vertical, value);
    }

    /// <inheritdoc />
    /// <remarks>Labels let pointers through unless told otherwise.</remarks>
    public override bool BlocksPointer { get; set; }

    /// <summary>Increases whenever something that changes the text's layout changes, another language among them (the renderer re-measures then).</summary>
    public int Version
    {
        get
        {
            var seen = Translation?.Version ?? 0;
            if (seen != _translationSeen)
            {
                _translationSeen = seen;
                _version++;
            }
            return _version;
        }
    }

    /// <summary>The runs to draw, of <see cref="ShownText"/>: the parsed tags for rich text, else one run of the whole text. Parsed once per change.</summary>
    public IReadOnlyList<RichTextRun> Runs
    {
        get
        {
            var version = Version;
            if (_runsVersion == version && _runs is not null)
                return _runs;
            _runs ??= [];
            var text = ShownText;
            if (_richText)
                Ui.RichText.Parse(text, _runs);
            else
            {
                _runs.Clear();
                if (text.Length > 0)
                    _runs.Add(new RichTextRun(text, null, null, false));
            }
            _runsVersion = version;
            return _runs;
        }
    }

    /// <summary>The text a player reads: <see cref="ShownText"/> without its tags.</summary>
    public string DisplayText
    {
        get
        {
            var runs = Runs;
            return runs.Count switch
            {
                0 => "",
                1 => runs[0].Text,
                _ => string.Concat(runs.Select(r => r.Text)),
            };
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _version++;
    }
}
