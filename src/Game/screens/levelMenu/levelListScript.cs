/*
 * Binds a recycled list cell to whatever its position stands for. ScrollCellIndex asks
 * LevelListRules for the row and hands over to ShowBanner or ShowRow, which reset what the
 * previous use of the cell left behind. The selection is kept in the shared RunState, as the stage
 * in currentSelectLevel and the cell in currentSelectLevelListScript, and levelMenuMgr.HeightOf
 * reads the stage from there. A tap therefore changes the cell and the selection first, then tells
 * the shell, then refreshes the list.
 */
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.levelMenu;

/// <summary>
/// A cell of the level list: a stage row (name, icon, progress, lock cover, sub-menu with five level buttons) or
/// the house-ad banner. The list reuses cells, so everything shown is derived from the list position.
/// </summary>
public sealed class levelListScript : Behaviour, IScrollCell
{
    /// <summary>
    /// CloseSubMenu reads this to decide whether the row height applies, so it is set before that
    /// call.
    /// </summary>
    public bool bbanner;
    /// <summary>The 0-based stage row shown (-1 on the banner cell).</summary>
    public int level = -1;
    /// <summary>
    /// Belongs to the cell, while the selected stage belongs to the RunState; the two can differ
    /// after the menu is built anew.
    /// </summary>
    public bool OpenMenu;

    private readonly LevelRowWidgets w;
    private readonly levelMenuMgr menu;
    private bannerScript? banner;

    public levelListScript(LevelRowWidgets widgets, levelSubScript[] levels, levelMenuMgr menu)
    {
        w = widgets;
        level01SubScript = levels;
        this.menu = menu;
        // Kept so that opening and closing can both put the row back to its built size.
        levelListRootSize = w.levelListRoot.Size;
        w.levelist.OnClick += Levelbtn_delegate;
        if (w.block_Img is Button cover) cover.OnClick += () => ScreenToast.Of(cover)?.Show(LockedTexts.Stage);
    }

    public readonly levelSubScript[] level01SubScript;
    public readonly Vec2 levelListRootSize;
    public LevelRowWidgets Widgets => w;
    public Button battleCard_Img => w.battleCard_Img;
    public Text levelList_txt => w.levelList_txt;
    public Node levelSubRoot => w.levelSubRoot;
    public Node levelListRoot => w.levelListRoot;

    private ProfileParts Parts => menu.Parts;

    public void ScrollCellIndex(int idx)
    {
        var profile = Parts.Run;
        int c = Parts.Progress.GetClearLevel(0);
        int n = menu.StageCount;
        // The list has one position more than there are stages; the extra one comes back as a
        // negative row and means the banner.
        int r = LevelListRules.RowAt(idx, c, n);
        if (r < 0)
        {
            ShowBanner();
            return;
        }
        ShowRow(r, c, profile);
    }

    private void ShowBanner()
    {
        bbanner = true;
        level = -1;
        CloseSubMenu();
        SetHeight(LevelMenuLayout.BannerHeight);
        battleCard_Img.SetActive(true);
        levelListRoot.SetActive(false);
        w.block_Img.SetActive(false);
        // The banner behaviour is added on the first showing and kept for reuse. Later showings
        // call it directly, but not while its own delayed call is still pending.
        if (banner == null)
        {
            banner = battleCard_Img.AddBehaviour(new bannerScript { battleCard_Img = battleCard_Img, HouseAds = menu.HouseAds, Platform = menu.Platform });
        }
        else if (!banner.IsInvoking(banner.ShowBattleCardlist_Img))
        {
            banner.ShowBattleCardlist_Img();
        }
    }

