using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.screens.common;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.levelMenu;

/// <summary>Builds the level menu: edition backgrounds, heading, the stage list and its cell template.</summary>
public static class LevelMenuLayout
{
    public const float RowHeight = 116, OpenHeight = 497, SubHeight = OpenHeight - RowHeight;
    public const float BannerHeight = MenuArt.BannerHeight + 8;
    public const float ListWidth = 672;
    private const float ListTop = 640 - UiKit.TopBarHeight - 150;
    private const float ListBottom = -640 + UiKit.SafeMargin;

    public static void Build(Node root, levelMenuMgr m, EditionTheme t)
    {
        var bgs = MenuArt.EditionBackgrounds(root);
        (m.Obj_qxgame_bg, m.Obj_qxhistory_bg, m.Obj_qxkpop_bg, m.Obj_qxnew_bg) = (bgs[0], bgs[1], bgs[2], bgs[3]);
        m.title_Txt = MenuArt.Heading(root, "levelMenuTitle_Txt", "레벨 모드", t);
        m.progress_Txt = UiKit.Label(root, "levelMenuProgress_Txt", "", TypeSize.Caption, new Vec2(0, 640 - UiKit.TopBarHeight - 108), new Vec2(620, 36), t.Ink.WithAlpha(0.85f));
        m.scrollList = root.Add(new ScrollList("levelScrollList")
        {
            Size = new Vec2(ListWidth + 24, ListTop - ListBottom), LocalPosition = new Vec2(0, (ListTop + ListBottom) / 2),
            CellHeight = RowHeight, Spacing = 14,
        });
        m.scrollList.CellFactory = () => Cell(m, t);
    }

    /// <summary>One list cell: the stage row with its lock cover, the sub-menu with five level buttons, the banner.</summary>
    public static Node Cell(levelMenuMgr m, EditionTheme t)
    {
        var cell = new Node("levelCell") { Size = new Vec2(ListWidth, RowHeight) };
        var s = new levelListScript { menu = m, levelListRootSize = new Vec2(ListWidth, RowHeight) };
        s.layoutElement = cell.AddBehaviour(new LayoutElement(RowHeight));

        s.levelListRoot = cell.Add(new Node("levelListRoot") { Size = s.levelListRootSize });
        s.levelist = s.levelListRoot.Add(new Button("levelist")
        {
            Size = new Vec2(ListWidth, RowHeight - 8), Color = t.Card, CornerRadius = 26, Shadow = 6,
        });
        s.levelist.OnClick += s.Levelbtn_delegate;
        s.levelIconBack_Img = s.levelist.Add(new Image("levelIconBack_Img")
        {
            Shape = ShapeKind.Circle, Size = new Vec2(84, 84), LocalPosition = new Vec2(-ListWidth / 2 + 62, 0), Color = t.CardInk.WithAlpha(0.1f),
        });
        s.levelIcon_Img = s.levelIconBack_Img.Add(new Image("levelIcon_Img")
        {
            Shape = ShapeKind.Circle, Size = new Vec2(68, 68), Color = t.Accent, OutlineColor = Rgba.White, OutlineWidth = 3, Shadow = 3,
        });
        s.levelIconNum_Txt = s.levelIcon_Img.Add(new Text("levelIconNum_Txt", "1") { FontSize = TypeSize.Body, Bold = true, Color = t.CardInk, Size = new Vec2(60, 60) });
        s.levelList_txt = UiKit.Label(s.levelist, "levelList_txt", "", TypeSize.Button, new Vec2(-40, 16), new Vec2(340, 48), t.CardInk, bold: true, align: TextAlign.Left);
        s.levelRange_Txt = UiKit.Label(s.levelist, "levelRange_Txt", "", TypeSize.Caption, new Vec2(-40, -22), new Vec2(340, 32), t.CardInk.WithAlpha(0.6f), align: TextAlign.Left);
        var track = s.levelist.Add(new Image("progressTrack_Img") { Size = new Vec2(150, 10), LocalPosition = new Vec2(-135, -44), Color = t.CardInk.WithAlpha(0.1f), CornerRadius = 5 });
        s.progress_Img = track.Add(new Image("progress_Img") { Size = new Vec2(150, 10), Color = t.Accent, CornerRadius = 5, Fill = FillMethod.Horizontal, FillAmount = 0 });
        s.NotClear_Img = s.levelist.Add(new Image("NotClear_Img")
        {
            Size = new Vec2(116, 56), LocalPosition = new Vec2(ListWidth / 2 - 86, 0), Color = t.Accent.WithAlpha(0.18f), CornerRadius = 28,
            OutlineColor = t.Accent, OutlineWidth = 2,
        });
        s.clearCount_Txt = s.NotClear_Img.Add(new Text("clearCount_Txt", "0/5") { FontSize = TypeSize.Body, Bold = true, Color = t.CardInk, Size = new Vec2(104, 48) });
        s.Clear_Img = s.levelist.Add(new Image("Clear_Img")
        {
            Size = new Vec2(116, 56), LocalPosition = new Vec2(ListWidth / 2 - 86, 0), Color = EditionTheme.Right, CornerRadius = 28,
        });
        s.Clear_Img.Add(new Text("Clear_Txt", "완료") { FontSize = TypeSize.Caption, Bold = true, Color = Rgba.White, Size = new Vec2(104, 48) });
        s.block_Img = s.levelListRoot.Add(new Image("block_Img")
        {
            Size = new Vec2(ListWidth, RowHeight - 8), Color = new Rgba(15, 23, 42, 150), CornerRadius = 26, BlockPointer = true,
        });
        // A dark chip over the progress chip carries the lock and its caption, clear of the stage name and range.
        var lockChip = s.block_Img.Add(new Image("block_Chip") { Size = new Vec2(116, 56), LocalPosition = new Vec2(ListWidth / 2 - 86, 0), Color = new Rgba(15, 23, 42, 230), CornerRadius = 28 });
        MenuArt.Lock(lockChip, "block", new Vec2(-28, 2), 30, Rgba.White);
        UiKit.Label(lockChip, "block_Txt", "잠김", TypeSize.Caption, new Vec2(16, 0), new Vec2(60, 30), Rgba.White, bold: true);

        s.levelSubRoot = cell.Add(new Node("levelSubRoot") { Size = new Vec2(ListWidth, SubHeight) });
        s.levelSubRoot.Add(new Image("levelSubBack_Img") { Size = new Vec2(ListWidth - 24, SubHeight - 16), Color = t.Card.WithAlpha(0.92f), CornerRadius = 24 });
        UiKit.Label(s.levelSubRoot, "levelSubTitle_Txt", "도전할 레벨을 고르세요", TypeSize.Body, new Vec2(0, SubHeight / 2 - 56), new Vec2(560, 44), t.CardInk, bold: true);
        var subs = new levelSubScript[LevelListRules.LevelsPerStage];
        for (int i = 0; i < subs.Length; i++) subs[i] = LevelButton(s.levelSubRoot, i, t);
        s.level01SubScript = subs;
        s.levelSubRoot.SetActive(false);

        s.battleCard_Img = MenuArt.BannerCard(cell, "battleCard_Img", Vec2.Zero, new Vec2(MenuArt.BannerWidth, MenuArt.BannerHeight), t);
        s.battleCard_Img.SetActive(false);

        cell.AddBehaviour(s);
        return cell;
    }

