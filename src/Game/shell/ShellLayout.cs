/*
 * Builds the node tree of the game's shell and returns the nodes that other code drives, grouped
 * in a ShellWidgets. Build is the entry: it makes four top bars, each in its own edition's theme,
 * and then the title artwork, loading screen, dialogs and terms panel in the theme of the given
 * game type. The private builders add nodes under the root, switch off parts that start hidden and
 * hand back their handles. Positions are offsets from the parent's centre with y pointing up, on a
 * 720 by 1280 screen.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell;

/// <summary>
/// Builds the shell's widgets: one top bar per edition (only the current one shown), the loading screen with the
/// maker logo, progress bar and texts, the title artwork, the terms panel and the empty shell dialogs.
/// </summary>
public static class ShellLayout
{
    /// <summary>
    /// Half the 1280 screen height less half the bar, so the bar's upper edge lies on the screen's
    /// top edge.
    /// </summary>
    private const float BarY = 640 - UiKit.TopBarHeight / 2;

    /// <param name="showsTitleArt">whether the edition shows its title artwork over the loading screen</param>
    public static ShellWidgets Build(Node root, int gameType, bool showsTitleArt)
    {
        var levelIcons = LevelIcons.All();
        // None of the four bars is switched off here and all are returned, so showing just the
        // current one is left to the caller.
        var general = TopBar(root, "Obj_qxgame_bg", "", EditionTheme.General);
        var history = TopBar(root, "Obj_qxhistory_bg", "History", EditionTheme.History);
        var kpop = TopBar(root, "Obj_qxkpop_bg", "Kpop", EditionTheme.Kpop);
        var newer = TopBar(root, "Obj_qxnew_bg", "New", EditionTheme.New);

        var theme = EditionTheme.For(gameType);
        var art = TitleArt(root, theme, showsTitleArt);
        var loading = LoadingScreen(root, theme);
        var dialogs = Dialogs(root, theme);
        var terms = Terms(root, theme);
        return new ShellWidgets(levelIcons, general, history, kpop, newer, art, loading, dialogs, terms);
    }

    /// <summary>
    /// A bar's dim image is named after the bar, as in Obj_qxkpop_bg_Dim. TopBarWidgets is not
    /// given that image, so code that dims a bar has to find it through the bar's node.
    /// </summary>
    public const string DimSuffix = "_Dim";

    /// <summary>
    /// The name prefixes the bar's own parts, and the tag goes inside the widget names: an empty
    /// tag gives myGold_Txt, Kpop gives myKpopGold_Txt. Code that looks nodes up by name would
    /// break if either changed.
    /// </summary>
    private static TopBarWidgets TopBar(Node root, string name, string tag, EditionTheme t)
    {
        var bg = root.Add(new Node(name) { Size = new Vec2(720, UiKit.TopBarHeight), LocalPosition = new Vec2(0, BarY) });
        // A rounded dark panel inside the safe margins, over the screen's own background.
        bg.Add(new Image(name + "_Bar")
        {
            Shape = ShapeKind.RoundedRect, Size = new Vec2(720 - 2 * UiKit.SafeMargin, UiKit.TopBarHeight - 16), CornerRadius = 24,
            Color = new Rgba(0, 0, 0, 56), BlockPointer = true,
        });
        // The badge's left edge lies 12 inside the safe margin (44 less half of 64). Its picture
        // and number are starting values; the number is a child of the badge and is reached
        // through it, since it is not returned by itself.
        var icon = bg.Add(new Image($"levelIcon{tag}Img")
        {
            Shape = ShapeKind.Circle, Size = new Vec2(64, 64), LocalPosition = new Vec2(-360 + UiKit.SafeMargin + 44, 0), Color = Rgba.White,
            Texture = LevelIcons.Key(0),
        });
        // The reached stage's number on the badge's light middle.
        icon.Add(new Text($"levelIcon{tag}Num_Txt", "1") { FontSize = TypeSize.Caption, Bold = true, Color = Rgba.Hex("#1F2937"), Size = new Vec2(34, 34), LocalPosition = new Vec2(0, 2) });
        // The 125 is half the label's width, so the left-aligned name starts 90 inside the margin,
        // 14 past the badge, which ends at 76. Widening the label means raising the offset by half
        // as much.
        var nick = bg.Add(new Text($"my{tag}NickName_Txt", TopUIMgr.GUEST_NICK_NAME)
        {
            FontSize = TypeSize.Body, Bold = true, Color = t.Ink, Align = TextAlign.Left, Size = new Vec2(250, 56),
            LocalPosition = new Vec2(-360 + UiKit.SafeMargin + 90 + 125, 0),
        });
        var chip = bg.Add(new Image(name + "_GoldChip")
        {
            Size = new Vec2(190, 56), LocalPosition = new Vec2(120, 0), Color = new Rgba(0, 0, 0, 70), CornerRadius = 28,
        });
        // The edition's own currency: a gold bar, or the history edition's key.
        var currency = CurrencyIcon.Build(chip, name + "_GoldIcon", new Vec2(-66, 0), t,
            t == EditionTheme.History ? platform.GameType.QXHISTORY : platform.GameType.QXGAME);
        currency.LocalScale = new Vec2(1.15f, 1.15f);
        // Right-aligned, so the amount grows leftwards towards the currency icon; its box ends at
        // 82, 13 short of the chip's edge at 95.
        var gold = chip.Add(new Text($"my{tag}Gold_Txt", "0")
        {
            FontSize = TypeSize.Body, Bold = true, Color = t.Ink, Align = TextAlign.Right, Size = new Vec2(120, 48), LocalPosition = new Vec2(22, 0),
        });
        // Square light buttons on the panel: a drawn dial for the options, a chevron for back.
        var buttonFill = t.Ink.WithAlpha(0.16f);
        // Its right edge lies 12 inside the safe margin, mirroring the badge on the left.
        var option = UiKit.Button(bg, $"Option{tag}_Btn", "", new Vec2(360 - UiKit.SafeMargin - 48, 0), new Vec2(72, 60), buttonFill, t.Ink);
        option.CornerRadius = 14;
        option.Shadow = 0;
        option.Add(new Image($"Option{tag}_Btn_Ring") { Shape = ShapeKind.Ring, RingWidth = 4, Size = new Vec2(30, 30), Color = t.Ink });
        option.Add(new Image($"Option{tag}_Btn_Dot") { Shape = ShapeKind.Circle, Size = new Vec2(10, 10), Color = t.Ink });
        // Takes the very place of the options button, so only one of the two should be active at a
        // time; the bar starts with options showing.
        var back = UiKit.Button(bg, $"Back{tag}_Btn", "", new Vec2(360 - UiKit.SafeMargin - 48, 0), new Vec2(72, 60), buttonFill, t.Ink);
        back.CornerRadius = 14;
        back.Shadow = 0;
        back.Add(new Image($"Back{tag}_Btn_Chevron") { Shape = ShapeKind.Chevron, Size = new Vec2(34, 34), Color = t.Ink });
        back.SetActive(false);
        // Dims the bar with the rest of the screen while a screen's dialog is open; drawn over everything in the bar,
        // the reward-points badge added later included.
        var dim = bg.Add(new Image(name + DimSuffix) { Shape = ShapeKind.Rect, Size = new Vec2(720, UiKit.TopBarHeight), Color = EditionTheme.Shade, SortOrder = 1 });
        dim.SetActive(false);
        return new TopBarWidgets(bg, nick, gold, option, back, icon);
    }

    /// <summary>
    /// Makes the artwork even when it is not to be shown, so the returned handles are real nodes
    /// either way and only the backdrop's active flag differs.
    /// </summary>
    private static TitleArtWidgets TitleArt(Node root, EditionTheme t, bool shown)
    {
        var maker_title_kpop_Back = root.Add(new Image("maker_title_kpop_Back")
        {
            Shape = ShapeKind.Rect, Size = new Vec2(720, 1280), Color = t.BackgroundTop, GradientBottom = t.BackgroundBottom, BlockPointer = true,
        });
        var maker_title_kpop_Img = maker_title_kpop_Back.Add(new Image("maker_title_kpop_Img")
        {
            Size = new Vec2(560, 560), LocalPosition = new Vec2(0, 120), Color = t.Card.WithAlpha(0.12f), CornerRadius = 280, Shape = ShapeKind.Circle,
        });
        // Draws nothing itself: it holds the text, so switching this node on or off takes the text
        // with it.
        var maker_title_kpop_logo_Img = maker_title_kpop_Back.Add(new Image("maker_title_kpop_logo_Img")
        {
            Shape = ShapeKind.None, Size = new Vec2(600, 200), LocalPosition = new Vec2(0, 120),
        });
        maker_title_kpop_logo_Img.Add(new Text("maker_title_kpop_logo_Txt", Strings.ShellProductName) { FontSize = TypeSize.Title * 1.6f, Bold = true, Color = t.Ink, Size = new Vec2(600, 120) });
        // Shares the place and size of the plain logo, with a reward-points line beneath the name.
        // It starts hidden; showing it calls for hiding the plain logo, or the two names would
        // overlap, 20 apart.
        var maker_title_kpop_logo_Img_rb = maker_title_kpop_Back.Add(new Image("maker_title_kpop_logo_Img_rb")
        {
            Shape = ShapeKind.None, Size = new Vec2(600, 200), LocalPosition = new Vec2(0, 120),
        });
        maker_title_kpop_logo_Img_rb.Add(new Text("maker_title_kpop_logo_rb_Txt", Strings.ShellProductName) { FontSize = TypeSize.Title * 1.6f, Bold = true, Color = t.Ink, Size = new Vec2(600, 120), LocalPosition = new Vec2(0, 20) });
        maker_title_kpop_logo_Img_rb.Add(new Text("maker_title_kpop_logo_rb_Sub", Strings.ShellRewardPoints) { FontSize = TypeSize.Body, Color = t.Accent, Size = new Vec2(600, 48), LocalPosition = new Vec2(0, -60) });
        maker_title_kpop_logo_Img_rb.SetActive(false);
        maker_title_kpop_Back.Add(new Text("maker_title_kpop_Back_Txt", Strings.ShellTouchScreen) { FontSize = TypeSize.Body, Color = t.Ink, Size = new Vec2(600, 48), LocalPosition = new Vec2(0, -380) })
            .AddBehaviour(new effects.TweenTextAlpha());
        maker_title_kpop_Back.SetActive(shown);
        return new TitleArtWidgets(maker_title_kpop_Back, maker_title_kpop_Img, maker_title_kpop_logo_Img, maker_title_kpop_logo_Img_rb);
    }

    private static LoadingWidgets LoadingScreen(Node root, EditionTheme t)
    {
        var maker_logo_Back = root.Add(new Image("maker_logo_Back")
        {
            Shape = ShapeKind.Rect, Size = new Vec2(720, 1280), Color = t.BackgroundTop, GradientBottom = t.BackgroundBottom, BlockPointer = true,
        });
        var maker_logo_Img = maker_logo_Back.Add(new Image("maker_logo_Img")
        {
            Size = new Vec2(220, 220), LocalPosition = new Vec2(0, 160), Color = t.Tile, CornerRadius = 40, Shadow = 10,
        });
        maker_logo_Img.Add(new Text("maker_logo_Glyph", "ㅊㅅ") { FontSize = 110, Bold = true, Color = t.TileGlyph, Size = new Vec2(200, 160) });
        maker_logo_Back.Add(new Text("maker_logo_Name", Strings.ShellProductName) { FontSize = TypeSize.Title, Bold = true, Color = t.Ink, Size = new Vec2(600, 80), LocalPosition = new Vec2(0, -20) });

        var track = maker_logo_Back.Add(new Image("loading_track")
        {
            Size = new Vec2(480, 20), LocalPosition = new Vec2(0, -300), Color = new Rgba(0, 0, 0, 80), CornerRadius = 10,
        });
        // As wide as its track from the start: progress shows through FillAmount, not through the
        // size. At 0.25 the bar covers 120 of the 480.
        var loading_bar = track.Add(new Image("loading_bar")
        {
            Size = new Vec2(480, 20), Color = t.Accent, CornerRadius = 10, FillAmount = 0, Fill = FillMethod.Horizontal,
        });
        var loading_txt = maker_logo_Back.Add(new Text("loading_txt", Strings.ShellLoading)
        {
            FontSize = TypeSize.Caption, Color = t.Ink, Size = new Vec2(600, 40), LocalPosition = new Vec2(0, -350),
        });
        // ErrorInk weighs the theme's ink for brightness: white ink scores 255, above 128, and
        // gets the light red, while black scores 0 and gets the deep one. The box spans -300 to
        // -460 and covers the loading text at -350, so the two should not show together.
        var error_txt = maker_logo_Back.Add(new Text("error_txt", "")
        {
            FontSize = TypeSize.Body, Bold = true, Color = ErrorInk(t), Size = new Vec2(640, 160), Wrap = true, LocalPosition = new Vec2(0, -380),
        });
        error_txt.SetActive(false);
        // Starts empty and hidden, as error_txt does, so whoever fills it must also activate it.
        var data_txt = maker_logo_Back.Add(new Text("data_txt", "")
        {
            FontSize = TypeSize.Min, Color = t.Ink.WithAlpha(0.5f), Size = new Vec2(680, 60), Wrap = true, LocalPosition = new Vec2(0, -560),
        });
        data_txt.SetActive(false);
        return new LoadingWidgets(maker_logo_Back, maker_logo_Img, loading_bar, loading_txt, error_txt, data_txt);
    }

    /// <summary>A red that reads on the edition's loading background: light on the dark ones, deep on the light one.</summary>
    private static Rgba ErrorInk(EditionTheme t) =>
        t.Ink.R * 0.299f + t.Ink.G * 0.587f + t.Ink.B * 0.114f > 128 ? Rgba.Hex("#FCA5A5") : Rgba.Hex("#B91C1C");

    /// <summary>
    /// UiKit.Popup returns the card, whose parent is the dialog's root. The code then takes
    /// Children[0] of that root as the card again, so the card must stay the root's first child.
    /// </summary>
    private static ShellDialogWidgets Dialogs(Node root, EditionTheme t)
    {
        var Exit_Root = UiKit.Popup(root, "Exit_Root", new Vec2(600, 420), t).Parent!;
        var Exit_info_txt = UiKit.Label(Exit_Root.Children[0], "Exit_info_txt", "", TypeSize.Body, new Vec2(0, 80), new Vec2(540, 160), t.CardInk, wrap: true);
        var Quit_Root = UiKit.Popup(root, "Quit_Root", new Vec2(640, 820), t).Parent!;
        var Quit_info_txt = UiKit.Label(Quit_Root.Children[0], "Quit_info_txt", "", TypeSize.Body, new Vec2(0, 300), new Vec2(560, 120), t.CardInk, wrap: true);
        // Must come before Quit_Native: both fill the same 600 by 400 area at the same spot, and
        // the later sibling lies on top, so the ad view covers the goodbye.
        QuitFace(Quit_Root.Children[0], t);
        var Quit_Native = Quit_Root.Children[0].Add(new Node("Quit_Native") { Size = new Vec2(600, 400), LocalPosition = new Vec2(0, 20) });
        // Option_Root and RBAlert_Root get no content here beyond the popup itself; Good_Root
        // receives its buttons from NavigationDialogsLayout below.
        var Option_Root = UiKit.Popup(root, "Option_Root", new Vec2(620, 1240), t).Parent!;
        var Good_Root = UiKit.Popup(root, "Good_Root", new Vec2(600, 460), t).Parent!;
        var RBAlert_Root = UiKit.Popup(root, "RBAlert_Root", new Vec2(600, 420), t).Parent!;
        foreach (var d in new[] { Exit_Root, Quit_Root, Option_Root, Good_Root, RBAlert_Root }) d.SetActive(false);
        var b = navigation.NavigationDialogsLayout.Build(Exit_Root, Quit_Root, Good_Root, t);
        return new ShellDialogWidgets(Exit_Root, Exit_info_txt, Quit_Root, Quit_info_txt, Quit_Native, Option_Root, Good_Root, RBAlert_Root,
            b.ExitYes, b.ExitNo, b.QuitYes, b.QuitNo, b.GoodYes, b.GoodNo);
    }

    /// <summary>A goodbye drawn under the quit dialog's native-ad view, so the dialog is not blank without an ad.</summary>
    private static void QuitFace(Node card, EditionTheme t)
    {
        var face = card.Add(new Node("Quit_Face") { Size = new Vec2(600, 400), LocalPosition = new Vec2(0, 20) });
        var first = face.Add(new Image("Quit_Face_Tile1") { Size = new Vec2(130, 130), LocalPosition = new Vec2(-75, 70), Color = t.Accent, CornerRadius = 23, Shadow = 6 });
        first.Add(new Text("Quit_Face_Glyph1", Strings.QuitFaceTile1) { FontSize = 90, Bold = true, Color = Rgba.White, Size = new Vec2(130, 114) });
        // A theme without a tile border gets a faint outline in the card's ink instead, so the
        // tile still has an edge against the card.
        var second = face.Add(new Image("Quit_Face_Tile2") { Size = new Vec2(130, 130), LocalPosition = new Vec2(75, 70), Color = t.Tile, CornerRadius = 23, Shadow = 6, OutlineColor = t.TileBorder ?? t.CardInk.WithAlpha(0.15f), OutlineWidth = 3 });
        second.Add(new Text("Quit_Face_Glyph2", Strings.QuitFaceTile2) { FontSize = 90, Bold = true, Color = t.TileGlyph, Size = new Vec2(130, 114) });
        UiKit.Label(face, "Quit_Face_Txt", Strings.QuitFaceText, TypeSize.Body, new Vec2(0, -70), new Vec2(560, 48), t.CardInk.WithAlpha(0.8f));
    }

    /// <summary>
    /// Returns each row with its check mark but attaches no click handlers, so whoever receives the
    /// widgets has to react to the rows and switch the marks.
    /// </summary>
    private static TermsWidgets Terms(Node root, EditionTheme t)
    {
        var card = UiKit.Popup(root, "term_root", new Vec2(640, 760), t);
        UiKit.Label(card, "term_Title", Strings.TermsTitle, TypeSize.Heading, new Vec2(0, 310), new Vec2(560, 60), t.CardInk, bold: true);
        UiKit.Label(card, "term_Body", Strings.TermsBody, TypeSize.Caption, new Vec2(0, 220), new Vec2(560, 90), t.CardInk, wrap: true);
        // Rows are 110 high and 140 apart, which leaves 30 between them.
        var (row1, check1) = TermRow(card, 1, Strings.TermsService, new Vec2(0, 60), t);
        var (row2, check2) = TermRow(card, 2, Strings.TermsPrivacy, new Vec2(0, -80), t);
        UiKit.Label(card, "term_Hint", Strings.TermsHint, TypeSize.Caption, new Vec2(0, -280), new Vec2(560, 60), t.CardInk.WithAlpha(0.7f));
        return new TermsWidgets(card.Parent!, row1, row2, check1, check2);
    }

    private static (Button row, Image check) TermRow(Node card, int n, string label, Vec2 pos, EditionTheme t)
    {
        var row = card.Add(new Button($"term_Btn_{n}")
        {
            Size = new Vec2(580, 110), LocalPosition = pos, Color = t.BackgroundTop.WithAlpha(0.08f), CornerRadius = 20,
        });
        var box = row.Add(new Image($"term_Box_{n}")
        {
            Size = new Vec2(56, 56), LocalPosition = new Vec2(-240, 0), Color = Rgba.White, OutlineColor = t.CardInk, OutlineWidth = 3, CornerRadius = 10,
        });
        // The tick is a child of this square, so one SetActive on the square shows or clears both.
        // At 40 within a box of 56 it leaves a rim of 8 on each side.
        var check = box.Add(new Image($"check_0{n}") { Size = new Vec2(40, 40), Color = t.Accent, CornerRadius = 8 });
        check.Add(new Image($"check_0{n}_Tick") { Shape = ShapeKind.Tick, Size = new Vec2(34, 34), Color = Rgba.White });
        check.SetActive(false);
        // Spans -190 to 270 within the row, starting 22 right of the box and ending 20 before the
        // row's edge; a longer label wraps inside it.
        row.Add(new Text($"term_Txt_{n}", label) { FontSize = TypeSize.Caption, Color = t.CardInk, Align = TextAlign.Left, Size = new Vec2(460, 90), Wrap = true, LocalPosition = new Vec2(40, 0) });
        return (row, check);
    }
}
