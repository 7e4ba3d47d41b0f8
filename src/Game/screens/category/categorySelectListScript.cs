using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.ui;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.screens.category;

/// <summary>A cell of the category selection list: one category with its progress, or the house-ad banner.</summary>
public sealed class categorySelectListScript : Behaviour, IScrollCell
{
    public bool bbanner;
    /// <summary>Category number − 1 (-1 on the banner cell).</summary>
    public int level = -1;

    private readonly CategorySelectRowWidgets w;

    public categorySelectListScript(CategorySelectRowWidgets widgets)
    {
        w = widgets;
        w.levelist.OnClick += Levelbtn_delegate;
    }

    public Button levelist => w.levelist;
    public Text clearCount_Txt => w.clearCount_Txt;

    private bannerScript? banner;

    public void ScrollCellIndex(int idx)
    {
        int m = CategoryRules.CategoryAt(idx, CategoryFamily.Count);
        if (m == 0) ShowBanner();
        else ShowCategory(m);
    }

    private void ShowBanner()
    {
        bbanner = true;
        level = -1;
        w.battleCard_Img.SetActive(true);
        levelist.SetActive(false);
        w.block_Img.SetActive(false);
        if (banner == null) banner = w.battleCard_Img.AddBehaviour(new bannerScript { battleCard_Img = w.battleCard_Img });
        else if (!banner.IsInvoking(banner.ShowBattleCardlist_Img)) banner.ShowBattleCardlist_Img();
    }

    private void ShowCategory(int m)
    {
        var profile = myInfo.GetInstance();
        bbanner = false;
        if (banner != null) banner.CancelInvoke(banner.ShowBattleCardlist_Img);
        w.battleCard_Img.SetActive(false);
        levelist.SetActive(true);
        level = m - 1;
        w.levelList_txt.Value = CategoryFamily.Name(m);
        w.levelIcon_Img.Texture = LevelIcons.Pick(profile.levelIconList, CategoryFamily.Icon(m));
        w.levelIconNum_Txt.Value = m.ToString(CultureInfo.InvariantCulture);
        clearCount_Txt.SetActive(true);
        w.NotClear_Img.SetActive(true);
        w.Clear_Img.SetActive(false);
        w.block_Img.SetActive(false);
        if (profile.IsClearCategory(m))
        {
            clearCount_Txt.SetActive(false);
            w.NotClear_Img.SetActive(false);
            w.Clear_Img.SetActive(true);
        }
        else
        {
            clearCount_Txt.Value = (profile.GetCurrentCategoryLevel(m) - 1).ToString(CultureInfo.InvariantCulture) + "/" +
                profile.GetNumCategoryLevels(m).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A tap on a category: opens it in the category screen.</summary>
    public void Levelbtn_delegate()
    {
        if (bbanner || level < 0) return;
        var profile = myInfo.GetInstance();
        CategoryFamily.Selected = level + 1;
        profile.CurrentState = CategoryFamily.Mode.MenuState;
        SceneSwitch.LoadOnce(CategoryMenuScene.Name);
        SceneSwitch.Unload(CategorySelectMenuScene.Name);
    }
}
