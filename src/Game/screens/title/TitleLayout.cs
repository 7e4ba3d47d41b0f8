/*
 * Lays out the title screen in code for one edition and returns the widgets that other code
 * drives. Build works from top to bottom: the logo and the mode grid come first, and each row
 * below takes its y from the one above, so a change in the number of modes moves the rank button
 * and the small buttons with it. The card and version label have fixed places instead. The
 * edition's table row decides which modes and small buttons exist. Widgets that depend on state,
 * such as badges, the reward logo and the fixed cards, are created hidden.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz.today;
using ChosungTiles.Game.screens.common;
using ChosungTiles.Game.screens.dailyBonus;
using ChosungTiles.Game.screens.leaderboard;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.title;

/// <summary>
/// Builds the title: logo tiles, the edition's mode buttons in a two-column grid, rank mode, the leaderboard and
/// view-ads buttons, the house-ad card (three fixed cards in QXGAME), the version label and the warning banner.
/// </summary>
public static class TitleLayout
{
    /// <summary>
    /// Two buttons of 310 centred at -165 and 165 leave a gap of 20, so the grid is 640 wide. That
    /// is the ButtonW * 2 + 20 used below for full-width buttons; Column and that sum must change
    /// together.
    /// </summary>
    private const float GridTop = 115, RowStep = 160, ButtonW = 310, ButtonH = 140, Column = 165;
    private const float RankH = 96, SmallH = 92, Gap = 20;
    /// <summary>
    /// The house-ad card sits between the small buttons and the version label, at the 3:1 size of the house-ad
    /// pictures so they are not stretched.
    /// </summary>
    private const float CardY = -465, CardW = MenuArt.BannerWidth, CardH = MenuArt.BannerHeight, VersionY = -600;

    /// <param name="leaderboardTabs">the rank-mode leaderboards of the title's leaderboard popup</param>
    /// <param name="shell">the shell's popup registry and sign-in, which the title's popups use</param>
    public static TitleWidgets Build(Node root, GameType edition, IReadOnlyList<LeaderboardTab> leaderboardTabs, TitleShell shell,
        ProfileParts profile, GamePlatform platform, LocalDataMgr tables, TopData top, NavigationLinks nav, DailyBonusLinks dailyBonusLinks)
    {
        var t = EditionTheme.For((int)edition);
        var bgs = MenuArt.EditionBackgrounds(root);

        var original = Logo(root, "OBJ_Title_Original", t, false);
        // Both logos stand in the same place, so only one should be active; the reward version
        // starts hidden.
        var rewardLogo = Logo(root, "OBJ_Title_RB", t, true);
        rewardLogo.SetActive(false);

        var modes = new List<(string name, string title, string sub)>
        {
            ("Level_Btn", Strings.TitleLevelMode, Strings.TitleLevelModeSub),
        };
        // The order of the list matters: it sets the grid position, and the first entry gets the
        // accent colour and becomes the main action. Level and category modes are present in each
        // edition, so there are two to four entries.
        var row = EditionTable.For(edition);
        if (row.HasSeason1) modes.Add(("Level_S1_Btn", Strings.TitleSeason1Mode, Strings.TitleSeason1ModeSub));
        modes.Add(("StartGame_Btn", Strings.TitleCategoryMode, CategorySubtitle(tables)));
        if (row.HasKpopCategories) modes.Add(("KpopGame_Btn", Strings.TitleKpopMode, Strings.TitleKpopModeSub));
        // Keyed by node name, so callers find a mode's button by name and an edition without that
        // mode simply has no entry.
        var modeButtons = new Dictionary<string, Button>(StringComparer.Ordinal);

        // Rounds up to whole rows: two modes need one row, three or four need two.
        int rows = (modes.Count + 1) / 2;
        // With one row of modes the block moves down a little, so the free space is shared above and below it.
        float gridTop = GridTop - (2 - rows) * 80;
        // Fills the grid from left to right, then down.
        for (int i = 0; i < modes.Count; i++)
        {
            var (name, title, sub) = modes[i];
            // An odd last button would leave a hole beside it, so it is centred and takes both
            // columns. With three modes that is index 2.
            bool wide = i == modes.Count - 1 && modes.Count % 2 == 1;
            var pos = new Vec2(wide ? 0 : (i % 2 == 0 ? -Column : Column), gridTop - (i / 2) * RowStep);
            var size = new Vec2(wide ? ButtonW * 2 + 20 : ButtonW, ButtonH);
            modeButtons[name] = ModeButton(root, name, title, sub, pos, size, i == 0 ? t.Accent : t.Card, i == 0 ? t.OnAccent : t.CardInk);
            modeButtons[name].MainAction = i == 0;
        }
        // Turns the last row's centre into its lower edge. With two rows this is 115 - 160 - 70 =
        // -115.
        float gridBottom = gridTop - (rows - 1) * RowStep - ButtonH / 2;
        // Positions are centres, so half the button's own height is added to the gap: -115 - 20 -
        // 48 = -183 with two rows.
        float rankY = gridBottom - Gap - RankH / 2;
        var rank = UiKit.Button(root, "RankGame_Btn", Strings.TitleRankButton, new Vec2(0, rankY), new Vec2(ButtonW * 2 + 20, RankH), t.Accent2, Rgba.White);

        // Continues the same chain: -183 - 48 - 20 - 46 = -297 with two rows, so the small buttons
        // end at -343, above the card area.
        float smallY = rankY - RankH / 2 - Gap - SmallH / 2;
        var small = t.Card.WithAlpha(0.25f);
        // The newer edition has today's quiz between the leaderboard and the view-ads buttons: three in the row.
        bool today = EditionTable.For(edition).HasTodayQuiz;
        // Three buttons share the grid's 640 with two gaps of 14: (640 - 28) / 3 = 204 each. With
        // two buttons each has a full column.
        float smallW = today ? (ButtonW * 2 + 20 - 2 * 14) / 3f : ButtonW;
        // The distance from the centre to an outer button: 204 + 14 = 218 with three in the row,
        // otherwise the grid's own column.
        float smallX = today ? smallW + 14 : Column;
        var viewRank = UiKit.Button(root, "ViewRank_Btn", Strings.TitleLeaderboardButton, new Vec2(-smallX, smallY), new Vec2(smallW, SmallH), small, t.Ink);
        var viewAds = ViewAdsButton(root, new Vec2(smallX, smallY), new Vec2(smallW, SmallH), small, t);
        // Null in editions without today's quiz, so users of the widgets have to check for it.
        var todayWidgets = today ? TodayQuizButton(root, new Vec2(0, smallY), new Vec2(smallW, SmallH), small, t) : null;

        var card = MenuArt.BannerCard(root, "battleCard_Img", new Vec2(0, CardY), new Vec2(CardW, CardH), t);
        // All three share the place of the house-ad card and start hidden. TitleFixedCards shows
        // them by index, so this order is also the order of their turns.
        Button[] fixedCards =
        [
            FixedCard(root, "battleCard1_Img", Strings.TitleCardHistory, Strings.TitleCardHistoryDesc, EditionTheme.History.Accent2.Darker(0.8f)),
            FixedCard(root, "battleCard2_Img", Strings.TitleCardKpop, Strings.TitleCardKpopDesc, EditionTheme.Kpop.BackgroundBottom),
            FixedCard(root, "battleCard3_Img", Strings.TitleCardSeason2, Strings.TitleCardSeason2Desc, EditionTheme.New.BackgroundTop),
        ];

        // Left empty here; the caller gets the label and supplies the text.
        var version = UiKit.Label(root, "TXT_Version", "", TypeSize.Caption, new Vec2(0, VersionY), new Vec2(660, 34), t.Ink.WithAlpha(0.6f));
        var warning = Warning(root, t);
        // The returned text is not needed, as the bar is given its notice now and hides itself
        // when that is null or empty.
        NoticeBar.Build(root, t, tables.Notice);
        var dailyBonus = DailyBonusLayout.Build(root, t, EditionTable.For(edition).CurrencyIsKey, shell, profile, platform, top, nav, dailyBonusLinks);
        var leaderboard = LeaderboardLayout.Build(root, t, leaderboardTabs, shell.Popups, profile.Sound, platform);
        return new TitleWidgets(bgs.ToArray(), original, rewardLogo, modeButtons, rank, viewRank, viewAds, todayWidgets, card, fixedCards, version, warning,
            dailyBonus, leaderboard);
    }

    /// <summary>
    /// The name is the prefix of each child's name, which keeps the nodes of the two logos apart.
    /// </summary>
    private static Node Logo(Node root, string name, EditionTheme t, bool rewardPoints)
    {
        var logo = root.Add(new Node(name) { Size = new Vec2(600, 260), LocalPosition = new Vec2(0, 330) });
        var first = logo.Add(new Image(name + "_Tile1") { Size = new Vec2(150, 150), LocalPosition = new Vec2(-85, 40), Color = t.Accent, CornerRadius = 27, Shadow = 8 });
        first.Add(new Text(name + "_Glyph1", "초") { FontSize = 105, Bold = true, Color = Rgba.White, Size = new Vec2(150, 130) });
        // A theme without a tile border gives an outline width of 0, so no outline is drawn.
        var second = logo.Add(new Image(name + "_Tile2") { Size = new Vec2(150, 150), LocalPosition = new Vec2(85, 40), Color = t.Tile, CornerRadius = 27, Shadow = 8, OutlineColor = t.TileBorder, OutlineWidth = t.TileBorder is null ? 0 : 4 });
        second.Add(new Text(name + "_Glyph2", "성") { FontSize = 105, Bold = true, Color = t.TileGlyph, Size = new Vec2(150, 130) });
        logo.Add(new Text(name + "_Sub", Strings.TitleLogoSub) { FontSize = 48, Bold = true, Color = t.Ink, Size = new Vec2(500, 64), LocalPosition = new Vec2(0, -85) });
        if (rewardPoints)
        {
            // A note beside the subtitle, clear of the logo tiles: a gold coin and the words, no pill, so it does
            // not read as a button (it is not one).
            var badge = logo.Add(new Node(name + "_Badge") { Size = new Vec2(150, 40), LocalPosition = new Vec2(222, -85) });
            badge.Add(new Image(name + "_BadgeCoin") { Shape = ShapeKind.Circle, Size = new Vec2(22, 22), LocalPosition = new Vec2(-62, 0), Color = t.Currency, OutlineColor = t.Currency.Darker(0.6f), OutlineWidth = 2 });
            badge.Add(new Text(name + "_BadgeTxt", Strings.TitleRewardBadge) { FontSize = TypeSize.Caption, Bold = true, Color = t.Ink.WithAlpha(0.9f), Size = new Vec2(120, 36), LocalPosition = new Vec2(14, 0), Align = TextAlign.Left });
        }
        return logo;
    }

    /// <summary>The Korean subtitle without categories; the interface's language has its own in the string tables.</summary>
    public const string DefaultCategorySubtitle = "음식, 동물, 속담";

    /// <summary>The category button's subtitle: the edition's own first categories, as many as fit the line.</summary>
    public static string CategorySubtitle(LocalDataMgr store)
    {
        // The limit counts characters, including the ", " between names. Korean gets fewer because
        // its glyphs are about twice as wide as Latin letters.
        int maxLength = InterfaceLanguage.IsEnglish ? 24 : 14;
        var rows = store.GetRowList(LocalDataMgr.CategoryMainTable);
        var names = new List<string>();
        // Looks at the first three categories at most, numbered from 1. A missing table counts as
        // zero rows and leads to the default text.
        for (int m = 1; m <= Math.Min(3, rows?.Count ?? 0); m++)
        {
            var name = store.DisplayName(LocalDataMgr.CategoryMainTable, m).Trim();
            // An unnamed category is skipped and the search goes on, but it still uses up one of
            // the three places.
            if (name.Length == 0 || name == LocalDataMgr.None) continue;
            // Append only yields a trial sequence and leaves the list as it is, so the name is
            // added after it is known to fit. In Korean, two names of 6 characters make 6 + 2 + 6
            // = 14 and still fit; a third would end the loop. The first name is exempt from the
            // limit, so one long name is shown rather than none.
            if (names.Count > 0 && string.Join(", ", names.Append(name)).Length > maxLength) break;
            names.Add(name);
        }
        return names.Count > 0 ? string.Join(", ", names) : Strings.TitleDefaultCategories;
    }

    private static Button ModeButton(Node root, string name, string title, string sub, Vec2 pos, Vec2 size, Rgba fill, Rgba ink)
    {
        // Created without a caption of its own, because the title and subtitle are two separate
        // texts added on top.
        var b = UiKit.Button(root, name, "", pos, size, fill, ink);
        b.Add(new Text(name + "_Txt", title) { FontSize = TypeSize.Heading, Bold = true, Color = ink, Size = new Vec2(size.X - 30, 56), LocalPosition = new Vec2(0, 20) });
        // An English subtitle may take two lines (long category names).
        bool english = InterfaceLanguage.IsEnglish;
        // The English box is taller and sits slightly lower, to make room for a second line under
        // the title; other languages stay on one line.
        b.Add(new Text(name + "_Sub", sub)
        {
            FontSize = TypeSize.Caption, Color = ink.WithAlpha(0.75f), Size = new Vec2(size.X - 30, english ? 58 : 36), LocalPosition = new Vec2(0, english ? -36 : -32),
            Wrap = english, LineSpacing = english ? 1.1f : 1.25f,
        });
        return b;
    }

    private static TitleViewAdsWidgets ViewAdsButton(Node root, Vec2 pos, Vec2 size, Rgba fill, EditionTheme t)
    {
        var b = UiKit.Button(root, "ViewAds_Btn", "", pos, size, fill, t.Ink);
        // A narrow button stacks its caption over the reward chip; a wide one puts them side by side.
        bool narrow = size.X < 260;
        // The limit of 260 separates the two widths Build passes in: 204 with today's quiz in the
        // row, 310 without.
        var captionAt = narrow ? new Vec2(0, 16) : new Vec2(-50, 0);
        var chipAt = narrow ? new Vec2(0, -22) : new Vec2(88, 0);
        b.Add(new Text("ViewAds_Btn_Txt", Strings.TitleViewAds) { FontSize = TypeSize.Body, Bold = true, Color = t.Ink, Size = new Vec2(narrow ? size.X - 20 : 200, 40), LocalPosition = captionAt });
        var chip = b.Add(new Image("ViewAds_Chip") { Size = narrow ? new Vec2(100, 34) : new Vec2(110, 44), LocalPosition = chipAt, Color = EditionTheme.General.Accent, CornerRadius = 17 });
        // Themes and icon names are paired by index, and the value and time arrays below follow
        // the same order: general, history, K-pop, new. An edition added to one has to be added to
        // all of them.
        var editions = new[] { EditionTheme.General, EditionTheme.History, EditionTheme.Kpop, EditionTheme.New };
        var iconNames = new[] { "Obj_qxgame_gold", "Obj_qxhistory_key", "Obj_qxkpop_gold", "Obj_qxnew_gold" };
        var icons = new Image[4];
        // The four icons are stacked in one spot of the chip, as are the four values and the four
        // times. Nothing is hidden here, so whoever receives the widgets has to choose the
        // edition's own set.
        for (int i = 0; i < 4; i++)
        {
            // Index 1 is the history edition, whose currency is a key; it gets a round icon where
            // the others get a flat bar.
            bool key = i == 1;
            icons[i] = chip.Add(new Image(iconNames[i])
            {
                Shape = key ? ShapeKind.Circle : ShapeKind.RoundedRect, CornerRadius = 4, Size = key ? new Vec2(26, 26) : new Vec2(28, 18),
                LocalPosition = new Vec2(-34, 0), Color = editions[i].Currency, OutlineColor = editions[i].Currency.Darker(0.6f), OutlineWidth = 2,
            });
        }
        // Local functions keep the four copies identical in style and position, with only the node
        // name differing.
        Text Value(string n) => chip.Add(new Text(n, "+2") { FontSize = TypeSize.Caption, Bold = true, Color = EditionTheme.General.CardInk, Size = new Vec2(70, 40), LocalPosition = new Vec2(14, 0) });
        // The seconds left before the next ad, under the caption and inside the button; on a narrow button, where the
        // chip fills the space under the caption, in the button's top right corner.
        var timeAt = narrow ? new Vec2(size.X / 2 - 26, size.Y / 2 - 18) : new Vec2(-50, -30);
        Text Time(string n) => b.Add(new Text(n, "") { FontSize = TypeSize.Min, Bold = true, Color = t.Ink.WithAlpha(0.8f), Size = new Vec2(narrow ? 40 : 120, 26), LocalPosition = timeAt });
        Text[] values = [Value("ViewAdsValue_Txt"), Value("ViewAdsValueHistory_Txt"), Value("ViewAdsValueKpop_Txt"), Value("ViewAdsValueNew_Txt")];
        Text[] times = [Time("ViewAdsTime_Txt"), Time("ViewAdsTimeHistory_Txt"), Time("ViewAdsTimeKpop_Txt"), Time("ViewAdsTimeNew_Txt")];
        var aos = b.Add(new Image("Obj_AdAos") { Shape = ShapeKind.Circle, Size = new Vec2(18, 18), LocalPosition = new Vec2(-size.X / 2 + 20, size.Y / 2 - 20), Color = t.Accent2 });
        var ios = b.Add(new Node("Obj_AdIos") { Size = new Vec2(18, 18) });
        // Both platform markers start hidden; they are returned so that the caller can switch them
        // on.
        aos.SetActive(false);
        ios.SetActive(false);
        return new TitleViewAdsWidgets(b, icons, values, times, aos, ios);
    }

    private static TitleTodayWidgets TodayQuizButton(Node root, Vec2 pos, Vec2 size, Rgba fill, EditionTheme t)
    {
        var b = UiKit.Button(root, "TodayQuiz_Btn", "", pos, size, fill, t.Ink);
        b.Add(new Text("TodayQuiz_Btn_Txt", Strings.TitleTodayQuiz) { FontSize = TypeSize.Body, Bold = true, Color = t.Ink, Size = new Vec2(size.X - 20, 40), LocalPosition = new Vec2(0, 16) });
        // The NEW and done badges occupy the same spot below the caption, so at most one should be
        // active. Both start hidden until the state of today's quiz is known.
        var todayNew = b.Add(new Image("IMG_TodayNew") { Size = new Vec2(84, 34), LocalPosition = new Vec2(0, -22), Color = t.Accent2, CornerRadius = 17 });
        todayNew.Add(new Text("IMG_TodayNew_Txt", "NEW") { FontSize = TypeSize.Min, Bold = true, Color = Rgba.White, Size = new Vec2(80, 30) });
        todayNew.SetActive(false);
        var todayDone = b.Add(new Image("IMG_TodayDone") { Size = new Vec2(84, 34), LocalPosition = new Vec2(0, -22), Color = t.Ink.WithAlpha(0.2f), CornerRadius = 17 });
        todayDone.Add(new Text("IMG_TodayDone_Txt", Strings.TitleTodayDone) { FontSize = TypeSize.Min, Bold = true, Color = t.Ink, Size = new Vec2(80, 30) });
        todayDone.SetActive(false);
        // The quiz popup is built along with its button and hangs from the title's root, not from
        // the button. It takes the new edition's type as a constant, so a second edition with
        // today's quiz would get that one too.
        return new TitleTodayWidgets(b, todayNew, todayDone, TodayQuizLayout.Build(root, GameType.QXGAME_NEW));
    }

    private static Button FixedCard(Node root, string name, string title, string desc, Rgba colour)
    {
        // The gradient runs from the given colour to a version darkened by 0.8, and the same pair
        // goes to ReadableInk below; change both together or the text may not stand out.
        var card = root.Add(new Button(name) { LocalPosition = new Vec2(0, CardY), Size = new Vec2(CardW, CardH), Color = colour, GradientBottom = colour.Darker(0.8f), CornerRadius = 24, Shadow = 8 });
        // The text takes the ink that reads on the card's own colour.
        var ink = UiKit.ReadableInk(colour, colour.Darker(0.8f));
        UiKit.Label(card, name + "_Title", title, TypeSize.Heading, new Vec2(-10, 45), new Vec2(540, 56), ink, bold: true, align: TextAlign.Left);
        UiKit.Label(card, name + "_Desc", desc, TypeSize.Caption, new Vec2(-10, -5), new Vec2(540, 40), ink, align: TextAlign.Left);
        // A picture of a button, not a button itself: the whole card takes the click.
        var get = card.Add(new Image(name + "_Get") { Size = new Vec2(136, 56), LocalPosition = new Vec2(200, -58), Color = EditionTheme.General.Accent, CornerRadius = 28 });
        get.Add(new Text(name + "_GetTxt", Strings.TitleCardGet) { FontSize = TypeSize.Body, Bold = true, Color = EditionTheme.General.CardInk, Size = new Vec2(120, 48) });
        // Hidden until TitleFixedCards gives it its turn.
        card.SetActive(false);
        return card;
    }

    private static TitleWarningWidgets Warning(Node root, EditionTheme t)
    {
        // The sort order of 20 is meant to lift the banner over the rest of the title. It is set
        // on the parent, which holds the box, dots and text together, and the whole is hidden
        // until a warning is shown.
        var Obj_Warning = root.Add(new Node("Obj_Warning") { Size = new Vec2(640, 130), SortOrder = 20 });
        // The game's one toast look (UiKit.Toast); the two dots of older banners are kept but not drawn.
        var Obj_Warning_Box = Obj_Warning.Add(new Image("Obj_Warning_Box") { Size = new Vec2(640, 130), Color = UiKit.ToastFill, CornerRadius = UiKit.ToastCorner, Shadow = 8 });
        var img_w1 = Obj_Warning.Add(new Image("img_w1") { Shape = ShapeKind.None, Size = new Vec2(20, 20), LocalPosition = new Vec2(-290, 0), Color = t.Accent });
        var img_w2 = Obj_Warning.Add(new Image("img_w2") { Shape = ShapeKind.None, Size = new Vec2(20, 20), LocalPosition = new Vec2(290, 0), Color = t.Accent });
        // Wraps within 540 of the box's 640, which leaves a margin of 50 on each side for longer
        // messages.
        var TXT_Warning = UiKit.Label(Obj_Warning, "TXT_Warning", "", TypeSize.Body, Vec2.Zero, new Vec2(540, 110), Rgba.White, bold: true, wrap: true);
        Obj_Warning.SetActive(false);
        return new TitleWarningWidgets(Obj_Warning, Obj_Warning_Box, img_w1, img_w2, TXT_Warning);
    }
}
