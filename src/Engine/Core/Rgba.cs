/*
 * Holds a colour as four bytes and derives new values from it without changing the one it was
 * called on.
 */
using System.Globalization;

namespace ChosungTiles.Engine;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var h = hex.TrimStart('#');
        byte P(int i) => byte.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Alpha is read only from eight digits or more, so "#FF000080" gives A = 128 and "#FF0000"
        // gives 255.
        return new Rgba(P(0), P(2), P(4), h.Length >= 8 ? P(6) : (byte)255);
    }

    /// <summary>
    /// Rounds and clamps: 0.5 gives 127.5, stored as 128.
    /// </summary>
    public Rgba WithAlpha(float a) => this with { A = (byte)Math.Clamp(MathF.Round(a * 255), 0, 255) };
    public Rgba Darker(float k) => new((byte)(R * k), (byte)(G * k), (byte)(B * k), A);
    /// <summary>
    /// Channels truncate, so 0 to 255 at t = 0.5 gives 127; t is not clamped.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
