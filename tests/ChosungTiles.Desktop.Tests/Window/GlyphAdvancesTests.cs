/*
 * Compares GlyphAdvances, which measures text from a font file's bytes, with the advances Raylib
 * computes when it rasterises the same font. Load makes the Raylib side without a texture, so no
 * window is needed, and each caller frees the native memory it returns. A null from Measure means
 * the text is left to the atlas, and the tests pin down when that may happen: empty glyphs,
 * control characters, unmapped characters and data that is not a font. The comparisons are exact,
 * with no tolerance.
 */
using ChosungTiles.Desktop.Fonts;
using Raylib_cs;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>Widths from the font's metrics against Raylib's own measuring of the same text from an atlas.</summary>
public sealed unsafe class GlyphAdvancesTests
{
    /// <summary>
    /// Each test keeps the paths that exist on the machine, so a missing file is skipped.
    /// </summary>
    private static readonly string[] Fonts =
    [
        "/usr/share/fonts/truetype/nanum/NanumSquareRoundR.ttf", "/usr/share/fonts/truetype/nanum/NanumSquareRoundB.ttf",
        "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
    ];

    private static readonly string[] Texts =
    [
        "이용 약관 동의", "게임을 시작하려면 아래 두 항목에 모두 동의해 주세요.", "서비스 이용약관에 동의합니다 (필수)",
        "ㄱㄴㄷㄹㅁㅂㅅㅇㅈㅊㅋㅌㅍㅎ ㅏㅑㅓㅕ", "K-POP 게임", "랭킹 모드  60초 도전", "초성 타일 Season2 with K-POP ver1.1.0.0",
        "The quick brown fox: 0123456789 !\"#$%&'()*+,-./;<=>?@[\\]^_`{|}~", "2023~2025 데뷔와 히트곡", "똠얌꿍 뷁 힣", "끝",
    ];

    /// <summary>
    /// Texts for which Measure may return null in the atlas comparison; a null for another text
    /// fails the test.
    /// </summary>
    private static readonly string[] NotDrawn = ["똠얌꿍 뷁 힣"];

    [Fact]
    public void Widths_equal_raylibs_measure_from_an_atlas_at_every_atlas_size()
    {
        var fonts = Fonts.Where(File.Exists).ToArray();
        Assert.NotEmpty(fonts); // fonts-nanum is a test dependency
        foreach (var file in fonts)
        {
            var data = File.ReadAllBytes(file);
            var advances = new GlyphAdvances(data);
            // The atlas has to hold every character of every text, or Raylib would measure a
            // substitute glyph instead.
            var codepoints = Texts.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).Distinct().ToArray();
            foreach (int pixels in new[] { 24, 30, 44, 56, 84, 128, 200 })
            {
                var font = Load(data, pixels, codepoints);
                try
                {
                    // Sizes below the atlas size exercise the scaling: a 24-pixel atlas is
                    // measured at 19.2, 23.5 and 24.
                    foreach (var text in Texts)
                        foreach (float size in new[] { pixels * 0.8f, pixels - 0.5f, pixels })
                            if (advances.Measure(text, pixels, size) is { } width) Assert.Equal(Raylib.MeasureTextEx(font, text, size, 0).X, width);
                            else Assert.Contains(text, NotDrawn); // characters NanumSquareRound maps to empty glyphs
                }
                finally
                {
                    // Load fills in no texture, so the glyphs and rectangles are released
                    // separately here rather than through UnloadFont.
                    Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
                    Raylib.MemFree(font.Recs);
                }
            }
        }
    }

    [Fact]
    public void Every_character_a_player_can_meet_has_raylibs_advance_or_is_left_to_the_atlas()
    {
        // Printable ASCII, the compatibility jamo and all 11,172 syllables, one atlas of each at a small size.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0x3131, 0x33)).Concat(Enumerable.Range(0xAC00, 11172)).ToArray();
        foreach (var file in Fonts.Where(File.Exists))
        {
            var data = File.ReadAllBytes(file);
            var advances = new GlyphAdvances(data);
            // With no atlas Recs stays null, so this font must not go to MeasureTextEx; the loop
            // reads AdvanceX directly.
            var font = Load(data, 24, codepoints, atlas: false);
            try
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    var text = char.ConvertFromUtf32(codepoints[i]);
                    var glyph = font.Glyphs[i];
                    // Measuring at the atlas size makes the scale 1, so a one-character text is as
                    // wide as its advance. An advance of zero must come back as null, not as a
                    // width of 0.
                    float? expected = glyph.AdvanceX > 0 ? glyph.AdvanceX : null;
                    Assert.True(expected == advances.Measure(text, 24, 24), $"{file} U+{codepoints[i]:X4}: Raylib {glyph.AdvanceX}, metrics {advances.Measure(text, 24, 24)}");
                }
            }
            finally
            {
                Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            }
        }
    }

    [Theory]
    [InlineData("tab\there")]
    [InlineData("line\nbreak")]
    [InlineData("no glyph 😀")]
    public void Text_the_metrics_cannot_measure_exactly_is_left_to_the_atlas(string text)
    {
        var file = Fonts.First(File.Exists);
        Assert.Null(new GlyphAdvances(File.ReadAllBytes(file)).Measure(text, 30, 30));
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_measured_through_the_atlas()
    {
        // The first array is all zeros; the second has a valid TrueType version and announces nine
        // tables, then ends.
        Assert.Null(new GlyphAdvances(new byte[64]).Measure("가", 30, 30));
        Assert.Null(new GlyphAdvances([0, 1, 0, 0, 0, 9]).Measure("가", 30, 30));
    }

    /// <summary>The glyph metrics and rectangles of an atlas (no texture: measuring reads only these).</summary>
    private static Font Load(byte[] data, int pixels, int[] codepoints, bool atlas = true)
    {
        // The arrays are pinned just for this call, while the glyphs returned are native memory
        // that outlives it.
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, pixels, c, codepoints.Length, FontType.Default);
        // GenImageFontAtlas allocates the rectangles through this pointer. The atlas picture is
        // dropped at once, but the rectangles stay until the caller frees them.
        Rectangle* recs = null;
        if (atlas) Raylib.UnloadImage(Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixels, 4, 0));
        return new Font { BaseSize = pixels, GlyphCount = codepoints.Length, GlyphPadding = 4, Recs = recs, Glyphs = glyphs };
    }
}
