using ChosungTiles.Desktop.Fonts;
using System.Numerics;
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>
/// Draws a label with the lines and size its layout chose, aligned in its box and centred vertically. The
/// characters from <see cref="Text.UnderlineFrom"/> on (the syllable being composed) are drawn in the accent
/// colour over an accent line.
/// </summary>
internal static class TextRenderer
{
    /// <summary>Lays out and draws; returns the right edge (pixels) of the last line, for the caret.</summary>
    /// <param name="ink">the high-contrast look's colour for the text, drawn fully opaque; null for its own.</param>
    public static float Draw(Text text, Rectangle r, float alpha, RenderContext ctx, Rgba? ink = null)
    {
        if (text.Value.Length == 0) return AlignedX(text.Align, r, 0);
        var scale = Math.Max(0.01f, Math.Min(text.WorldScale.X, text.WorldScale.Y));
        var layout = text.Layout(ctx.Fonts);
        float size = layout.FontSize * scale;
        float lineHeight = size * text.LineSpacing;
        float blockHeight = size + lineHeight * (layout.Lines.Count - 1);
        float y = r.Y + (r.Height - blockHeight) / 2;
        var color = ink is { } solid ? solid.ToColor() : text.Color.ToColor(alpha);
        var shadow = ink is null ? text.ShadowColor?.ToColor(alpha) : null;
        int consumed = 0;
        float lastRight = r.X;
        foreach (var line in layout.Lines)
        {
            float width = ctx.Fonts.Measure(line, size, text.Bold);
            float x = MathF.Round(AlignedX(text.Align, r, width));
            var at = new Vector2(x, MathF.Round(y));
            if (shadow is { } s) ctx.Fonts.Draw(line, at + new Vector2(2, 2) * scale, size, text.Bold, s);

            int underline = text.UnderlineFrom - consumed;
            if (underline >= 0 && underline < line.Length)
            {
                var head = line[..underline];
                float headWidth = ctx.Fonts.Measure(head, size, text.Bold);
                var accent = ctx.Accent.ToColor(alpha);
                ctx.Fonts.Draw(head, at, size, text.Bold, color);
                ctx.Fonts.Draw(line[underline..], at + new Vector2(headWidth, 0), size, text.Bold, accent);
                float thickness = Math.Max(2, size * 0.08f);
                Raylib.DrawRectangleRec(new Rectangle(x + headWidth, at.Y + size * 1.08f, width - headWidth, thickness), accent);
            }
            else
            {
                ctx.Fonts.Draw(line, at, size, text.Bold, color);
            }
            consumed += line.Length + 1;
            lastRight = x + width;
            y += lineHeight;
        }
        return lastRight;
    }

    /// <summary>
    /// Records the characters of a label before the frame is drawn, at the size <see cref="Draw"/> draws them (its
    /// layout's, shrunk and scaled as drawn), so new glyphs cost one atlas rebuild of the atlas that is used.
    /// </summary>
    public static void Want(Text text, RenderContext ctx)
    {
        if (text.Value.Length == 0) return;
        var scale = Math.Max(0.01f, Math.Min(text.WorldScale.X, text.WorldScale.Y));
        ctx.Fonts.Want(text.Value, text.Bold, text.Layout(ctx.Fonts).FontSize * scale);
    }

    private static float AlignedX(TextAlign align, Rectangle r, float width) => align switch
    {
        TextAlign.Left => r.X,
        TextAlign.Right => r.X + r.Width - width,
        _ => r.X + (r.Width - width) / 2,
    };
}
