using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.common;

namespace ChosungTiles.Game.screens.category;

/// <summary>The category selection: the family's categories, highest number first, with a banner at position 1.</summary>
public sealed class categorySelectMenuMgr : Behaviour
{
    private readonly CategorySelectWidgets w;

    public categorySelectMenuMgr(CategorySelectWidgets widgets) => w = widgets;

    public ScrollList scrollList => w.scrollList;
    public float dragThresholdCM = 0.5f;

    protected override void Start()
    {
        MenuArt.ShowEdition(w.Backgrounds, (int)TopData.Instance.eGameType);
        scrollList.DragThreshold = MenuInput.DragThresholdUnits(dragThresholdCM);
        scrollList.HeightOf = p => p == CategoryRules.BannerPosition ? CategoryMenuLayout.BannerHeight : CategoryMenuLayout.SelectRowHeight;
        scrollList.TotalCount = CategoryFamily.Count + 1;
        w.SubTItle.Value = CategoryFamily.Mode.MenuTitle;
        scrollList.RefillCells(0);
        scrollList.RefreshCells();
    }

    protected override void OnDestroy()
    {
        if (World.HasCurrent && World.Current.TryGetSingleton<myInfo>() is { } profile && ReferenceEquals(profile.currentScrollList, scrollList))
            profile.currentScrollList = null;
    }
}
