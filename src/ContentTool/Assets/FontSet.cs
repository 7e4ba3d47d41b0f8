/*
 * Loads a regular and a bold typeface from disk and checks both at once, so a wrong path or font
 * fails here rather than during drawing.
 */
using SkiaSharp;

namespace ChosungTiles.ContentTool.Assets;

/// <summary>The two weights of the Korean font the pictures are drawn with.</summary>
internal sealed class FontSet(SKTypeface regular, SKTypeface bold)
{
    public const string DefaultRegular = "/usr/share/fonts/truetype/nanum/NanumGothic.ttf";
    public const string DefaultBold = "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf";

    public SKTypeface Regular { get; } = regular;
    public SKTypeface Bold { get; } = bold;

    public static FontSet Load(string regularPath, string boldPath) => new(Open(regularPath), Open(boldPath));

    private static SKTypeface Open(string path)
    {
        if (!File.Exists(path))
            throw new ToolException($"font {path} not found; install it (Debian: apt-get install -y fonts-nanum) or pass --font/--bold-font");
        var face = SKTypeface.FromFile(path) ?? throw new ToolException($"font {path} could not be read");
        // Glyph 0 is the font's missing-character glyph. Only the first syllable is looked up, as
        // a sample; without this check Korean text could come out as empty boxes.
        if (face.GetGlyphs("초성")[0] == 0) throw new ToolException($"font {path} has no Korean glyphs");
        return face;
    }
}
