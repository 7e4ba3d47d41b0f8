using ChosungTiles.Engine;

namespace ChosungTiles.Game.ui;

/// <summary>
/// The drawn ✓ or ✗ above the verdict word, so a right or wrong answer is told by its shape as well as by its
/// colour and its word.
/// </summary>
public static class VerdictMark
{
    public const string Name = "result_Mark";

    public static Image Add(Node panel, float size, float y) =>
        panel.Add(new Image(Name) { Shape = ShapeKind.Tick, Size = new Vec2(size, size), LocalPosition = new Vec2(0, y), Color = EditionTheme.Right });

    public static void Show(Node panel, bool right)
    {
        if (panel.Find(Name) is not Image mark) return;
        mark.Shape = right ? ShapeKind.Tick : ShapeKind.Cross;
        mark.Color = right ? EditionTheme.Right : EditionTheme.Wrong;
    }
}
