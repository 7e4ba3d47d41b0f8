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
    public Image Obj_qxgame_bg = null!, Obj_qxhistory_bg = null!, Obj_qxkpop_bg = null!, Obj_qxnew_bg = null!;
    public Text _TitleText = null!, _RewardText = null!;
    public Image RewardFrame = null!, RewardIcon = null!;
    public Node CategoryLockImage = null!;
    public Node _RewardPopup = null!;
    public Image RewardImage = null!;
    public Button Download_Btn = null!, GoldReward_Btn = null!;
    public Text _GoldRewardBtnText = null!;
    public Node _GoldRewardUI = null!, _KeyRewardUI = null!, _GoldRewardUIkpop = null!, _GoldRewardUInew = null!;
    public Text _GoldRewardText = null!, _KeyRewardText = null!, _GoldRewardTextkpop = null!, _GoldRewardTextnew = null!;
    public Text levelup_info_txt = null!, levelup_desc_txt = null!, gold_info_txt = null!;
    public Node AlertPopup = null!;
    public Text _AlertMessageText = null!;
    /// <summary>Reward pictures (drawn gift colours): by category position in QXGAME and QXHISTORY, by the row's "icon" otherwise.</summary>
    public List<Rgba> RewardIconList = [], RewardBoxIconList = [], newRewardIconList = [];
    public ScrollList scrollList = null!;
    public Button battleCard_Img = null!;
    public float dragThresholdCM = 0.5f;

    public int numCategories;
    /// <summary>0-based position of the category shown.</summary>
    public int curCategoryIndex;

    private HouseAdRotator card = null!;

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

    protected override void Awake() =>
        card = new HouseAdRotator(this, battleCard_Img, World.TryGetSingleton<HouseAdCatalogue>(), c => c.ad_banner_clear, c => c.arr_menubanner,
            wrapOverList: false, GamePlatform.Of(World));

    protected override void Start()
    {
        MenuArt.ShowEdition([Obj_qxgame_bg, Obj_qxhistory_bg, Obj_qxkpop_bg, Obj_qxnew_bg], (int)Edition);
        scrollList.DragThreshold = MenuInput.DragThresholdUnits(dragThresholdCM);
        bool houseAds = EditionTable.For(Edition).HasHouseAdCard;
        battleCard_Img.SetActive(houseAds);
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
        _TitleText.Value = name;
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
            RewardIcon.Color = ByPosition ? CategoryFamily.Pick(RewardBoxIconList, curCategoryIndex) : CategoryFamily.Pick(newRewardIconList, CategoryFamily.Icon(m));
            RewardFrame.SetActive(true);
            _RewardText.Value = name + " 문제를 모두 클리어 하셨습니다.\n지금 보상을 받으세요.";
        }
        else
        {
            RewardFrame.SetActive(false);
            _RewardText.Value = name + " 문제를 모두 클리어 하시면\n보상을 받으실 수 있습니다.";
        }
        CategoryLockImage.SetActive(false);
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
        UiKit.ShowPopup(_RewardPopup);
        int m = M;
        RewardImage.Color = ByPosition ? CategoryFamily.Pick(RewardIconList, curCategoryIndex) : CategoryFamily.Pick(newRewardIconList, CategoryFamily.Icon(m));
        var currencies = new[] { _GoldRewardUI, _KeyRewardUI, _GoldRewardUIkpop, _GoldRewardUInew };
        if (CategoryRules.IsDownloadReward(CategoryFamily.Reward(m)))
        {
            Download_Btn.SetActive(true);
            GoldReward_Btn.SetActive(false);
            foreach (var c in currencies) c.SetActive(false);
            levelup_info_txt.SetActive(true);
            levelup_desc_txt.SetActive(true);
            gold_info_txt.SetActive(false);
            return;
        }
        Download_Btn.SetActive(false);
        GoldReward_Btn.SetActive(true);
        for (int i = 0; i < currencies.Length; i++) currencies[i].SetActive(i == (int)Edition);
        levelup_info_txt.SetActive(false);
        levelup_desc_txt.SetActive(false);
        gold_info_txt.SetActive(true);
        var amount = CategoryFamily.RewardAmount(m).ToString(CultureInfo.InvariantCulture);
        foreach (var t in new[] { _GoldRewardText, _KeyRewardText, _GoldRewardTextkpop, _GoldRewardTextnew }) t.Value = amount;
        if (profile.IsCategoryGoldRewarded(CategoryFamily.Selected))
        {
            _GoldRewardBtnText.Value = "보상 완료";
            return;
        }
        var suffix = " " + EditionTable.For(Edition).RewardWord + " 받기";
        _GoldRewardBtnText.Value = amount + suffix;
        gold_info_txt.Value = suffix;
    }

    public void CloseCategoryRewardBtn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        _RewardPopup.SetActive(false);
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
        _GoldRewardBtnText.Value = "보상 완료";
    }

    public void FreeDownloadBtn_Delegate()
    {
        var profile = Profile;
        profile.PlaySound("Button_Eft");
        if (profile.IsClearCategory(CategoryFamily.Selected)) GamePlatform.Current.App.OpenURL(CategoryFamily.Reward(M));
        else OpenAlert("'" + profile.levelName + "' 문제를 다풀어야 다운로드\r\n받으실 수 있습니다.");
    }

    public void OpenAlert(string message)
    {
        _AlertMessageText.Value = message;
        UiKit.ShowPopup(AlertPopup);
    }

    public void CloseAlertPopup_Delegate() => AlertPopup.SetActive(false);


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
