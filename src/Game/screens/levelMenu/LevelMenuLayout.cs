/*
 * Builds the widgets of the level menu and of its list cells, and keeps no state of its own. Build
 * makes the fixed screen and returns it with an empty list; the controller then calls Cell for the
 * cells that go into it. Each cell holds a stage row, a sub-menu and a banner together, with the
 * last two hidden at first. Cell calls LevelButton for each level of a stage, then attaches the
 * levelListScript that receives the widgets, while each level button gets its own levelSubScript.
 */
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.common;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.levelMenu;

/// <summary>Builds the level menu: edition backgrounds, heading, the stage list and its cell template.</summary>
public static class LevelMenuLayout
{
    /// <summary>
    /// An open cell is the row plus its sub-menu: 497 - 116 leaves 381 for SubHeight.
    /// </summary>
    public const float RowHeight = 116, OpenHeight = 497, SubHeight = OpenHeight - RowHeight;
    public const float BannerHeight = MenuArt.BannerHeight + 8;
    public const float ListWidth = 672;
    /// <summary>
    /// The list starts 150 below the top bar. The progress label is centred at 108 and 36 high, so
    /// it ends at 126 and leaves 24 free.
    /// </summary>
    private const float ListTop = 640 - UiKit.TopBarHeight - 150;
    private const float ListBottom = -640 + UiKit.SafeMargin;

    /// <summary>Builds the menu; its controller gives the list its cells (<see cref="Cell"/>).</summary>
    public static LevelMenuWidgets Build(Node root, EditionTheme t)
    {
        var bgs = MenuArt.EditionBackgrounds(root);
        var title = MenuArt.Heading(root, "levelMenuTitle_Txt", Strings.LevelMenuTitle, t);
        var progress = UiKit.Label(root, "levelMenuProgress_Txt", "", TypeSize.Caption, new Vec2(0, 640 - UiKit.TopBarHeight - 108), new Vec2(620, 36), t.Ink.WithAlpha(0.85f));
        // Height and centre both come from ListTop and ListBottom, so moving either edge keeps the
        // other in place.
        var list = root.Add(new ScrollList("levelScrollList")
        {
            Size = new Vec2(ListWidth + 24, ListTop - ListBottom), LocalPosition = new Vec2(0, (ListTop + ListBottom) / 2),
            CellHeight = RowHeight, Spacing = 14,
        });
        ScreenToast.Build(root);
        return new LevelMenuWidgets(bgs.ToArray(), title, progress, list);
    }

