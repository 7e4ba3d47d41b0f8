using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz;

/// <summary>One row of consonant tiles: the tile pictures, their glyphs and the row node that places them.</summary>
public readonly record struct TileRow(Image[] Tiles, Text[] Glyphs, Node Row);

/// <summary>
/// Lays a question's consonants out on tiles in one row or two, sized and spaced for their count: the quiz screen
/// and today's quiz draw their tiles the same way.
/// </summary>
public static class TileRows
{
    /// <param name="block">the node holding both rows, lifted to <paramref name="oneRowHeight"/> or <paramref name="twoRowHeight"/></param>
    /// <param name="sprites">the tile picture of each consonant, same index as <see cref="ConsonantTiles.ganada"/></param>
    /// <param name="log">where a row longer than its tiles is reported; null to cut it silently</param>
    public static void Show(string question, Node block, TileRow first, TileRow second, float oneRowHeight, float twoRowHeight,
        string[] sprites, ILog? log)
    {
        var (top, bottom) = ConsonantTiles.Rows(question);
        foreach (var tile in first.Tiles) tile.SetActive(false);
        foreach (var tile in second.Tiles) tile.SetActive(false);
        bool twoRows = bottom != null;
        block.LocalPosition = new Vec2(0, twoRows ? twoRowHeight : oneRowHeight);
        ShowRow(top, first, twoRows, false, sprites, log);
        second.Row.SetActive(twoRows);
        if (bottom != null) ShowRow(bottom, second, twoRows, true, sprites, log);
    }

    private static void ShowRow(string row, TileRow r, bool twoRows, bool isSecond, string[] sprites, ILog? log)
    {
        int count = Math.Min(row.Length, r.Tiles.Length);
        if (row.Length > r.Tiles.Length) log?.Error($"QuestionMgr: question row \"{row}\" is longer than {r.Tiles.Length} tiles");
        float side = QuestionLayout.TileSideFor(count, twoRows);
        r.Row.LocalPosition = new Vec2(0, QuestionLayout.RowY(twoRows, isSecond));
        for (int i = 0; i < count; i++)
        {
            r.Tiles[i].SetActive(true);
            QuestionLayout.SizeTile(r.Tiles[i], r.Glyphs[i], side);
            r.Tiles[i].LocalPosition = new Vec2(QuestionLayout.TileX(i, count, side), 0);
            int picture = ConsonantTiles.PictureIndex(row[i]);
            if (picture >= 0) r.Glyphs[i].Value = sprites[picture];
        }
    }
}
