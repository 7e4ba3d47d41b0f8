/*
 * Generates the tool's sounds, pictures and icons and checks the results by reading them back.
 * Sound tests encode synthesised samples and look at fixed places in the WAV header. Picture tests
 * either write a whole asset tree into a temporary folder or call the painter directly, then
 * compare bytes, decoded pixels or the size that PngSize reads from the file. The last test covers
 * a missing font, both as an exception and as a command exit code.
 */
using ChosungTiles.ContentTool.Assets;

namespace ChosungTiles.ContentTool.Tests;

public class AssetTests
{
    [Theory]
    [InlineData("Button_Eft", 0.03, 0.3)]
    [InlineData("O_Eft", 0.3, 1.5)]
    [InlineData("X_Eft", 0.2, 1.0)]
    [InlineData("Bgm_Lobby", 8, 16)]
    [InlineData("Bgm_InGame", 8, 16)]
    public void Sounds_are_mono_16_bit_wav_of_a_fitting_length(string name, double shortest, double longest)
    {
        var samples = SoundSynth.Make(name);
        var wav = WavFile.Encode(samples);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));      // channels
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));  // sample rate
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));     // bits
        // A mono 16-bit sample takes two bytes, so the data size must be twice the sample count.
        // Reading it at byte 40 also fixes the header at the plain 44-byte layout, with no extra
        // chunk before the data.
        Assert.Equal(samples.Length * 2, BitConverter.ToInt32(wav, 40));
        // Samples divided by the rate give seconds: the 8 second minimum for music means at least
        // 176400 samples.
        Assert.InRange(samples.Length / 22050.0, shortest, longest);
        // The peak must be loud enough to hear and must not pass 1, the top of the float sample
        // range.
        Assert.InRange(samples.Max(Math.Abs), 0.3f, 1f);
    }

    [Theory]
    [InlineData("Bgm_Lobby")]
    [InlineData("Bgm_InGame")]
    public void Music_loops_start_and_end_near_silence_so_they_join_without_a_click(string name)
    {
        var samples = SoundSynth.Make(name);
        Assert.True(Math.Abs(samples[0]) < 0.02f && Math.Abs(samples[^1]) < 0.02f);
    }

    [Fact]
    public void App_assets_are_written_with_the_expected_sizes()
    {
        using var temp = new TestContent.TempDir();
        AppAssets.Write(temp.Path, TestContent.Fonts);
        foreach (var name in SoundSynth.Names) Assert.True(File.Exists(Path.Combine(temp.Path, "sounds", name + ".wav")));
        var pictures = Directory.GetFiles(Path.Combine(temp.Path, "banner"), "*.png", SearchOption.AllDirectories);
        Assert.Equal(10, pictures.Length);
        foreach (var picture in pictures) Assert.Equal((600, 200), PngSize(File.ReadAllBytes(picture)));
        // Every Korean fallback banner and native main picture has its English picture beside it.
        var korean = Directory.GetFiles(temp.Path, "*.png", SearchOption.AllDirectories)
            .Where(f => (f.Contains("/banner/") || f.EndsWith("_main.png")) && !f.EndsWith(".en.png")).ToList();
        // The count keeps the loop below from passing on an empty list.
        Assert.Equal(8, korean.Count);
        foreach (var picture in korean)
            Assert.False(File.ReadAllBytes(picture).AsSpan().SequenceEqual(File.ReadAllBytes(picture[..^4] + ".en.png")), picture);
    }

    [Theory]
    [InlineData("QXGAME")]
    [InlineData("QXHISTORY")]
    [InlineData("QXKPOP")]
    [InlineData("QXGAME_NEW")]
    public void A_house_ad_is_painted_in_korean_and_in_english_with_ascii_texts(string edition)
    {
        var painter = new AdPainter(TestContent.Fonts);
        foreach (var paint in new Func<bool, byte[]>[] { en => painter.StoreBanner(edition, en), en => painter.Interstitial(edition, en) })
        {
            var korean = paint(false);
            // LastTexts is read after each paint and copied at once, so that the English paint
            // cannot change the Korean list.
            var koreanTexts = painter.LastTexts.ToList();
            var english = paint(true);
            var englishTexts = painter.LastTexts.ToList();

            Assert.Equal(PngSize(korean), PngSize(english));
            Assert.False(korean.AsSpan().SequenceEqual(english));
            Assert.Contains(koreanTexts, t => t.Any(c => c is >= '\uAC00' and <= '\uD7A3'));
            Assert.Equal(koreanTexts.Count, englishTexts.Count);
            Assert.All(englishTexts, t => Assert.True(t.Length > 0 && t.All(char.IsAscii), $"'{t}' is not plain English"));
            // Painting Korean again on the same painter shows that no state from the English paint
            // carries over.
            Assert.True(korean.AsSpan().SequenceEqual(paint(false)), "the Korean picture must not change with the English one painted");
        }
        // The loop ended on a Korean interstitial, so the English banner is painted again before
        // its texts are read.
        painter.StoreBanner(edition, english: true);
        Assert.Contains("Free download", painter.LastTexts);
    }

    [Fact]
    public void Forty_level_icons_are_written_all_different()
    {
        using var temp = new TestContent.TempDir();
        AppAssets.Write(temp.Path, TestContent.Fonts);
        var icons = Directory.GetFiles(Path.Combine(temp.Path, "icons", "level"), "*.png").Order(StringComparer.Ordinal).ToList();
        // Two-digit names make ordinal order equal number order; unpadded, "10" would sort before
        // "2".
        Assert.Equal(Enumerable.Range(1, 40).Select(i => $"{i:00}.png"), icons.Select(Path.GetFileName));
        // Hashing decoded pixels rather than file bytes means two icons count as different only
        // when their images differ.
        var pixels = icons.Select(f =>
        {
            using var bitmap = SkiaSharp.SKBitmap.Decode(f);
            Assert.Equal((LevelIconPainter.Size, LevelIconPainter.Size), (bitmap.Width, bitmap.Height));
            return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bitmap.Bytes));
        }).ToList();
        Assert.Equal(40, pixels.Distinct().Count());
    }

    [Fact]
    public void Full_screen_ad_is_720_by_1280()
    {
        var png = new AdPainter(TestContent.Fonts).Interstitial(Editions.QXHISTORY);
        Assert.Equal((720, 1280), PngSize(png));
    }

    [Fact]
    public void A_missing_font_fails_with_a_clear_message()
    {
        var e = Assert.Throws<ToolException>(() => FontSet.Load("/nowhere/font.ttf", FontSet.DefaultBold));
        Assert.Contains("/nowhere/font.ttf not found", e.Message);
        Assert.Equal(1, Commands.ToolCommands.Build().Parse(["assets", "--out", Path.GetTempPath(), "--font", "/nowhere/font.ttf"]).Invoke());
    }

    /// <summary>
    /// A PNG opens with an 8-byte signature, then the IHDR chunk's length and type at 4 bytes each,
    /// which puts the big-endian width at byte 16 and the height at byte 20.
    /// </summary>
    private static (int, int) PngSize(byte[] png) =>
        (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
}
