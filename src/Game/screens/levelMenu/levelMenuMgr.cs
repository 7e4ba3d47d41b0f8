using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.common;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.levelMenu;

/// <summary>The level menu: the stages of the mode's level table as a recycled list with one banner cell.</summary>
public sealed class levelMenuMgr : Behaviour
{
    private readonly LevelMenuWidgets w;

    private readonly GameType edition;

    public levelMenuMgr(LevelMenuWidgets widgets, EditionTheme theme, ProfileParts parts, GameType edition, ISubMenuState subMenus)
    {
        w = widgets;
        SubMenus = subMenus;
        this.edition = edition;
        Parts = parts;
        w.scrollList.CellFactory = () => LevelMenuLayout.Cell(this, theme);
    }

    public ScrollList scrollList => w.scrollList;
    /// <summary>Finger travel, in centimetres, that starts a drag.</summary>
    public float dragThresholdCM = 0.5f;

    /// <summary>The back key's view of the open sub-menu, which the menu and its cells keep up to date.</summary>
    public ISubMenuState SubMenus { get; }

    /// <summary>The profile's parts the menu and its cells use.</summary>
    public ProfileParts Parts { get; }

    /// <summary>The shell's house-ad catalogue for the list banner; none in a screen test without the shell.</summary>
    public HouseAdCatalogue? HouseAds { get; init; }
    /// <summary>The platform the list banner uses.</summary>
    public required GamePlatform Platform { get; init; }
    private RunState Run => Parts.Run;

    /// <summary>The level mode this menu lists: the one played, else level mode.</summary>
    private PlayMode Mode => Run.Modes.For(Run.currentPlayMode) is { IsLevelFamily: true } mode ? mode : PlayModes.Level;

    public int StageCount => Parts.Progress.StagesOf(Mode).Levels.Count;

    public string StageName(int r)
    {
        var names = Parts.Progress.StagesOf(Mode).Names;
        return r >= 0 && r < names.Count ? Parts.Progress.StagesOf(Mode).DisplayName(r) : LocalDataMgr.None;
    }

    protected override void Start()
    {
        var profile = Run;
        MenuArt.ShowEdition(w.Backgrounds, (int)edition);
        scrollList.DragThreshold = MenuInput.DragThresholdUnits(dragThresholdCM);
        w.title_Txt.Value = Mode.ShowsMeaning ? learn.LearnTexts.MenuTitle : Mode.MenuTitle;
        ShowProgress();
        profile.currentScrollList = scrollList;
        scrollList.HeightOf = HeightOf;
        scrollList.TotalCount = StageCount + 1;
        scrollList.RefillCells(0);
        scrollList.RefreshCells();
    }

    private int shownClears = -1;

    /// <summary>The quiz runs over this menu and refills its list; the clear count above it follows here.</summary>
    protected override void Update()
    {
        if (Parts.Progress.GetClearLevel(0) != shownClears) ShowProgress();
    }

    private void ShowProgress()
    {
        int total = StageCount * LevelListRules.LevelsPerStage;
        shownClears = Parts.Progress.GetClearLevel(0);
        w.ProgressText.Value = TextFill.Fill(Strings.LevelMenuProgress, Math.Min(shownClears, total), total);
    }

    /// <summary>The height of a list position: the banner, an open row or a closed row.</summary>
    public float HeightOf(int p)
    {
        var profile = Run;
        int r = LevelListRules.RowAt(p, Parts.Progress.GetClearLevel(0), StageCount);
        if (r < 0) return LevelMenuLayout.BannerHeight;
        return r == profile.currentSelectLevel ? LevelMenuLayout.OpenHeight : LevelMenuLayout.RowHeight;
    }

    public void RefreshList() => scrollList.RefreshCells();

    /// <summary>Closes the open sub-menu, whichever cell shows it now (the back button's action).</summary>
    public void CloseSelectedRow()
    {
        var profile = Run;
        if (profile.currentSelectLevelListScript is levelListScript cell && cell.level == profile.currentSelectLevel) cell.CloseSubMenu();
        profile.currentSelectLevel = -1;
        profile.currentSelectLevelListScript = null;
        SubMenus.SubMenuClosed();
        RefreshList();
    }

    protected override void OnDestroy()
    {
        var profile = Run;
        if (ReferenceEquals(profile.currentScrollList, scrollList)) profile.currentScrollList = null;
        profile.currentSelectLevelListScript = null;
    }
}
