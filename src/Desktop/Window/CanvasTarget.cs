using System.Numerics;
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// The surface the game draws on. At supersample 1 the canvas is drawn straight into the letterboxed window, scaled
/// by the drawing matrix (no render texture, no scaled blit: on a software renderer the fill is most of a frame's
/// cost). At supersample 2 it is rendered at twice the canvas size (Raylib draws shapes without anti-aliasing),
/// reduced to canvas size by exact 2x2 averaging, then scaled into the window. Screenshots are always
/// canvas-size pictures.
/// </summary>
internal sealed class CanvasTarget : IDisposable
{
    private readonly RenderTexture2D large;
    private RenderTexture2D canvas;
    private RenderTexture2D frame; // supersample 1: the window's picture, kept so that a frame can redraw only a part of it
    private bool partial;
    private bool toWindow; // this frame is drawn whole into the window itself, nothing kept
    private bool keptStale; // a frame was drawn into the window since the kept picture was drawn
    private readonly int width, height;
    private Color clearColor = Color.Black;

    public CanvasTarget(Vec2 canvasSize, int supersample)
    {
        width = (int)canvasSize.X;
        height = (int)canvasSize.Y;
        Supersample = Math.Clamp(supersample, 1, 2);
        if (Direct) return; // the canvas texture is made only if a screenshot asks for it
        canvas = MakeCanvas();
        large = Raylib.LoadRenderTexture(width * Supersample, height * Supersample);
        Raylib.SetTextureFilter(large.Texture, TextureFilter.Bilinear);
    }

    public int Supersample { get; }

    /// <summary>Drawn straight into the window.</summary>
    private bool Direct => Supersample == 1;

    /// <summary>Target pixels per canvas unit of the frame being drawn.</summary>
    public float PixelScale { get; private set; } = 1f;

    /// <summary>Where the canvas's top left corner is in the target, in target pixels.</summary>
    public Vector2 PixelOffset { get; private set; }

