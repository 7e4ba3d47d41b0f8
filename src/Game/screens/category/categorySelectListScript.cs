/*
 * Drives one cell of the category selection, which can show either a category row or the house-ad
 * banner. ScrollCellIndex asks CategoryRules which of the two belongs at a list position, and each
 * Show method switches off the other's widgets because the same cell can be bound again in the
 * other role. A tap on a row stores the selection and menu state, then swaps the selection scene
 * for the category scene.
 */
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.ui;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.screens.category;

/// <summary>A cell of the category selection list: one category with its progress, or the house-ad banner.</summary>
public sealed class categorySelectListScript : Behaviour, IScrollCell
{
    public bool bbanner;
    /// <summary>Category number − 1 (-1 on the banner cell).</summary>
    public int level = -1;

    private readonly CategorySelectRowWidgets w;

    private readonly ProfileParts parts;
    private readonly CategoryFamily family;
    private readonly HouseAdCatalogue? houseAds;
    private readonly GamePlatform platform;

    public categorySelectListScript(CategorySelectRowWidgets widgets, ProfileParts parts, CategoryFamily family, HouseAdCatalogue? houseAds, GamePlatform platform)
    {
        this.platform = platform;
        w = widgets;
        this.parts = parts;
        this.family = family;
        this.houseAds = houseAds;
        w.levelist.OnClick += Levelbtn_delegate;
    }

    public Button levelist => w.levelist;
    public Text clearCount_Txt => w.clearCount_Txt;

    /// <summary>
    /// Created the first time this cell becomes the banner, then kept for later bindings.
    /// </summary>
    private bannerScript? banner;

    public void ScrollCellIndex(int idx)
    {
        // With 10 categories, position 0 gives category 10, position 1 the banner, position 2
        // category 9 and position 10 category 1.
        int m = CategoryRules.CategoryAt(idx, family.Count);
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
        // A rebound banner is run again only when no run is pending; otherwise each refill would
        // start another chain of runs beside the first.
        if (banner == null) banner = w.battleCard_Img.AddBehaviour(new bannerScript { battleCard_Img = w.battleCard_Img, HouseAds = houseAds, Platform = platform });
        else if (!banner.IsInvoking(banner.ShowBattleCardlist_Img)) banner.ShowBattleCardlist_Img();
    }

    private void ShowCategory(int m)
    {
        bbanner = false;
        // Stops the pending banner run, which would otherwise go on working on a card this cell no
        // longer shows.
        if (banner != null) banner.CancelInvoke(banner.ShowBattleCardlist_Img);
        w.battleCard_Img.SetActive(false);
        levelist.SetActive(true);
        level = m - 1;
        w.levelList_txt.Value = family.Name(m);
        w.levelIcon_Img.Texture = LevelIcons.Pick(parts.TopBar.LevelIcons, family.Icon(m));
        w.levelIconNum_Txt.Value = m.ToString(CultureInfo.InvariantCulture);
        clearCount_Txt.SetActive(true);
        w.NotClear_Img.SetActive(true);
        w.Clear_Img.SetActive(false);
        w.block_Img.SetActive(false);
        if (parts.Progress.IsClearCategory(m))
        {
            clearCount_Txt.SetActive(false);
            w.NotClear_Img.SetActive(false);
            w.Clear_Img.SetActive(true);
        }
        else
        {
            // The current level is the next one to play, so one less is the number cleared:
            // current level 4 of 20 reads "3/20".
            clearCount_Txt.Value = (parts.Progress.GetCurrentCategoryLevel(m) - 1).ToString(CultureInfo.InvariantCulture) + "/" +
                parts.Progress.GetNumCategoryLevels(m).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A tap on a category: opens it in the category screen.</summary>
    public void Levelbtn_delegate()
    {
        // Level is -1 until a category is bound and again on the banner, so neither state can open
        // a category.
        if (bbanner || level < 0) return;
        family.Selected = level + 1;
        parts.Run.CurrentState = family.Mode.MenuState;
        SceneSwitch.LoadOnce(World, CategoryMenuScene.Name);
        SceneSwitch.Unload(World, CategorySelectMenuScene.Name);
    }
}
