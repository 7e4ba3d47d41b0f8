using SkiaSharp;

namespace ChosungTiles.ContentTool.Assets;

/// <summary>
/// Draws the level icons: the badge a stage row shows and the top bar shows for the player's progress. Icon k
/// (from 0) has tier k / 8 (its shape: round, tile, hexagon, shield, star) and colour k mod 8, so the 40 icons
/// are all different and later ones look grander: more rays on the rim and more pips under the middle. The
/// middle stays plain, since the game writes the stage number on it.
/// </summary>
internal static class LevelIconPainter
{
    public const int Size = 128;
    public const int Count = 40;
    private const int Colours = 8;

    private static readonly SKColor[] Palette =
    [
        new(0x4C, 0xAF, 0x50), new(0x26, 0xA6, 0x9A), new(0x29, 0x8D, 0xE0), new(0x5C, 0x6B, 0xC0),
        new(0x9C, 0x4D, 0xCC), new(0xE0, 0x4E, 0x8A), new(0xEF, 0x6C, 0x3A), new(0xE8, 0xA8, 0x1E),
    ];

    /// <summary>File name of icon k inside the packed "icons/level" folder: 01.png to 40.png.</summary>
    public static string FileName(int k) => $"{k + 1:00}.png";

    public static byte[] Draw(int k)
    {
        int tier = k / Colours;
        var colour = Palette[k % Colours];
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        const float mid = Size / 2f;

        using var shape = Shape(tier, mid, 58);
        using (var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(50), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
        {
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(shape, shadow);
            c.Restore();
        }
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, Size - 8),
                [Lighter(colour, 0.35f), colour, Darker(colour, 0.25f)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }
        using (var rim = new SKPaint { Color = SKColors.White.WithAlpha(210), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 })
            c.DrawPath(shape, rim);

        // A light disc for the stage number, then the tier's marks: rays on the rim, pips below the disc.
        using (var disc = new SKPaint { Color = SKColors.White.WithAlpha(235), IsAntialias = true })
            c.DrawCircle(mid, mid - 4, 30, disc);
        using (var mark = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            int rays = 4 * tier;
            for (int i = 0; i < rays; i++)
            {
                double a = Math.PI * 2 * i / rays - Math.PI / 2;
                c.DrawCircle(mid + (float)Math.Cos(a) * 44, mid + (float)Math.Sin(a) * 44, 3.2f, mark);
            }
            int pips = tier + 1;
            const float pipGap = 11;
            float x0 = mid - (pips - 1) * pipGap / 2;
            using var pipFill = new SKPaint { Color = Darker(colour, 0.45f), IsAntialias = true };
            for (int i = 0; i < pips; i++) c.DrawCircle(x0 + i * pipGap, mid + 36, 4, pipFill);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static SKPath Shape(int tier, float mid, float r)
    {
        var path = new SKPath();
        switch (tier)
        {
            case 0: path.AddCircle(mid, mid, r); break;
            case 1: path.AddRoundRect(new SKRect(mid - r + 4, mid - r + 4, mid + r - 4, mid + r - 4), 22, 22); break;
            case 2: Polygon(path, mid, r, 6, 0, 1); break;
            case 3:
                path.MoveTo(mid, mid - r);
                path.LineTo(mid + r * 0.9f, mid - r * 0.6f);
                path.LineTo(mid + r * 0.8f, mid + r * 0.2f);
                path.QuadTo(mid + r * 0.5f, mid + r * 0.8f, mid, mid + r);
                path.QuadTo(mid - r * 0.5f, mid + r * 0.8f, mid - r * 0.8f, mid + r * 0.2f);
                path.LineTo(mid - r * 0.9f, mid - r * 0.6f);
                path.Close();
                break;
            default: Polygon(path, mid, r, 16, 0, 0.86f); break;
        }
        return path;
    }

    /// <summary>A regular polygon of <paramref name="points"/> corners; every second corner pulled in to <paramref name="inner"/> makes a star.</summary>
    private static void Polygon(SKPath path, float mid, float r, int points, double turn, float inner)
    {
        for (int i = 0; i < points; i++)
        {
            double a = Math.PI * 2 * i / points - Math.PI / 2 + turn;
            float radius = i % 2 == 1 ? r * inner : r;
            float x = mid + (float)Math.Cos(a) * radius, y = mid + (float)Math.Sin(a) * radius;
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
    }

    private static SKColor Lighter(SKColor c, float t) =>
        new((byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t));

    private static SKColor Darker(SKColor c, float t) =>
        new((byte)(c.Red * (1 - t)), (byte)(c.Green * (1 - t)), (byte)(c.Blue * (1 - t)));
}