    private void ShowRow(int r, int c, RunState profile)
    {
        bbanner = false;
        // Without this a pending banner call would still fire while the cell shows a stage.
        if (banner != null) banner.CancelInvoke(banner.ShowBattleCardlist_Img);
        battleCard_Img.SetActive(false);
        levelListRoot.SetActive(true);
        level = r;

        levelList_txt.Value = menu.StageName(r);
        // With five levels to a stage, row 2 gives first = 10: the range reads 11 to 15 and the
        // buttons get levels 10 to 14.
        int first = LevelListRules.LevelsPerStage * r;
        w.levelRange_Txt.Value = TextFill.Fill(Strings.LevelMenuRange, first + 1, first + LevelListRules.LevelsPerStage);
        var icons = Parts.TopBar.LevelIcons;
        w.levelIcon_Img.Texture = LevelIcons.Pick(icons, LevelIcons.IndexForStage(r, icons.Count));
        w.levelIconNum_Txt.Value = (r + 1).ToString(CultureInfo.InvariantCulture);

        // Clears every tick before the branches below set the earned ones, since a reused cell
        // still carries those of another stage.
        for (int i = 0; i < level01SubScript.Length; i++)
        {
            level01SubScript[i].SetLevel(first + i);
            level01SubScript[i].SetClear(false, false);
        }

        w.clearCount_Txt.SetActive(true);
        w.NotClear_Img.SetActive(true);
        w.Clear_Img.SetActive(false);
        w.block_Img.SetActive(!LevelListRules.IsRowReached(c, r));

        int cleared = LevelListRules.ClearedInRow(c, r);
        // The cast keeps the fraction: 3 of 5 gives 0.6, where integer division would give 0.
        w.progress_Img.FillAmount = cleared / (float)LevelListRules.LevelsPerStage;
        if (LevelListRules.IsRowComplete(c, r))
        {
            w.clearCount_Txt.SetActive(false);
            w.NotClear_Img.SetActive(false);
            w.Clear_Img.SetActive(true);
            // Only the last button of a complete stage gets the lastLevel flag, which it passes on
            // to the run when tapped.
            for (int i = 0; i < level01SubScript.Length - 1; i++) level01SubScript[i].SetClear(true, false);
            level01SubScript[^1].SetClear(true, true);
        }
        else
        {
            w.clearCount_Txt.Value = cleared.ToString(CultureInfo.InvariantCulture) + "/5";
            for (int i = 0; i < cleared; i++) level01SubScript[i].SetClear(true, false);
        }

        if (profile.currentSelectLevel == r)
        {
            // The selected row keeps its sub-menu as it is: a remembered selection does not reopen it, so the
            // first Back after coming back leaves the menu.
            profile.currentSelectLevelListScript = this;
            // A newly made cell reports closed here, while the cell the learner opened reports
            // open again when it is rebound.
            TellShell(OpenMenu);
        }
        else
        {
            // Only the cell recorded as selected may report the closing, so that rebinding another
            // cell does not hide an open sub-menu from the shell. The check comes before
            // CloseSubMenu, which resets OpenMenu.
            if (OpenMenu && ReferenceEquals(profile.currentSelectLevelListScript, this)) TellShell(false);
            CloseSubMenu();
        }
    }

    /// <summary>A tap on the row: opens its sub-menu, or closes it when it is open.</summary>
    public void Levelbtn_delegate()
    {
        var profile = Parts.Run;
        Parts.Sound.PlaySound("Button_Eft");
        if (OpenMenu)
        {
            profile.currentSelectLevel = -1;
            profile.currentSelectLevelListScript = null;
            CloseSubMenu();
        }
        else
        {
            // Runs before the selection is overwritten, because OpenSubMenu finds the previously
            // open cell through it.
            OpenSubMenu();
            profile.currentSelectLevel = level;
            profile.currentSelectLevelListScript = this;
        }
        TellShell(OpenMenu);
        // Comes last, as the list's heights follow from currentSelectLevel.
        menu.RefreshList();
    }

    private void TellShell(bool open)
    {
        // Hands over the menu's close action and not this cell's, because the cell may show
        // another stage by the time it is called.
        if (open) menu.SubMenus.SubMenuOpened(menu.CloseSelectedRow);
        else menu.SubMenus.SubMenuClosed();
    }

    public void OpenSubMenu()
    {
        var profile = Parts.Run;
        if (profile.currentSelectLevelListScript is levelListScript other && !ReferenceEquals(other, this) && other.OpenMenu)
            other.CloseSubMenu();
        ShowOpen(profile);
    }

    private void ShowOpen(RunState profile)
    {
        OpenMenu = true;
        SetHeight(LevelMenuLayout.OpenHeight);
        levelSubRoot.SetActive(true);
        levelListRoot.Size = levelListRootSize;
        profile.levelName = levelList_txt.Value;
    }

    public void CloseSubMenu()
    {
        OpenMenu = false;
        // The banner cell sets its own height, so closing leaves it alone.
        if (!bbanner) SetHeight(LevelMenuLayout.RowHeight);
        levelSubRoot.SetActive(false);
        levelListRoot.Size = levelListRootSize;
    }

    /// <summary>Sets the preferred height and keeps the row at the top of the cell with the sub-menu under it.</summary>
    private void SetHeight(float height)
    {
        w.layoutElement.PreferredHeight = height;
        // Positions are measured from the cell's centre. At RowHeight the row sits at 0; a taller
        // cell lifts it by half the added height, and the sub-menu hangs directly below it.
        levelListRoot.LocalPosition = new Vec2(0, height / 2 - LevelMenuLayout.RowHeight / 2);
        levelSubRoot.LocalPosition = new Vec2(0, height / 2 - LevelMenuLayout.RowHeight - LevelMenuLayout.SubHeight / 2);
    }
}
