/*
 * Converts engine colours to Raylib ones and fades them by multiplying alpha, rounded and clamped
 * to 0..255; RGB stays unchanged.
 */
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Rendering;

internal static class Paint
{
    public static Color ToColor(this Rgba c, float alpha = 1f) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(c.A * alpha), 0, 255));

    public static Color WithAlpha(this Color c, float alpha) => c with { A = (byte)Math.Clamp(MathF.Round(c.A * alpha), 0, 255) };
}
