using ChosungTiles.Engine;
using ChosungTiles.Game.screens.common;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.category;

/// <summary>Builds the category selection and the category screen with their cells and popups.</summary>
public static class CategoryMenuLayout
{
    public const float SelectRowHeight = 116, BannerHeight = MenuArt.BannerHeight + 8, LevelRowHeight = 112;
    private const float Width = 672;
    private const float HeadingY = 640 - UiKit.TopBarHeight - 56;

    private static readonly List<Rgba> GiftColours =
    [
        Rgba.Hex("#F97316"), Rgba.Hex("#22C55E"), Rgba.Hex("#3B82F6"), Rgba.Hex("#A855F7"), Rgba.Hex("#EC4899"), Rgba.Hex("#EAB308"),
    ];

    // ---- category selection ----

    public static void BuildSelect(Node root, categorySelectMenuMgr m, EditionTheme t)
    {
        var bgs = MenuArt.EditionBackgrounds(root);
        (m.Obj_qxgame_bg, m.Obj_qxhistory_bg, m.Obj_qxkpop_bg, m.Obj_qxnew_bg) = (bgs[0], bgs[1], bgs[2], bgs[3]);
        m.SubTItle = MenuArt.Heading(root, "SubTItle", "", t);
        float top = HeadingY - 56, bottom = -640 + UiKit.SafeMargin;
        m.scrollList = root.Add(new ScrollList("categorySelectScrollList")
        {
            Size = new Vec2(Width + 24, top - bottom), LocalPosition = new Vec2(0, (top + bottom) / 2), CellHeight = SelectRowHeight, Spacing = 14,
        });
        m.scrollList.CellFactory = () => SelectCell(t);
    }

    private static Node SelectCell(EditionTheme t)
    {
        var cell = new Node("categorySelectCell") { Size = new Vec2(Width, SelectRowHeight) };
        var s = new categorySelectListScript();
        s.levelist = cell.Add(new Button("levelist") { Size = new Vec2(Width, SelectRowHeight - 8), Color = t.Card, CornerRadius = 26, Shadow = 6 });
        s.levelist.OnClick += s.Levelbtn_delegate;
        s.levelIconBack_Img = s.levelist.Add(new Image("levelIconBack_Img") { Shape = ShapeKind.Circle, Size = new Vec2(84, 84), LocalPosition = new Vec2(-Width / 2 + 62, 0), Color = t.CardInk.WithAlpha(0.1f) });
        s.levelIcon_Img = s.levelIconBack_Img.Add(new Image("levelIcon_Img") { Shape = ShapeKind.Circle, Size = new Vec2(68, 68), Color = t.Accent, OutlineColor = Rgba.White, OutlineWidth = 3 });
        s.levelIconNum_Txt = s.levelIcon_Img.Add(new Text("levelIconNum_Txt", "") { FontSize = TypeSize.Body, Bold = true, Color = t.CardInk, Size = new Vec2(60, 60) });
        s.levelList_txt = UiKit.Label(s.levelist, "levelList_txt", "", TypeSize.Button, new Vec2(-40, 0), new Vec2(340, 52), t.CardInk, bold: true, align: TextAlign.Left);
        s.NotClear_Img = s.levelist.Add(new Image("NotClear_Img") { Size = new Vec2(116, 56), LocalPosition = new Vec2(Width / 2 - 86, 0), Color = t.Accent.WithAlpha(0.18f), CornerRadius = 28, OutlineColor = t.Accent, OutlineWidth = 2 });
        s.clearCount_Txt = s.NotClear_Img.Add(new Text("clearCount_Txt", "") { FontSize = TypeSize.Body, Bold = true, Color = t.CardInk, Size = new Vec2(104, 48) });
        s.Clear_Img = s.levelist.Add(new Image("Clear_Img") { Size = new Vec2(116, 56), LocalPosition = new Vec2(Width / 2 - 86, 0), Color = EditionTheme.Right, CornerRadius = 28 });
        s.Clear_Img.Add(new Text("Clear_Txt", "완료") { FontSize = TypeSize.Caption, Bold = true, Color = Rgba.White, Size = new Vec2(104, 48) });
        s.block_Img = cell.Add(new Image("block_Img") { Size = new Vec2(Width, SelectRowHeight - 8), Color = new Rgba(15, 23, 42, 150), CornerRadius = 26, BlockPointer = true });
        s.block_Img.SetActive(false);
        s.battleCard_Img = MenuArt.BannerCard(cell, "battleCard_Img", Vec2.Zero, new Vec2(MenuArt.BannerWidth, MenuArt.BannerHeight), t);
        s.battleCard_Img.SetActive(false);
        cell.AddBehaviour(s);
        return cell;
    }

