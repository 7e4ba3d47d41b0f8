using ChosungTiles.Engine;

namespace ChosungTiles.Game.ui;

/// <summary>The colours of one edition: background gradient, accent, tiles and currency.</summary>
public sealed record EditionTheme(
    Rgba BackgroundTop, Rgba BackgroundBottom, Rgba Accent, Rgba Accent2, Rgba Tile, Rgba TileGlyph, Rgba? TileBorder,
    Rgba Currency, Rgba Ink, Rgba Card, Rgba CardInk, bool TileGlow)
{
    public static readonly EditionTheme General = new(
        Rgba.Hex("#1E3A8A"), Rgba.Hex("#2563EB"), Rgba.Hex("#FACC15"), Rgba.Hex("#F59E0B"), Rgba.White, Rgba.Hex("#1E3A8A"), null,
        Rgba.Hex("#FACC15"), Rgba.White, Rgba.Hex("#F8FAFC"), Rgba.Hex("#1E293B"), false);

    public static readonly EditionTheme History = new(
        Rgba.Hex("#F5E6C8"), Rgba.Hex("#E9D3A6"), Rgba.Hex("#B91C1C"), Rgba.Hex("#15803D"), Rgba.Hex("#FBF7EE"), Rgba.Hex("#5B3A1E"), Rgba.Hex("#5B3A1E"),
        Rgba.Hex("#B87333"), Rgba.Hex("#5B3A1E"), Rgba.Hex("#FFFBF2"), Rgba.Hex("#5B3A1E"), false);

    public static readonly EditionTheme Kpop = new(
        Rgba.Hex("#2E1065"), Rgba.Hex("#7C3AED"), Rgba.Hex("#EC4899"), Rgba.Hex("#F472B6"), Rgba.Hex("#FDF4FF"), Rgba.Hex("#6D28D9"), Rgba.Hex("#F472B6"),
        Rgba.Hex("#F9A8D4"), Rgba.White, Rgba.Hex("#FAF5FF"), Rgba.Hex("#3B0764"), true);

    public static readonly EditionTheme New = new(
        Rgba.Hex("#0F766E"), Rgba.Hex("#14B8A6"), Rgba.Hex("#FB7185"), Rgba.Hex("#F43F5E"), Rgba.White, Rgba.Hex("#0F766E"), null,
        Rgba.Hex("#FACC15"), Rgba.White, Rgba.Hex("#F0FDFA"), Rgba.Hex("#134E4A"), false);

    /// <summary>The theme of an edition number (0 QXGAME .. 3 QXGAME_NEW).</summary>
    public static EditionTheme For(int gameType) => gameType switch
    {
        0 => General,
        1 => History,
        2 => Kpop,
        _ => New,
    };

    /// <summary>Letterbox bars: a darker shade of the background.</summary>
    public Rgba Letterbox => BackgroundTop.Darker(0.6f);

    /// <summary>Text colour readable on the accent: the card ink on a light accent (the general yellow, the newer coral), else white.</summary>
    public Rgba OnAccent => Accent.R * 0.299f + Accent.G * 0.587f + Accent.B * 0.114f > 150 ? CardInk : Rgba.White;

    /// <summary>
    /// The verdict colours. Emerald rather than a yellower green: under each common colour-blindness the two stay
    /// well apart (checked in the palette tests), and both read at 3:1 or better on every edition's card.
    /// </summary>
    public static readonly Rgba Right = Rgba.Hex("#059669");
    public static readonly Rgba Wrong = Rgba.Hex("#DC2626");
    public static readonly Rgba Shade = new(0, 0, 0, 150);
}

/// <summary>Type sizes on the reference canvas.</summary>
public static class TypeSize
{
    public const float Title = 56, Heading = 40, Button = 34, Body = 30, Caption = 24, Min = 22;
}
