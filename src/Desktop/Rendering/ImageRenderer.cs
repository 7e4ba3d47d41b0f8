using ChosungTiles.Engine;
using Raylib_cs;
using EngineImage = ChosungTiles.Engine.Image;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>Draws an image: its shadow, then its texture or shape (cut by the fill amount), then its outline.</summary>
internal static class ImageRenderer
{
    private static readonly Rgba DisabledGrey = Rgba.Hex("#9CA3AF");

    public static void Draw(EngineImage image, Rectangle r, float alpha, RenderContext ctx)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        var baseColor = image.Color;
        Rgba? bottom = image.GradientBottom;
        if (image is Button { Interactable: false } button)
        {
            // Without its own disabled colour the button is blended 0.55 towards grey; the
            // gradient is dropped so the body is one flat colour.
            baseColor = button.DisabledColor ?? Rgba.Lerp(image.Color, DisabledGrey, 0.55f);
            bottom = null;
        }
        var color = baseColor.ToColor(alpha);
        var bottomColor = bottom?.ToColor(alpha);
        bool circle = image.Shape is ShapeKind.Circle or ShapeKind.Ring;
        float radius = image.Shape == ShapeKind.RoundedRect ? image.CornerRadius * Scale(image) : 0;
        float fill = Math.Clamp(image.FillAmount, 0, 1);
        // A picture on a rounded card gets the card's corners.
        int cornerPermille = radius > 0 ? (int)MathF.Round(1000 * radius / r.Height) : 0;
        // Bytes win over a key; a null result from either lookup falls through to the shape
        // drawing below.
        var texture = image.TextureBytes is { } bytes ? ctx.Textures.ForBytes(bytes, cornerPermille) : image.Texture is { } key ? ctx.Textures.ForKey(key) : null;

        // Drawn before the cut, so a partly filled image keeps its whole shadow. Its middle may be
        // left out only under a full, untextured body with both colours at alpha 255; otherwise
        // the hole would show.
        if (image.Shadow > 0 && (texture != null || image.Shape != ShapeKind.None) && fill > 0)
            ctx.Shadows.Draw(r, radius, image.Shadow * Scale(image), alpha * (color.A / 255f), circle,
                opaqueAbove: texture == null && color.A == 255 && (bottomColor?.A ?? 255) == 255 && !(fill < 1));

        if (fill <= 0) return;
        bool cut = fill < 1 && image.Fill != FillMethod.Radial;
        // A refused push leaves the stack unchanged, so this return must not pop.
        if (cut && !ctx.Scissors.Push(FillRect(r, fill, image.Fill))) return;

        if (texture is { } t)
        {
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), r, default, 0, color);
        }
        else if (IconPainter.Draws(image.Shape))
        {
            IconPainter.Draw(image.Shape, r, color);
        }
        else if (fill < 1 && image.Fill == FillMethod.Radial)
        {
            if (image.Shape == ShapeKind.Ring) ShapePainter.Ring(r, image.RingWidth * Scale(image), fill, color);
            else RadialRect(r, fill, color, image.Shape == ShapeKind.Circle, ctx);
        }
        else
        {
            switch (image.Shape)
            {
                case ShapeKind.Rect:
                case ShapeKind.RoundedRect:
                    ShapePainter.RoundedRect(r, radius, color, bottomColor);
                    break;
                case ShapeKind.Circle:
                    ShapePainter.Circle(r, color);
                    break;
                case ShapeKind.Ring:
                    ShapePainter.Ring(r, image.RingWidth * Scale(image), 1, color);
                    break;
            }
        }

        // Still inside the cut, so a half-filled bar gets only half its outline.
        if (image.OutlineColor is { } outline && image.Shape != ShapeKind.None && !IconPainter.Draws(image.Shape))
        {
            var oc = outline.ToColor(alpha);
            float w = image.OutlineWidth * Scale(image);
            if (circle) ShapePainter.Ring(r, w, 1, oc);
            else ShapePainter.Outline(r, radius, w, oc);
        }
        if (cut) ctx.Scissors.Pop();
    }

    /// <summary>
    /// The high-contrast look: the fill in black or white (none when the palette left it out), no shadow and no
    /// picture, icons and rings in the ink of what is behind them (<paramref name="under"/>), and a border on every
    /// button, outlined shape and shape that came out the colour of what it stands on (a white tile on a white card).
    /// </summary>
    public static void DrawHighContrast(EngineImage image, Rectangle r, Rgba? fill, Rgba under, RenderContext ctx, Vec2 canvas)
    {
        var ink = HighContrastPalette.Opposite(under);
        if (r.Width <= 0 || r.Height <= 0) return;
        float radius = image.Shape == ShapeKind.RoundedRect ? image.CornerRadius * Scale(image) : 0;
        if (IconPainter.Draws(image.Shape)) { IconPainter.Draw(image.Shape, r, ink.ToColor()); return; }
        if (image.Shape == ShapeKind.Ring)
        {
            ShapePainter.Ring(r, image.RingWidth * Scale(image), Math.Clamp(image.FillAmount, 0, 1), ink.ToColor());
            return;
        }
        if (fill is { } f)
        {
            if (image.Shape == ShapeKind.Circle) ShapePainter.Circle(r, f.ToColor());
            else if (image.Shape != ShapeKind.None) ShapePainter.RoundedRect(r, radius, f.ToColor(), null);
        }
        bool lost = fill == under && (r.Width < canvas.X - 1 || r.Height < canvas.Y - 1);
        bool border = image is Button || image.OutlineColor != null || lost;
        if (!border || image.Shape == ShapeKind.None) return;
        var edge = (fill is { } own ? HighContrastPalette.Opposite(own) : ink).ToColor();
        float w = Math.Max(3, image.OutlineWidth * Scale(image));
        if (image.Shape == ShapeKind.Circle) ShapePainter.Ring(r, w, 1, edge);
        else ShapePainter.Outline(r, radius, w, edge);
    }

    /// <summary>
    /// The smaller axis scale, at least 0.01: a world scale of (2, 1.5) gives 1.5.
    /// </summary>
    private static float Scale(Node n) => Math.Max(0.01f, Math.Min(n.WorldScale.X, n.WorldScale.Y));

    /// <summary>Horizontal fills grow from the left, vertical ones from the bottom.</summary>
    private static Rectangle FillRect(Rectangle r, float fill, FillMethod method) => method == FillMethod.Horizontal
        ? new Rectangle(r.X, r.Y, r.Width * fill, r.Height)
        : new Rectangle(r.X, r.Y + r.Height * (1 - fill), r.Width, r.Height * fill);

    /// <summary>A clock-hand cut from the top: a sector big enough to cover the shape, clipped to it.</summary>
    private static void RadialRect(Rectangle r, float fill, Color color, bool circle, RenderContext ctx)
    {
        var centre = ShapePainter.Centre(r);
        // Half the diagonal reaches the corners: a 30 x 40 rectangle needs 25.
        float radius = circle ? Math.Min(r.Width, r.Height) / 2 : MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2;
        if (!ctx.Scissors.Push(r)) return;
        Raylib.DrawCircleSector(centre, radius, -90, -90 + 360 * fill, 72, color);
        ctx.Scissors.Pop();
    }
}