    private static levelSubScript LevelButton(Node subRoot, int i, EditionTheme t)
    {
        const float w = 112, h = 176;
        var label = (i + 1).ToString(CultureInfo.InvariantCulture);
        var node = subRoot.Add(new Node("levelSub_" + label) { Size = new Vec2(w, h), LocalPosition = new Vec2((i - 2) * 124, -30) });
        var sub = new levelSubScript { levelTxt = label };

        sub.levelPlay_Btn = node.Add(new Button("levelPlay_Btn") { Size = new Vec2(w, h), Color = t.Accent, GradientBottom = t.Accent2, CornerRadius = 22, Shadow = 6 });
        sub.levelPlay_Btn.Add(new Text("levelPlay_Num", label) { FontSize = TypeSize.Title, Bold = true, Color = t.OnAccent, Size = new Vec2(w, 70), LocalPosition = new Vec2(0, 24) });
        sub.levelPlay_Btn.Add(new Text("levelPlay_Txt", "도전") { FontSize = TypeSize.Caption, Bold = true, Color = t.OnAccent, Size = new Vec2(w - 12, 32), LocalPosition = new Vec2(0, -46) });
        sub.levelReplay_Btn = node.Add(new Button("levelReplay_Btn") { Size = new Vec2(w, h), Color = Rgba.White, OutlineColor = t.Accent, OutlineWidth = 3, CornerRadius = 22, Shadow = 4 });
        sub.levelReplay_Btn.Add(new Text("levelReplay_Num", label) { FontSize = TypeSize.Title, Bold = true, Color = t.CardInk, Size = new Vec2(w, 70), LocalPosition = new Vec2(0, 24) });
        sub.levelReplay_Btn.Add(new Text("levelReplay_Txt", "다시") { FontSize = TypeSize.Caption, Bold = true, Color = t.CardInk.WithAlpha(0.7f), Size = new Vec2(w - 12, 32), LocalPosition = new Vec2(0, -46) });
        sub.levelFin_Img = MenuArt.Check(node, "levelFin_Img", new Vec2(w / 2 - 10, h / 2 - 10), 40, EditionTheme.Right);
        // The lock lets presses through: a locked level still clicks, and does nothing else.
        sub.LevelBlock_Img = node.Add(new Image("LevelBlock_Img") { Size = new Vec2(w, h), Color = new Rgba(15, 23, 42, 170), CornerRadius = 22 });
        MenuArt.Lock(sub.LevelBlock_Img, "LevelBlock", Vec2.Zero, 50, Rgba.White);
        sub.levelPlay_Btn.OnClick += sub.LevelPlayBtn_Delegate;
        sub.levelReplay_Btn.OnClick += sub.LevelPlayBtn_Delegate;
        node.AddBehaviour(sub);
        return sub;
    }
}
