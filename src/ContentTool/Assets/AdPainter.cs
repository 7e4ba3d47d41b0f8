/*
 * Paints advertising pictures with SkiaSharp and returns them as PNG bytes. Each picture takes one
 * pass: clear the list of drawn texts, create a surface, fill the background, lay tiles, labels
 * and text over it at fixed pixel positions, then encode. Later calls paint over earlier ones, so
 * their order is the stacking order. The helpers that draw words also add them to the shared list,
 * which therefore describes only the latest picture; one instance should paint one picture at a
 * time.
 */
using SkiaSharp;

namespace ChosungTiles.ContentTool.Assets;

/// <summary>
/// Draws the house-ad pictures: 600x200 banners and the 720x1280 full-screen ad, each a gradient in the
/// advertised edition's colours with consonant tiles, a big title and a call to action.
/// </summary>
internal sealed class AdPainter(FontSet fonts)
{
    public const int BannerWidth = 600, BannerHeight = 200;
    public const int FullWidth = 720, FullHeight = 1280;

    /// <summary>
    /// Cleared and refilled in place, and exposed as the same list, so a caller that keeps it
    /// across two pictures sees the second one's texts.
    /// </summary>
    private readonly List<string> _drawnTexts = [];

    /// <summary>The texts of the last picture painted (the tiles' consonants aside), for checking its language.</summary>
    public IReadOnlyList<string> LastTexts => _drawnTexts;

    /// <summary>The banner advertising an edition, in Korean or (<paramref name="english"/>) in English.</summary>
    public byte[] StoreBanner(string edition, bool english = false)
    {
        var look = EditionLook.Of(edition, english);
        // At most the first two sample tiles are used, which leaves the words 360 pixels of the
        // banner's width.
        return Banner(look, look.Name, look.Tagline, english ? "Free download" : "무료 다운로드", look.SampleTiles[..Math.Min(2, look.SampleTiles.Length)], look.Badge);
    }

    /// <summary>A 600x200 banner with <paramref name="words"/> beside the consonant tiles <paramref name="tiles"/>.</summary>
    public byte[] Banner(EditionLook look, BannerWords words, string tiles) => Banner(look, words.Title, words.Subtitle, words.Action, tiles, words.Badge);

