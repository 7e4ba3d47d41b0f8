using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.ui;

/// <summary>The edition's currency picture, drawn: a gold bar, or a key in the history edition.</summary>
public static class CurrencyIcon
{
    public static Image Build(Node parent, string name, Vec2 pos, EditionTheme t, GameType edition)
    {
        if (EditionTable.For(edition).CurrencyIsKey)
        {
            var key = parent.Add(new Image(name) { Shape = ShapeKind.None, Size = new Vec2(40, 32), LocalPosition = pos });
            key.Add(new Image(name + "_Bow") { Shape = ShapeKind.Ring, RingWidth = 5, Size = new Vec2(20, 20), LocalPosition = new Vec2(-10, 0), Color = t.Currency });
            key.Add(new Image(name + "_Blade") { Shape = ShapeKind.Rect, Size = new Vec2(20, 6), LocalPosition = new Vec2(8, 0), Color = t.Currency });
            key.Add(new Image(name + "_Tooth") { Shape = ShapeKind.Rect, Size = new Vec2(5, 9), LocalPosition = new Vec2(14, -6), Color = t.Currency });
            return key;
        }
        // The outline keeps the bar visible on a chip of the same yellow (the general edition's accent).
        return parent.Add(new Image(name)
        {
            Size = new Vec2(36, 24), LocalPosition = pos, Color = t.Currency, CornerRadius = 4, GradientBottom = t.Currency.Darker(0.85f),
            OutlineColor = t.Currency.Darker(0.6f), OutlineWidth = 2,
        });
    }
}
