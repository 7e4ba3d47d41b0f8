using ChosungTiles.Engine;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.category;

// The category menu's given names that buttons and other screens rely on: each hands on to the collaborator that
// owns it.
public sealed partial class categoryMenuMgr
{
    /// <summary>The category menu now alive in the current world.</summary>
    public static categoryMenuMgr? current => World.HasCurrent ? ControllerSlot<categoryMenuMgr>.Of(World.Current).Value : null;

    public static categoryMenuMgr? GetCurrent() => current;

    public ScrollList scrollList => w.scrollList;
    public Button battleCard_Img => w.battleCard_Img;
    public int nCnt { get => card.nCnt; set => card.nCnt = value; }
    public LoadState eLoad { get => card.eLoad; set => card.eLoad = value; }

    // ---- completion reward ----
    public void CategoryRewardBtn_Delegate() => reward.Open();
    public void CloseCategoryRewardBtn_Delegate() => reward.Close();
    public void ObtainGoldBtn_Delegate() => reward.Claim();
    public void FreeDownloadBtn_Delegate() => reward.Download();
    public void OpenAlert(string message) => reward.OpenAlert(message);
    public void CloseAlertPopup_Delegate() => reward.CloseAlert();
}
