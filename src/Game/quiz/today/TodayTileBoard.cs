using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz.today;

/// <summary>The question's consonant tiles, as the quiz screen draws them, in one row or two.</summary>
public sealed class TodayTileBoard(TodayQuizWidgets w)
{
    public readonly string[] spriteList = ConsonantTiles.ganada.ToArray();

    /// <summary>Shows the tiles of <paramref name="question"/>, with the block at the one-row or two-row height.</summary>
    public void Show(string question) =>
        TileRows.Show(question, w.quiz01_HighRoot, new TileRow(w.quiz_01, w.quiz_01_Glyph, w.quiz_01_Row),
            new TileRow(w.quiz_02, w.quiz_02_Glyph, w.quiz_02_Row), TodayQuizLayout.OneRowHeight, TodayQuizLayout.TwoRowHeight,
            spriteList, null);
}