    /// <summary>One list cell: the stage row with its lock cover, the sub-menu with five level buttons, the banner.</summary>
    public static Node Cell(levelMenuMgr m, EditionTheme t)
    {
        var cell = new Node("levelCell") { Size = new Vec2(ListWidth, RowHeight) };
        // Starts at the closed height and is handed on with the row's widgets below, so the script
        // has the cell's height at hand.
        var layoutElement = cell.AddBehaviour(new LayoutElement(RowHeight));

        var levelListRoot = cell.Add(new Node("levelListRoot") { Size = new Vec2(ListWidth, RowHeight) });
        // Every row is a main action: the keyboard focus starts on the first one shown.
        var levelist = levelListRoot.Add(new Button("levelist")
        {
            Size = new Vec2(ListWidth, RowHeight - 8), Color = t.Card, CornerRadius = 26, Shadow = 6, MainAction = true,
        });
        var levelIconBack_Img = levelist.Add(new Image("levelIconBack_Img")
        {
            Shape = ShapeKind.Circle, Size = new Vec2(84, 84), LocalPosition = new Vec2(-ListWidth / 2 + 62, 0), Color = t.CardInk.WithAlpha(0.1f),
        });
        // Four smaller than the disc behind it, which leaves a rim of 2 all round.
        var levelIcon_Img = levelIconBack_Img.Add(new Image("levelIcon_Img")
        {
            Shape = ShapeKind.Circle, Size = new Vec2(80, 80), Color = Rgba.White, Shadow = 3,
        });
        // The badge pictures keep a light disc in their middle for the number.
        var levelIconNum_Txt = levelIcon_Img.Add(new Text("levelIconNum_Txt", "1") { FontSize = TypeSize.Body, Bold = true, Color = Rgba.Hex("#1F2937"), Size = new Vec2(40, 40), LocalPosition = new Vec2(0, 2) });
        // English stage names run longer: the name takes the room up to the chip on the right.
        var (nameX, nameW) = InterfaceLanguage.IsEnglish ? (-37f, 375f) : (-40f, 340f);
        var levelList_txt = UiKit.Label(levelist, "levelList_txt", "", TypeSize.Button, new Vec2(nameX, 16), new Vec2(nameW, 48), t.CardInk, bold: true, align: TextAlign.Left);
        var levelRange_Txt = UiKit.Label(levelist, "levelRange_Txt", "", TypeSize.Caption, new Vec2(-40, -22), new Vec2(340, 32), t.CardInk.WithAlpha(0.6f), align: TextAlign.Left);
        // Its left edge, -135 - 75 = -210, lines up with the range text above it.
        var track = levelist.Add(new Image("progressTrack_Img") { Size = new Vec2(150, 10), LocalPosition = new Vec2(-135, -44), Color = t.CardInk.WithAlpha(0.1f), CornerRadius = 5 });
        // The same size as the track, so FillAmount is directly the share of the stage that is
        // cleared: 2 of 5 levels is 0.4.
        var progress_Img = track.Add(new Image("progress_Img") { Size = new Vec2(150, 10), Color = t.Accent, CornerRadius = 5, Fill = FillMethod.Horizontal, FillAmount = 0 });
        var NotClear_Img = levelist.Add(new Image("NotClear_Img")
        {
            Size = new Vec2(116, 56), LocalPosition = new Vec2(ListWidth / 2 - 86, 0), Color = t.Accent.WithAlpha(0.18f), CornerRadius = 28,
            OutlineColor = t.Accent, OutlineWidth = 2,
        });
        var clearCount_Txt = NotClear_Img.Add(new Text("clearCount_Txt", "0/5") { FontSize = TypeSize.Body, Bold = true, Color = t.CardInk, Size = new Vec2(104, 48) });
        // Takes exactly the place and size of NotClear_Img; the two are alternatives for a
        // finished and an unfinished stage.
        var Clear_Img = levelist.Add(new Image("Clear_Img")
        {
            Size = new Vec2(116, 56), LocalPosition = new Vec2(ListWidth / 2 - 86, 0), Color = EditionTheme.Right, CornerRadius = 28,
        });
        Clear_Img.Add(new Text("Clear_Txt", Strings.LevelMenuDone) { FontSize = TypeSize.Caption, Bold = true, Color = Rgba.White, Size = new Vec2(104, 48) });
        // A press on the cover says why the row is shut.
        var block_Img = levelListRoot.Add(new Button("block_Img")
        {
            Size = new Vec2(ListWidth, RowHeight - 8), Color = new Rgba(15, 23, 42, 150), CornerRadius = 26, BlockPointer = true,
        });
        // A dark chip over the progress chip carries the lock and its caption, clear of the stage name and range.
        // The English caption is longer: the chip grows to the left.
        float chipW = InterfaceLanguage.IsEnglish ? 150 : 116;
        // The right edge stays at ListWidth / 2 - 28 = 308 for either width. At 116 the centre is
        // 250, exactly over the progress chip; at 150 it is 233.
        var lockChip = block_Img.Add(new Image("block_Chip") { Size = new Vec2(chipW, 56), LocalPosition = new Vec2(ListWidth / 2 - 28 - chipW / 2, 0), Color = new Rgba(15, 23, 42, 230), CornerRadius = 28 });
        MenuArt.Lock(lockChip, "block", new Vec2(-chipW / 2 + 30, 2), 30, Rgba.White);
        UiKit.Label(lockChip, "block_Txt", Strings.LevelMenuLocked, TypeSize.Caption, new Vec2(chipW / 2 - 42, 0), new Vec2(chipW - 56, 30), Rgba.White, bold: true);

        var levelSubRoot = cell.Add(new Node("levelSubRoot") { Size = new Vec2(ListWidth, SubHeight) });
        levelSubRoot.Add(new Image("levelSubBack_Img") { Size = new Vec2(ListWidth - 24, SubHeight - 16), Color = t.Card.WithAlpha(0.92f), CornerRadius = 24 });
        UiKit.Label(levelSubRoot, "levelSubTitle_Txt", Strings.LevelMenuChoose, TypeSize.Body, new Vec2(0, SubHeight / 2 - 56), new Vec2(560, 44), t.CardInk, bold: true);
        var subs = new levelSubScript[LevelListRules.LevelsPerStage];
        for (int i = 0; i < subs.Length; i++) subs[i] = LevelButton(levelSubRoot, i, t, m.Parts);
        // A cell starts as a closed row. LevelListRules.RowAt gives either a stage row or -1 for
        // the banner, which is why the cell carries both.
        levelSubRoot.SetActive(false);

        var banner = MenuArt.BannerCard(cell, "battleCard_Img", Vec2.Zero, new Vec2(MenuArt.BannerWidth, MenuArt.BannerHeight), t);
        banner.SetActive(false);

        // The arguments go by position and several are images, so swapping Clear_Img and
        // NotClear_Img would still compile and show the wrong chip.
        var row = new LevelRowWidgets(levelListRoot, levelist, levelList_txt, levelRange_Txt, levelIcon_Img, levelIconBack_Img, levelIconNum_Txt,
            Clear_Img, NotClear_Img, clearCount_Txt, progress_Img, block_Img, levelSubRoot, banner, layoutElement);
        cell.AddBehaviour(new levelListScript(row, subs, m));
        return cell;
    }

