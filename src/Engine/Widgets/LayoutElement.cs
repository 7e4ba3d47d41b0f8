namespace ChosungTiles.Engine;

/// <summary>Gives a cell its preferred height inside a list.</summary>
public sealed class LayoutElement : Behaviour
{
    public float PreferredHeight { get; set; }
    public LayoutElement(float preferredHeight) { PreferredHeight = preferredHeight; }
}