    // ---- category screen ----

    public static void BuildMenu(Node root, categoryMenuMgr m, EditionTheme t)
    {
        var bgs = MenuArt.EditionBackgrounds(root);
        (m.Obj_qxgame_bg, m.Obj_qxhistory_bg, m.Obj_qxkpop_bg, m.Obj_qxnew_bg) = (bgs[0], bgs[1], bgs[2], bgs[3]);
        m.RewardIconList = GiftColours;
        m.RewardBoxIconList = GiftColours;
        m.newRewardIconList = GiftColours;

        m._TitleText = MenuArt.Heading(root, "_TitleText", "", t);
        m._TitleText.Size = new Vec2(460, 64);
        var prev = UiKit.Button(root, "BTN_PrevCategory", "◀", new Vec2(-300, HeadingY), new Vec2(80, 72), t.Card, t.CardInk);
        prev.OnClick += m.PrevCategoryBtn_Delegate;
        var next = UiKit.Button(root, "BTN_NextCategory", "▶", new Vec2(300, HeadingY), new Vec2(80, 72), t.Card, t.CardInk);
        next.OnClick += m.NextCategoryBtn_Delegate;

        // The reward banner: a gift box and the reward text; a tap opens the reward popup.
        float bannerY = HeadingY - 130;
        var banner = UiKit.Button(root, "BTN_CategoryReward", "", new Vec2(0, bannerY), new Vec2(Width, 150), t.Card, t.CardInk);
        banner.OnClick += m.CategoryRewardBtn_Delegate;
        m.RewardFrame = banner.Add(new Image("RewardFrame") { Shape = ShapeKind.Circle, Size = new Vec2(124, 124), LocalPosition = new Vec2(-Width / 2 + 80, 0), Color = t.Accent.WithAlpha(0.35f), OutlineColor = t.Accent, OutlineWidth = 4 });
        m.RewardIcon = Gift(banner, "RewardIcon", new Vec2(-Width / 2 + 80, 0), 84, GiftColours[0]);
        m._RewardText = UiKit.Label(banner, "_RewardText", "", TypeSize.Caption, new Vec2(60, 0), new Vec2(500, 120), t.CardInk, wrap: true, align: TextAlign.Left);

        float listTop = bannerY - 95, listBottom = -640 + UiKit.SafeMargin + MenuArt.BannerHeight + 20;
        m.scrollList = root.Add(new ScrollList("categoryScrollList")
        {
            Size = new Vec2(Width + 24, listTop - listBottom), LocalPosition = new Vec2(0, (listTop + listBottom) / 2), CellHeight = LevelRowHeight, Spacing = 12,
        });
        m.scrollList.CellFactory = () => LevelCell(t);
        m.CategoryLockImage = root.Add(new Image("CategoryLockImage") { Size = new Vec2(Width, listTop - listBottom), LocalPosition = m.scrollList.LocalPosition, Color = new Rgba(15, 23, 42, 160), BlockPointer = true });
        MenuArt.Lock(m.CategoryLockImage, "CategoryLock", Vec2.Zero, 120, Rgba.White);
        m.CategoryLockImage.SetActive(false);

        m.battleCard_Img = MenuArt.BannerCard(root, "battleCard_Img", new Vec2(0, -640 + UiKit.SafeMargin + MenuArt.BannerHeight / 2), new Vec2(MenuArt.BannerWidth, MenuArt.BannerHeight), t);
        m.battleCard_Img.OnClick += m.Ads_Delegate;

        RewardPopup(root, m, t);
        var alert = UiKit.Popup(root, "AlertPopup", new Vec2(600, 400), t);
        m.AlertPopup = alert.Parent!;
        m._AlertMessageText = UiKit.Label(alert, "_AlertMessageText", "", TypeSize.Body, new Vec2(0, 60), new Vec2(540, 180), t.CardInk, wrap: true);
        UiKit.Button(alert, "BTN_CloseAlert", "확인", new Vec2(0, -120), new Vec2(260, 90), t.Accent, t.OnAccent).OnClick += m.CloseAlertPopup_Delegate;
        m.AlertPopup.SetActive(false);
    }

