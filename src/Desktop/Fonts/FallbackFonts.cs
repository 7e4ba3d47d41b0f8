using System.Globalization;
using System.Text;

namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// The fonts that draw what the chosen font maps but leaves empty: NanumSquareRound maps all 11,172 syllables yet
/// has outlines for about 2,500, so a syllable met while composing a word, in a rare answer or in a nickname (갂, 힣)
/// would be drawn as nothing. Such a glyph is taken from the first font of this chain that has an outline for it,
/// rasterised at the same pixel height on the same baseline. The chain is the game's list of known Korean fonts;
/// each file is read the first time a glyph is looked for in it, so a screen the chosen font draws whole costs nothing.
/// </summary>
internal sealed class FallbackFonts
{
    private readonly Lazy<FallbackFace?>[] faces;

    public FallbackFonts(IEnumerable<string> paths) =>
        faces = paths.Distinct(StringComparer.Ordinal).Select(p => new Lazy<FallbackFace?>(() => FallbackFace.Read(p))).ToArray();

    /// <summary>The chain for one weight: the known files of that weight, then the regular ones, without the chosen file.</summary>
    public static FallbackFonts For(string chosen, bool bold)
    {
        var known = FontLocator.KnownPaths;
        var paths = (bold ? known.Select(p => p.Bold).Concat(known.Select(p => p.Regular)) : known.Select(p => p.Regular))
            .Where(p => !string.Equals(Path.GetFullPath(p), Path.GetFullPath(chosen), StringComparison.Ordinal));
        return new FallbackFonts(paths);
    }

    /// <summary>The readable fonts of the chain, in order; any thread (each is read once).</summary>
    public IEnumerable<FallbackFace> Faces
    {
        get
        {
            foreach (var face in faces)
                if (face.Value is { } f) yield return f;
        }
    }

    /// <summary>
    /// Whether a character left empty by the chosen font is looked for in the chain: not a control, format or
    /// blank character (those are meant to draw nothing).
    /// </summary>
    public static bool IsDrawable(int codepoint)
    {
        if (codepoint < 32 || !Rune.IsValid(codepoint)) return false;
        var rune = new Rune(codepoint);
        if (Rune.IsWhiteSpace(rune)) return false;
        return Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.SpaceSeparator
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);
    }
}

/// <summary>One font of the fallback chain: its data as Raylib reads it and its metrics.</summary>
internal sealed class FallbackFace
{
    private FallbackFace(string path, byte[] data)
    {
        Path = path;
        Data = data;
        Metrics = new GlyphAdvances(data);
    }

    public string Path { get; }
    public byte[] Data { get; }

    /// <summary>Advances and baseline; its advance cache is for the window's thread (measuring), the baseline for any.</summary>
    public GlyphAdvances Metrics { get; }

    public static FallbackFace? Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var face = new FallbackFace(path, TrueTypeCollection.FirstFace(File.ReadAllBytes(path)));
            StartTrace.Mark($"fallback font read: {path}");
            return face;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // an unreadable file is left out of the chain
        }
    }
}
