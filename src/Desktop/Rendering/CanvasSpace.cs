using System.Numerics;
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>
/// Converts the engine's canvas units (origin at the centre, y up) to the pixels of the canvas render target
/// (origin at the top left, y down). The target has the canvas's size, so one unit is one pixel.
/// </summary>
public readonly record struct CanvasSpace(float Width, float Height)
{
    public Vector2 ToPixels(Vec2 p) => new(p.X + Width / 2, Height / 2 - p.Y);

    public Rectangle ToPixels(Rect r) => new(r.Left + Width / 2, Height / 2 - r.Top, r.Width, r.Height);

    public Vec2 ToCanvas(Vector2 pixel) => new(pixel.X - Width / 2, Height / 2 - pixel.Y);
}
