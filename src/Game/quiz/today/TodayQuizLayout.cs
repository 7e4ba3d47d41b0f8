using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz.today;

/// <summary>
/// Builds today's quiz popup over the title: a card with the date, the consonant tiles, two hints, the reward
/// and the answer field, the quiz screen's on-screen keyboard under it, the verdict, the clear panel with the
/// double-by-video and collect buttons, and the effect layer. Every layout number of the popup lives here.
/// </summary>
public static class TodayQuizLayout
{
    public const int TilesPerRow = QuestionLayout.TilesPerRow;
    /// <summary>Local height of the tile block for one and for two rows.</summary>
    public const float OneRowHeight = 193f, TwoRowHeight = 241f;
    /// <summary>The card stays under the shell's top bar, which is drawn over every screen.</summary>
    private const float CardY = 185, CardW = 660, CardH = 630;
    /// <summary>Card-local heights of the tile area, the hints, the reward and the footer.</summary>
    private const float TitleY = 270, TileAreaY = -125, Hint1Y = -50, Hint2Y = -145, RewardY = -260;
    /// <summary>Heights on the canvas of the answer row and the keyboard, which sit on the shade, not the card.</summary>
    private const float AnswerY = -200, KeyboardY = -472;
    /// <summary>Card colour below the answer row.</summary>
    private const float FootMargin = 22;

    public static TodayQuizScript Build(Node parent, GameType edition)
    {
        var t = EditionTheme.For((int)edition);
        var shade = parent.Add(new Panel("Obj_TodayQuiz") { Size = new Vec2(720, 1280), BlockPointer = true, Modal = true, Shape = ShapeKind.Rect, Color = EditionTheme.Shade, SortOrder = 11 }); // over the daily bonus, which waits for it
        var m = new TodayQuizWidgets { Theme = t };
        m.Obj_TodayQuiz = shade;
        // The card reaches down round the answer row (the field and its 자판 button sit on the card, not on the
        // shade): a foot of the card's colour carries the shadow and the rounded bottom under the card itself.
        float top = CardY + CardH / 2, bottom = AnswerY - 44 - FootMargin;
        shade.Add(new Image("TodayQuiz_CardFoot")
        {
            Size = new Vec2(CardW, top - bottom), LocalPosition = new Vec2(0, (top + bottom) / 2), Color = t.Card, CornerRadius = 32, Shadow = 12,
            BlockPointer = true,
        });
        var card = shade.Add(new Image("TodayQuiz_Card") { Size = new Vec2(CardW, CardH), LocalPosition = new Vec2(0, CardY), Color = t.Card, CornerRadius = 32, BlockPointer = true });

        UiKit.Label(card, "TodayQuiz_Title", Strings.TodayTitle, TypeSize.Heading, new Vec2(-175, TitleY), new Vec2(270, 56), t.TileGlyph, bold: true, align: TextAlign.Left);
        m.TXT_TodayDate = UiKit.Label(card, "TXT_TodayDate", "", TypeSize.Caption, new Vec2(65, TitleY - 4), new Vec2(210, 32), t.CardInk.WithAlpha(0.65f), align: TextAlign.Left);
        m.BTN_Exit = UiKit.Button(card, "BTN_TodayExit", Strings.QuizClose, new Vec2(250, TitleY), new Vec2(112, 60), t.CardInk.WithAlpha(0.1f), t.CardInk, TypeSize.Caption);
        // The close button stays on top of the clear panel: closing without collecting is allowed.
        m.BTN_Exit.SortOrder = 6;

        Tiles(card, m, t);
        m.hint1 = HintBox(card, "hint1", QuizTexts.HintCaption(1), Hint1Y, t);
        m.hint2 = HintBox(card, "hint2", QuizTexts.HintCaption(2), Hint2Y, t);
        Reward(card, m, t, edition);

        m.Obj_AnswerRow = shade.Add(new Node("today_AnswerRow") { LocalPosition = new Vec2(0, AnswerY), Size = new Vec2(640, 88) });
        m.answer_Input = m.Obj_AnswerRow.Add(new InputField("today_answer_Input")
        {
            LocalPosition = new Vec2(-46, 0), Size = new Vec2(548, 88), CornerRadius = 24, Shadow = 6,
            PlaceholderText = Strings.QuizAnswerPlaceholder, // the longest answer comes with the services (TodayQuizScript.Connect)
        });
        m.answer_Input.ModeLabel.Color = t.TileGlyph;
        m.BTN_Keyboard = UiKit.Button(m.Obj_AnswerRow, "BTN_TodayKeyboard", Strings.QuizKeyboardButton, new Vec2(280, 0), new Vec2(80, 88), t.TileGlyph, Rgba.White, TypeSize.Caption);
        m.BTN_Keyboard.KeepsFocus = true;
        m.Obj_Keyboard = shade.Add(new OnScreenKeyboard("Obj_TodayKeyboard", m.answer_Input, t) { LocalPosition = new Vec2(0, KeyboardY) });

        Verdict(shade, m, t);
        ClearPanel(card, m, t, edition);
        m.ska_eff = shade.Add(new EffectPlayer("today_ska_eff") { Size = new Vec2(720, 1280), SortOrder = 30, Accent = t.Accent });
        m.ska_eff.SetActive(false);
        TypingHelp.Build(shade, t);
        var script = shade.AddBehaviour(new TodayQuizScript(m));
        shade.SetActive(false);
        return script;
    }

