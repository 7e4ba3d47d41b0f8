using ChosungTiles.Engine;

namespace ChosungTiles.Game.ui;

/// <summary>Builders for the game's common widgets, so every screen shares one look.</summary>
public static class UiKit
{
    public const float SafeMargin = 24;
    public const float TopBarHeight = 96;

    /// <summary>A full-canvas background with the edition's gradient.</summary>
    public static Image Background(Node parent, EditionTheme t, string name = "Background") =>
        parent.Add(new Image(name) { Shape = ShapeKind.Rect, Size = new Vec2(720, 1280), Color = t.BackgroundTop, GradientBottom = t.BackgroundBottom });

    public static Text Label(Node parent, string name, string value, float size, Vec2 pos, Vec2 box, Rgba color, bool bold = false, TextAlign align = TextAlign.Center, bool wrap = false) =>
        parent.Add(new Text(name, value) { FontSize = size, LocalPosition = pos, Size = box, Color = color, Bold = bold, Align = align, Wrap = wrap });

    /// <summary>A rounded button with a bold label named <paramref name="name"/>_Txt.</summary>
    public static Button Button(Node parent, string name, string label, Vec2 pos, Vec2 size, Rgba fill, Rgba ink, float fontSize = TypeSize.Button)
    {
        var b = parent.Add(new Button(name)
        {
            LocalPosition = pos, Size = size, Color = fill, CornerRadius = Math.Min(size.Y / 2, 28), Shadow = 6,
            DisabledColor = Rgba.Hex("#9CA3AF"),
        });
        if (label.Length > 0)
            b.Add(new Text(name + "_Txt", label) { FontSize = fontSize, Size = new Vec2(size.X - 24, size.Y - 8), Color = ink, Bold = true });
        return b;
    }

    /// <summary>
    /// A modal popup: a shade that takes all input while shown and a card in the middle. Returns the card; the
    /// back key does the shade's <see cref="Node.BackAction"/> (none: the popup must be answered).
    /// </summary>
    public static Image Popup(Node parent, string name, Vec2 cardSize, EditionTheme t)
    {
        var shade = parent.Add(new Panel(name) { Size = new Vec2(720, 1280), BlockPointer = true, Modal = true, Shape = ShapeKind.Rect, Color = EditionTheme.Shade, SortOrder = 10 });
        return shade.Add(new Image(name + "_Card") { Size = cardSize, Color = t.Card, CornerRadius = 32, Shadow = 12, BlockPointer = true });
    }

    /// <summary>
    /// The heading ribbon a popup card wears across its top edge (or at <paramref name="y"/>): an accent pill with the
    /// title in bold. Returns the title text.
    /// </summary>
    public static Text Ribbon(Image card, string name, string textName, string title, EditionTheme t, float? y = null, float width = 420)
    {
        var ribbon = card.Add(new Image(name) { Size = new Vec2(width, 84), LocalPosition = new Vec2(0, y ?? card.Size.Y / 2), Color = t.Accent, GradientBottom = t.Accent.Darker(0.85f), CornerRadius = 42, Shadow = 8 });
        return ribbon.Add(new Text(textName, title) { FontSize = TypeSize.Heading, Bold = true, Color = t.OnAccent, Size = new Vec2(width - 20, 70) });
    }

    /// <summary>
    /// Marks the chosen one of a row of tab buttons: its fill and ink, and an outline, so the choice is told by a
    /// shape as well as by colour; the others take the plain look.
    /// </summary>
    public static void MarkChosen(IReadOnlyList<Button> tabs, int chosen, EditionTheme t, Rgba? chosenFill = null, Rgba? chosenInk = null, float plainAlpha = 0.12f)
    {
        for (int i = 0; i < tabs.Count; i++)
        {
            bool on = i == chosen;
            tabs[i].Color = on ? chosenFill ?? t.Accent : t.BackgroundTop.WithAlpha(plainAlpha);
            tabs[i].OutlineColor = t.CardInk;
            tabs[i].OutlineWidth = on ? 3 : 0;
            if (tabs[i].Children.FirstOrDefault() is Text label) label.Color = on ? chosenInk ?? t.OnAccent : t.CardInk;
        }
    }

    /// <summary>The contrast ratio of two colours (1 to 21) by their relative luminance.</summary>
    public static float ContrastRatio(Rgba a, Rgba b)
    {
        static float Channel(byte c)
        {
            float s = c / 255f;
            return s <= 0.03928f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
        }
        static float Luminance(Rgba c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    public const float MinContrast = 4.5f;
    public static readonly Rgba DarkInk = Rgba.Hex("#111827");

    /// <summary>
    /// White or dark ink for text on a coloured surface (both ends of its gradient), whichever reads at 4.5:1; when
    /// neither does, the one that reads better.
    /// </summary>
    public static Rgba ReadableInk(Rgba surface, Rgba? surfaceBottom = null)
    {
        float Worst(Rgba ink) => Math.Min(ContrastRatio(ink, surface), ContrastRatio(ink, surfaceBottom ?? surface));
        float white = Worst(Rgba.White), dark = Worst(DarkInk);
        if (white >= MinContrast) return Rgba.White;
        return dark >= white ? DarkInk : Rgba.White;
    }

    /// <summary>The one toast look: a dark pill with white bold text.</summary>
    public static readonly Rgba ToastFill = new(17, 24, 39, 230);
    public const float ToastCorner = 45;

    /// <summary>A toast pill (hidden) with its text; every short message of the game uses this look.</summary>
    public static (Image back, Text text) Toast(Node parent, string name, string textName, Vec2 pos, Vec2 size, int sortOrder = 20)
    {
        var back = parent.Add(new Image(name) { Size = size, LocalPosition = pos, Color = ToastFill, CornerRadius = Math.Min(ToastCorner, size.Y / 2), Shadow = 8, SortOrder = sortOrder });
        var text = back.Add(new Text(textName) { FontSize = TypeSize.Body, Bold = true, Color = Rgba.White, Size = new Vec2(size.X - 40, size.Y - 16), Wrap = true });
        back.SetActive(false);
        return (back, text);
    }

    /// <summary>Shows a popup made by <see cref="Popup"/> with the scale-in from 0.9 and fade of 0.15 s.</summary>
    public static void ShowPopup(Node shade)
    {
        shade.SetActive(true);
        if (shade.World == null) return;
        shade.Alpha = 0;
        shade.DoFade(1, 0.15f);
        if (shade.Children.FirstOrDefault() is { } card)
        {
            card.LocalScale = new Vec2(0.9f, 0.9f);
            card.DoScale(Vec2.One, 0.15f);
        }
    }
}
