using System.Globalization;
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
public sealed class categoryMenuMgr : Behaviour
{
    private readonly CategoryMenuWidgets w;
    private readonly CategoryRewardWidgets r;
    private readonly HouseAdRotator card;

    public categoryMenuMgr(CategoryMenuWidgets widgets, HouseAdCatalogue? houseAds, GamePlatform platform)
    {
        w = widgets;
        r = w.Reward;
        RewardIconList = RewardBoxIconList = newRewardIconList = w.GiftColours;
        card = new HouseAdRotator(this, w.battleCard_Img, houseAds, c => c.ad_banner_clear, c => c.arr_menubanner, wrapOverList: false, platform);
        w.BTN_PrevCategory.OnClick += PrevCategoryBtn_Delegate;
        w.BTN_NextCategory.OnClick += NextCategoryBtn_Delegate;
        w.BTN_CategoryReward.OnClick += CategoryRewardBtn_Delegate;
        w.battleCard_Img.OnClick += Ads_Delegate;
        w.BTN_CloseAlert.OnClick += CloseAlertPopup_Delegate;
        r.BTN_CloseReward.OnClick += CloseCategoryRewardBtn_Delegate;
        r.GoldReward_Btn.OnClick += ObtainGoldBtn_Delegate;
        r.Download_Btn.OnClick += FreeDownloadBtn_Delegate;
        w.AlertPopup.BackAction = CloseAlertPopup_Delegate;
        r._RewardPopup.BackAction = CloseCategoryRewardBtn_Delegate;
    }

    /// <summary>Reward pictures (drawn gift colours): by category position in QXGAME and QXHISTORY, by the row's "icon" otherwise.</summary>
    public readonly List<Rgba> RewardIconList, RewardBoxIconList, newRewardIconList;
    public ScrollList scrollList => w.scrollList;
    public Button battleCard_Img => w.battleCard_Img;
    public float dragThresholdCM = 0.5f;

    public int numCategories;
    /// <summary>0-based position of the category shown.</summary>
    public int curCategoryIndex;

    public int nCnt { get => card.nCnt; set => card.nCnt = value; }
    public LoadState eLoad { get => card.eLoad; set => card.eLoad = value; }

    /// <summary>The category menu now alive.</summary>
    public static categoryMenuMgr? current
    {
        get => ControllerSlot<categoryMenuMgr>.Current;
        private set => ControllerSlot<categoryMenuMgr>.Current = value;
    }

    public static categoryMenuMgr? GetCurrent() => current;

    private static myInfo Profile => myInfo.GetInstance();
    private static GameType Edition => TopData.Instance.eGameType;
    private static bool ByPosition => EditionTable.For(Edition).CategoriesByPosition;

    protected override void Start()
    {
        MenuArt.ShowEdition(w.Backgrounds, (int)Edition);
        scrollList.DragThreshold = MenuInput.DragThresholdUnits(dragThresholdCM);
        bool houseAds = EditionTable.For(Edition).HasHouseAdCard;
        w.battleCard_Img.SetActive(houseAds);
        if (houseAds)
        {
            CancelInvoke(ShowBattleCardclear_Img);
            ShowBattleCardclear_Img();
        }
        eLoad = LoadState.READY;
        numCategories = CategoryFamily.Count;
        curCategoryIndex = Math.Max(CategoryFamily.Selected - 1, 0);
        UpdateCategoryLabel();
        current = this;
    }

    protected override void OnDestroy()
    {
        if (!World.HasCurrent) return;
        ControllerSlot<categoryMenuMgr>.Release(this);
        if (World.Current.TryGetSingleton<myInfo>() is { } profile && ReferenceEquals(profile.currentScrollList, scrollList))
            profile.currentScrollList = null;
    }

    private int M => curCategoryIndex + 1;

    public void UpdateCategoryLabel()
    {
        var profile = Profile;
        int m = M;
        var name = CategoryFamily.Name(m);
        w._TitleText.Value = name;
        profile.levelName = name;

        if (scrollList != null)
        {
            profile.currentScrollList = scrollList;
            scrollList.TotalCount = profile.GetNumCategoryLevels(m);
            if (scrollList.TotalCount <= 0) scrollList.ClearCells();
            else
            {
                scrollList.RefillCells(0);
                scrollList.RefreshCells();
            }
        }

        if (profile.IsClearCategory(CategoryFamily.Selected))
        {
            w.RewardIcon.Color = ByPosition ? CategoryFamily.Pick(RewardBoxIconList, curCategoryIndex) : CategoryFamily.Pick(newRewardIconList, CategoryFamily.Icon(m));
            w.RewardFrame.SetActive(true);
            w._RewardText.Value = name + " 문제를 모두 클리어 하셨습니다.\n지금 보상을 받으세요.";
        }
        else
        {
            w.RewardFrame.SetActive(false);
            w._RewardText.Value = name + " 문제를 모두 클리어 하시면\n보상을 받으실 수 있습니다.";
        }
        ShowRewardReady();
        w.CategoryLockImage.SetActive(false);
    }