    /// <summary>
    /// Starts a frame and drawing in canvas pixels: the matrix maps them into the window's letterbox, or onto the
    /// supersampled target. <paramref name="bars"/> colours the window around the letterbox.
    /// </summary>
    /// <param name="damage">at supersample 1, the part of the canvas (canvas pixels) that changed since the last
    /// frame: only it is drawn again, over the kept picture; null for all of it.</param>
    /// <param name="straightToWindow">at supersample 1, draws the frame whole into the window and keeps no picture
    /// of it: for the first frames, which would otherwise pay for making the kept picture and the software renderer's
    /// program for copying it (the next frame that keeps its picture draws it whole).</param>
    /// <returns>whether the frame draws only <paramref name="damage"/>.</returns>
    public bool Begin(Rgba clear, Letterbox box, Rgba bars, Rectangle? damage = null, bool straightToWindow = false)
    {
        clearColor = new Color(clear.R, clear.G, clear.B, clear.A);
        if (Direct)
        {
            PixelScale = box.Scale;
            PixelOffset = new Vector2(box.OffsetX, box.OffsetY);
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            toWindow = straightToWindow;
            bool fresh = frame.Id == 0 || frame.Texture.Width != w || frame.Texture.Height != h;
            if (fresh && !toWindow)
            {
                if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
                frame = ColourOnlyTarget(w, h);
            }
            partial = damage is not null && !fresh && !toWindow && !keptStale;
            keptStale = toWindow; // the kept picture misses what this frame draws
            if (toWindow) Raylib.BeginDrawing();
            else Raylib.BeginTextureMode(frame);
            if (partial)
            {
                var d = damage!.Value;
                int x = (int)MathF.Floor(d.X * box.Scale + box.OffsetX), y = (int)MathF.Floor(d.Y * box.Scale + box.OffsetY);
                Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling((d.X + d.Width) * box.Scale + box.OffsetX) - x,
                    (int)MathF.Ceiling((d.Y + d.Height) * box.Scale + box.OffsetY) - y);
            }
            Raylib.ClearBackground(new Color(bars.R, bars.G, bars.B, (byte)255));
            Raylib.DrawRectangleRec(new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), clearColor);
            Rlgl.PushMatrix();
            Rlgl.Translatef(box.OffsetX, box.OffsetY, 0);
            Rlgl.Scalef(box.Scale, box.Scale, 1);
            return partial;
        }
        PixelScale = Supersample;
        PixelOffset = Vector2.Zero;
        Raylib.BeginTextureMode(large);
        Raylib.ClearBackground(clearColor);
        Rlgl.PushMatrix();
        Rlgl.Scalef(Supersample, Supersample, 1);
        return false;
    }

    /// <summary>Ends the canvas drawing; its pixels are filled before this returns (the frame's drawing cost).</summary>
    public void End()
    {
        Rlgl.PopMatrix();
        if (Direct)
        {
            Rlgl.DrawRenderBatchActive();
            if (partial) Raylib.EndScissorMode();
            if (!toWindow) Raylib.EndTextureMode();
            return;
        }
        Raylib.EndTextureMode();
        // Sampling the large picture bilinearly at the centre of every 2x2 block averages the block exactly.
        Raylib.BeginTextureMode(canvas);
        Raylib.DrawTexturePro(large.Texture, new Rectangle(0, 0, large.Texture.Width, -large.Texture.Height),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the frame: the canvas scaled into the window's letterbox (when it was drawn off screen), then the swap.</summary>
    public void Present(Letterbox box, Rgba bars)
    {
        if (Direct && toWindow)
        {
            Raylib.EndDrawing();
            return;
        }
        if (Direct)
        {
            // Copied as it is (the kept picture's alpha is below 1 where translucent widgets were drawn) by a
            // framebuffer blit: the same rows in the same order, since both were drawn with the same projection.
            Raylib.BeginDrawing();
            FramebufferBlit.ToWindow(frame.Id, frame.Texture.Width, frame.Texture.Height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        else
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(bars.R, bars.G, bars.B, (byte)255));
            Blit(box);
        }
        Raylib.EndDrawing();
    }

    /// <summary>Draws the off-screen canvas into the window's letterbox (the caller has begun drawing).</summary>
    public void Blit(Letterbox box)
    {
        if (Direct) return;
        Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, width, -height),
            new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), Vector2.Zero, 0, Color.White);
    }

    /// <summary>
    /// Writes the canvas as a PNG; false when it could not be written. A canvas drawn into the window is drawn once
    /// more, by <paramref name="drawCanvas"/> (given the pixel scale and offset to draw with), into a canvas-size texture.
    /// </summary>
    public bool Export(string path, Action<float, Vector2> drawCanvas)
    {
        if (Direct)
        {
            if (canvas.Id == 0) canvas = MakeCanvas();
            Raylib.BeginTextureMode(canvas);
            Raylib.ClearBackground(clearColor);
            drawCanvas(1f, Vector2.Zero);
            Raylib.EndTextureMode();
        }
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        // Translucent widgets leave the canvas's alpha below 1; the window shows it opaque, so the picture is too.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return Raylib.ExportImage(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false; // the caller names the file; a folder that cannot be made is as unwritable as a file
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// A render texture with a colour picture only: Raylib's own gives each one a depth buffer as large again, which
    /// a 2D frame never uses (for the window's picture at 1080x1920 that is 8 MiB of the renderer's memory).
    /// </summary>
    private static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        uint id = Rlgl.LoadFramebuffer();
        if (id == 0) return Raylib.LoadRenderTexture(width, height);
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(id, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (texture == 0 || !Rlgl.FramebufferComplete(id))
        {
            Rlgl.UnloadFramebuffer(id);
            if (texture != 0) Rlgl.UnloadTexture(texture);
            return Raylib.LoadRenderTexture(width, height);
        }
        return new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private RenderTexture2D MakeCanvas()
    {
        var made = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        return made;
    }

    public void Dispose()
    {
        if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
        if (canvas.Id != 0) Raylib.UnloadRenderTexture(canvas);
        if (!Direct) Raylib.UnloadRenderTexture(large);
    }
}
