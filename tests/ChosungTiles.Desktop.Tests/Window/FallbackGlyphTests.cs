using System.IO.Compression;
using System.Text;
using ChosungTiles.Desktop.Fonts;
using Raylib_cs;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>
/// Characters the chosen font maps but draws empty (NanumSquareRound has outlines for about 2,500 of the 11,172
/// syllables) are drawn from the next font of the chain, with widths that match what is drawn.
/// </summary>
public sealed unsafe class FallbackGlyphTests
{
    private const string Regular = "/usr/share/fonts/truetype/nanum/NanumSquareRoundR.ttf";
    private const string Bold = "/usr/share/fonts/truetype/nanum/NanumSquareRoundB.ttf";

    /// <summary>Syllables met while composing a word or in nicknames, most of them without an outline in NanumSquareRound.</summary>
    private const string Sample = "갂 힣 똠얌꿍 뷁 갃갅갆 닭값 읽힌 쓔 퓨 괜찮 핥 흙 삵 햏 꿹 쒜 ㄱ가각갂";

    public static TheoryData<string, bool> Weights => new() { { Regular, false }, { Bold, true } };

    [Theory]
    [MemberData(nameof(Weights))]
    public void Every_character_of_the_packed_content_and_the_sample_has_a_picture(string file, bool bold)
    {
        var codepoints = PackedContent().Append(Sample).EnumerateRunesOf().Where(FallbackFonts.IsDrawable).Distinct().ToArray();
        Assert.Contains(0xAC02, codepoints); // 갂
        Assert.Contains(0xD7A3, codepoints); // 힣
        var data = File.ReadAllBytes(file);
        var made = RasterisedGlyphs.Make(data, 30, codepoints, FallbackFonts.For(file, bold), new GlyphAdvances(data).BaselinePixels(30))!;
        try
        {
            var font = made.Unuploaded;
            var blank = Enumerable.Range(0, codepoints.Length).Where(i => font.Recs[i].Width <= 0 || font.Glyphs[i].AdvanceX <= 0)
                .Select(i => $"U+{codepoints[i]:X4} {char.ConvertFromUtf32(codepoints[i])}").ToList();
            Assert.True(blank.Count == 0, $"{file}: {blank.Count} without a picture: {string.Join(", ", blank.Take(40))}");
            var alone = RasterisedGlyphs.Make(data, 30, codepoints)!; // the same font without the chain: the fault seen
            try
            {
                foreach (int c in new[] { 0xAC02, 0xD7A3 }) Assert.Equal(0, alone.Unuploaded.Recs[Array.IndexOf(codepoints, c)].Width);
            }
            finally
            {
                alone.Free();
            }
        }
        finally
        {
            made.Free();
        }
    }

    [Fact]
    public void A_borrowed_glyph_sits_on_the_fonts_baseline_at_its_size_and_widths_match_the_drawing()
    {
        var data = File.ReadAllBytes(Regular);
        var chain = FallbackFonts.For(Regular, bold: false);
        var advances = new GlyphAdvances(data, chain);
        int[] codepoints = [.. "가갂힣 K하".EnumerateRunes().Select(r => r.Value).Distinct()];
        foreach (int pixels in new[] { 24, 44, 84, 200 })
        {
            var made = RasterisedGlyphs.Make(data, pixels, codepoints, chain, advances.BaselinePixels(pixels))!;
            try
            {
                var font = made.Unuploaded;
                GlyphInfo Of(char c) => font.Glyphs[Array.IndexOf(codepoints, c)];
                // 가 is NanumSquareRound's own, 갂 is NanumGothic's: the same jamo, so the same top and a close height.
                Assert.InRange(Of('갂').OffsetY - Of('가').OffsetY, -pixels / 12 - 1, pixels / 12 + 1);
                float Height(char c) => font.Recs[Array.IndexOf(codepoints, c)].Height;
                Assert.InRange(Height('갂'), Height('가') * 0.85, Height('가') * 1.15 + 2);
                foreach (var text in new[] { "갂", "힣", "가갂힣", "K하 갂", "힣가" })
                    foreach (float size in new[] { pixels * 0.8f, (float)pixels })
                        Assert.Equal(Raylib.MeasureTextEx(font, text, size, 0).X, advances.Measure(text, pixels, size));
            }
            finally
            {
                made.Free();
            }
        }
    }

    [Fact]
    public void Blank_characters_are_not_looked_for_and_a_character_no_font_draws_keeps_its_old_way()
    {
        Assert.False(FallbackFonts.IsDrawable(' '));
        Assert.False(FallbackFonts.IsDrawable('\u3000'));
        Assert.False(FallbackFonts.IsDrawable('\u200B'));
        Assert.True(FallbackFonts.IsDrawable('갂'));
        var data = File.ReadAllBytes(Regular);
        var chain = new FallbackFonts(["/nowhere/font.ttf", Regular]);
        var made = RasterisedGlyphs.Make(data, 30, [0xE000, 0xAC02], chain, 0)!;
        try
        {
            Assert.Equal(0, made.Unuploaded.Recs[0].Width); // a private-use character: drawn as before (nothing)
            Assert.Equal(0, made.Unuploaded.Recs[1].Width); // the chain has only the same font
        }
        finally
        {
            made.Free();
        }
        Assert.Null(new GlyphAdvances(data, chain).Measure("갂", 30, 30)); // left to the atlas, as before
    }

    /// <summary>Every table of every packed edition (answers, hints, stage names and the rest), as text.</summary>
    private static IEnumerable<string> PackedContent()
    {
        var packed = Path.Combine(RepoRoot(), "content", "packed");
        var archives = Directory.GetFiles(packed, "*.dat", SearchOption.AllDirectories);
        Assert.NotEmpty(archives);
        foreach (var archive in archives)
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var entry in zip.Entries)
            {
                using var reader = new StreamReader(entry.Open(), Encoding.UTF8);
                yield return reader.ReadToEnd();
            }
        }
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ChosungTiles.slnx"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found");
    }
}

internal static class RuneListing
{
    public static IEnumerable<int> EnumerateRunesOf(this IEnumerable<string> texts) =>
        texts.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value);
}