    /// <summary>
    /// Makes both sets of tiles once, for reuse by later questions: the quiz_01 row has the one-row
    /// tile height, the quiz_02 row the two-row one. TodayTileBoard passes both to TileRows.Show.
    /// </summary>
    private static void Tiles(Node card, TodayQuizWidgets m, EditionTheme t)
    {
        var area = card.Add(new Node("Obj_TodayTileArea") { LocalPosition = new Vec2(0, TileAreaY), Size = new Vec2(CardW, 400) });
        // Starts at the one-row height, which is 68 in card terms (-125 + 193); the two-row height
        // would be 116 (-125 + 241).
        m.quiz01_HighRoot = area.Add(new Node("today_quiz01_HighRoot") { LocalPosition = new Vec2(0, OneRowHeight), Size = new Vec2(CardW, 232) });
        m.quiz_01_Row = m.quiz01_HighRoot.Add(new Node("today_quiz_01_Row") { Size = new Vec2(CardW, QuestionLayout.OneRowTile) });
        m.quiz_02_Row = m.quiz01_HighRoot.Add(new Node("today_quiz_02_Row") { Size = new Vec2(CardW, QuestionLayout.TwoRowTile) });
        for (int i = 0; i < TilesPerRow; i++)
        {
            (m.quiz_01[i], m.quiz_01_Glyph[i]) = Tile(m.quiz_01_Row, "today_quiz_01_" + i, t);
            (m.quiz_02[i], m.quiz_02_Glyph[i]) = Tile(m.quiz_02_Row, "today_quiz_02_" + i, t);
        }
    }

    private static (Image tile, Text glyph) Tile(Node row, string name, EditionTheme t)
    {
        // On the light card the white tiles get the glyph colour's faint border, so they do not melt into it.
        var tile = row.Add(new Image(name) { Color = t.Tile, Shadow = 8, OutlineColor = t.TileBorder ?? t.TileGlyph.WithAlpha(0.25f), OutlineWidth = 2 });
        if (t.TileGlow) tile.GradientBottom = Rgba.Hex("#F5D0FE");
        var glyph = tile.Add(new Text(name + "_Txt") { Bold = true, Color = t.TileGlyph, ShrinkToFit = false });
        // Tiles of both rows start at the one-row size and hidden, so none is visible before a
        // question is set.
        QuestionLayout.SizeTile(tile, glyph, QuestionLayout.OneRowTile);
        tile.SetActive(false);
        return (tile, glyph);
    }

    /// <summary>
    /// Returns only the hint's own label, because the caption stays fixed; SetTodayQuiz fills the
    /// label later. The name "hint1" gives the nodes today_hint1_Box, today_hint1_Caption and
    /// today_hint1.
    /// </summary>
    private static Text HintBox(Node card, string name, string caption, float y, EditionTheme t)
    {
        var box = card.Add(new Image("today_" + name + "_Box") { Size = new Vec2(600, 88), LocalPosition = new Vec2(0, y), Color = t.TileGlyph.WithAlpha(0.08f), CornerRadius = 22 });
        UiKit.Label(box, "today_" + name + "_Caption", caption, TypeSize.Caption, new Vec2(0, 22), new Vec2(550, 28), t.CardInk.WithAlpha(0.65f), align: TextAlign.Left);
        return UiKit.Label(box, "today_" + name, "", TypeSize.Body, new Vec2(0, -14), new Vec2(550, 42), t.CardInk, bold: true, align: TextAlign.Left);
    }

