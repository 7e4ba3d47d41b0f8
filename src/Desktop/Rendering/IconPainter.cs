/*
 * Builds each icon from raylib lines, triangles, rectangles and rings placed at fractions of a
 * square box, so one set of numbers serves every size. ImageRenderer asks Draws first and calls
 * Draw only for the shapes it accepts.
 */
using System.Numerics;
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>The drawn icons (tick, cross, chevron, backspace, shift arrow, padlock), in the image's colour, scaled to its box.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Keep this list in step with the switch in Draw: a shape listed only here would come out
    /// blank, and one handled only there would not be reached from ImageRenderer.
    /// </summary>
    public static bool Draws(ShapeKind shape) => shape is ShapeKind.Tick or ShapeKind.Chevron or ShapeKind.Backspace or ShapeKind.ShiftArrow or ShapeKind.Padlock or ShapeKind.Cross;

    public static void Draw(ShapeKind shape, Rectangle r, Color color)
    {
        // A 100 by 60 rectangle gives a side of 60 and a box starting 20 pixels in from the left.
        float side = Math.Min(r.Width, r.Height);
        // A square box centred in the rectangle keeps the icons' proportions.
        var box = new Rectangle(r.X + (r.Width - side) / 2, r.Y + (r.Height - side) / 2, side, side);
        // Takes fractions of the box, with (0, 0) at its top left and y growing downwards.
        Vector2 P(float x, float y) => new(box.X + x * side, box.Y + y * side);
        // The 1.5 pixel minimum takes over for sides below about 10.7 pixels, so small icons keep
        // a visible line.
        float stroke = Math.Max(1.5f, side * 0.14f);
        switch (shape)
        {
            case ShapeKind.Tick:
                Polyline([P(0.2f, 0.52f), P(0.42f, 0.74f), P(0.8f, 0.3f)], stroke, color);
                break;
            case ShapeKind.Cross:
                Polyline([P(0.25f, 0.25f), P(0.75f, 0.75f)], stroke, color);
                Polyline([P(0.75f, 0.25f), P(0.25f, 0.75f)], stroke, color);
                break;
            case ShapeKind.Chevron:
                Polyline([P(0.62f, 0.18f), P(0.34f, 0.5f), P(0.62f, 0.82f)], stroke, color);
                break;
            case ShapeKind.Backspace:
                Raylib.DrawRectangleRec(new Rectangle(P(0.36f, 0.24f), new Vector2(0.56f * side, 0.52f * side)), color);
                // Raylib wants triangle corners counter-clockwise on screen; in the other order
                // the triangle is culled and vanishes.
                Raylib.DrawTriangle(P(0.06f, 0.5f), P(0.36f, 0.76f), P(0.36f, 0.24f), color);
                break;
            case ShapeKind.ShiftArrow:
                Raylib.DrawTriangle(P(0.5f, 0.1f), P(0.1f, 0.52f), P(0.9f, 0.52f), color);
                // The stem starts at 0.5, just above the arrowhead's base at 0.52, so no gap shows
                // between them.
                Raylib.DrawRectangleRec(new Rectangle(P(0.32f, 0.5f), new Vector2(0.36f * side, 0.38f * side)), color);
                break;
            case ShapeKind.Padlock:
                var centre = P(0.5f, 0.44f);
                // Angles run clockwise from the right, so 180 to 360 is the upper half of the
                // ring. Its ends span 0.23 to 0.33 and 0.67 to 0.77, which the two short legs
                // below continue into the body.
                Raylib.DrawRing(centre, side * 0.17f, side * 0.27f, 180, 360, 48, color);
                Raylib.DrawRectangleRec(new Rectangle(P(0.23f, 0.43f), new Vector2(0.1f * side, 0.06f * side)), color);
                Raylib.DrawRectangleRec(new Rectangle(P(0.67f, 0.43f), new Vector2(0.1f * side, 0.06f * side)), color);
                Raylib.DrawRectangleRounded(new Rectangle(P(0.16f, 0.46f), new Vector2(0.68f * side, 0.46f * side)), 0.25f, 8, color);
                break;
        }
    }

    private static void Polyline(Vector2[] points, float width, Color color)
    {
        // Segments have square ends, so a dot of the same width on each point rounds the tips and
        // fills the notch at each bend.
        for (int i = 0; i + 1 < points.Length; i++) Raylib.DrawLineEx(points[i], points[i + 1], width, color);
        foreach (var p in points) Raylib.DrawCircleV(p, width / 2, color);
    }
}
