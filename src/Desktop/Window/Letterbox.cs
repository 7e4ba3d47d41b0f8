using System.Numerics;
using ChosungTiles.Engine;

namespace ChosungTiles.Desktop.Window;

/// <summary>Where the canvas sits in a window of any size: as large as fits with its aspect kept, centred, bars around it.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float CanvasWidth, float CanvasHeight)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, Vec2 canvas)
    {
        float scale = Math.Max(0.01f, Math.Min(windowWidth / canvas.X, windowHeight / canvas.Y));
        return new Letterbox(scale, (windowWidth - canvas.X * scale) / 2, (windowHeight - canvas.Y * scale) / 2, canvas.X, canvas.Y);
    }

    /// <summary>A window pixel in canvas units: origin at the canvas centre, y up.</summary>
    public Vec2 ToCanvas(Vector2 windowPixel) => new(
        (windowPixel.X - OffsetX) / Scale - CanvasWidth / 2,
        CanvasHeight / 2 - (windowPixel.Y - OffsetY) / Scale);

    public float Width => CanvasWidth * Scale;
    public float Height => CanvasHeight * Scale;
}
