using ChosungTiles.Desktop.Fonts;
using ChosungTiles.Engine;
using Raylib_cs;
using EngineImage = ChosungTiles.Engine.Image;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>
/// Draws the world's active node tree in draw order onto the canvas target. Alpha multiplies down the tree,
/// pressed buttons draw their subtree at 0.95 scale, and nodes that clip their children (scroll lists) clip them.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const float PressedScale = 0.95f;
    private readonly RenderContext ctx;
    private readonly HighContrastPalette palette = new();

    public SceneRenderer(FontSet fonts, Func<string, byte[]?> readPacked, Action<string> logError, Vec2 canvasSize, Rgba accent)
    {
        ctx = new RenderContext(fonts, new TextureCache(readPacked, logError), new CanvasSpace(canvasSize.X, canvasSize.Y), accent);
    }

    /// <summary>Nodes drawn in the last frame.</summary>
    public int DrawnNodes { get; private set; }

    /// <summary>Draws <paramref name="world"/>; the caller has begun drawing into the canvas target.</summary>
    /// <param name="pixelScale">target pixels per canvas unit (the caller's matrix scales the drawing by it).</param>
    /// <param name="pixelOffset">where the canvas's top left corner is in the target, in target pixels (the letterbox).</param>
    /// <param name="only">the part of the canvas (canvas pixels) being drawn again, the rest kept; null for all of it.</param>
    public void Draw(World world, float pixelScale = 1f, System.Numerics.Vector2 pixelOffset = default, Rectangle? only = null)
    {
        ctx.Scissors.PixelScale = pixelScale;
        ctx.Scissors.PixelOffset = pixelOffset;
        ctx.Scissors.Base = only;
        ctx.Scissors.Begin();
        ctx.Fonts.PixelScale = pixelScale;
        ctx.Shadows.PixelScale = pixelScale;
        ctx.Time = world.Time;
        ctx.Contrast = world.HighContrast ? palette : null;
        this.world = world;
        palette.BeginFrame();
        DrawnNodes = 0;
        Want(world.Root);
        ctx.Fonts.PrepareWanted(); // a new screen's atlases, side by side
        DrawNode(world.Root, 1f);
        if (world.Navigator.Ring is { } focused) DrawFocusRing(focused, pixelScale);
        ctx.Scissors.Base = null;
        ctx.Textures.EndFrame();
    }

    /// <summary>First pass: every label about to be drawn tells the fonts its characters.</summary>
    private void Want(Node n)
    {
        if (!n.ActiveSelf || n.IsDestroyed || n.Alpha <= 0) return;
        if (n is Text t) TextRenderer.Want(t, ctx);
        foreach (var c in n.Children) Want(c);
    }

    private World world = null!;

    private void DrawNode(Node n, float parentAlpha)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return;
        float alpha = parentAlpha * n.Alpha;
        if (alpha <= 0.004f) return;
        DrawnNodes++;
        var rect = ctx.Space.ToPixels(n.WorldRect);

        bool pressed = n is Button { IsPressed: true, Interactable: true };
        if (pressed) PushScale(rect, PressedScale);

        // The high-contrast look needs every fill, drawn or not this frame, as the backdrop of what follows.
        var contrast = ctx.Contrast;
        var under = contrast?.BackdropAt(n.WorldRect.Center) ?? default;
        Rgba? contrastFill = contrast != null && n is EngineImage shape ? contrast.FillOf(shape, n.WorldRect, alpha) : null;
        if (Touches(n, rect))
        {
            switch (n)
            {
                case EngineImage image when contrast != null:
                    ImageRenderer.DrawHighContrast(image, rect, contrastFill, under, ctx, world.CanvasSize);
                    break;
                case EngineImage image: ImageRenderer.Draw(image, rect, alpha, ctx); break;
                case Text text: TextRenderer.Draw(text, rect, alpha, ctx, contrast?.InkAt(n.WorldRect.Center)); break;
                case EffectPlayer effect: EffectRenderer.Draw(effect, rect, alpha, ctx); break;
            }
        }

        bool clipped = n.ClipChildren && n.Children.Count > 0;
        if (!clipped || ctx.Scissors.Push(rect))
        {
            foreach (var child in n.ChildrenInDrawOrder()) DrawNode(child, alpha);
            if (clipped) ctx.Scissors.Pop();
        }

        if (n is InputField field) InputFieldRenderer.DrawCaret(field, alpha, ctx);
        if (pressed) Rlgl.PopMatrix();
    }

    /// <summary>
    /// Whether drawing the node can touch the part of the canvas being drawn again (all of it when drawing whole):
    /// its rectangle widened by its shadow; a label's by a line above and below, its width unbounded (text may overflow).
    /// </summary>
    private bool Touches(Node n, Rectangle rect)
    {
        if (ctx.Scissors.Base is not { } only) return true;
        float grow = n is EngineImage { Shadow: > 0 } shaded ? 4 + 2.5f * shaded.Shadow : 4;
        if (n is Text text) return rect.Y - text.FontSize - grow < only.Y + only.Height && rect.Y + rect.Height + text.FontSize + grow > only.Y;
        return rect.X - grow < only.X + only.Width && rect.X + rect.Width + grow > only.X
            && rect.Y - grow < only.Y + only.Height && rect.Y + rect.Height + grow > only.Y;
    }

    /// <summary>
    /// The keyboard focus: a light band outside a dark one around the node, each at least 3 window pixels wide, so
    /// the ring reads at 3:1 or better on any background; drawn last, over everything.
    /// </summary>
    private void DrawFocusRing(Node n, float pixelScale)
    {
        float band = Math.Max(FocusRing.Band, 3f / Math.Max(0.01f, pixelScale));
        var r = ctx.Space.ToPixels(n.WorldRect);
        float radius = n is EngineImage { Shape: ShapeKind.RoundedRect } image ? image.CornerRadius * Math.Min(n.WorldScale.X, n.WorldScale.Y) : 0;
        if (n is EngineImage { Shape: ShapeKind.Circle }) radius = Math.Min(r.Width, r.Height) / 2;
        var dark = Grow(r, FocusRing.Gap + band);
        var light = Grow(r, FocusRing.Gap + 2 * band);
        ShapePainter.Outline(light, radius + FocusRing.Gap + 2 * band, band, FocusRing.Light.ToColor());
        ShapePainter.Outline(dark, radius + FocusRing.Gap + band, band, FocusRing.Dark.ToColor());
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static void PushScale(Rectangle r, float scale)
    {
        var c = ShapePainter.Centre(r);
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.X, c.Y, 0);
        Rlgl.Scalef(scale, scale, 1);
        Rlgl.Translatef(-c.X, -c.Y, 0);
    }

    public void Dispose()
    {
        ctx.Textures.Dispose();
        ctx.Shadows.Dispose();
    }
}
