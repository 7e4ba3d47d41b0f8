namespace ChosungTiles.Engine;

/// <summary>
/// The high-contrast look, worked out while a frame is drawn in order: every fill becomes black or white (whichever
/// its colour is nearer in lightness), a fill under half opacity is left out, and every text or drawn icon takes
/// white on black or black on white from the fill drawn last under its centre, 21:1 apart. Buttons get a border in
/// the colour that stands against their own fill. Pictures are left out: nothing busy stands behind a text.
/// </summary>
public sealed class HighContrastPalette
{
    public static readonly Rgba Black = Rgba.Hex("#000000");
    public static readonly Rgba White = Rgba.Hex("#FFFFFF");
    /// <summary>The least contrast a text has against what is behind it in this look.</summary>
    public const float MinContrast = 7f;

    private readonly List<(Rect rect, Rgba fill)> drawn = [];

    /// <summary>Starts a frame: behind everything is the black of the letterbox.</summary>
    public void BeginFrame() => drawn.Clear();

    /// <summary>Black or white by lightness: the one that a text of the other colour reads better on.</summary>
    public static Rgba Nearest(Rgba c) => Luminance(c) > 0.179f ? White : Black;

    public static Rgba Opposite(Rgba c) => Nearest(c) == White ? Black : White;

    /// <summary>
    /// The fill an image draws with (null: none at all), remembered as the backdrop of what is drawn after it
    /// inside its rectangle.
    /// </summary>
    public Rgba? FillOf(Image image, Rect rect, float alpha)
    {
        if (image.Shape == ShapeKind.None || IsIcon(image.Shape)) return null;
        var colour = image.Color;
        if (image.GradientBottom is { } bottom) colour = Rgba.Lerp(colour, bottom, 0.5f);
        if (alpha * colour.A / 255f < 0.5f || image.FillAmount < 0.5f)
            return null;
        var fill = Nearest(colour);
        if (image.Shape != ShapeKind.Ring) drawn.Add((rect, fill));
        return fill;
    }

    /// <summary>The ink of a text or icon whose centre is at <paramref name="point"/>.</summary>
    public Rgba InkAt(Vec2 point) => Opposite(BackdropAt(point));

    /// <summary>The fill drawn last under the point so far this frame (black when none).</summary>
    public Rgba BackdropAt(Vec2 point)
    {
        for (int i = drawn.Count - 1; i >= 0; i--) if (drawn[i].rect.Contains(point)) return drawn[i].fill;
        return Black;
    }

    /// <summary>A button's border: the ink of whatever it stands on or its own fill, so its edge always shows.</summary>
    public Rgba BorderOf(Rgba? ownFill, Vec2 centre) => ownFill is { } f ? Opposite(f) : InkAt(centre);

    public static bool IsIcon(ShapeKind s) => s is ShapeKind.Tick or ShapeKind.Cross or ShapeKind.Chevron or ShapeKind.Backspace or ShapeKind.ShiftArrow or ShapeKind.Padlock;

    /// <summary>
    /// Goes through the world's visible nodes in draw order as the renderer does and tells each visible text with its
    /// ink and its backdrop (for checks over whole screens).
    /// </summary>
    public static void Walk(World world, Action<Text, Rgba, Rgba> visit)
    {
        var palette = new HighContrastPalette();
        Visit(world.Root, 1f, palette, visit);
    }

    private static void Visit(Node n, float parentAlpha, HighContrastPalette palette, Action<Text, Rgba, Rgba> visit)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return;
        float alpha = parentAlpha * n.Alpha;
        if (alpha <= 0.004f) return;
        var rect = n.WorldRect;
        if (n is Image image) palette.FillOf(image, rect, alpha);
        if (n is Text { Value.Length: > 0 } text)
        {
            var backdrop = palette.BackdropAt(rect.Center);
            visit(text, Opposite(backdrop), backdrop);
        }
        foreach (var c in n.ChildrenInDrawOrder()) Visit(c, alpha, palette, visit);
    }

    private static float Luminance(Rgba c)
    {
        static float Channel(byte v)
        {
            float s = v / 255f;
            return s <= 0.03928f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
        }
        return 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
    }
}