    private static void RewardPopup(Node root, categoryMenuMgr m, EditionTheme t)
    {
        var card = UiKit.Popup(root, "_RewardPopup", new Vec2(620, 760), t);
        m._RewardPopup = card.Parent!;
        UiKit.Label(card, "RewardTitle_Txt", "클리어 보상", TypeSize.Heading, new Vec2(0, 310), new Vec2(540, 60), t.CardInk, bold: true);
        UiKit.Button(card, "BTN_CloseReward", "X", new Vec2(250, 310), new Vec2(72, 72), t.CardInk.WithAlpha(0.1f), t.CardInk).OnClick += m.CloseCategoryRewardBtn_Delegate;
        card.Add(new Image("RewardGlow") { Shape = ShapeKind.Circle, Size = new Vec2(220, 220), LocalPosition = new Vec2(0, 150), Color = t.Accent.WithAlpha(0.25f) });
        m.RewardImage = Gift(card, "RewardImage", new Vec2(0, 150), 150, GiftColours[0]);

        m._GoldRewardUI = Currency(card, "_GoldRewardUI", "_GoldRewardText", EditionTheme.General.Currency, false, t, out m._GoldRewardText);
        m._KeyRewardUI = Currency(card, "_KeyRewardUI", "_KeyRewardText", EditionTheme.History.Currency, true, t, out m._KeyRewardText);
        m._GoldRewardUIkpop = Currency(card, "_GoldRewardUIkpop", "_GoldRewardTextkpop", EditionTheme.Kpop.Currency, false, t, out m._GoldRewardTextkpop);
        m._GoldRewardUInew = Currency(card, "_GoldRewardUInew", "_GoldRewardTextnew", EditionTheme.New.Currency, false, t, out m._GoldRewardTextnew);

        m.gold_info_txt = UiKit.Label(card, "gold_info_txt", "", TypeSize.Body, new Vec2(0, -60), new Vec2(540, 44), t.CardInk.WithAlpha(0.8f));
        m.levelup_info_txt = UiKit.Label(card, "levelup_info_txt", "특별 보상: 앱 무료 다운로드", TypeSize.Body, new Vec2(0, -10), new Vec2(540, 44), t.CardInk, bold: true);
        m.levelup_desc_txt = UiKit.Label(card, "levelup_desc_txt", "모든 문제를 풀면 다운로드 페이지가 열립니다.", TypeSize.Caption, new Vec2(0, -70), new Vec2(540, 70), t.CardInk.WithAlpha(0.75f), wrap: true);

        m.GoldReward_Btn = UiKit.Button(card, "GoldReward_Btn", "", new Vec2(0, -250), new Vec2(460, 100), t.Accent, t.OnAccent);
        m._GoldRewardBtnText = UiKit.Label(m.GoldReward_Btn, "_GoldRewardBtnText", "", TypeSize.Button, Vec2.Zero, new Vec2(430, 80), t.OnAccent, bold: true);
        m.GoldReward_Btn.OnClick += m.ObtainGoldBtn_Delegate;
        m.Download_Btn = UiKit.Button(card, "Download_Btn", "무료 다운로드", new Vec2(0, -250), new Vec2(460, 100), t.Accent2, Rgba.White);
        m.Download_Btn.OnClick += m.FreeDownloadBtn_Delegate;
        m._RewardPopup.SetActive(false);
    }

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
        var box = parent.Add(new Image(name) { Size = new Vec2(size, size * 0.75f), LocalPosition = pos - new Vec2(0, size * 0.1f), Color = colour, CornerRadius = size * 0.1f, Shadow = 4 });
        box.Add(new Image(name + "_Lid") { Size = new Vec2(size * 1.1f, size * 0.25f), LocalPosition = new Vec2(0, size * 0.4f), Color = Rgba.White.WithAlpha(0.9f), CornerRadius = size * 0.06f });
        box.Add(new Image(name + "_Ribbon") { Shape = ShapeKind.Rect, Size = new Vec2(size * 0.16f, size * 0.75f), Color = Rgba.White.WithAlpha(0.85f) });
        return box;
    }

    private static Node LevelCell(EditionTheme t)
    {
        var cell = new Node("categoryLevelCell") { Size = new Vec2(Width, LevelRowHeight) };
        var s = new categoryListScript { FrameSprites = [t.Accent, t.Accent2, EditionTheme.Right, Rgba.Hex("#3B82F6")] };
        s._Stage_Btn = cell.Add(new Button("_Stage_Btn") { Size = new Vec2(Width, LevelRowHeight - 8), Color = t.Card, CornerRadius = 24, Shadow = 5 });
        s._Stage_Btn.OnClick += s.StageBtn_delegate;
        s._FrameImage = s._Stage_Btn.Add(new Image("_FrameImage") { Size = new Vec2(88, 88), LocalPosition = new Vec2(-Width / 2 + 60, 0), Color = t.Accent, CornerRadius = 20 });
        s._StageNumText = s._FrameImage.Add(new Text("_StageNumText", "") { FontSize = TypeSize.Heading, Bold = true, Color = Rgba.White, Size = new Vec2(80, 70) });
        UiKit.Label(s._Stage_Btn, "_StageLabel_Txt", "레벨", TypeSize.Button, new Vec2(-120, 0), new Vec2(200, 50), t.CardInk, bold: true, align: TextAlign.Left);
        s._ClearImage = s._Stage_Btn.Add(new Image("_ClearImage") { Size = new Vec2(150, 56), LocalPosition = new Vec2(Width / 2 - 110, 0), Color = t.Accent.WithAlpha(0.2f), CornerRadius = 28 });
        s._StageState_Txt = s._Stage_Btn.Add(new Text("_StageState_Txt", "") { FontSize = TypeSize.Caption, Bold = true, Color = t.CardInk, Size = new Vec2(140, 48), LocalPosition = new Vec2(Width / 2 - 110, 0) });
        s._ClearIcon = s._Stage_Btn.Add(new Image("_ClearIcon") { Shape = ShapeKind.Circle, Size = new Vec2(44, 44), LocalPosition = new Vec2(Width / 2 - 230, 0), Color = EditionTheme.Right, OutlineColor = Rgba.White, OutlineWidth = 3 });
        s._ClearIcon.Add(new Text("_ClearIcon_Tick", "√") { FontSize = 26, Bold = true, Color = Rgba.White, Size = new Vec2(44, 44) });
        // The lock cover lets presses through to the level, which ignores them while locked.
        s._LockImage = s._Stage_Btn.Add(new Image("_LockImage") { Size = new Vec2(Width, LevelRowHeight - 8), Color = new Rgba(15, 23, 42, 120), CornerRadius = 24 });
        // The lock sits just left of the "잠김" caption in the state chip.
        MenuArt.Lock(s._LockImage, "_Lock", new Vec2(Width / 2 - 160, 2), 36, Rgba.White);
        cell.AddBehaviour(s);
        return cell;
    }
}
