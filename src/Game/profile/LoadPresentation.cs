using ChosungTiles.Engine;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The end of the load, as the player sees it: the maker logo fades out, then, in editions with title art, the
/// art waits for a touch (or its seconds) before it fades and the daily bonus is asked for.
/// </summary>
public sealed class LoadPresentation(Func<EditionConstants> edition, Action<Action, float> invoke, Action checkDailyBonus)
{
    public Image? maker_logo_Back;
    public Image? maker_logo_Img;
    public Image? maker_title_kpop_Back;
    public Image? maker_title_kpop_Img;
    public Image? maker_title_kpop_logo_Img;
    public Image? maker_title_kpop_logo_Img_rb;
    /// <summary>The title art waits to be closed.</summary>
    public bool bTitle;
    /// <summary>Asks for the daily bonus when the title art closes.</summary>
    public Action CheckDailyBonusHook { get; set; } = checkDailyBonus;

    /// <summary>Fades the maker logo out, then closes or waits on the title art by edition.</summary>
    public void LoadDataLogo()
    {
        if (maker_logo_Back == null || !maker_logo_Back.ActiveInHierarchy) return;
        maker_logo_Back.DoFade(0f, 1f);
        if (maker_logo_Img != null) maker_logo_Img.DoFade(0f, 1f).OnComplete(HideLogo);
        else invoke(HideLogo, 1f);
        if (!edition().HasTitleArt) HideTitle();
    }

    public void HideLogo()
    {
        maker_logo_Back?.SetActive(false);
        maker_logo_Img?.SetActive(false);
        var row = edition();
        if (row.HasTitleArt) bTitle = true;
        if (row.HasTitleArt && row.TitleArtSeconds > 0) invoke(TitleClose, row.TitleArtSeconds);
    }

    public void TitleClose()
    {
        if (!bTitle) return;
        bTitle = false;
        maker_title_kpop_Back?.DoFade(0f, 1f);
        maker_title_kpop_logo_Img?.DoFade(0f, 1f);
        maker_title_kpop_logo_Img_rb?.DoFade(0f, 1f);
        if (maker_title_kpop_Img != null) maker_title_kpop_Img.DoFade(0f, 1f).OnComplete(HideTitle);
        else invoke(HideTitle, 1f);
        CheckDailyBonusHook();
    }

    public void HideTitle()
    {
        maker_title_kpop_Back?.SetActive(false);
        maker_title_kpop_Img?.SetActive(false);
        maker_title_kpop_logo_Img?.SetActive(false);
        maker_title_kpop_logo_Img_rb?.SetActive(false);
    }

    /// <summary>A touch while the title art waits closes it.</summary>
    public void OnFrame(bool pointerPressed)
    {
        if (bTitle && pointerPressed) TitleClose();
    }
}
