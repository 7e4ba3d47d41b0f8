using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.common;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.category;

/// <summary>
/// One category at a time: its levels, paging through the family with wrap-around, the completion reward (gold
/// or keys, or a download link) and a rotating house-ad card.
/// </summary>
public sealed partial class categoryMenuMgr : Behaviour
{
    private readonly CategoryMenuWidgets w;
    private readonly HouseAdRotator card;
    private readonly CategoryRewardPanel reward;

    private readonly ProfileParts parts;
    private readonly CategoryFamily family;
    private readonly GameType edition;
    private readonly ControllerSlot<categoryMenuMgr> live;
    private readonly GamePlatform platform;

    /// <param name="live">The world's slot of the open category menu, which the quiz refreshes after a clear.</param>
    public categoryMenuMgr(CategoryMenuWidgets widgets, HouseAdCatalogue? houseAds, GamePlatform platform, ProfileParts parts, GameType edition, CategoryFamily family,
        ControllerSlot<categoryMenuMgr> live)
    {
        w = widgets;
        this.platform = platform;
        this.live = live;
        this.parts = parts;
        this.family = family;
        this.edition = edition;
        RewardIconList = RewardBoxIconList = newRewardIconList = w.GiftColours;
        reward = new CategoryRewardPanel(w, () => curCategoryIndex, RewardIconList, newRewardIconList, RewardBoxIconList, parts, edition, family, platform.App);
        card = new HouseAdRotator(this, w.battleCard_Img, houseAds, c => c.ad_banner_clear, c => c.arr_menubanner, wrapOverList: false, platform);
        w.BTN_PrevCategory.OnClick += PrevCategoryBtn_Delegate;
        w.BTN_NextCategory.OnClick += NextCategoryBtn_Delegate;
        w.BTN_CategoryReward.OnClick += CategoryRewardBtn_Delegate;
        w.battleCard_Img.OnClick += Ads_Delegate;
        w.BTN_CloseAlert.OnClick += CloseAlertPopup_Delegate;
        w.Reward.BTN_CloseReward.OnClick += CloseCategoryRewardBtn_Delegate;
        w.Reward.GoldReward_Btn.OnClick += ObtainGoldBtn_Delegate;
        w.Reward.Download_Btn.OnClick += FreeDownloadBtn_Delegate;
        w.AlertPopup.BackAction = CloseAlertPopup_Delegate;
        w.Reward._RewardPopup.BackAction = CloseCategoryRewardBtn_Delegate;
    }

    /// <summary>Reward pictures (drawn gift colours): by category position in QXGAME and QXHISTORY, by the row's "icon" otherwise.</summary>
    public readonly List<Rgba> RewardIconList, RewardBoxIconList, newRewardIconList;
    public float dragThresholdCM = 0.5f;

    /// <summary>
    /// Number of categories in the family, read once in Start and used as the wrap-around limit for
    /// paging.
    /// </summary>
    public int numCategories;
    /// <summary>0-based position of the category shown.</summary>
    public int curCategoryIndex;


    protected override void Start()
    {
        MenuArt.ShowEdition(w.Backgrounds, (int)edition);
        scrollList.DragThreshold = MenuInput.DragThresholdUnits(dragThresholdCM);
        bool houseAds = EditionTable.For(edition).HasHouseAdCard;
        w.battleCard_Img.SetActive(houseAds);
        if (houseAds)
        {
            CancelInvoke(ShowBattleCardclear_Img);
            ShowBattleCardclear_Img();
        }
        eLoad = LoadState.READY;
        numCategories = family.Count;
        curCategoryIndex = Math.Max(family.Selected - 1, 0);
        UpdateCategoryLabel();
        live.Value = this;
    }

    protected override void OnDestroy()
    {
        live.Release(this);
        if (ReferenceEquals(parts.Run.currentScrollList, scrollList)) parts.Run.currentScrollList = null;
    }

    private int M => curCategoryIndex + 1;

    public void UpdateCategoryLabel()
    {
        var profile = parts.Run;
        int m = M;
        var name = family.Name(m);
        w._TitleText.Value = name;
        profile.levelName = name;

        if (scrollList != null)
        {
            profile.currentScrollList = scrollList;
            scrollList.TotalCount = parts.Progress.GetNumCategoryLevels(m);
            if (scrollList.TotalCount <= 0) scrollList.ClearCells();
            else
            {
                scrollList.RefillCells(0);
                scrollList.RefreshCells();
            }
        }

        reward.ShowBanner(name);
        w.CategoryLockImage.SetActive(false);
    }

    /// <summary>
    /// With 5 categories, going back from index 0 leads to 4, and going forward from 4 leads to 0.
    /// </summary>
    public void PrevCategoryBtn_Delegate() => Page(CategoryRules.Prev(curCategoryIndex, numCategories));

    public void NextCategoryBtn_Delegate() => Page(CategoryRules.Next(curCategoryIndex, numCategories));

    private void Page(int index)
    {
        curCategoryIndex = index;
        family.Selected = curCategoryIndex + 1;
        parts.Sound.PlaySound("Button_Eft");
        UpdateCategoryLabel();
    }

    /// <summary>One run of the house-ad card; runs again every 5 s.</summary>
    public void ShowBattleCardclear_Img()
    {
        // Each run schedules the next one, so the rotation ends as soon as Run returns false.
        if (card.Run()) Invoke(ShowBattleCardclear_Img, HouseAdRotator.RotateSeconds);
    }

    /// <summary>A tap on the card: the entry's link, or the maker's store page when no house ad is listed.</summary>
    public void Ads_Delegate()
    {
        if (card.HasEntries)
        {
            card.OpenCurrentLink();
            return;
        }
        parts.Sound.PlaySound("Button_Eft");
        platform.App.OpenURL(platform.Config.StoreUrl);
    }
}
