using System.Numerics;
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// The surface the game draws on: the reference canvas rendered at <see cref="Supersample"/> times its size (Raylib
/// draws shapes without anti-aliasing), reduced to canvas size by exact 2x2 averaging, then scaled into the
/// letterboxed window. Screenshots are taken from the canvas-size picture.
/// </summary>
internal sealed class CanvasTarget : IDisposable
{
    private readonly RenderTexture2D large;
    private readonly RenderTexture2D canvas;
    private readonly int width, height;

    public CanvasTarget(Vec2 canvasSize, int supersample)
    {
        width = (int)canvasSize.X;
        height = (int)canvasSize.Y;
        Supersample = Math.Clamp(supersample, 1, 2);
        canvas = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        if (Supersample > 1)
        {
            large = Raylib.LoadRenderTexture(width * Supersample, height * Supersample);
            Raylib.SetTextureFilter(large.Texture, TextureFilter.Bilinear);
        }
    }

    public int Supersample { get; }

    /// <summary>Starts drawing in canvas pixels (the matrix scales them up to the supersampled target).</summary>
    public void Begin(Rgba clear)
    {
        Raylib.BeginTextureMode(Supersample > 1 ? large : canvas);
        Raylib.ClearBackground(new Color(clear.R, clear.G, clear.B, clear.A));
        Rlgl.PushMatrix();
        Rlgl.Scalef(Supersample, Supersample, 1);
    }

    public void End()
    {
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        if (Supersample == 1) return;
        // Sampling the large picture bilinearly at the centre of every 2x2 block averages the block exactly.
        Raylib.BeginTextureMode(canvas);
        Raylib.DrawTexturePro(large.Texture, new Rectangle(0, 0, large.Texture.Width, -large.Texture.Height),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the canvas into the window (the caller has begun drawing) inside its letterbox.</summary>
    public void Present(Letterbox box) =>
        Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, width, -height),
            new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), Vector2.Zero, 0, Color.White);

    /// <summary>Writes the last drawn canvas as a PNG; false when it could not be written.</summary>
    public bool Export(string path)
    {
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(canvas);
        if (Supersample > 1) Raylib.UnloadRenderTexture(large);
    }
}
