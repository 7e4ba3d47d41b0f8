/*
 * Sets up the category selection list when the screen starts and drops the shared reference to it
 * when the screen is destroyed. The cells fill themselves by position, following the same
 * CategoryRules order that the row heights use here.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.common;

namespace ChosungTiles.Game.screens.category;

/// <summary>The category selection: the family's categories, highest number first, with a banner at position 1.</summary>
public sealed class categorySelectMenuMgr : Behaviour
{
    private readonly CategorySelectWidgets w;

    private readonly GameType edition;
    private readonly RunState run;
    private readonly CategoryFamily family;

    public categorySelectMenuMgr(CategorySelectWidgets widgets, GameType edition, RunState run, CategoryFamily family)
    {
        w = widgets;
        this.edition = edition;
        this.run = run;
        this.family = family;
    }

    public ScrollList scrollList => w.scrollList;
    public float dragThresholdCM = 0.5f;

    protected override void Start()
    {
        MenuArt.ShowEdition(w.Backgrounds, (int)edition);
        scrollList.DragThreshold = MenuInput.DragThresholdUnits(dragThresholdCM);
        scrollList.HeightOf = p => p == CategoryRules.BannerPosition ? CategoryMenuLayout.BannerHeight : CategoryMenuLayout.SelectRowHeight;
        // One position more than there are categories, for the banner. Count and heights are set
        // before RefillCells, which lays out cells from them.
        scrollList.TotalCount = family.Count + 1;
        w.SubTItle.Value = family.Mode.MenuTitle;
        scrollList.RefillCells(0);
        scrollList.RefreshCells();
    }

    protected override void OnDestroy()
    {
        // Cleared only while it still points at this list, so another screen's list stays
        // registered.
        if (ReferenceEquals(run.currentScrollList, scrollList)) run.currentScrollList = null;
    }
}
