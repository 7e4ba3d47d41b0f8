/*
 * Builds the node trees of the two category menus and returns their widgets in records for other
 * code to fill and drive. BuildSelect makes the list of categories; BuildMenu makes the screen of
 * one category, with its level list, reward banner, reward popup and alert. Rows come from cell
 * factories, and each row gets its own script as a behaviour. Many widgets share one place as
 * alternatives, so the code that fills them has to choose which is visible. No click handler is
 * attached here.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.common;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.category;

/// <summary>Builds the category selection and the category screen with their cells and popups.</summary>
public static class CategoryMenuLayout
{
    /// <summary>The reward banner's "받기" pill, shown while a cleared category's reward waits.</summary>
    public const string RewardReadyName = "RewardReady_Img";

    /// <summary>
    /// Row heights include 8 units beyond the card drawn inside: 116 holds a card of 108, and 112
    /// one of 104. BannerHeight adds the same 8 to the banner picture.
    /// </summary>
    public const float SelectRowHeight = 116, BannerHeight = MenuArt.BannerHeight + 8, LevelRowHeight = 112;
    private const float Width = 672;
    /// <summary>
    /// Positions count from the screen's centre, with 640 as the top edge and -640 as the bottom,
    /// so the heading's centre lies 56 below the top bar.
    /// </summary>
    private const float HeadingY = 640 - UiKit.TopBarHeight - 56;

    // Each menu gets its own copy (its picture lists are public and may be changed), so no menu sees another's.
    private static readonly Rgba[] GiftColours =
    [
        Rgba.Hex("#F97316"), Rgba.Hex("#22C55E"), Rgba.Hex("#3B82F6"), Rgba.Hex("#A855F7"), Rgba.Hex("#EC4899"), Rgba.Hex("#EAB308"),
    ];

    // ---- category selection ----

    public static CategorySelectWidgets BuildSelect(Node root, EditionTheme t, ProfileParts parts, CategoryFamily family, HouseAdCatalogue? houseAds,
        GamePlatform platform)
    {
        var bgs = MenuArt.EditionBackgrounds(root);
        var subTitle = MenuArt.Heading(root, "SubTItle", "", t);
        // The list is given by its edges, but a node is placed by its centre, hence the difference
        // as height and the midpoint as position. Edges of 400 and -600 would give a height of
        // 1000 centred at -100.
        float top = HeadingY - 56, bottom = -640 + UiKit.SafeMargin;
        var list = root.Add(new ScrollList("categorySelectScrollList")
        {
            Size = new Vec2(Width + 24, top - bottom), LocalPosition = new Vec2(0, (top + bottom) / 2), CellHeight = SelectRowHeight, Spacing = 14,
        });
        // Each call builds a complete row with its own script, so rows share no widgets; they do
        // share the parts, family and advert catalogue passed in.
        list.CellFactory = () => SelectCell(t, parts, family, houseAds, platform);
        return new CategorySelectWidgets(bgs.ToArray(), subTitle, list);
    }

    /// <summary>
    /// One row of the category list. The cell holds three layers of its own: the category button, a
    /// dark cover and a banner card. The last two start hidden, so a new row looks like an open
    /// category until its script says otherwise.
    /// </summary>
    private static Node SelectCell(EditionTheme t, ProfileParts parts, CategoryFamily family, HouseAdCatalogue? houseAds, GamePlatform platform)
    {
        var cell = new Node("categorySelectCell") { Size = new Vec2(Width, SelectRowHeight) };
        var levelist = cell.Add(new Button("levelist") { Size = new Vec2(Width, SelectRowHeight - 8), Color = t.Card, CornerRadius = 26, Shadow = 6 });
        // The disc's centre is at -336 + 62 = -274 and its radius is 42, which leaves 20 units to
        // the card's left edge.
        var levelIconBack_Img = levelist.Add(new Image("levelIconBack_Img") { Shape = ShapeKind.Circle, Size = new Vec2(84, 84), LocalPosition = new Vec2(-Width / 2 + 62, 0), Color = t.CardInk.WithAlpha(0.1f) });
        var levelIcon_Img = levelIconBack_Img.Add(new Image("levelIcon_Img") { Shape = ShapeKind.Circle, Size = new Vec2(80, 80), Color = Rgba.White });
        var levelIconNum_Txt = levelIcon_Img.Add(new Text("levelIconNum_Txt", "") { FontSize = TypeSize.Body, Bold = true, Color = Rgba.Hex("#1F2937"), Size = new Vec2(40, 40), LocalPosition = new Vec2(0, 2) });
        // English category names run longer: the name takes the room up to the chip on the right.
        var (nameX, nameW) = InterfaceLanguage.IsEnglish ? (-37f, 375f) : (-40f, 340f);
        // The icon disc ends at x -232 and the chip starts at 192. The English name spans -224.5
        // to 150.5 and the other one -210 to 130, so a wider name or a moved chip has to be
        // checked against both.
        var levelList_txt = UiKit.Label(levelist, "levelList_txt", "", TypeSize.Button, new Vec2(nameX, 0), new Vec2(nameW, 52), t.CardInk, bold: true, align: TextAlign.Left);
        // The count chip and the done chip below are built at the same spot and both start active,
        // so whatever fills the row has to hide one of them.
        var NotClear_Img = levelist.Add(new Image("NotClear_Img") { Size = new Vec2(116, 56), LocalPosition = new Vec2(Width / 2 - 86, 0), Color = t.Accent.WithAlpha(0.18f), CornerRadius = 28, OutlineColor = t.Accent, OutlineWidth = 2 });
        var clearCount_Txt = NotClear_Img.Add(new Text("clearCount_Txt", "") { FontSize = TypeSize.Body, Bold = true, Color = t.CardInk, Size = new Vec2(104, 48) });
        var Clear_Img = levelist.Add(new Image("Clear_Img") { Size = new Vec2(116, 56), LocalPosition = new Vec2(Width / 2 - 86, 0), Color = EditionTheme.Right, CornerRadius = 28 });
        Clear_Img.Add(new Text("Clear_Txt", Strings.CategoryDone) { FontSize = TypeSize.Caption, Bold = true, Color = Rgba.White, Size = new Vec2(104, 48) });
        // The cover belongs to the cell, not to the button, and blocks the pointer, so a covered
        // row cannot be pressed. The lock cover in LevelCell does not block it.
        var block_Img = cell.Add(new Image("block_Img") { Size = new Vec2(Width, SelectRowHeight - 8), Color = new Rgba(15, 23, 42, 150), CornerRadius = 26, BlockPointer = true });
        block_Img.SetActive(false);
        var battleCard_Img = MenuArt.BannerCard(cell, "battleCard_Img", Vec2.Zero, new Vec2(MenuArt.BannerWidth, MenuArt.BannerHeight), t);
        battleCard_Img.SetActive(false);
        // The widgets are passed by position and several have the same type. Swapping Clear_Img
        // and NotClear_Img would still compile and show the wrong chip.
        cell.AddBehaviour(new categorySelectListScript(new CategorySelectRowWidgets(levelist, levelList_txt, levelIcon_Img, levelIconBack_Img, levelIconNum_Txt,
            Clear_Img, NotClear_Img, clearCount_Txt, block_Img, battleCard_Img), parts, family, houseAds, platform));
        return cell;
    }

    // ---- category screen ----

    public static CategoryMenuWidgets BuildMenu(Node root, EditionTheme t, ProfileParts parts, CategoryFamily family)
    {
        ScreenToast.Build(root);
        var bgs = MenuArt.EditionBackgrounds(root);

        var _TitleText = MenuArt.Heading(root, "_TitleText", "", t);
        // Narrowed to fit between the month-style arrows: their inner edges are at -260 and 260,
        // the heading reaches -230 and 230, and 30 units stay free on each side.
        _TitleText.Size = new Vec2(460, 64);
        var prev = UiKit.Button(root, "BTN_PrevCategory", "◀", new Vec2(-300, HeadingY), new Vec2(80, 72), t.Card, t.CardInk);
        var next = UiKit.Button(root, "BTN_NextCategory", "▶", new Vec2(300, HeadingY), new Vec2(80, 72), t.Card, t.CardInk);

        // The reward banner: a gift box and the reward text; a tap opens the reward popup.
        float bannerY = HeadingY - 130;
        var banner = UiKit.Button(root, "BTN_CategoryReward", "", new Vec2(0, bannerY), new Vec2(Width, 150), t.Card, t.CardInk);
        var RewardFrame = banner.Add(new Image("RewardFrame") { Shape = ShapeKind.Circle, Size = new Vec2(124, 124), LocalPosition = new Vec2(-Width / 2 + 80, 0), Color = t.Accent.WithAlpha(0.35f), OutlineColor = t.Accent, OutlineWidth = 4 });
        // The first colour is only a starting value: CategoryRewardPanel.ShowBanner recolours the
        // gift when the category is cleared.
        var RewardIcon = Gift(banner, "RewardIcon", new Vec2(-Width / 2 + 80, 0), 84, GiftColours[0]);
        // Starts at x -190, just right of the frame, which ends at -194. This is the wide form;
        // the reward panel narrows the text to 330 while the pill shows and restores 500
        // afterwards, so a change here must be made there too.
        var _RewardText = UiKit.Label(banner, "_RewardText", "", TypeSize.Caption, new Vec2(60, 0), new Vec2(500, 120), t.CardInk, wrap: true, align: TextAlign.Left);
        // Shown when the reward is waiting: the banner reads as a button to press.
        var rewardReady = banner.Add(new Image(RewardReadyName) { Size = new Vec2(150, 60), LocalPosition = new Vec2(Width / 2 - 95, 0), Color = t.Accent, CornerRadius = 30, Shadow = 4 });
        rewardReady.Add(new Text("RewardReady_Txt", Strings.CategoryRewardReady) { FontSize = TypeSize.Body, Bold = true, Color = t.OnAccent, Size = new Vec2(140, 52) });
        // The pill is not in the returned widgets. The reward panel finds it under the banner by
        // RewardReadyName and also takes the banner's outline colour from it, so it must stay a
        // direct part of the banner and an Image.
        rewardReady.SetActive(false);

        // The reward banner is 150 high, so 95 below its centre leaves a gap of 20 above the list.
        // The lower edge keeps the same 20 above the banner card at the bottom of the screen.
        float listTop = bannerY - 95, listBottom = -640 + UiKit.SafeMargin + MenuArt.BannerHeight + 20;
        var scrollList = root.Add(new ScrollList("categoryScrollList")
        {
            Size = new Vec2(Width + 24, listTop - listBottom), LocalPosition = new Vec2(0, (listTop + listBottom) / 2), CellHeight = LevelRowHeight, Spacing = 12,
        });
        scrollList.CellFactory = () => LevelCell(t, parts, family);
        // Covers the same height and centre as the level list and blocks the pointer, so the
        // levels cannot be pressed while the category is locked. The arrows and the reward banner
        // lie outside it and stay usable.
        var CategoryLockImage = root.Add(new Image("CategoryLockImage") { Size = new Vec2(Width, listTop - listBottom), LocalPosition = scrollList.LocalPosition, Color = new Rgba(15, 23, 42, 160), BlockPointer = true });
        MenuArt.Lock(CategoryLockImage, "CategoryLock", Vec2.Zero, 120, Rgba.White);
        CategoryLockImage.SetActive(false);

        // Half the banner's height is added because the position is its centre; its lower edge
        // then rests on the safe margin.
        var battleCard_Img = MenuArt.BannerCard(root, "battleCard_Img", new Vec2(0, -640 + UiKit.SafeMargin + MenuArt.BannerHeight / 2), new Vec2(MenuArt.BannerWidth, MenuArt.BannerHeight), t);

        var reward = RewardPopup(root, t);
        // UiKit.Popup returns the card that content is added to, while the card's parent is the
        // node to show and hide. That parent is what goes into the widgets.
        var alert = UiKit.Popup(root, "AlertPopup", new Vec2(600, 400), t);
        var AlertPopup = alert.Parent!;
        var _AlertMessageText = UiKit.Label(alert, "_AlertMessageText", "", TypeSize.Body, new Vec2(0, 60), new Vec2(540, 180), t.CardInk, wrap: true);
        var closeAlert = UiKit.Button(alert, "BTN_CloseAlert", Strings.CategoryAlertOk, new Vec2(0, -120), new Vec2(260, 90), t.Accent, t.OnAccent);
        AlertPopup.SetActive(false);
        return new CategoryMenuWidgets(bgs.ToArray(), _TitleText, prev, next, banner, RewardFrame, RewardIcon, _RewardText, scrollList, CategoryLockImage,
            battleCard_Img, reward, AlertPopup, _AlertMessageText, closeAlert, [.. GiftColours]);
    }

    /// <summary>
    /// Builds both forms of the reward in one card: currency with a claim button, and a download
    /// link with its two texts. They overlap, the two buttons exactly, so CategoryRewardPanel.Open
    /// has to switch one set on and the other off before the popup makes sense.
    /// </summary>
    private static CategoryRewardWidgets RewardPopup(Node root, EditionTheme t)
    {
        var card = UiKit.Popup(root, "_RewardPopup", new Vec2(620, 760), t);
        var _RewardPopup = card.Parent!;
        UiKit.Label(card, "RewardTitle_Txt", Strings.CategoryRewardTitle, TypeSize.Heading, new Vec2(0, 310), new Vec2(540, 60), t.CardInk, bold: true);
        var close = UiKit.Button(card, "BTN_CloseReward", "X", new Vec2(250, 310), new Vec2(72, 72), t.CardInk.WithAlpha(0.1f), t.CardInk);
        card.Add(new Image("RewardGlow") { Shape = ShapeKind.Circle, Size = new Vec2(220, 220), LocalPosition = new Vec2(0, 150), Color = t.Accent.WithAlpha(0.25f) });
        var RewardImage = Gift(card, "RewardImage", new Vec2(0, 150), 150, GiftColours[0]);

        // All four rows stand at the same place and start hidden; at most one is meant to show at
        // a time.
        var gold = Currency(card, "_GoldRewardUI", "_GoldRewardText", EditionTheme.General.Currency, false, t, out var goldText);
        var key = Currency(card, "_KeyRewardUI", "_KeyRewardText", EditionTheme.History.Currency, true, t, out var keyText);
        var kpop = Currency(card, "_GoldRewardUIkpop", "_GoldRewardTextkpop", EditionTheme.Kpop.Currency, false, t, out var kpopText);
        var newer = Currency(card, "_GoldRewardUInew", "_GoldRewardTextnew", EditionTheme.New.Currency, false, t, out var newText);

        var gold_info_txt = UiKit.Label(card, "gold_info_txt", "", TypeSize.Body, new Vec2(0, -60), new Vec2(540, 44), t.CardInk.WithAlpha(0.8f));
        var levelup_info_txt = UiKit.Label(card, "levelup_info_txt", Strings.CategoryDownloadInfo, TypeSize.Body, new Vec2(0, -10), new Vec2(540, 44), t.CardInk, bold: true);
        var levelup_desc_txt = UiKit.Label(card, "levelup_desc_txt", Strings.CategoryDownloadDesc, TypeSize.Caption, new Vec2(0, -70), new Vec2(540, 70), t.CardInk.WithAlpha(0.75f), wrap: true);

        // The button's own label stays empty. Its words are in the separate text below, which the
        // panel changes between the claim offer and the taken message.
        var GoldReward_Btn = UiKit.Button(card, "GoldReward_Btn", "", new Vec2(0, -250), new Vec2(460, 100), t.Accent, t.OnAccent);
        var _GoldRewardBtnText = UiKit.Label(GoldReward_Btn, "_GoldRewardBtnText", "", TypeSize.Button, Vec2.Zero, new Vec2(430, 80), t.OnAccent, bold: true);
        var Download_Btn = UiKit.Button(card, "Download_Btn", Strings.CategoryDownloadButton, new Vec2(0, -250), new Vec2(460, 100), t.Accent2, Rgba.White);
        _RewardPopup.SetActive(false);
        // The order of the rows is a rule: the panel shows the row whose index equals the numeric
        // value of the edition. A new currency has to be added at the matching index.
        return new CategoryRewardWidgets(_RewardPopup, RewardImage, [gold, key, kpop, newer], [goldText, keyText, kpopText, newText], gold_info_txt,
            levelup_info_txt, levelup_desc_txt, GoldReward_Btn, _GoldRewardBtnText, Download_Btn, close);
    }

    /// <summary>
    /// One currency row, returned hidden, with its amount text handed out separately so that the
    /// caller can fill it. A key gets a round 48 by 48 icon, other currencies a 56 by 36 note.
    /// </summary>
    private static Node Currency(Node card, string name, string textName, Rgba colour, bool key, EditionTheme t, out Text amount)
    {
        var ui = card.Add(new Node(name) { Size = new Vec2(300, 64), LocalPosition = new Vec2(0, 10) });
        ui.Add(new Image(name + "_Icon")
        {
            Shape = key ? ShapeKind.Circle : ShapeKind.RoundedRect, CornerRadius = 6, Size = key ? new Vec2(48, 48) : new Vec2(56, 36),
            LocalPosition = new Vec2(-50, 0), Color = colour, GradientBottom = colour.Darker(0.75f), OutlineColor = colour.Darker(0.6f), OutlineWidth = 2,
        });
        // The amount starts just right of the icon (which ends at x -22), so the pair sits about the centre.
        amount = UiKit.Label(ui, textName, "", TypeSize.Heading, new Vec2(70, 0), new Vec2(160, 60), t.CardInk, bold: true, align: TextAlign.Left);
        ui.SetActive(false);
        return ui;
    }

    /// <summary>A gift box drawn from shapes: box, lid and ribbon.</summary>
    private static Image Gift(Node parent, string name, Vec2 pos, float size, Rgba colour)
    {
        // The body is lowered by a tenth of the size to make room for the lid. At size 150 it is
        // 112.5 high and lowered by 15; the lid's centre is 60 above the body's centre, so the lid
        // overlaps the top edge at 56.25. Only the body carries the colour, so setting Color on
        // the returned image recolours the box and leaves lid and ribbon white.
        var box = parent.Add(new Image(name) { Size = new Vec2(size, size * 0.75f), LocalPosition = pos - new Vec2(0, size * 0.1f), Color = colour, CornerRadius = size * 0.1f, Shadow = 4 });
        box.Add(new Image(name + "_Lid") { Size = new Vec2(size * 1.1f, size * 0.25f), LocalPosition = new Vec2(0, size * 0.4f), Color = Rgba.White.WithAlpha(0.9f), CornerRadius = size * 0.06f });
        box.Add(new Image(name + "_Ribbon") { Shape = ShapeKind.Rect, Size = new Vec2(size * 0.16f, size * 0.75f), Color = Rgba.White.WithAlpha(0.85f) });
        return box;
    }

    /// <summary>
    /// One level row: number frame, label, state chip with its word, clear badge and lock cover.
    /// Nothing is hidden here, so the row's script has to set the state before the row reads
    /// correctly.
    /// </summary>
    private static Node LevelCell(EditionTheme t, ProfileParts parts, CategoryFamily family)
    {
        var cell = new Node("categoryLevelCell") { Size = new Vec2(Width, LevelRowHeight) };
        var _Stage_Btn = cell.Add(new Button("_Stage_Btn") { Size = new Vec2(Width, LevelRowHeight - 8), Color = t.Card, CornerRadius = 24, Shadow = 5 });
        var _FrameImage = _Stage_Btn.Add(new Image("_FrameImage") { Size = new Vec2(88, 88), LocalPosition = new Vec2(-Width / 2 + 60, 0), Color = t.Accent, CornerRadius = 20 });
        var _StageNumText = _FrameImage.Add(new Text("_StageNumText", "") { FontSize = TypeSize.Heading, Bold = true, Color = Rgba.White, Size = new Vec2(80, 70) });
        UiKit.Label(_Stage_Btn, "_StageLabel_Txt", Strings.CategoryLevel, TypeSize.Button, new Vec2(-120, 0), new Vec2(200, 50), t.CardInk, bold: true, align: TextAlign.Left);
        var _ClearImage = _Stage_Btn.Add(new Image("_ClearImage") { Size = new Vec2(150, 56), LocalPosition = new Vec2(Width / 2 - 110, 0), Color = t.Accent.WithAlpha(0.2f), CornerRadius = 28 });
        // The word is placed over the chip but is not its child, so hiding or recolouring the chip
        // leaves the word alone.
        var _StageState_Txt = _Stage_Btn.Add(new Text("_StageState_Txt", "") { FontSize = TypeSize.Caption, Bold = true, Color = t.CardInk, Size = new Vec2(140, 48), LocalPosition = new Vec2(Width / 2 - 110, 0) });
        // Spans x 84 to 128, clear of the state chip, which starts at 151.
        var _ClearIcon = _Stage_Btn.Add(new Image("_ClearIcon") { Shape = ShapeKind.Circle, Size = new Vec2(44, 44), LocalPosition = new Vec2(Width / 2 - 230, 0), Color = EditionTheme.Right, OutlineColor = Rgba.White, OutlineWidth = 3 });
        // The badge picture keeps a light middle: the tick sits on it in the clear colour.
        _ClearIcon.Add(new Image("_ClearIcon_Tick") { Shape = ShapeKind.Tick, Size = new Vec2(26, 26), Color = EditionTheme.Right });
        // The lock cover lets presses through to the level, which ignores them while locked.
        var _LockImage = _Stage_Btn.Add(new Image("_LockImage") { Size = new Vec2(Width, LevelRowHeight - 8), Color = new Rgba(15, 23, 42, 120), CornerRadius = 24 });
        // The lock sits just left of the "잠김" caption in the state chip.
        // Clear of the state word beside it, which is longer in English ("Locked").
        MenuArt.Lock(_LockImage, "_Lock", new Vec2(Width / 2 - (InterfaceLanguage.IsEnglish ? 176 : 160), 2), 36, Rgba.White);
        cell.AddBehaviour(new categoryListScript(new CategoryLevelWidgets(_Stage_Btn, _FrameImage, _StageNumText, _ClearImage, _StageState_Txt, _ClearIcon, _LockImage,
            [t.Accent, t.Accent2, EditionTheme.Right, Rgba.Hex("#3B82F6")]), parts, family));
        return cell;
    }
}
