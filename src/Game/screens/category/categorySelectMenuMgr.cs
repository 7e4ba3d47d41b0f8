using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.common;

namespace ChosungTiles.Game.screens.category;

/// <summary>The category selection: the family's categories, highest number first, with a banner at position 1.</summary>
public sealed class categorySelectMenuMgr : Behaviour
{
    public Image Obj_qxgame_bg = null!, Obj_qxhistory_bg = null!, Obj_qxkpop_bg = null!, Obj_qxnew_bg = null!;
    public Text SubTItle = null!;
    public ScrollList scrollList = null!;
    public float dragThresholdCM = 0.5f;

    protected override void Start()
    {
        MenuArt.ShowEdition([Obj_qxgame_bg, Obj_qxhistory_bg, Obj_qxkpop_bg, Obj_qxnew_bg], (int)TopData.Instance.eGameType);
        scrollList.DragThreshold = MenuInput.DragThresholdUnits(dragThresholdCM);
        scrollList.HeightOf = p => p == CategoryRules.BannerPosition ? CategoryMenuLayout.BannerHeight : CategoryMenuLayout.SelectRowHeight;
        scrollList.TotalCount = CategoryFamily.Count + 1;
        SubTItle.Value = CategoryFamily.IsKpop ? "K-POP 게임 (K-POP QUIZ)" : "분야별 게임 (CATEGORY)";
        scrollList.RefillCells(0);
        scrollList.RefreshCells();
    }

    protected override void OnDestroy()
    {
        if (World.HasCurrent && World.Current.TryGetSingleton<myInfo>() is { } profile && ReferenceEquals(profile.currentScrollList, scrollList))
            profile.currentScrollList = null;
    }
}
