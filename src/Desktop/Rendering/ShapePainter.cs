using System.Numerics;
using Raylib_cs;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>The drawn shapes of images, in canvas pixels: rounded rectangles with vertical gradients, outlines, circles and rings.</summary>
internal static class ShapePainter
{
    public static void RoundedRect(Rectangle r, float radius, Color top, Color? bottom)
    {
        radius = Math.Clamp(radius, 0, Math.Min(r.Width, r.Height) / 2);
        if (bottom is not { } bottomColor || bottomColor.Equals(top))
        {
            if (radius < 0.5f) Raylib.DrawRectangleRec(r, top);
            else Raylib.DrawRectangleRounded(r, Roundness(r, radius), 0, top);
            return;
        }
        if (radius < 0.5f) { Gradient(r, top, bottomColor); return; }

        // Middle band in one quad, the rounded ends as thin bands narrowed to the corner circles.
        Gradient(new Rectangle(r.X, r.Y + radius, r.Width, r.Height - 2 * radius), Mix(r, r.Y + radius, top, bottomColor), Mix(r, r.Y + r.Height - radius, top, bottomColor));
        int bands = Math.Max(2, (int)MathF.Ceiling(radius / 1.5f));
        float step = radius / bands;
        for (int i = 0; i < bands; i++)
        {
            float d = radius - (i + 0.5f) * step; // distance above the corner circles' centre line
            float inset = radius - MathF.Sqrt(Math.Max(0, radius * radius - d * d));
            float yTop = r.Y + i * step;
            float yBottom = r.Y + r.Height - (i + 1) * step;
            Gradient(new Rectangle(r.X + inset, yTop, r.Width - 2 * inset, step), Mix(r, yTop, top, bottomColor), Mix(r, yTop + step, top, bottomColor));
            Gradient(new Rectangle(r.X + inset, yBottom, r.Width - 2 * inset, step), Mix(r, yBottom, top, bottomColor), Mix(r, yBottom + step, top, bottomColor));
        }
    }

    public static void Outline(Rectangle r, float radius, float width, Color color)
    {
        if (width <= 0 || color.A == 0) return;
        radius = Math.Clamp(radius, 0, Math.Min(r.Width, r.Height) / 2);
        if (radius < 0.5f) Raylib.DrawRectangleLinesEx(r, width, color);
        else Raylib.DrawRectangleRoundedLinesEx(Inset(r, width / 2), Roundness(Inset(r, width / 2), Math.Max(0, radius - width / 2)), 0, width, color);
    }

    public static void Circle(Rectangle r, Color color) => Raylib.DrawCircleV(Centre(r), Math.Min(r.Width, r.Height) / 2, color);

    /// <summary>A ring (or a disc when <paramref name="width"/> covers the radius) from the top, clockwise, over <paramref name="fill"/> of a turn.</summary>
    public static void Ring(Rectangle r, float width, float fill, Color color)
    {
        float outer = Math.Min(r.Width, r.Height) / 2;
        float inner = Math.Max(0, outer - width);
        if (fill <= 0) return;
        Raylib.DrawRing(Centre(r), inner, outer, -90, -90 + 360 * Math.Min(1, fill), 72, color);
    }

    public static Vector2 Centre(Rectangle r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    public static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, Math.Max(0, r.Width - 2 * by), Math.Max(0, r.Height - 2 * by));

    private static float Roundness(Rectangle r, float radius) => Math.Min(1f, 2 * radius / Math.Max(1, Math.Min(r.Width, r.Height)));

    private static void Gradient(Rectangle r, Color top, Color bottom)
    {
        if (r.Height <= 0 || r.Width <= 0) return;
        // Vertex colours: top left, bottom left, bottom right, top right.
        Raylib.DrawRectangleGradientEx(r, top, bottom, bottom, top);
    }

    private static Color Mix(Rectangle r, float y, Color top, Color bottom)
    {
        float t = Math.Clamp((y - r.Y) / Math.Max(1, r.Height), 0, 1);
        return new Color(
            (byte)(top.R + (bottom.R - top.R) * t), (byte)(top.G + (bottom.G - top.G) * t),
            (byte)(top.B + (bottom.B - top.B) * t), (byte)(top.A + (bottom.A - top.A) * t));
    }
}
