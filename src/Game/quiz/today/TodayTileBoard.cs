using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz.today;

/// <summary>The question's consonant tiles, as the quiz screen draws them, in one row or two.</summary>
public sealed class TodayTileBoard(TodayQuizWidgets w)
{
    public readonly string[] spriteList = ConsonantTiles.ganada.ToArray();

    /// <summary>Shows the tiles of <paramref name="question"/>, with the block at the one-row or two-row height.</summary>
    public void Show(string question)
    {
        var (first, second) = ConsonantTiles.Rows(question);
        foreach (var tile in w.quiz_01) tile.SetActive(false);
        foreach (var tile in w.quiz_02) tile.SetActive(false);
        bool twoRows = second != null;
        w.quiz01_HighRoot.LocalPosition = new Vec2(0, twoRows ? TodayQuizLayout.TwoRowHeight : TodayQuizLayout.OneRowHeight);
        ShowRow(first, w.quiz_01, w.quiz_01_Glyph, w.quiz_01_Row, twoRows, false);
        w.quiz_02_Row.SetActive(twoRows);
        if (second != null) ShowRow(second, w.quiz_02, w.quiz_02_Glyph, w.quiz_02_Row, twoRows, true);
    }

    private void ShowRow(string row, Image[] tiles, Text[] glyphs, Node rowNode, bool twoRows, bool isSecond)
    {
        int count = Math.Min(row.Length, tiles.Length);
        float side = QuestionLayout.TileSideFor(count, twoRows);
        rowNode.LocalPosition = new Vec2(0, QuestionLayout.RowY(twoRows, isSecond));
        for (int i = 0; i < count; i++)
        {
            tiles[i].SetActive(true);
            QuestionLayout.SizeTile(tiles[i], glyphs[i], side);
            tiles[i].LocalPosition = new Vec2(QuestionLayout.TileX(i, count, side), 0);
            int picture = ConsonantTiles.PictureIndex(row[i]);
            if (picture >= 0) glyphs[i].Value = spriteList[picture];
        }
    }
}