    /// <summary>A 600x200 banner: tiles on the left, title, subtitle and a call-to-action pill on the right.</summary>
    public byte[] Banner(EditionLook look, string title, string subtitle, string action, string tiles, string? badge)
    {
        // Must come before any drawing, or the previous picture's words would still be listed with
        // this one's.
        _drawnTexts.Clear();
        using var surface = SKSurface.Create(new SKImageInfo(BannerWidth, BannerHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        Background(c, look, BannerWidth, BannerHeight);

        const float tile = 76, gap = 10;
        // There is one gap fewer than there are tiles: two give 2 * 76 + 10 = 162. An empty string
        // gives -10, which only moves the words 10 pixels left.
        float tilesWidth = tiles.Length * tile + (tiles.Length - 1) * gap;
        float tx = 28, ty = (BannerHeight - tile) / 2;
        for (int i = 0; i < tiles.Length; i++) Tile(c, look, tx + i * (tile + gap), ty, tile, tiles[i].ToString());

        // With two tiles the words start at 28 + 162 + 26 = 216 and may run to 576. This width
        // limits the title and subtitle only; a pill takes its width from its own text.
        float left = tx + tilesWidth + 26, right = BannerWidth - 24, width = right - left;
        if (badge != null) Pill(c, badge, left, 26, 22, look.Accent, look.OnAccent, fonts.Bold);
        Text(c, title, left, 98, 40, width, fonts.Bold, look.Text);
        Text(c, subtitle, left, 130, 22, width, fonts.Regular, look.Text.WithAlpha(230));
        // The y here is a top edge, while the two lines above pass baselines. At size 24 the pill
        // is 40.8 high, so it ends at 186.8, inside the 200 pixel banner.
        Pill(c, action, left, 146, 24, look.Accent, look.OnAccent, fonts.Bold);
        return Encode(surface);
    }

    /// <summary>The full-screen ad: title block, a sample question with its hint, features and a large button.</summary>
    public byte[] Interstitial(string edition, bool english = false)
    {
        var look = EditionLook.Of(edition, english);
        var words = english ? InterstitialWords.English : InterstitialWords.Korean;
        _drawnTexts.Clear();
        using var surface = SKSurface.Create(new SKImageInfo(FullWidth, FullHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        Background(c, look, FullWidth, FullHeight);

        Pill(c, words.Recommended, 48, 64, 26, look.Text.WithAlpha(40), look.Text, fonts.Bold);
        Centered(c, words.Game, 250, 96, FullWidth - 96, fonts.Bold, look.Text);
        Centered(c, look.Badge, 345, 64, FullWidth - 96, fonts.Bold, look.Accent);
        Centered(c, look.Tagline, 420, 34, FullWidth - 96, fonts.Regular, look.Text);

        var tiles = look.SampleTiles;
        const float tile = 132, gap = 16;
        // Four tiles take 4 * 132 + 3 * 16 = 576 and so start at 72, flush with the hint card
        // below. A fifth would make 724, wider than the picture.
        float total = tiles.Length * tile + (tiles.Length - 1) * gap;
        for (int i = 0; i < tiles.Length; i++) Tile(c, look, (FullWidth - total) / 2 + i * (tile + gap), 500, tile, tiles[i].ToString());

        // The card is a white veil, kept faint under white text so that the hint stays readable,
        // and stronger under any other text colour.
        using (var card = new SKPaint { Color = SKColors.White.WithAlpha(look.Text == SKColors.White ? (byte)36 : (byte)150), IsAntialias = true })
            c.DrawRoundRect(new SKRect(72, 672, FullWidth - 72, 760), 24, 24, card);
        Centered(c, words.Hint + look.SampleHint, 728, 32, FullWidth - 180, fonts.Regular, look.Text);

        // Baseline of the first feature. Steps of 66 put four features at 860, 926, 992 and 1058;
        // a fifth, at 1124, would fall on the button, which starts at 1080.
        float y = 860;
        foreach (var feature in look.Features)
        {
            // The dot's centre sits 11 above the baseline, to lie beside the middle of the letters
            // and not at their foot.
            using (var dot = new SKPaint { Color = look.Accent, IsAntialias = true }) c.DrawCircle(110, y - 11, 9, dot);
            Text(c, feature, 138, y, 34, FullWidth - 200, fonts.Regular, look.Text);
            y += 66;
        }

        // The button is 110 high, so the corner radius of 55 used below makes its ends half
        // circles; change the two together.
        var button = new SKRect(80, 1080, FullWidth - 80, 1190);
        using (var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(60), IsAntialias = true, ImageFilter = SKImageFilter.CreateBlur(8, 8) })
            c.DrawRoundRect(new SKRect(button.Left, button.Top + 8, button.Right, button.Bottom + 8), 55, 55, shadow);
        using (var fill = new SKPaint { Color = look.Accent, IsAntialias = true }) c.DrawRoundRect(button, 55, 55, fill);
        Centered(c, words.Play, button.MidY + 15, 42, button.Width - 40, fonts.Bold, look.OnAccent);
        Centered(c, words.TapHint, 1240, 24, FullWidth - 96, fonts.Regular, look.Text.WithAlpha(200));
        return Encode(surface);
    }

    /// <summary>The full-screen ad's own words in one language.</summary>
    private sealed record InterstitialWords(string Recommended, string Game, string Hint, string Play, string TapHint)
    {
        public static readonly InterstitialWords Korean = new("추천 게임", "초성 타일", "힌트: ", "지금 무료로 플레이", "터치하면 스토어로 이동합니다");
        public static readonly InterstitialWords English = new("Recommended", "Chosung Tiles", "Hint: ", "Play free now", "Tap to open the store");
    }

    private static void Background(SKCanvas c, EditionLook look, int w, int h)
    {
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // The gradient ends at 60% of the width on the bottom edge; clamping fills the corner
            // beyond that point with the bottom colour.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w * 0.6f, h), [look.Top, look.Bottom], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, paint);
        }
        // Soft rings give the flat gradient some depth.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h / 14f, Color = SKColors.White.WithAlpha(22) };
        c.DrawCircle(w * 0.92f, h * 0.12f, h * 0.42f, ring);
        c.DrawCircle(w * 0.05f, h * 0.98f, h * 0.30f, ring);
    }

    private void Tile(SKCanvas c, EditionLook look, float x, float y, float size, string letter)
    {
        // Shadow, fill, border and letter are painted in that order, each over the last. The
        // letter is not added to the drawn texts.
        var rect = new SKRect(x, y, x + size, y + size);
        float radius = size * 0.18f;
        using (var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(70), IsAntialias = true, ImageFilter = SKImageFilter.CreateBlur(size / 18, size / 18) })
            c.DrawRoundRect(new SKRect(rect.Left, rect.Top + size / 16, rect.Right, rect.Bottom + size / 16), radius, radius, shadow);
        using (var fill = new SKPaint { Color = look.TileFill, IsAntialias = true }) c.DrawRoundRect(rect, radius, radius, fill);
        using (var border = new SKPaint { Color = look.TileBorder, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size / 24 }) c.DrawRoundRect(rect, radius, radius, border);
        using var font = new SKFont(fonts.Bold, size * 0.7f);
        using var ink = new SKPaint { Color = look.TileGlyph, IsAntialias = true };
        // Centres the letter by its inked box, not its advance or baseline. If the box runs from
        // -40 to 4, its middle is -18, so the baseline goes 18 below the tile's centre.
        font.MeasureText(letter, out var bounds);
        c.DrawText(letter, rect.MidX - bounds.MidX, rect.MidY - bounds.MidY, SKTextAlign.Left, font, ink);
    }

    /// <summary>A rounded label sized to its text; y is the top edge.</summary>
    private void Pill(SKCanvas c, string text, float x, float y, float size, SKColor fill, SKColor ink, SKTypeface face)
    {
        _drawnTexts.Add(text);
        using var font = new SKFont(face, size);
        // The extra 1.4 sizes of width are 0.7 on each side, matching the text's x offset below.
        float width = font.MeasureText(text) + size * 1.4f, height = size * 1.7f;
        using (var paint = new SKPaint { Color = fill, IsAntialias = true })
            c.DrawRoundRect(new SKRect(x, y, x + width, y + height), height / 2, height / 2, paint);
        using var textPaint = new SKPaint { Color = ink, IsAntialias = true };
        c.DrawText(text, x + size * 0.7f, y + height / 2 + size * 0.36f, SKTextAlign.Left, font, textPaint);
    }

    /// <summary>One line of text at baseline y, shrunk until it fits the width (never below 22).</summary>
    private void Text(SKCanvas c, string text, float x, float y, float size, float maxWidth, SKTypeface face, SKColor color)
    {
        _drawnTexts.Add(text);
        using var font = FittingFont(text, size, maxWidth, face);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        c.DrawText(text, x, y, SKTextAlign.Left, font, paint);
    }

    private void Centered(SKCanvas c, string text, float y, float size, float maxWidth, SKTypeface face, SKColor color)
    {
        _drawnTexts.Add(text);
        using var font = FittingFont(text, size, maxWidth, face);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        // The centre comes from the canvas's clip, which is the whole picture as long as no caller
        // narrows it.
        c.DrawText(text, c.DeviceClipBounds.Width / 2f, y, SKTextAlign.Center, font, paint);
    }

    private static SKFont FittingFont(string text, float size, float maxWidth, SKTypeface face)
    {
        // The caller disposes the returned font. Size drops one unit at a time and stops at 22
        // even if the text is still too wide; a starting size of 22 or less is left alone.
        var font = new SKFont(face, size);
        while (font.Size > 22 && font.MeasureText(text) > maxWidth) font.Size -= 1;
        return font;
    }

    private static byte[] Encode(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the PNG into a managed array, because the native data is released on return.
        return data.ToArray();
    }
}