    /// <summary>A cleared category whose reward is not taken yet: the banner gets an outline and a "받기" pill.</summary>
    private void ShowRewardReady()
    {
        var profile = Profile;
        int c = CategoryFamily.Selected;
        bool ready = profile.IsClearCategory(c) && !profile.IsCategoryGoldRewarded(c);
        var banner = w.BTN_CategoryReward;
        if (banner.Find(CategoryMenuLayout.RewardReadyName) is Image pill)
        {
            pill.SetActive(ready);
            banner.OutlineColor = ready ? pill.Color : null;
            banner.OutlineWidth = 4;
        }
        var text = w._RewardText;
        text.LocalPosition = new Vec2(ready ? 10 : 60, 0);
        text.Size = new Vec2(ready ? 330 : 500, text.Size.Y);
    }

    public void PrevCategoryBtn_Delegate() => Page(CategoryRules.Prev(curCategoryIndex, numCategories));

    public void NextCategoryBtn_Delegate() => Page(CategoryRules.Next(curCategoryIndex, numCategories));

    private void Page(int index)
    {
        curCategoryIndex = index;
        CategoryFamily.Selected = curCategoryIndex + 1;
        Profile.PlaySound("Button_Eft");
        UpdateCategoryLabel();
    }

    /// <summary>Opens the reward popup: a download link, or the amount of gold or keys with its claim button.</summary>
    public void CategoryRewardBtn_Delegate()
    {
        var profile = Profile;
        profile.PlaySound("Button_Eft");
        UiKit.ShowPopup(r._RewardPopup);
        int m = M;
        r.RewardImage.Color = ByPosition ? CategoryFamily.Pick(RewardIconList, curCategoryIndex) : CategoryFamily.Pick(newRewardIconList, CategoryFamily.Icon(m));
        var currencies = r.CurrencyRows;
        if (CategoryRules.IsDownloadReward(CategoryFamily.Reward(m)))
        {
            r.Download_Btn.SetActive(true);
            r.GoldReward_Btn.SetActive(false);
            foreach (var c in currencies) c.SetActive(false);
            r.levelup_info_txt.SetActive(true);
            r.levelup_desc_txt.SetActive(true);
            r.gold_info_txt.SetActive(false);
            return;
        }
        r.Download_Btn.SetActive(false);
        r.GoldReward_Btn.SetActive(true);
        for (int i = 0; i < currencies.Length; i++) currencies[i].SetActive(i == (int)Edition);
        r.levelup_info_txt.SetActive(false);
        r.levelup_desc_txt.SetActive(false);
        r.gold_info_txt.SetActive(true);
        var amount = CategoryFamily.RewardAmount(m).ToString(CultureInfo.InvariantCulture);
        foreach (var t in r.CurrencyAmounts) t.Value = amount;
        if (profile.IsCategoryGoldRewarded(CategoryFamily.Selected))
        {
            r._GoldRewardBtnText.Value = "보상 완료";
            return;
        }
        var suffix = " " + EditionTable.For(Edition).RewardWord + " 받기";
        r._GoldRewardBtnText.Value = amount + suffix;
        r.gold_info_txt.Value = suffix;
    }

    public void CloseCategoryRewardBtn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        r._RewardPopup.SetActive(false);
    }

    public void ObtainGoldBtn_Delegate()
    {
        var profile = Profile;
        profile.PlaySound("Button_Eft");
        int c = CategoryFamily.Selected;
        if (!profile.IsClearCategory(c))
        {
            OpenAlert("'" + profile.levelName + "' 문제를 다풀어야 보상\r\n받으실 수 있습니다.");
            return;
        }
        if (profile.IsCategoryGoldRewarded(c))
        {
            OpenAlert("이미 보상이 완료 되었습니다.");
            return;
        }
        profile.AddGold(CategoryFamily.RewardAmount(M));
        profile.SetCategoryGoldRewarded(c);
        r._GoldRewardBtnText.Value = "보상 완료";
        ShowRewardReady();
    }

    public void FreeDownloadBtn_Delegate()
    {
        var profile = Profile;
        profile.PlaySound("Button_Eft");
        if (profile.IsClearCategory(CategoryFamily.Selected)) GamePlatform.Of(World).App.OpenURL(CategoryFamily.Reward(M));
        else OpenAlert("'" + profile.levelName + "' 문제를 다풀어야 다운로드\r\n받으실 수 있습니다.");
    }

    public void OpenAlert(string message)
    {
        w._AlertMessageText.Value = message;
        UiKit.ShowPopup(w.AlertPopup);
    }

    public void CloseAlertPopup_Delegate() => w.AlertPopup.SetActive(false);


    /// <summary>One run of the house-ad card; runs again every 5 s.</summary>
    public void ShowBattleCardclear_Img()
    {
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
        Profile.PlaySound("Button_Eft");
        GamePlatform.Of(World).App.OpenURL(GamePlatform.Of(World).Config.StoreUrl);
    }
}
