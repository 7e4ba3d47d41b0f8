/*
 * Decides what the reward banner, popup and alert show from the category's reward cell and the
 * player's progress. ShowBanner refreshes the banner, and Open fills the popup whether or not the
 * category is cleared. Claim and Download therefore check progress themselves and answer a refusal
 * through OpenAlert. A successful claim updates the button and the banner's pill directly, without
 * a new call to ShowBanner.
 */
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.category;

/// <summary>
/// The completion reward of the category shown: the banner with its "받기" pill, the reward popup (gold or keys
/// with a claim button, or a download link) and the alert that says why a claim is refused.
/// </summary>
public sealed class CategoryRewardPanel(
    CategoryMenuWidgets w, Func<int> categoryIndex, List<Rgba> byPosition, List<Rgba> byIcon, List<Rgba> bannerByPosition,
    ProfileParts parts, GameType edition, CategoryFamily family, IAppHost app)
{
    private CategoryRewardWidgets r => w.Reward;

    private bool ByPosition => EditionTable.For(edition).CategoriesByPosition;
    /// <summary>
    /// Table rows count from 1, so index 0 reads row 1. Progress is asked by family.Selected
    /// instead, so the index and the selection must name the same category.
    /// </summary>
    private int M => categoryIndex() + 1;

    /// <summary>The banner under the levels: says whether the category is cleared and its reward waits.</summary>
    public void ShowBanner(string name)
    {
        if (parts.Progress.IsClearCategory(family.Selected))
        {
            // Colours are picked by position or by the table's icon number, as the edition says.
            // Pick wraps, so index 7 in a list of 6 gives entry 1.
            w.RewardIcon.Color = ByPosition ? CategoryFamily.Pick(bannerByPosition, categoryIndex()) : CategoryFamily.Pick(byIcon, family.Icon(M));
            w.RewardFrame.SetActive(true);
            w._RewardText.Value = TextFill.Fill(Strings.CategoryCleared, name);
        }
        else
        {
            w.RewardFrame.SetActive(false);
            w._RewardText.Value = TextFill.Fill(Strings.CategoryNotCleared, name);
        }
        ShowReady();
    }

    /// <summary>A cleared category whose reward is not taken yet: the banner gets an outline and a "받기" pill.</summary>
    private void ShowReady()
    {
        var profile = parts.Progress;
        int c = family.Selected;
        bool ready = profile.IsClearCategory(c) && !profile.IsCategoryGoldRewarded(c);
        var banner = w.BTN_CategoryReward;
        // Without a pill of this name the outline is left alone, but the text below is still laid
        // out.
        if (banner.Find(CategoryMenuLayout.RewardReadyName) is Image pill)
        {
            pill.SetActive(ready);
            banner.OutlineColor = ready ? pill.Color : null;
            banner.OutlineWidth = 4;
        }
        var text = w._RewardText;
        // With the pill showing, the text's right edge moves from 310 back to 175; the pill is
        // centred at 241.
        text.LocalPosition = new Vec2(ready ? 10 : 60, 0);
        text.Size = new Vec2(ready ? 330 : 500, text.Size.Y);
    }

    /// <summary>Opens the reward popup: a download link, or the amount of gold or keys with its claim button.</summary>
    public void Open()
    {
        var profile = parts.Progress;
        parts.Sound.PlaySound("Button_Eft");
        UiKit.ShowPopup(r._RewardPopup);
        int m = M;
        r.RewardImage.Color = ByPosition ? CategoryFamily.Pick(byPosition, categoryIndex()) : CategoryFamily.Pick(byIcon, family.Icon(m));
        var currencies = r.CurrencyRows;
        // Both branches set the same widgets on or off, because the popup keeps its state from the
        // last opening.
        if (CategoryRules.IsDownloadReward(family.Reward(m)))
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
        // The edition's number is the row index: value 2 shows only the third row.
        for (int i = 0; i < currencies.Length; i++) currencies[i].SetActive(i == (int)edition);
        r.levelup_info_txt.SetActive(false);
        r.levelup_desc_txt.SetActive(false);
        r.gold_info_txt.SetActive(true);
        var amount = family.RewardAmount(m).ToString(CultureInfo.InvariantCulture);
        // Hidden rows get the amount too, so the visible one needs no separate lookup.
        foreach (var t in r.CurrencyAmounts) t.Value = amount;
        if (profile.IsCategoryGoldRewarded(family.Selected))
        {
            r._GoldRewardBtnText.Value = Strings.CategoryRewardTaken;
            return;
        }
        var word = EditionTable.For(edition).RewardWord;
        r._GoldRewardBtnText.Value = TextFill.Fill(Strings.CategoryRewardClaim, amount, word);
        r.gold_info_txt.Value = TextFill.Fill(Strings.CategoryRewardToCollect, word);
    }

    public void Close()
    {
        parts.Sound.PlaySound("Button_Eft");
        r._RewardPopup.SetActive(false);
    }

    /// <summary>
    /// Pays the reward once. Both refusals come before the payment, and marking the category
    /// afterwards sends the next press to the second refusal.
    /// </summary>
    public void Claim()
    {
        var profile = parts.Progress;
        parts.Sound.PlaySound("Button_Eft");
        int c = family.Selected;
        if (!profile.IsClearCategory(c))
        {
            OpenAlert(TextFill.Fill(Strings.CategoryRewardNotYet, parts.Run.levelName));
            return;
        }
        if (profile.IsCategoryGoldRewarded(c))
        {
            OpenAlert(Strings.CategoryRewardAlreadyTaken);
            return;
        }
        parts.Wallet.AddGold(family.RewardAmount(M));
        profile.SetCategoryGoldRewarded(c);
        r._GoldRewardBtnText.Value = Strings.CategoryRewardTaken;
        ShowReady();
    }

    public void Download()
    {
        var profile = parts.Progress;
        parts.Sound.PlaySound("Button_Eft");
        // For a download reward the cell itself is the address to open, so no amount is read.
        if (profile.IsClearCategory(family.Selected)) app.OpenURL(family.Reward(M));
        else OpenAlert(TextFill.Fill(Strings.CategoryDownloadNotYet, parts.Run.levelName));
    }

    /// <summary>
    /// Shared by the refusals of Claim and Download; each message replaces the last.
    /// </summary>
    public void OpenAlert(string message)
    {
        w._AlertMessageText.Value = message;
        UiKit.ShowPopup(w.AlertPopup);
    }

    public void CloseAlert() => w.AlertPopup.SetActive(false);
}