    /// <summary>
    /// Builds one level's button in the sub-menu. The play, replay and locked cards have the same
    /// size and place, so each needs its own copy of the number. None is hidden here; the
    /// levelSubScript receives all of them.
    /// </summary>
    private static levelSubScript LevelButton(Node subRoot, int i, EditionTheme t, ProfileParts parts)
    {
        const float w = 112, h = 176;
        // The number within the stage, 1 to 5, not the global level that LevelListRules.IsLocked
        // takes.
        var label = (i + 1).ToString(CultureInfo.InvariantCulture);
        // Centred on index 2: five buttons stand at -248 to 248 with gaps of 12. Another
        // LevelsPerStage would put the group off centre.
        var node = subRoot.Add(new Node("levelSub_" + label) { Size = new Vec2(w, h), LocalPosition = new Vec2((i - 2) * 124, -30) });
        var play = node.Add(new Button("levelPlay_Btn") { Size = new Vec2(w, h), Color = t.Accent, GradientBottom = t.Accent2, CornerRadius = 22, Shadow = 6, MainAction = true });
        play.Add(new Text("levelPlay_Num", label) { FontSize = TypeSize.Title, Bold = true, Color = t.OnAccent, Size = new Vec2(w, 70), LocalPosition = new Vec2(0, 24) });
        play.Add(new Text("levelPlay_Txt", Strings.LevelMenuPlay) { FontSize = TypeSize.Caption, Bold = true, Color = t.OnAccent, Size = new Vec2(w - 12, 32), LocalPosition = new Vec2(0, -46) });
        // Unlike the play button it is no main action, so a cleared level does not draw the
        // starting keyboard focus.
        var replay = node.Add(new Button("levelReplay_Btn") { Size = new Vec2(w, h), Color = Rgba.White, OutlineColor = t.Accent, OutlineWidth = 3, CornerRadius = 22, Shadow = 4 });
        replay.Add(new Text("levelReplay_Num", label) { FontSize = TypeSize.Title, Bold = true, Color = t.CardInk, Size = new Vec2(w, 70), LocalPosition = new Vec2(0, 24) });
        replay.Add(new Text("levelReplay_Txt", Strings.LevelMenuReplay) { FontSize = TypeSize.Caption, Bold = true, Color = t.CardInk.WithAlpha(0.7f), Size = new Vec2(w - 12, 32), LocalPosition = new Vec2(0, -46) });
        // Centred 10 inside the corner and 40 across, so the tick sticks out 10 past the card's
        // edges.
        var fin = MenuArt.Check(node, "levelFin_Img", new Vec2(w / 2 - 10, h / 2 - 10), 40, EditionTheme.Right);
        // A locked level reads as locked: a grey card of its own with the number in white and the padlock where
        // "도전" stands. It lets presses through: a locked level still clicks and says why.
        var block = node.Add(new Image("LevelBlock_Img") { Size = new Vec2(w, h), Color = Rgba.Hex("#64748B"), GradientBottom = Rgba.Hex("#475569"), CornerRadius = 22 });
        block.Add(new Text("LevelBlock_Num", label) { FontSize = TypeSize.Title, Bold = true, Color = Rgba.White, Size = new Vec2(w, 70), LocalPosition = new Vec2(0, 24) });
        MenuArt.Lock(block, "LevelBlock", new Vec2(0, -46), 34, Rgba.White);
        return node.AddBehaviour(new levelSubScript(new LevelButtonWidgets(play, replay, fin, block), label, parts));
    }
}