    private static void Reward(Node card, TodayQuizWidgets m, EditionTheme t, GameType edition)
    {
        var chip = card.Add(new Image("TodayReward_Chip") { Size = new Vec2(300, 60), LocalPosition = new Vec2(0, RewardY), Color = t.Accent.WithAlpha(0.16f), CornerRadius = 30 });
        UiKit.Label(chip, "TodayReward_Caption", Strings.TodayRewardCaption, TypeSize.Caption, new Vec2(-70, 0), new Vec2(130, 40), t.CardInk, bold: true);
        CurrencyIcon.Build(chip, "TodayReward_Icon", new Vec2(30, 0), t, edition);
        m.TXT_TodayReward = UiKit.Label(chip, "TXT_TodayReward", "50", TypeSize.Body, new Vec2(96, 0), new Vec2(90, 44), t.CardInk, bold: true, align: TextAlign.Left);
    }

    private static void Verdict(Node shade, TodayQuizWidgets m, EditionTheme t)
    {
        m.Result_Root = shade.Add(new Image("today_Result_Root") { Shape = ShapeKind.Circle, Size = new Vec2(260, 260), LocalPosition = new Vec2(0, CardY + TileAreaY + OneRowHeight), Color = t.Card.WithAlpha(0.96f), Shadow = 12, SortOrder = 15 });
        m.result_Deco = m.Result_Root.Add(new Image("today_result_Deco") { Shape = ShapeKind.Ring, RingWidth = 14, Size = new Vec2(232, 232), Fill = FillMethod.Radial, FillAmount = 0, Color = EditionTheme.Right });
        VerdictMark.Add(m.Result_Root, 70, 58);
        m.result_Txt = m.Result_Root.Add(new Text("today_result_Txt") { FontSize = TypeSize.Title * 1.2f, Bold = true, Size = new Vec2(220, 84), LocalPosition = new Vec2(0, -32) });
        m.Result_Root.SetActive(false);
    }

    private static void ClearPanel(Node card, TodayQuizWidgets m, EditionTheme t, GameType edition)
    {
        m.Clear_Root = card.Add(new Image("Clear_Root") { Size = new Vec2(CardW, CardH), Color = t.Card, CornerRadius = 32, BlockPointer = true, SortOrder = 5 });
        UiKit.Label(m.Clear_Root, "Clear_Title", Strings.TodayClearTitle, TypeSize.Title, new Vec2(0, 240), new Vec2(500, 72), EditionTheme.Right, bold: true);
        m.TXT_ClearAnswer = UiKit.Label(m.Clear_Root, "TXT_ClearAnswer", "", TypeSize.Heading, new Vec2(0, 170), new Vec2(560, 56), t.CardInk, bold: true);
        var badge = m.Clear_Root.Add(new Image("Clear_Badge") { Shape = ShapeKind.Circle, Size = new Vec2(190, 190), LocalPosition = new Vec2(0, 40), Color = t.Accent.WithAlpha(0.16f) });
        var icon = CurrencyIcon.Build(badge, "Clear_Gold_Img", new Vec2(0, 28), t, edition);
        icon.LocalScale = new Vec2(2f, 2f);
        m.gold_Count_txt = UiKit.Label(badge, "gold_Count_txt", "", TypeSize.Heading, new Vec2(0, -40), new Vec2(180, 56), t.CardInk, bold: true);
        UiKit.Label(m.Clear_Root, "Clear_AdInfo", TodayClearPanel.AdInfo, TypeSize.Caption, new Vec2(0, -85), new Vec2(560, 34), t.CardInk.WithAlpha(0.65f));
        m.BTN_AD = UiKit.Button(m.Clear_Root, "BTN_AD", Strings.TodayDoubleButton, new Vec2(0, -150), new Vec2(520, 84), t.Accent2, Rgba.White);
        m.BTN_Clear = UiKit.Button(m.Clear_Root, "BTN_TodayClear", TodayClearPanel.CollectLabel, new Vec2(0, -250), new Vec2(520, 84), t.Currency, t.CardInk);
        m.BTN_Share = UiKit.Button(m.Clear_Root, "BTN_TodayShare", Strings.QuizShare, new Vec2(-250, 232), new Vec2(120, 58), t.BackgroundTop.WithAlpha(0.14f), t.CardInk, TypeSize.Body);
        m.Clear_Root.SetActive(false);
    }
}
