namespace ChosungTiles.Engine;

/// <summary>
/// The drawn shape of an image when it has no texture; the last five are icons drawn in the image's colour
/// (a tick, a left chevron, a backspace key, a shift arrow, a padlock).
/// </summary>
public enum ShapeKind { Rect, RoundedRect, Circle, Ring, None, Tick, Chevron, Backspace, ShiftArrow, Padlock, Cross }

/// <summary>How a fill amount below 1 cuts the image.</summary>
public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>A picture: a named texture or a drawn shape, with colour, gradient, outline, shadow and fill amount.</summary>
public class Image : Node
{
    public Image(string name = "Image") : base(name) { }
    public ShapeKind Shape { get; set; } = ShapeKind.RoundedRect;
    /// <summary>Corner radius in reference units (rounded rectangles).</summary>
    public float CornerRadius { get; set; } = 16;
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>When set, a vertical gradient from <see cref="Color"/> at the top to this colour at the bottom.</summary>
    public Rgba? GradientBottom { get; set; }
    public Rgba? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 3;
    /// <summary>Soft drop shadow below the shape, in reference units (0 for none).</summary>
    public float Shadow { get; set; }
    /// <summary>Texture key resolved by the renderer (a packed resource or a downloaded picture).</summary>
    public string? Texture { get; set; }
    /// <summary>Raw picture bytes (PNG) supplied at run time, e.g. a downloaded banner.</summary>
    public byte[]? TextureBytes { get; set; }
    public float FillAmount { get; set; } = 1f;
    public FillMethod Fill { get; set; } = FillMethod.Horizontal;
    /// <summary>Ring thickness for <see cref="ShapeKind.Ring"/>.</summary>
    public float RingWidth { get; set; } = 10;
}

/// <summary>A container; with <see cref="Node.BlockPointer"/> it acts as a modal backdrop.</summary>
public class Panel : Image
{
    public Panel(string name = "Panel") : base(name) { Shape = ShapeKind.None; }
}
