using ChosungTiles.Engine;
using ChosungTiles.Game.data;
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
    public const int TilesPerRow = 8;
    public const float OneRowTile = 120, TwoRowTile = 104, TileGap = 12, RowOffset = 56;
    /// <summary>Local height of the tile block for one and for two rows.</summary>
    public const float OneRowHeight = 317f, TwoRowHeight = 359.6f;
    private const float CountdownWidth = 76;
    private const float TileAreaY = -45, CardY = 272, CardHeight = 316, HintRowHeight = 96;
    private const float Hint2Y = 50, Hint3Y = -56, HelpY = -156, AnswerY = -252, KeyboardY = -472;

    public static void Build(Node root, QuestionMgr m, GameType edition)
    {
        var t = EditionTheme.For((int)edition);
        m.Theme = t;
        UiKit.Background(root, t, "IMG_Background");
        Header(root, m, t, edition);
        TileCard(root, m, t);
        m.hint2Parts = TimedHintRow(root, "hint2", "힌트 2", Hint2Y, t, edition, locked: false);
        m.hint3Parts = TimedHintRow(root, "hint3", "힌트 3", Hint3Y, t, edition, locked: true);
        Helps(root, m, t, edition);
        Answer(root, m, t);
        Overlays(root, m, t, edition);
    }

    private static void Header(Node root, QuestionMgr m, EditionTheme t, GameType edition)
    {
        m.title_Txt = UiKit.Label(root, "title_Txt", "", TypeSize.Heading, new Vec2(0, 502), new Vec2(440, 56), t.Ink, bold: true);
        for (int i = 0; i < 5; i++)
        {
            var pos = new Vec2((i - 2) * 46, 458);
            root.Add(new Image("IMG_MarkBase" + (i + 1)) { Shape = ShapeKind.Circle, Size = new Vec2(26, 26), LocalPosition = pos, Color = Rgba.White.WithAlpha(0.3f) });
            m.progressMarks[i] = root.Add(new Image("IMG_Mark" + (i + 1)) { Shape = ShapeKind.Circle, Size = new Vec2(26, 26), LocalPosition = pos, Color = t.Currency });
            m.progressMarks[i].SetActive(false);
        }

        m.BTN_Guide = UiKit.Button(root, "BTN_Guide", "?", new Vec2(-300, 502), new Vec2(64, 56), t.Card.WithAlpha(0.9f), t.CardInk);
        m.BTN_ViewAds = UiKit.Button(root, "BTN_ViewAds", "", new Vec2(282, 502), new Vec2(132, 56), t.Card.WithAlpha(0.9f), t.CardInk);
        m.BTN_ViewAds.Add(new Text("BTN_ViewAds_Txt", "▶ +" + EditionTable.For(edition).nGold)
        {
            FontSize = TypeSize.Caption, Bold = true, Color = t.CardInk, Size = new Vec2(120, 48),
        });
        m.viewAds_time_Txt = m.BTN_ViewAds.Add(new Text("viewAds_time_Txt")
        {
            // The seconds until the next ad, just under the button rather than astride its corner.
            FontSize = TypeSize.Min, Bold = true, Color = t.Ink, Size = new Vec2(120, 28), LocalPosition = new Vec2(0, -44),
        });
    }

    private static void TileCard(Node root, QuestionMgr m, EditionTheme t)
    {
        var card = root.Add(new Image("Obj_QuestionCard") { Size = new Vec2(640, CardHeight), LocalPosition = new Vec2(0, CardY), Color = t.Card, CornerRadius = 28, Shadow = 10 });
        var area = root.Add(new Node("Obj_TileArea") { LocalPosition = new Vec2(0, TileAreaY), Size = new Vec2(640, 400) });
        m.quiz01_HighRoot = area.Add(new Node("quiz01_HighRoot") { LocalPosition = new Vec2(0, OneRowHeight), Size = new Vec2(640, 232) });
        m.quiz_01_Row = m.quiz01_HighRoot.Add(new Node("quiz_01_Row") { Size = new Vec2(640, OneRowTile) });
        m.quiz_02_Row = m.quiz01_HighRoot.Add(new Node("quiz_02_Row") { Size = new Vec2(640, TwoRowTile) });
        for (int i = 0; i < TilesPerRow; i++)
        {
            (m.quiz_01[i], m.quiz_01_Glyph[i]) = Tile(m.quiz_01_Row, "quiz_01_" + i, t);
            (m.quiz_02[i], m.quiz_02_Glyph[i]) = Tile(m.quiz_02_Row, "quiz_02_" + i, t);
        }
        m.oneHintBack_Img = m.quiz_01_Row.Add(new Image("oneHintBack_Img") { Color = t.Accent, Shadow = 8 });
        m.oneHint_Txt = m.oneHintBack_Img.Add(new Text("oneHint_Txt") { Bold = true, Color = Rgba.White });
        m.oneHintBack_Img.SetActive(false);

        UiKit.Label(card, "hint1_Caption", "힌트 1", TypeSize.Caption, new Vec2(0, -94), new Vec2(580, 30), t.CardInk.WithAlpha(0.7f), align: TextAlign.Left);
        m.hint1_Txt = UiKit.Label(card, "hint1_Txt", "", TypeSize.Body, new Vec2(0, -128), new Vec2(580, 44), t.CardInk, bold: true, align: TextAlign.Left);
    }

    private static (Image tile, Text glyph) Tile(Node row, string name, EditionTheme t)
    {
        var tile = row.Add(new Image(name) { Color = t.Tile, Shadow = 8, OutlineColor = t.TileBorder });
        if (t.TileGlow) tile.GradientBottom = Rgba.Hex("#F5D0FE");
        var glyph = tile.Add(new Text(name + "_Txt") { Bold = true, Color = t.TileGlyph, ShrinkToFit = false });
        SizeTile(tile, glyph, OneRowTile);
        tile.SetActive(false);
        return (tile, glyph);
    }

    /// <summary>Rounded square of side <paramref name="side"/>: corner radius 18%, consonant at 70% of the height.</summary>
    public static void SizeTile(Image tile, Text glyph, float side)
    {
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
        if (count <= 0) return side;
        float fit = (620 - (count - 1) * TileGap) / count;
        return Math.Min(side, fit);
    }

    public static float TileX(int i, int count, float side) => (i - (count - 1) / 2f) * (side + TileGap);

    public static float RowY(bool twoRows, bool second) => twoRows ? (second ? -RowOffset : RowOffset) : 0;

    private static TimedHintParts TimedHintRow(Node root, string name, string caption, float y, EditionTheme t, GameType edition, bool locked)
    {
        var box = root.Add(new Node(name + "_Root") { LocalPosition = new Vec2(0, y), Size = new Vec2(640, HintRowHeight) });
        var card = box.Add(new Image(name + "open_Back") { Size = new Vec2(640, HintRowHeight), Color = Rgba.White, CornerRadius = 24, Shadow = 6 });
        UiKit.Label(card, name + "open_Caption", caption, TypeSize.Caption, new Vec2(0, 24), new Vec2(580, 28), t.CardInk.WithAlpha(0.7f), align: TextAlign.Left);
        var opened = UiKit.Label(card, name + "open", "", TypeSize.Body, new Vec2(0, -14), new Vec2(580, 44), t.CardInk, bold: true, align: TextAlign.Left);

        var quick = t.TileGlyph.WithAlpha(0.72f);
        var button = box.Add(new Button(name) { Size = new Vec2(640, HintRowHeight), Color = quick, CornerRadius = 24, Shadow = 6 });
        UiKit.Label(button, name + "_Caption", caption, TypeSize.Caption, new Vec2(0, 24), new Vec2(580, 28), Rgba.White.WithAlpha(0.8f), align: TextAlign.Left);
        var label = UiKit.Label(button, name + "_Txt", TimedHint.ReadyLabel, TypeSize.Body, new Vec2(-150, -14), new Vec2(280, 44), Rgba.White, bold: true, align: TextAlign.Left);
        // "후 열림" is moved to follow the seconds each time they change (QuestionMgr.FollowSeconds).
        var after = UiKit.Label(button, name + "_After_Txt", "후 열림", TypeSize.Body, new Vec2(-290 + CountdownWidth + 60, -14), new Vec2(120, 44), Rgba.White, align: TextAlign.Left);

        var closed = button.Add(new Image(name + "_close") { Size = new Vec2(150, 56), LocalPosition = new Vec2(228, -4), Color = t.Accent, CornerRadius = 28 });
        CurrencyIcon(closed, name + "_price_Icon", new Vec2(-40, 0), t, edition);
        var price = closed.Add(new Text(name + "_price_Txt") { FontSize = TypeSize.Body, Bold = true, Color = t.OnAccent, Size = new Vec2(80, 44), LocalPosition = new Vec2(20, 0) });
        var openMark = button.Add(new Image(name + "_openMark") { Size = new Vec2(150, 56), LocalPosition = new Vec2(228, -4), Color = Rgba.White, CornerRadius = 28 });
        UiKit.Label(openMark, name + "_openMark_Txt", "무료 열기", TypeSize.Caption, Vec2.Zero, new Vec2(136, 40), t.TileGlyph, bold: true);
        openMark.SetActive(false);

        Image? cover = null, lockIcon = null;
        if (locked)
        {
            cover = box.Add(new Image(name + "_cover") { Size = new Vec2(640, HintRowHeight), Color = new Rgba(0, 0, 0, 110), CornerRadius = 24 });
            lockIcon = box.Add(new Image(name + "_lock") { Shape = ShapeKind.None, Size = new Vec2(48, 56), LocalPosition = new Vec2(0, 0) });
            lockIcon.Add(new Image(name + "_lock_Shackle") { Shape = ShapeKind.Ring, RingWidth = 6, Size = new Vec2(30, 30), LocalPosition = new Vec2(0, 12), Color = Rgba.White });
            lockIcon.Add(new Image(name + "_lock_Body") { Size = new Vec2(44, 34), LocalPosition = new Vec2(0, -10), Color = Rgba.White, CornerRadius = 8 });
        }
        return new TimedHintParts(box, button, label, after, closed, openMark, opened, price, quick, t.Accent2, cover, lockIcon);
    }

    /// <summary>The edition's currency picture: a gold bar, or a key in the history edition.</summary>
    public static Image CurrencyIcon(Node parent, string name, Vec2 pos, EditionTheme t, GameType edition)
    {
        if (edition == GameType.QXHISTORY)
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

    private static void Helps(Node root, QuestionMgr m, EditionTheme t, GameType edition)
    {
        bool paid = EditionTable.For(edition).nHintOne > 0;
        m.BTN_HintOne = UiKit.Button(root, "BTN_HintOne", "", new Vec2(-166, HelpY), new Vec2(308, 76), t.Currency, t.CardInk);
        m.IMG_HintOneBG = m.BTN_HintOne.Add(new Image("IMG_HintOneBG") { Size = new Vec2(308, 76), CornerRadius = 28, Color = Rgba.Hex("#9CA3AF") });
        m.IMG_HintOneBG.SetActive(false);
        m.IMG_HintOne = m.BTN_HintOne.Add(new Image("IMG_HintOne") { Shape = ShapeKind.None, Size = new Vec2(300, 70) });
        UiKit.Label(m.IMG_HintOne, "BTN_HintOne_Txt", paid ? "첫 글자 보기" : "▶ 첫 글자 보기", TypeSize.Body, new Vec2(paid ? -34 : 0, 0), new Vec2(paid ? 200 : 280, 48), t.CardInk, bold: true);
        if (paid)
        {
            var pill = m.IMG_HintOne.Add(new Image("hintOne_price") { Size = new Vec2(84, 44), LocalPosition = new Vec2(96, 0), Color = new Rgba(0, 0, 0, 40), CornerRadius = 22 });
            m.hintOne_price_Txt = pill.Add(new Text("hintOne_price_Txt") { FontSize = TypeSize.Caption, Bold = true, Color = t.CardInk, Size = new Vec2(76, 40) });
        }

        m.BTN_RightAnswer = UiKit.Button(root, "BTN_RightAnswer", "", new Vec2(166, HelpY), new Vec2(308, 76), t.Card, t.CardInk);
        UiKit.Label(m.BTN_RightAnswer, "BTN_RightAnswer_Txt", paid ? "정답 보기" : "▶ 광고 보고 정답", TypeSize.Body, new Vec2(paid ? -34 : 0, 0), new Vec2(paid ? 200 : 280, 48), t.CardInk, bold: true);
        if (paid)
        {
            m.rightAnswer_price = m.BTN_RightAnswer.Add(new Image("rightAnswer_price") { Size = new Vec2(84, 44), LocalPosition = new Vec2(96, 0), Color = t.Accent, CornerRadius = 22 });
            m.rightAnswer_price_Txt = m.rightAnswer_price.Add(new Text("rightAnswer_price_Txt") { FontSize = TypeSize.Caption, Bold = true, Color = t.OnAccent, Size = new Vec2(76, 40) });
        }
    }

    private static void Answer(Node root, QuestionMgr m, EditionTheme t)
    {
        m.answer_Input = root.Add(new InputField("answer_Input")
        {
            LocalPosition = new Vec2(-46, AnswerY), Size = new Vec2(548, 88), CornerRadius = 24, Shadow = 6,
            PlaceholderText = "정답을 입력하세요", MaxLength = ChosungTiles.Game.platform.GamePlatform.Current.Config.InputMaxLength,
        });
        m.answer_Input.ModeLabel.Color = t.TileGlyph;
        m.BTN_Keyboard = UiKit.Button(root, "BTN_Keyboard", "자판", new Vec2(280, AnswerY), new Vec2(80, 88), t.TileGlyph, Rgba.White, TypeSize.Caption);
        m.BTN_Keyboard.KeepsFocus = true;
        m.Obj_Keyboard = root.Add(new OnScreenKeyboard("Obj_Keyboard", m.answer_Input, t) { LocalPosition = new Vec2(0, KeyboardY) });
    }

    private static void Overlays(Node root, QuestionMgr m, EditionTheme t, GameType edition)
    {
        // Verdict over the tile card.
        m.Result_Root = root.Add(new Image("Result_Root") { Shape = ShapeKind.Circle, Size = new Vec2(280, 280), LocalPosition = new Vec2(0, CardY), Color = t.Card.WithAlpha(0.96f), Shadow = 12, SortOrder = 15 });
        m.result_Deco = m.Result_Root.Add(new Image("result_Deco") { Shape = ShapeKind.Ring, RingWidth = 14, Size = new Vec2(250, 250), Fill = FillMethod.Radial, FillAmount = 0, Color = EditionTheme.Right });
        m.result_Txt = m.Result_Root.Add(new Text("result_Txt") { FontSize = TypeSize.Title * 1.3f, Bold = true, Size = new Vec2(240, 100) });
        m.Result_Root.SetActive(false);

        // Warning banner.
        m.waringtBack_Img = root.Add(new Image("waringtBack_Img") { Size = new Vec2(600, 90), LocalPosition = new Vec2(0, 150), Color = new Rgba(17, 24, 39, 225), CornerRadius = 45, Shadow = 8, SortOrder = 20 });
        m.waring_txt = m.waringtBack_Img.Add(new Text("waring_txt") { FontSize = TypeSize.Body, Bold = true, Color = Rgba.White, Size = new Vec2(560, 70) });
        m.waringtBack_Img.SetActive(false);

        // Confirmation dialog.
        var dialog = UiKit.Popup(root, "hint_Root", new Vec2(600, 440), t);
        m.hint_Root = dialog.Parent!;
        m.hint_title_Txt = UiKit.Label(dialog, "hint_title_Txt", "", TypeSize.Heading, new Vec2(0, 160), new Vec2(540, 56), t.CardInk, bold: true);
        m.hint_Txt = UiKit.Label(dialog, "hint_Txt", "", TypeSize.Body, new Vec2(0, 30), new Vec2(540, 170), t.CardInk, wrap: true);
        m.BTN_HintNo = UiKit.Button(dialog, "BTN_HintNo", "아니오", new Vec2(-135, -150), new Vec2(250, 84), Rgba.Hex("#E5E7EB"), t.CardInk);
        m.BTN_HintYes = UiKit.Button(dialog, "BTN_HintYes", "예", new Vec2(135, -150), new Vec2(250, 84), t.Accent, t.OnAccent);
        m.hint_Root.SetActive(false);

        // Level-up panel.
        var level = UiKit.Popup(root, "LevelUp_Root", new Vec2(620, 800), t);
        m.LevelUp_Root = level.Parent!;
        m.LevelUp_Root.SortOrder = 12;
        UiKit.Label(level, "levelUp_title_Txt", "레벨 클리어!", TypeSize.Title, new Vec2(0, 320), new Vec2(560, 70), t.TileGlyph, bold: true);
        m.levelUp_info_Txt = UiKit.Label(level, "levelUp_info_Txt", "", TypeSize.Body, new Vec2(0, 236), new Vec2(560, 80), t.CardInk, bold: true, wrap: true);
        // The icon (36 wide, scaled 1.6) ends at x -32; "x 10" starts just right of it.
        m.levelUp_gold_Img = CurrencyIcon(level, "levelUp_gold_Img", new Vec2(-61, 160), t, edition);
        m.levelUp_gold_Img.LocalScale = new Vec2(1.6f, 1.6f);
        m.levelUp_count_Txt = UiKit.Label(level, "levelUp_count_Txt", "", TypeSize.Heading, new Vec2(62, 160), new Vec2(160, 56), t.CardInk, bold: true, align: TextAlign.Left);
        // A cleared badge fills the middle; the native-ad box, when a source fills it, covers the badge.
        var badge = level.Add(new Image("levelUp_Badge") { Shape = ShapeKind.Circle, Size = new Vec2(220, 220), LocalPosition = new Vec2(0, -30), Color = EditionTheme.Right, Shadow = 8, OutlineColor = Rgba.White, OutlineWidth = 6 });
        badge.Add(new Text("levelUp_Badge_Tick", "√") { FontSize = 130, Bold = true, Color = Rgba.White, Size = new Vec2(220, 200) });
        m.levelUp_Native = level.Add(new Image("levelUp_Native") { Size = new Vec2(560, 300), LocalPosition = new Vec2(0, -30), Color = t.Card.Darker(0.94f), CornerRadius = 20 });
        m.levelUp_Native.SetActive(false);
        m.BTN_LevelUpExit = UiKit.Button(level, "BTN_LevelUpExit", "나가기", new Vec2(-140, -320), new Vec2(260, 92), Rgba.Hex("#E5E7EB"), t.CardInk);
        m.BTN_LevelUpNext = UiKit.Button(level, "BTN_LevelUpNext", "계속하기", new Vec2(140, -320), new Vec2(260, 92), t.Accent, t.OnAccent);
        m.LevelUp_Root.SetActive(false);

        // Help panel.
        var guide = UiKit.Popup(root, "Guide_Root", new Vec2(640, 900), t);
        m.Guide_Root = guide.Parent!;
        m.Guide_Root.SortOrder = 13;
        UiKit.Label(guide, "guide_title_Txt", "도움말", TypeSize.Heading, new Vec2(0, 380), new Vec2(560, 56), t.CardInk, bold: true);
        m.guide_Txt = UiKit.Label(guide, "guide_Txt", "", TypeSize.Caption + 2, new Vec2(0, 20), new Vec2(560, 640), t.CardInk, wrap: true);
        m.BTN_GuideClose = UiKit.Button(guide, "BTN_GuideClose", "닫기", new Vec2(0, -370), new Vec2(300, 88), t.Accent, t.OnAccent);
        m.Guide_Root.SetActive(false);

        // Effects above everything of the screen.
        m.ska_eff = root.Add(new EffectPlayer("ska_eff") { Size = new Vec2(720, 1280), SortOrder = 30, Accent = t.Accent });
        m.ska_eff.SetActive(false);

        // Rank mode's clock, time bar and score labels live under this node (hidden in the other modes).
        m.Obj_RankRoot = root.Add(new Node("Obj_RankRoot") { Size = new Vec2(720, 1280) });
    }
}

/// <summary>The widgets of one timed hint row.</summary>
public sealed record TimedHintParts(
    Node Root, Button Button, Text Label, Text After, Image Closed, Image OpenMark, Text Opened, Text Price,
    Rgba QuickColor, Rgba OpenColor, Image? Cover, Image? Lock);
