namespace ChosungTiles.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>Measures text for layout; the desktop uses the real font, headless runs an estimate.</summary>
public interface ITextMeasurer
{
    float Measure(string text, float size, bool bold);
}

/// <summary>Headless estimate: Hangul and wide glyphs one em, others about half.</summary>
public sealed class EstimateTextMeasurer : ITextMeasurer
{
    public float Measure(string text, float size, bool bold)
    {
        float w = 0;
        foreach (var c in text) w += c >= 0x1100 ? size : c == ' ' ? size * 0.3f : size * 0.55f;
        return w;
    }
}

/// <summary>The lines and the font size a text draws with after wrapping and shrinking; whether they fit its box.</summary>
public sealed record TextLayout(IReadOnlyList<string> Lines, float FontSize, bool Fits = true);

/// <summary>A label: wraps long text inside its width, or shrinks a single line to fit down to a minimum size.</summary>
public class Text : Node
{
    private TextLayout? cached;
    private (string, float, float, float, bool, bool, bool) cacheKey;
    private string value = "";

    public Text(string name = "Text", string value = "") : base(name) { this.value = value; }

    public string Value { get => value; set => this.value = value ?? ""; }
    public float FontSize { get; set; } = 30;
    public float MinFontSize { get; set; } = 22;
    public bool Bold { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; }
    public bool ShrinkToFit { get; set; } = true;
    public float LineSpacing { get; set; } = 1.25f;
    /// <summary>Draws a line under the characters from this index on (the syllable being composed); -1 for none.</summary>
    public int UnderlineFrom { get; set; } = -1;
    public Rgba? ShadowColor { get; set; }

    /// <summary>
    /// The lines and size this text draws with: its font size times the world's text scale, shrunk (when it may) until
    /// it fits its box; <see cref="TextLayout.Fits"/> tells whether it does in the end.
    /// </summary>
    public TextLayout Layout(ITextMeasurer m)
    {
        // A text that may not shrink (a tile's letter, a measured ticker) keeps the size its layout gave it.
        float start = ShrinkToFit ? Math.Max(FontSize, FontSize * (World?.TextScale ?? 1f)) : FontSize;
        var key = (value, start, Size.X, Size.Y, Wrap, ShrinkToFit, Bold);
        if (cached != null && key == cacheKey) return cached;
        cacheKey = key;
        return cached = Compute(m, start);
    }

    private TextLayout Compute(ITextMeasurer m, float start)
    {
        float width = Size.X <= 0 ? float.MaxValue : Size.X;
        float height = Size.Y <= 0 ? float.MaxValue : Size.Y;
        for (float size = start; ; size = Math.Max(MinFontSize, size - 2))
        {
            var lines = Wrap ? WrapLines(value, size, width, m) : Paragraphs(value);
            bool fits = lines.All(l => m.Measure(l, size, Bold) <= width + 0.5f) && lines.Length * size * LineSpacing <= height + size * (LineSpacing - 1) + 0.5f;
            if (fits || !ShrinkToFit || size <= MinFontSize) return new TextLayout(lines, size, fits);
        }
    }

    /// <summary>Lines as written: "\r\n", "\r" and "\n" all break a line (texts from tables and Windows files carry "\r\n").</summary>
    private static string[] Paragraphs(string text) =>
        text.Contains('\r') ? text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n') : text.Split('\n');

    private string[] WrapLines(string text, float size, float width, ITextMeasurer m)
    {
        var result = new List<string>();
        foreach (var para in Paragraphs(text))
        {
            var line = "";
            foreach (var word in para.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (m.Measure(candidate, size, Bold) <= width || line.Length == 0 && !TooWide(word)) { line = candidate; continue; }
                if (line.Length > 0) result.Add(line);
                line = word;
                while (m.Measure(line, size, Bold) > width && line.Length > 1)
                {
                    int cut = line.Length - 1;
                    while (cut > 1 && m.Measure(line[..cut], size, Bold) > width) cut--;
                    result.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            result.Add(line);
        }
        return result.ToArray();
        bool TooWide(string w) => m.Measure(w, size, Bold) > width;
    }
}
