namespace ChosungTiles.Desktop.Fonts;

/// <summary>The two font files the game draws with: regular for body text, bold for titles, tiles and buttons.</summary>
public sealed record FontFiles(string Regular, string Bold, string Source);
