/*
 * Creates the quiz screen as a tree of nodes with fixed positions, one private builder per area,
 * and returns the nodes in widget records that the panels and the controller work on afterwards.
 * Build runs the builders from the background upward: siblings added later cover earlier ones
 * unless a SortOrder decides, so the call order is also the layering. Parts that depend on play
 * start hidden and texts set by play start empty, to be filled by classes such as LevelEnd and
 * GuidePanel. Some nodes are reached later by name only, which makes those name strings part of
 * the contract. The static helpers for tile side, position and height hold no state, and
 * ArrangeGuideForLearner rearranges a guide that is already built.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// Builds the question screen's widgets under the scene root and hands them to the controller: title and
/// progress marks, the tile card with two rows of consonant tiles and the first hint, the two timed hints, the
/// two helps, the answer field with its on-screen keyboard, and the dialog, warning, verdict, level-up, help
/// panel and effect layers above them. Every layout number of the screen lives here.
/// </summary>
public static class QuestionLayout
{
    /// <summary>
    /// Sets the length of the tile and glyph arrays and thus the most tiles one row can show; a
    /// longer word has to be split over both rows.
    /// </summary>
    public const int TilesPerRow = 8;
    /// <summary>
    /// Upper limits of the tile side, which TileSideFor lowers for long rows. Two rows sit
    /// RowOffset above and below their centre, so 104 px tiles end 10 px from it on each side and
    /// leave 20 px between the rows. Raising TwoRowTile or lowering RowOffset eats into that gap.
    /// </summary>
    public const float OneRowTile = 120, TwoRowTile = 104, TileGap = 14, RowOffset = 62;
    /// <summary>The free space between the outer tiles (with their shadows) and the card's edge.</summary>
    public const float TileMargin = 30;
    /// <summary>Local height of the tile block for one and for two rows.</summary>
    public const float OneRowHeight = 317f, TwoRowHeight = 359.6f;
    /// <summary>
    /// Room kept for the seconds at the left of a closed hint row: their label starts at -290, so
    /// the words after them first start at -290 + 76 = -214.
    /// </summary>
    private const float CountdownWidth = 76;
    /// <summary>
    /// Positions are centres, measured from the middle of the 720 by 1280 screen, with y growing
    /// upward.
    /// </summary>
    private const float HeaderY = 502, TitleWidth = 408;
    /// <summary>
    /// The bands are stacked by hand, so changing one height means moving its neighbours. The tile
    /// card spans 430 to 114, the second hint 98 to 2, the third -8 to -104, the helps -118 to -194
    /// and the answer field -208 to -296, which leaves gaps of 16, 10, 14 and 14 px.
    /// </summary>
    private const float TileAreaY = -45, CardY = 272, CardHeight = 316, HintRowHeight = 96;
    private const float Hint2Y = 50, Hint3Y = -56, HelpY = -156, AnswerY = -252, KeyboardY = -472;

    /// <param name="inputMaxLength">the most characters the answer field takes</param>
    public static QuestionWidgets Build(Node root, GameType edition, int inputMaxLength)
    {
        // One theme is looked up for the edition and passed to the builders, so the areas share
        // the same colours.
        var t = EditionTheme.For((int)edition);
        UiKit.Background(root, t, "IMG_Background");
        var header = Header(root, t, edition);
        var tiles = TileCard(root, t);
        var hint2 = TimedHintRow(root, "hint2", QuizTexts.HintCaption(2), Hint2Y, t, edition, locked: false);
        var hint3 = TimedHintRow(root, "hint3", QuizTexts.HintCaption(3), Hint3Y, t, edition, locked: true);
        var helps = Helps(root, t, edition);
        var answer = Answer(root, t, inputMaxLength);
        var verdict = Verdict(root, t);
        var warning = Warning(root);
        var dialog = Dialog(root, t);
        var levelUp = LevelUp(root, t, edition);
        var guide = Guide(root, t);
        // Effects above everything of the screen.
        var effect = root.Add(new EffectPlayer("ska_eff") { Size = new Vec2(720, 1280), SortOrder = 30, Accent = t.Accent });
        // Hidden until an effect is started. Its SortOrder of 30 puts it over the level-up panel
        // (16), the verdict (15) and the guide (13).
        effect.SetActive(false);
        // Rank mode's clock, time bar and score labels live under this node (hidden in the other modes).
        var rankRoot = root.Add(new Node("Obj_RankRoot") { Size = new Vec2(720, 1280) });
        return new QuestionWidgets(t, header, tiles, hint2, hint3, helps, answer, verdict, dialog, warning, levelUp, guide, effect, rankRoot);
    }

    /// <summary>
    /// Builds the top strip: title, progress marks, guide button and view-ads button. The title
    /// starts empty because its text depends on the level that gets loaded.
    /// </summary>
    private static QuizHeaderWidgets Header(Node root, EditionTheme t, GameType edition)
    {
        // Between the guide button and the view-ads button, 12 px clear of the nearer one (the view-ads button's left
        // edge is at 216); a long title shrinks (QuizBoard.Title) rather than reach under the button.
        var title = UiKit.Label(root, "title_Txt", "", TypeSize.Heading, new Vec2(0, HeaderY), new Vec2(TitleWidth, 56), t.Ink, bold: true);
        // One mark per question of a level, so the array follows the level length while the
        // spacing below does not.
        var marks = new Image[QuestionMgr.QuestionsPerLevel];
        for (int i = 0; i < marks.Length; i++)
        {
            // The 2 centres a row of five: x runs -92, -46, 0, 46, 92. With another number of
            // marks the row would sit off centre unless this offset changes too.
            var pos = new Vec2((i - 2) * 46, 458);
            // The pale base stays visible as the empty slot; the coloured mark of the same size
            // lies exactly over it and is the only one of the two that is returned and switched on
            // and off.
            root.Add(new Image("IMG_MarkBase" + (i + 1)) { Shape = ShapeKind.Circle, Size = new Vec2(26, 26), LocalPosition = pos, Color = t.Ink.WithAlpha(0.25f) });
            marks[i] = root.Add(new Image("IMG_Mark" + (i + 1)) { Shape = ShapeKind.Circle, Size = new Vec2(26, 26), LocalPosition = pos, Color = t.Currency });
            marks[i].SetActive(false);
        }

        var guide = UiKit.Button(root, "BTN_Guide", "?", new Vec2(-300, HeaderY), new Vec2(64, 56), t.Card.WithAlpha(0.9f), t.CardInk);
        var viewAds = UiKit.Button(root, "BTN_ViewAds", "", new Vec2(282, HeaderY), new Vec2(132, 56), t.Card.WithAlpha(0.9f), t.CardInk);
        viewAds.Add(new Text("BTN_ViewAds_Txt", "▶ +" + EditionTable.For(edition).nGold)
        {
            FontSize = TypeSize.Caption, Bold = true, Color = t.CardInk, Size = new Vec2(120, 48),
        });
        // A child of the button, so it moves and hides with it. The button's lower edge is at -28
        // and this label's upper edge at -30, measured from the button's centre.
        var time = viewAds.Add(new Text("viewAds_time_Txt")
        {
            // The seconds until the next ad, just under the button rather than astride its corner.
            FontSize = TypeSize.Min, Bold = true, Color = t.Ink, Size = new Vec2(120, 28), LocalPosition = new Vec2(0, -44),
        });
        return new QuizHeaderWidgets(title, marks, guide, viewAds, time);
    }

    /// <summary>
    /// Builds the card and, as a sibling after it, the tile area. The tiles are therefore not
    /// children of the card: moving the card alone would leave them behind.
    /// </summary>
    private static TileWidgets TileCard(Node root, EditionTheme t)
    {
        var card = root.Add(new Image("Obj_QuestionCard") { Size = new Vec2(640, CardHeight), LocalPosition = new Vec2(0, CardY), Color = t.Card, CornerRadius = 28, Shadow = 10 });
        // This offset and OneRowHeight belong together: -45 + 317 = 272, which is CardY, so a
        // single row is centred on the card. At TwoRowHeight the centre rises to 314.6, and a
        // lower row of 104 px tiles ends at 200.6, still above the first hint's caption, which
        // starts at 193.
        var area = root.Add(new Node("Obj_TileArea") { LocalPosition = new Vec2(0, TileAreaY), Size = new Vec2(640, 400) });
        var high = area.Add(new Node("quiz01_HighRoot") { LocalPosition = new Vec2(0, OneRowHeight), Size = new Vec2(640, 232) });
        var row1 = high.Add(new Node("quiz_01_Row") { Size = new Vec2(640, OneRowTile) });
        var row2 = high.Add(new Node("quiz_02_Row") { Size = new Vec2(640, TwoRowTile) });
        // Both rows are created in full once and kept for the whole screen; a question changes
        // which tiles are active, and their size and text, instead of adding nodes.
        Image[] tiles1 = new Image[TilesPerRow], tiles2 = new Image[TilesPerRow];
        Text[] glyphs1 = new Text[TilesPerRow], glyphs2 = new Text[TilesPerRow];
        for (int i = 0; i < TilesPerRow; i++)
        {
            (tiles1[i], glyphs1[i]) = Tile(row1, "quiz_01_" + i, t);
            (tiles2[i], glyphs2[i]) = Tile(row2, "quiz_02_" + i, t);
        }
        // Lives in the first row, so it moves with that row. It gets no size or position here;
        // both have to be set before it is shown.
        var oneHintBack = row1.Add(new Image("oneHintBack_Img") { Color = t.Accent, Shadow = 8 });
        var oneHint = oneHintBack.Add(new Text("oneHint_Txt") { Bold = true, Color = Rgba.White });
        oneHintBack.SetActive(false);

        UiKit.Label(card, "hint1_Caption", QuizTexts.HintCaption(1), TypeSize.Caption, new Vec2(0, -94), new Vec2(580, 30), t.CardInk.WithAlpha(0.7f), align: TextAlign.Left);
        var hint1 = UiKit.Label(card, "hint1_Txt", "", TypeSize.Body, new Vec2(0, -128), new Vec2(580, 44), t.CardInk, bold: true, align: TextAlign.Left);
        // The learner's mode's two lines above the tiles; hidden in the other modes.
        var meaning = UiKit.Label(card, "meaning_Txt", "", TypeSize.Body, new Vec2(0, 122), new Vec2(580, 40), t.CardInk, bold: true, align: TextAlign.Left);
        var romanization = UiKit.Label(card, "romanization_Txt", "", TypeSize.Caption, new Vec2(0, 86), new Vec2(580, 32), t.CardInk.WithAlpha(0.75f), align: TextAlign.Left);
        meaning.SetActive(false);
        romanization.SetActive(false);
        return new TileWidgets(high, row1, row2, tiles1, tiles2, glyphs1, glyphs2, oneHintBack, oneHint, hint1) { Meaning = meaning, Romanization = romanization };
    }

    /// <summary>
    /// Makes one hidden tile with its consonant as a child, so that hiding or moving the tile takes
    /// the glyph along. The node names follow from the row and index, for example quiz_01_0 and
    /// quiz_01_0_Txt.
    /// </summary>
    private static (Image tile, Text glyph) Tile(Node row, string name, EditionTheme t)
    {
        var tile = row.Add(new Image(name) { Color = t.Tile, Shadow = 8, OutlineColor = t.TileBorder });
        if (t.TileGlow) tile.GradientBottom = Rgba.Hex("#F5D0FE");
        // Shrinking is off because SizeTile alone decides the font size from the tile's side.
        var glyph = tile.Add(new Text(name + "_Txt") { Bold = true, Color = t.TileGlyph, ShrinkToFit = false });
        SizeTile(tile, glyph, OneRowTile);
        tile.SetActive(false);
        return (tile, glyph);
    }

    /// <summary>Rounded square of side <paramref name="side"/>: corner radius 18%, consonant at 70% of the height.</summary>
    public static void SizeTile(Image tile, Text glyph, float side)
    {
        // Everything is derived from the side, so a tile must be resized here and not through its
        // Size alone. A side of 120 gives a corner radius of 21.6, a font of 84 and a glyph raised
        // by 3.6.
        tile.Size = new Vec2(side, side);
        tile.CornerRadius = side * 0.18f;
        glyph.FontSize = side * 0.7f;
        glyph.Size = new Vec2(side, side);
        glyph.LocalPosition = new Vec2(0, side * 0.03f);
    }

    /// <summary>Lays out the active tiles of a row centred, shrinking them when a row is wider than the card.</summary>
    public static float TileSideFor(int count, bool twoRows)
    {
        float side = twoRows ? TwoRowTile : OneRowTile;
        // An empty row has nothing to fit; returning early also keeps the division below away from
        // zero.
        if (count <= 0) return side;
        // The card's 640 less both margins leaves 580, from which the gaps are taken before
        // sharing. Four tiles could be 134.5 wide and stay at the limit of 120; five in one row
        // get (580 - 56) / 5 = 104.8; eight get (580 - 98) / 8 = 60.25.
        float fit = (640 - 2 * TileMargin - (count - 1) * TileGap) / count;
        return Math.Min(side, fit);
    }

    /// <summary>
    /// Centre x of tile i, with the row centred on 0. Four tiles of 120 stand at -201, -67, 67 and
    /// 201. The side must be the one TileSideFor gave for the same count, or the row overlaps or
    /// runs past the margin.
    /// </summary>
    public static float TileX(int i, int count, float side) => (i - (count - 1) / 2f) * (side + TileGap);

    /// <summary>
    /// Offset of a row from the block's centre: 62 for the first of two rows and -62 for the
    /// second. A single row stays at 0, whatever the second argument says.
    /// </summary>
    public static float RowY(bool twoRows, bool second) => twoRows ? (second ? -RowOffset : RowOffset) : 0;

    /// <summary>
    /// Builds one timed hint and returns its parts, which HintPanel wraps in the class that shares
    /// this method's name. The opened card and the closed button have the same size and place, and
    /// the button comes later, so it covers the card for as long as it is active.
    /// </summary>
    private static TimedHintParts TimedHintRow(Node root, string name, string caption, float y, EditionTheme t, GameType edition, bool locked)
    {
        var box = root.Add(new Node(name + "_Root") { LocalPosition = new Vec2(0, y), Size = new Vec2(640, HintRowHeight) });
        var card = box.Add(new Image(name + "open_Back") { Size = new Vec2(640, HintRowHeight), Color = Rgba.White, CornerRadius = 24, Shadow = 6 });
        UiKit.Label(card, name + "open_Caption", caption, TypeSize.Caption, new Vec2(0, 24), new Vec2(580, 28), t.CardInk.WithAlpha(0.7f), align: TextAlign.Left);
        // Empty until the hint is opened, when the question's hint text is written here.
        var opened = UiKit.Label(card, name + "open", "", TypeSize.Body, new Vec2(0, -14), new Vec2(580, 44), t.CardInk, bold: true, align: TextAlign.Left);

        var quick = t.TileGlyph.WithAlpha(0.72f);
        var button = box.Add(new Button(name) { Size = new Vec2(640, HintRowHeight), Color = quick, CornerRadius = 24, Shadow = 6 });
        UiKit.Label(button, name + "_Caption", caption, TypeSize.Caption, new Vec2(0, 24), new Vec2(580, 28), Rgba.White.WithAlpha(0.8f), align: TextAlign.Left);
        var label = UiKit.Label(button, name + "_Txt", TimedHint.ReadyLabel, TypeSize.Body, new Vec2(-150, -14), new Vec2(280, 44), Rgba.White, bold: true, align: TextAlign.Left);
        // "후 열림" is moved to follow the seconds each time they change (TimedHintRow.FollowSeconds).
        var after = UiKit.Label(button, name + "_After_Txt", Strings.QuizHintOpensAfter, TypeSize.Body, new Vec2(-290 + CountdownWidth + 60, -14), new Vec2(120, 44), Rgba.White, align: TextAlign.Left);

        // The price pill and the free-to-open mark below share one place at the right end, so only
        // one of them should be active at a time; the row starts with the price.
        var closed = button.Add(new Image(name + "_close") { Size = new Vec2(150, 56), LocalPosition = new Vec2(228, -4), Color = t.Accent, CornerRadius = 28 });
        CurrencyIcon.Build(closed, name + "_price_Icon", new Vec2(-40, 0), t, edition);
        var price = closed.Add(new Text(name + "_price_Txt") { FontSize = TypeSize.Body, Bold = true, Color = t.OnAccent, Size = new Vec2(80, 44), LocalPosition = new Vec2(20, 0) });
        var openMark = button.Add(new Image(name + "_openMark") { Size = new Vec2(150, 56), LocalPosition = new Vec2(228, -4), Color = Rgba.White, CornerRadius = 28 });
        UiKit.Label(openMark, name + "_openMark_Txt", Strings.QuizHintOpenFree, TypeSize.Caption, Vec2.Zero, new Vec2(136, 40), t.TileGlyph, bold: true);
        openMark.SetActive(false);

        // Only the third hint gets a cover and a padlock; for the second both stay null, and code
        // that uses these parts has to allow for that. They are added to the box after the button
        // and so lie over it. HintPanel locks the third row at each reset and unlocks it when the
        // second hint opens.
        Image? cover = null, lockIcon = null;
        if (locked)
        {
            cover = box.Add(new Image(name + "_cover") { Size = new Vec2(640, HintRowHeight), Color = new Rgba(0, 0, 0, 110), CornerRadius = 24 });
            lockIcon = box.Add(new Image(name + "_lock") { Shape = ShapeKind.Padlock, Size = new Vec2(52, 52), LocalPosition = new Vec2(0, 0), Color = Rgba.White });
        }
        return new TimedHintParts(box, button, label, after, closed, openMark, opened, price, quick, t.Accent2, cover, lockIcon);
    }

    /// <summary>
    /// Builds the first-letter and answer buttons in one of two forms, with a price pill or with a
    /// video caption.
    /// </summary>
    private static HelpWidgets Helps(Node root, EditionTheme t, GameType edition)
    {
        // The first-letter price decides the form of both buttons. At 0 no pills are made and the
        // price parts are returned as null; above 0 the captions shift 34 px left to make room for
        // the pill.
        bool paid = EditionTable.For(edition).nHintOne > 0;
        var hintOne = UiKit.Button(root, "BTN_HintOne", "", new Vec2(-166, HelpY), new Vec2(308, 76), t.Currency, t.CardInk);
        // Grey plate as large as the button, for a help that has been used. It lies under the
        // picture node, so the picture has to be hidden for the plate to show plainly.
        var used = hintOne.Add(new Image("IMG_HintOneBG") { Size = new Vec2(308, 76), CornerRadius = 28, Color = Rgba.Hex("#9CA3AF") });
        used.SetActive(false);
        // Draws no shape itself; it groups the caption and the price so that both can be hidden at
        // once while the button stays.
        var picture = hintOne.Add(new Image("IMG_HintOne") { Shape = ShapeKind.None, Size = new Vec2(300, 70) });
        UiKit.Label(picture, "BTN_HintOne_Txt", paid ? Strings.QuizFirstLetterButton : "▶ " + Strings.QuizFirstLetterButton, TypeSize.Body, new Vec2(paid ? -34 : 0, 0), new Vec2(paid ? 200 : 280, 48), t.CardInk, bold: true);
        Text? hintOnePrice = null, answerPrice = null;
        Image? answerPill = null;
        if (paid)
        {
            var pill = picture.Add(new Image("hintOne_price") { Size = new Vec2(84, 44), LocalPosition = new Vec2(96, 0), Color = new Rgba(0, 0, 0, 40), CornerRadius = 22 });
            hintOnePrice = pill.Add(new Text("hintOne_price_Txt") { FontSize = TypeSize.Caption, Bold = true, Color = t.CardInk, Size = new Vec2(76, 40) });
        }

        var rightAnswer = UiKit.Button(root, "BTN_RightAnswer", "", new Vec2(166, HelpY), new Vec2(308, 76), t.Card, t.CardInk);
        UiKit.Label(rightAnswer, "BTN_RightAnswer_Txt", paid ? Strings.QuizAnswerButton : Strings.QuizAnswerVideoButton, TypeSize.Body, new Vec2(paid ? -34 : 0, 0), new Vec2(paid ? 200 : 280, 48), t.CardInk, bold: true);
        if (paid)
        {
            answerPill = rightAnswer.Add(new Image("rightAnswer_price") { Size = new Vec2(84, 44), LocalPosition = new Vec2(96, 0), Color = t.Accent, CornerRadius = 22 });
            answerPrice = answerPill.Add(new Text("rightAnswer_price_Txt") { FontSize = TypeSize.Caption, Bold = true, Color = t.OnAccent, Size = new Vec2(76, 40) });
        }
        return new HelpWidgets(hintOne, picture, used, hintOnePrice, rightAnswer, answerPill, answerPrice);
    }

    /// <summary>
    /// Builds the field, its toggle and the keyboard that types into it. The field spans x -320 to
    /// 228 and the toggle 240 to 320, so together they are as wide as the card, with 12 px between
    /// them.
    /// </summary>
    private static AnswerWidgets Answer(Node root, EditionTheme t, int inputMaxLength)
    {
        var input = root.Add(new InputField("answer_Input")
        {
            LocalPosition = new Vec2(-46, AnswerY), Size = new Vec2(548, 88), CornerRadius = 24, Shadow = 6,
            PlaceholderText = Strings.QuizAnswerPlaceholder, MaxLength = inputMaxLength,
        });
        input.ModeLabel.Color = t.TileGlyph;
        var toggle = UiKit.Button(root, "BTN_Keyboard", Strings.QuizKeyboardButton, new Vec2(280, AnswerY), new Vec2(80, 88), t.TileGlyph, Rgba.White, TypeSize.Caption);
        // Tapping the toggle must not take the focus from the answer field, or typing would be
        // interrupted each time the keyboard is switched.
        toggle.KeepsFocus = true;
        var keyboard = root.Add(new OnScreenKeyboard("Obj_Keyboard", input, t) { LocalPosition = new Vec2(0, KeyboardY) });
        return new AnswerWidgets(input, toggle, keyboard);
    }

    /// <summary>
    /// Centred on the tile card and hidden until an answer is judged. The caller sets the text for
    /// each verdict.
    /// </summary>
    private static VerdictWidgets Verdict(Node root, EditionTheme t)
    {
        // Verdict over the tile card.
        var panel = root.Add(new Image("Result_Root") { Shape = ShapeKind.Circle, Size = new Vec2(280, 280), LocalPosition = new Vec2(0, CardY), Color = t.Card.WithAlpha(0.96f), Shadow = 12, SortOrder = 15 });
        // The ring starts unfilled, so it stays invisible until FillAmount is raised from 0
        // towards 1.
        var deco = panel.Add(new Image("result_Deco") { Shape = ShapeKind.Ring, RingWidth = 14, Size = new Vec2(250, 250), Fill = FillMethod.Radial, FillAmount = 0, Color = EditionTheme.Right });
        VerdictMark.Add(panel, 76, 62);
        var text = panel.Add(new Text("result_Txt") { FontSize = TypeSize.Title * 1.3f, Bold = true, Size = new Vec2(240, 90), LocalPosition = new Vec2(0, -34) });
        panel.SetActive(false);
        return new VerdictWidgets(panel, deco, text);
    }

    private static WarningWidgets Warning(Node root)
    {
        var (back, text) = UiKit.Toast(root, "waringtBack_Img", "waring_txt", new Vec2(0, 150), new Vec2(600, 90));
        return new WarningWidgets(back, text);
    }

    /// <summary>
    /// One dialog serves several questions: title and text start empty, and ConfirmDialog supplies
    /// them together with the actions for yes and no each time it opens.
    /// </summary>
    private static DialogWidgets Dialog(Node root, EditionTheme t)
    {
        var dialog = UiKit.Popup(root, "hint_Root", new Vec2(600, 440), t);
        // UiKit.Popup returns the card, whose parent is the full shade behind it. The shade is
        // what gets hidden here and returned as the root, so switching it switches the card as
        // well; the level-up and guide panels work the same way.
        var shade = dialog.Parent!;
        var title = UiKit.Label(dialog, "hint_title_Txt", "", TypeSize.Heading, new Vec2(0, 160), new Vec2(540, 56), t.CardInk, bold: true);
        var text = UiKit.Label(dialog, "hint_Txt", "", TypeSize.Body, new Vec2(0, 30), new Vec2(540, 170), t.CardInk, wrap: true);
        var no = UiKit.Button(dialog, "BTN_HintNo", Strings.QuizDialogNo, new Vec2(-135, -150), new Vec2(250, 84), Rgba.Hex("#E5E7EB"), t.CardInk);
        var yes = UiKit.Button(dialog, "BTN_HintYes", Strings.QuizDialogYes, new Vec2(135, -150), new Vec2(250, 84), t.Accent, t.OnAccent);
        yes.MainAction = true;
        shade.SetActive(false);
        return new DialogWidgets(shade, title, text, yes, no);
    }

    /// <summary>
    /// Builds the panel that LevelEnd fills and opens. The reward icon, count and info text are set
    /// anew for a first clear, a replay or the end of a review batch.
    /// </summary>
    private static LevelUpWidgets LevelUp(Node root, EditionTheme t, GameType edition)
    {
        var level = UiKit.Popup(root, "LevelUp_Root", new Vec2(620, 800), t);
        var shade = level.Parent!;
        // Above the verdict (15), below the warning banner and the clear effect.
        shade.SortOrder = 16;
        UiKit.Label(level, "levelUp_title_Txt", Strings.QuizLevelEndTitle, TypeSize.Title, new Vec2(0, 320), new Vec2(560, 70), t.TileGlyph, bold: true);
        var info = UiKit.Label(level, "levelUp_info_Txt", "", TypeSize.Body, new Vec2(0, 236), new Vec2(560, 80), t.CardInk, bold: true, wrap: true);
        // The icon (36 wide, scaled 1.6) ends at x -32; "x 10" starts just right of it.
        var gold = CurrencyIcon.Build(level, "levelUp_gold_Img", new Vec2(-61, 160), t, edition);
        gold.LocalScale = new Vec2(1.6f, 1.6f);
        // Left-aligned in a 160 px box centred at 62, so the text starts at x -18 however many
        // digits the reward has, 14 px from the icon.
        var count = UiKit.Label(level, "levelUp_count_Txt", "", TypeSize.Heading, new Vec2(62, 160), new Vec2(160, 56), t.CardInk, bold: true, align: TextAlign.Left);
        // A cleared badge fills the middle; the native-ad box, when a source fills it, covers the badge.
        var badge = level.Add(new Image("levelUp_Badge") { Shape = ShapeKind.Circle, Size = new Vec2(220, 220), LocalPosition = new Vec2(0, -30), Color = EditionTheme.Right, Shadow = 8, OutlineColor = Rgba.White, OutlineWidth = 6 });
        badge.Add(new Image("levelUp_Badge_Tick") { Shape = ShapeKind.Tick, Size = new Vec2(150, 150), Color = Rgba.White });
        var native = level.Add(new Image("levelUp_Native") { Size = new Vec2(560, 300), LocalPosition = new Vec2(0, -30), Color = t.Card.Darker(0.94f), CornerRadius = 20 });
        // LevelEnd activates the box when the clear effect ends, and hides it again if no source
        // filled it.
        native.SetActive(false);
        // LevelEnd uses this button's x as the reference: with both buttons showing it puts the
        // next button at the negated value, here 140, and when this one is hidden it puts the next
        // button at 0. To move the pair, change this x and the next button's together.
        var exit = UiKit.Button(level, "BTN_LevelUpExit", Strings.QuizLevelEndExit, new Vec2(-140, -320), new Vec2(260, 92), Rgba.Hex("#E5E7EB"), t.CardInk);
        var next = UiKit.Button(level, "BTN_LevelUpNext", Strings.QuizLevelEndContinue, new Vec2(140, -320), new Vec2(260, 92), t.Accent, t.OnAccent);
        next.MainAction = true;
        shade.SetActive(false);
        return new LevelUpWidgets(shade, info, count, gold, native, next, exit);
    }

    /// <summary>The guide's button that opens the typing help.</summary>
    public const string TypingGuideButton = "BTN_GuideTyping";
    /// <summary>The guide's button that shows the first-question tutorial again.</summary>
    public const string TutorialGuideButton = "BTN_GuideTutorial";
    /// <summary>The guide's button that starts the typing drill again (the learner's mode).</summary>
    public const string DrillGuideButton = "BTN_GuideDrill";

    /// <summary>
    /// Builds the help panel in its ordinary arrangement. Only the shade, text and close button are
    /// returned; the other three buttons are found through the public name constants above.
    /// </summary>
    private static GuideWidgets Guide(Node root, EditionTheme t)
    {
        var guide = UiKit.Popup(root, "Guide_Root", new Vec2(640, 900), t);
        var shade = guide.Parent!;
        // Below the verdict (15) and the level-up panel (16), so either of them covers an open
        // guide.
        shade.SortOrder = 13;
        UiKit.Label(guide, "guide_title_Txt", Strings.QuizGuideTitle, TypeSize.Heading, new Vec2(0, 380), new Vec2(560, 56), t.CardInk, bold: true);
        // Spans y 340 to -220, which ends 10 px above the typing and tutorial buttons. The text
        // itself is set by GuidePanel.ShowGuideText.
        var text = UiKit.Label(guide, "guide_Txt", "", TypeSize.Caption + 2, new Vec2(0, 60), new Vec2(560, 560), t.CardInk, wrap: true);
        UiKit.Button(guide, TypingGuideButton, Strings.QuizGuideTypingButton, new Vec2(-150, -268), new Vec2(270, 76), t.CardInk.WithAlpha(0.12f), t.CardInk, TypeSize.Body);
        UiKit.Button(guide, TutorialGuideButton, Strings.QuizGuideTutorialButton, new Vec2(150, -268), new Vec2(270, 76), t.CardInk.WithAlpha(0.12f), t.CardInk, TypeSize.Body);
        // The typing drill, shown in the learner's mode only (ArrangeGuideForLearner), in the type of the two buttons.
        UiKit.Button(guide, DrillGuideButton, learn.LearnTexts.DrillGuideButton, LearnerDrillPosition, new Vec2(560, 76), t.CardInk.WithAlpha(0.12f), t.CardInk, TypeSize.Body).SetActive(false);
        var close = UiKit.Button(guide, "BTN_GuideClose", Strings.QuizClose, new Vec2(0, -370), new Vec2(300, 88), t.Accent, t.OnAccent);
        shade.SetActive(false);
        return new GuideWidgets(shade, text, close);
    }

    /// <summary>
    /// At this height the 76 px button reaches from -164 to -240 and overlaps both the text box and
    /// the two buttons of the ordinary arrangement, so it may only be shown after
    /// ArrangeGuideForLearner has made room.
    /// </summary>
    private static readonly Vec2 LearnerDrillPosition = new(0, -202);

    /// <summary>
    /// The learner's guide: the drill button in a row of its own above the typing help and tutorial, which move down
    /// with the close button; the text ends above the drill (12 px between each).
    /// </summary>
    public static void ArrangeGuideForLearner(GuideWidgets g)
    {
        // The top edge stays at 340, since 94 + 246 equals 60 + 280; only the bottom rises, from
        // -220 to -152, 12 px above the drill button.
        g.guide_Txt.LocalPosition = new Vec2(0, 94);
        g.guide_Txt.Size = new Vec2(560, 492);
        g.Guide_Root.Find(DrillGuideButton)?.SetActive(true);
        // The x values repeat those given in Guide, so only the height changes; altering one place
        // means altering the other. Positions are set outright and not shifted, so running this
        // again on the same guide changes nothing. A button that isn't found is skipped.
        foreach (var (name, x) in new[] { (TypingGuideButton, -150f), (TutorialGuideButton, 150f) })
            if (g.Guide_Root.Find(name) is { } button) button.LocalPosition = new Vec2(x, -290);
        // The two buttons now end at -328 and this one starts at -340. Its lower edge at -428
        // stays inside the 900 px card, which ends at -450.
        g.BTN_GuideClose.LocalPosition = new Vec2(0, -384);
    }
}
