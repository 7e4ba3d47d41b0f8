using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>The answer field: its box is drawn as an image, its texts as labels; this adds the caret, blinking while the field has the focus.</summary>
internal static class InputFieldRenderer
{
    public static void DrawCaret(InputField field, float alpha, RenderContext ctx)
    {
        if (!field.Focused || !field.Interactable || (ctx.Time % 1.0) >= 0.55) return;
        var label = field.Label;
        var r = ctx.Space.ToPixels(label.WorldRect);
        float size = label.Layout(ctx.Fonts).FontSize * Math.Max(0.01f, Math.Min(label.WorldScale.X, label.WorldScale.Y));
        float x = label.Value.Length == 0 ? r.X : Right(label, r, size, ctx);
        float height = size * 1.15f;
        Raylib.DrawRectangleRec(new Rectangle(x + 2, r.Y + (r.Height - height) / 2, Math.Max(2, size * 0.07f), height), label.Color.ToColor(alpha));
    }

    private static float Right(Text label, Rectangle r, float size, RenderContext ctx)
    {
        var lines = label.Layout(ctx.Fonts).Lines;
        float width = ctx.Fonts.Measure(lines[^1], size, label.Bold);
        return label.Align switch
        {
            TextAlign.Left => r.X + width,
            TextAlign.Right => r.X + r.Width,
            _ => r.X + (r.Width + width) / 2,
        };
    }
}
