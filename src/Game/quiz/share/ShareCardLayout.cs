/*
 * Turns a ShareCard into a picture that Sharing.Share passes to the host's share sink. Build lays
 * out the parts from top to bottom on one panel, and the card's kind decides whether the middle
 * holds tiles or the score. Tile sizes and positions come from QuestionLayout, so a change to the
 * question card's tiles changes this picture as well. Positions inside the panel are measured from
 * its centre, with y growing upwards.
 */
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz.share;

/// <summary>
/// Draws a share card as a world of its own, 720 x 720 units (1080 x 1080 pixels when shared): the edition's
/// background, the game's name and the date, the initials as tiles (or the score), coloured squares, hints,
/// time and streak. The answer is never on it.
/// </summary>
public static class ShareCardLayout
{
    /// <summary>
    /// Used for both the world and its background, so the background reaches every edge.
    /// </summary>
    public static readonly Vec2 Size = new(720, 720);

    public static World Build(ShareCard card, EditionTheme t)
    {
        var world = new World(Size);
        var root = world.Root;
        root.Add(new Image("Share_Background") { Shape = ShapeKind.Rect, Size = Size, Color = t.BackgroundTop, GradientBottom = t.BackgroundBottom });
        var panel = root.Add(new Image("Share_Panel") { Size = new Vec2(640, 640), Color = t.Card, CornerRadius = 40, Shadow = 10 });
        UiKit.Label(panel, "Share_Title", card.EditionTitle, TypeSize.Heading, new Vec2(0, 262), new Vec2(600, 56), t.CardInk, bold: true);
        var chip = panel.Add(new Image("Share_Chip") { Size = new Vec2(300, 52), LocalPosition = new Vec2(0, 196), Color = t.Accent, CornerRadius = 26 });
        chip.Add(new Text("Share_Heading", card.Heading) { FontSize = TypeSize.Body, Bold = true, Color = t.OnAccent, Size = new Vec2(290, 46) });
        UiKit.Label(panel, "Share_Date", card.DateText, TypeSize.Body, new Vec2(0, 136), new Vec2(600, 44), t.CardInk.WithAlpha(0.8f));

        if (card.Kind == ShareCard.Kinds.TodayQuiz) Tiles(panel, card.Initials, t);
        else
        {
            // The score is grouped before it goes into the text: 1234 becomes "1,234" whatever the
            // device's culture.
            UiKit.Label(panel, "Share_Score", string.Format(CultureInfo.InvariantCulture, Strings.ShareCardScore, card.Score.ToString("N0", CultureInfo.InvariantCulture)), 96, new Vec2(0, 10), new Vec2(600, 120), t.CardInk, bold: true);
            if (card.Best > 0) UiKit.Label(panel, "Share_Best", rank.RankEndPanel.BestLine(card.Best), TypeSize.Body, new Vec2(0, -70), new Vec2(600, 44), t.CardInk.WithAlpha(0.8f));
        }
        Squares(panel, card, t);
        // Collected in a list so that separators stand only between facts that exist. With no time
        // and a streak of 3, today's quiz joins two facts with one dot; a rank run with neither
        // gives an empty label.
        var facts = new List<string>();
        if (card.Kind == ShareCard.Kinds.TodayQuiz) facts.Add(card.HintsText);
        if (card.TimeText.Length > 0) facts.Add(card.TimeText);
        if (card.Streak > 0) facts.Add(card.StreakText);
        UiKit.Label(panel, "Share_Facts", string.Join("  ·  ", facts), TypeSize.Body, new Vec2(0, -238), new Vec2(600, 48), t.CardInk, bold: true);
        return world;
    }

    /// <summary>The initials as the quiz lays them out: one row or two, tiles sized and spaced as on the question card.</summary>
    private static void Tiles(Node panel, string initials, EditionTheme t)
    {
        // A null bottom means a single row. The top row is told about the second one too, because
        // tile side and row height both depend on it.
        var (top, bottom) = ConsonantTiles.Rows(initials);
        bool twoRows = bottom != null;
        Row(panel, top, t, twoRows, second: false);
        if (bottom != null) Row(panel, bottom, t, twoRows, second: true);
    }

    private static void Row(Node panel, string letters, EditionTheme t, bool twoRows, bool second)
    {
        float side = QuestionLayout.TileSideFor(letters.Length, twoRows);
        // The 10 centres the rows where a rank run's score would stand.
        float y = 10 + QuestionLayout.RowY(twoRows, second);
        for (int i = 0; i < letters.Length; i++)
        {
            string name = $"Share_Tile{(second ? "B" : "")}{i}";
            var tile = panel.Add(new Image(name) { LocalPosition = new Vec2(QuestionLayout.TileX(i, letters.Length, side), y), Color = t.Tile, Shadow = 6, OutlineColor = t.TileBorder ?? t.TileGlyph.WithAlpha(0.25f), OutlineWidth = 3 });
            var glyph = tile.Add(new Text(name + "_Txt", letters[i].ToString()) { Bold = true, Color = t.TileGlyph });
            // Tile and glyph are created without sizes, so this call has to follow for each pair.
            QuestionLayout.SizeTile(tile, glyph, side);
        }
    }

    /// <summary>The squares line drawn as shapes (the card does not rely on an emoji font).</summary>
    private static void Squares(Node panel, ShareCard card, EditionTheme t)
    {
        // Colours are gathered first because centring needs their count. Their order and limits
        // follow ShareCard.Squares, so picture and copied text agree; change both together. Past
        // ten points no count is drawn here, as the score stands above.
        var colours = new List<Rgba>();
        if (card.Kind == ShareCard.Kinds.TodayQuiz)
        {
            for (int i = 0; i < Math.Min(card.WrongTries, 5); i++) colours.Add(EditionTheme.Wrong);
            for (int i = 0; i < card.HintSlots; i++) colours.Add(i < card.HintsUsed ? Rgba.Hex("#FACC15") : Rgba.Hex("#E5E7EB"));
            colours.Add(EditionTheme.Right);
        }
        else for (int i = 0; i < Math.Min(card.Score, 10); i++) colours.Add(EditionTheme.Right);
        const float side = 44, step = 52;
        // Centres the line: three squares give left = -52 and centres at -52, 0 and 52. Ten, the
        // most a rank run draws, span 9 * 52 + 44 = 512 of the panel's 640. A score of 0 leaves
        // the list empty and draws nothing.
        float left = -(colours.Count - 1) * step / 2;
        for (int i = 0; i < colours.Count; i++)
            panel.Add(new Image($"Share_Square{i}") { Size = new Vec2(side, side), LocalPosition = new Vec2(left + i * step, -150), Color = colours[i], CornerRadius = 8 });
    }
}
