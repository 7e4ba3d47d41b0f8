using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The question on screen: the title, the consonant tiles in one or two rows, the first text hint, the first-letter
/// overlay over the first tile and the five progress marks.
/// </summary>
public sealed class QuizBoard(QuizHeaderWidgets header, TileWidgets tiles, EditionTheme theme, ILog log)
{
    /// <summary>The tile picture of each consonant: the drawn glyph, same index as <see cref="ConsonantTiles.ganada"/>.</summary>
    public readonly string[] spriteList = ConsonantTiles.ganada.ToArray();

    /// <summary>
    /// The level's title: one line, shrunk as far as the smallest type if need be; only a title too long even for
    /// that (a long stage name in English) takes two lines.
    /// </summary>
    public string Title
    {
        get => header.title_Txt.Value;
        set
        {
            var title = header.title_Txt;
            title.Value = value;
            title.Wrap = title.World is { } world && world.TextMeasurer.Measure(value, title.MinFontSize, title.Bold) > title.Size.X;
        }
    }

    public void ShowQuestion(questionClass q, bool learner = false)
    {
        tiles.hint1_Txt.Value = q.hint1;
        tiles.Meaning?.SetActive(learner);
        tiles.Romanization?.SetActive(false);
        meaning = q.MeaningEn;
        if (learner) ShowMeaning(learn.MeaningMask.Mask(meaning, q.answer));
        TileRows.Show(q.question, tiles.quiz01_HighRoot, new TileRow(tiles.quiz_01, tiles.quiz_01_Glyph, tiles.quiz_01_Row),
            new TileRow(tiles.quiz_02, tiles.quiz_02_Glyph, tiles.quiz_02_Row), QuestionLayout.OneRowHeight, QuestionLayout.TwoRowHeight,
            spriteList, log);
    }

    /// <summary>Shows progress mark <paramref name="number"/> (1 to 5) and pulses it once.</summary>
    public void PulseMark(int number)
    {
        var mark = header.ProgressMarks[number - 1];
        mark.SetActive(true);
        mark.LocalScale = Vec2.One;
        mark.DoScalePulse(2f, 0.3f);
    }

    public void HideMarks()
    {
        foreach (var mark in header.ProgressMarks) mark.SetActive(false);
    }

    /// <summary>The English meaning of the question on screen, as it stands in the content.</summary>
    private string meaning = "";

    private void ShowMeaning(string text)
    {
        if (tiles.Meaning != null) tiles.Meaning.Value = text.Length > 0 ? "EN  " + text : "EN  -";
    }

    /// <summary>
    /// The learner's meaning in full: until the romanisation is bought or the question solved, the words that spell
    /// the answer in Latin letters are masked.
    /// </summary>
    public void RevealMeaning()
    {
        if (tiles.Meaning?.ActiveSelf == true) ShowMeaning(meaning);
    }

    /// <summary>The learner's romanisation help: the answer in Latin letters under its meaning, which now shows in full.</summary>
    public void ShowRomanization(string answer)
    {
        if (tiles.Romanization == null) return;
        tiles.Romanization.Value = learn.Romanizer.Romanize(answer);
        tiles.Romanization.SetActive(true);
        RevealMeaning();
    }

    /// <summary>Whether the romanisation of the current question is on screen.</summary>
    public bool RomanizationShown => tiles.Romanization?.ActiveSelf == true;

    /// <summary>The first tile back to its colour and the first-letter overlay hidden.</summary>
    public void ResetFirstTile(TweenManager tweens)
    {
        var tile = tiles.quiz_01[0];
        tile.Color = theme.Tile;
        tile.Alpha = 1;
        tweens.KillTarget(tile);
        tiles.oneHintBack_Img.SetActive(false);
    }

    /// <summary>The first tile fades out and the answer's first letter shows on an accent overlay in its place.</summary>
    public void ShowFirstLetter(string answer)
    {
        var tile = tiles.quiz_01[0];
        var overlay = tiles.oneHintBack_Img;
        var label = tiles.oneHint_Txt;
        tile.Alpha = 0;
        overlay.SetActive(true);
        overlay.LocalPosition = tile.LocalPosition;
        overlay.Size = tile.Size;
        overlay.CornerRadius = tile.CornerRadius;
        label.Size = tile.Size;
        label.FontSize = tile.Size.Y * 0.6f;
        label.Value = answer.Length > 0 ? answer[..1] : "";
        label.Color = Rgba.White.WithAlpha(0);
        label.DoValue(0, 1, 0.7f, a => label.Color = Rgba.White.WithAlpha(a)).SetDelay(0.2f);
    }

    /// <summary>The first letter is already on show for this question.</summary>
    public bool FirstLetterShown => tiles.oneHintBack_Img.ActiveSelf;
}
