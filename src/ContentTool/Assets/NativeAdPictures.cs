/*
 * Draws the native-ad pictures in memory and adds them as PNG bytes to a dictionary that the
 * caller owns. AddTo walks the campaign table, takes colours from the campaign's edition and words
 * from the table itself, and leaves the wide pictures to AdPainter. The square icon and the shared
 * mark are drawn here on their own surfaces and pass through one encoder. Nothing touches the
 * disk: AppAssets.Write saves the entries afterwards, using each key as a relative path.
 */
using SkiaSharp;

namespace ChosungTiles.ContentTool.Assets;

/// <summary>
/// The pictures of the simulated network's native ads: per campaign a 600x200 main picture (3:1, the house-ad
/// banner style; with its English picture NAME_main.en.png) and a 128x128 icon, plus the 48x48 AdChoices mark shared by all (ads/native/...).
/// </summary>
internal static class NativeAdPictures
{
    /// <summary>
    /// These set only the canvas sizes; the corner radii, insets and font sizes in the drawing code
    /// are fixed pixels and need adjusting along with them.
    /// </summary>
    public const int IconSize = 128, AdChoicesSize = 48;

    /// <summary>
    /// The name becomes the file stem, so "01" yields 01_main.png, 01_main.en.png and 01_icon.png.
    /// It must be unique, since a repeated name would silently replace the earlier pictures.
    /// </summary>
    private static readonly (string name, string edition, string tiles, BannerWords korean, BannerWords english)[] Campaigns =
    [
        ("01", Editions.QXHISTORY, "ㅎㅁ",
            new("초성 타일 역사편", "조선부터 현대까지 역사 퀴즈", "무료 설치", "역사"),
            new("History Chosung Quiz", "A history quiz from Joseon to today", "Install free", "History")),
        ("02", Editions.QXKPOP, "ㅇㅇ",
            new("초성 타일 K-POP", "노래 제목을 초성으로 맞혀요", "지금 설치", "K-POP"),
            new("K-POP Chosung Quiz", "Guess song titles from their initials", "Install now", "K-POP")),
        ("03", Editions.QXGAME_NEW, "ㅅㅈ",
            new("초성 타일 시즌2", "오늘의 퀴즈로 두뇌 깨우기", "플레이", "NEW"),
            new("Chosung Tiles Season 2", "Wake up your brain with today's quiz", "Play", "NEW")),
    ];

    public static void AddTo(IDictionary<string, byte[]> files, FontSet fonts)
    {
        var painter = new AdPainter(fonts);
        foreach (var c in Campaigns)
        {
            var look = EditionLook.Of(c.edition);
            files[$"ads/native/{c.name}_main.png"] = painter.Banner(look, c.korean, c.tiles);
            files[$"ads/native/{c.name}_main.en.png"] = painter.Banner(look, c.english, c.tiles);
            // The icon carries only the first consonant, so "ㅎㅁ" gives "ㅎ", and one icon serves
            // both languages. An empty tiles string would throw here.
            files[$"ads/native/{c.name}_icon.png"] = Icon(look, c.tiles[..1], fonts);
        }
        files["ads/native/adchoices.png"] = AdChoices(fonts);
    }

    /// <summary>An app icon: the edition's gradient in a rounded square with one consonant in a tile.</summary>
    private static byte[] Icon(EditionLook look, string letter, FontSet fonts)
    {
        using var surface = SKSurface.Create(new SKImageInfo(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        var all = new SKRect(0, 0, IconSize, IconSize);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(IconSize, IconSize), [look.Top, look.Bottom], SKShaderTileMode.Clamp);
            c.DrawRoundRect(all, 28, 28, paint);
        }
        // At 128 pixels the tile spans 24 to 104, centred on 64. The border is stroked after the
        // fill and straddles this edge, 2.5 pixels to each side.
        var tile = new SKRect(24, 24, IconSize - 24, IconSize - 24);
        using (var fill = new SKPaint { Color = look.TileFill, IsAntialias = true }) c.DrawRoundRect(tile, 16, 16, fill);
        using (var border = new SKPaint { Color = look.Accent, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 }) c.DrawRoundRect(tile, 16, 16, border);
        using var font = new SKFont(fonts.Bold, 58);
        using var ink = new SKPaint { Color = look.TileGlyph, IsAntialias = true };
        font.MeasureText(letter, out var bounds);
        // Bounds are relative to the baseline origin, so subtracting their middle centres the
        // visible ink. With bounds from -40 to 4, MidY is -18, the baseline lands at 82 and the
        // ink runs from 42 to 86, around 64.
        c.DrawText(letter, tile.MidX - bounds.MidX, tile.MidY - bounds.MidY, SKTextAlign.Left, font, ink);
        return Encode(surface);
    }

    /// <summary>The AdChoices mark: a small "i" in a ring on a light square.</summary>
    private static byte[] AdChoices(FontSet fonts)
    {
        using var surface = SKSurface.Create(new SKImageInfo(AdChoicesSize, AdChoicesSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        var blue = SKColor.Parse("#0EA5E9");
        using (var back = new SKPaint { Color = SKColor.Parse("#F1F5F9"), IsAntialias = true }) c.DrawRoundRect(new SKRect(0, 0, AdChoicesSize, AdChoicesSize), 8, 8, back);
        // The stroke covers radii 14 to 18, leaving 6 pixels to the edge of the 48-pixel square.
        using (var ring = new SKPaint { Color = blue, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 }) c.DrawCircle(AdChoicesSize / 2f, AdChoicesSize / 2f, 16, ring);
        using var font = new SKFont(fonts.Bold, 24);
        using var ink = new SKPaint { Color = blue, IsAntialias = true };
        font.MeasureText("i", out var bounds);
        c.DrawText("i", AdChoicesSize / 2f - bounds.MidX, AdChoicesSize / 2f - bounds.MidY, SKTextAlign.Left, font, ink);
        return Encode(surface);
    }

    private static byte[] Encode(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // The bytes are copied out before the image and data are disposed; the surface stays the
        // caller's to dispose.
        return data.ToArray();
    }
}
