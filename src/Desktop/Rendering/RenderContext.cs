using ChosungTiles.Desktop.Fonts;
using ChosungTiles.Engine;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>What every widget renderer draws with.</summary>
internal sealed class RenderContext(FontSet fonts, TextureCache textures, CanvasSpace space, Rgba accent)
{
    public FontSet Fonts { get; } = fonts;
    public TextureCache Textures { get; } = textures;
    public CanvasSpace Space { get; } = space;
    public ScissorStack Scissors { get; } = new();
    public ShadowCache Shadows { get; } = new();
    /// <summary>The edition's accent: the syllable being composed, the caret.</summary>
    public Rgba Accent { get; } = accent;
    /// <summary>World time of the frame being drawn (caret blink, effects).</summary>
    public double Time { get; set; }
    /// <summary>The high-contrast look of this frame, or null for the edition's colours.</summary>
    public HighContrastPalette? Contrast { get; set; }
}
