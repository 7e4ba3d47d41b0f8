using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.shell;

namespace ChosungTiles.Game.profile;

// The shell widgets that show profile data, and the load presentation (maker logo, title art).
public sealed partial class myInfo
{
    public Text? myGold_Txt;
    public Button? Option_Btn;
    public Button? Back_Btn;
    /// <summary>The level badges, lowest first; the top bar's icon takes the colour of the reached one.</summary>
    public List<Rgba> levelIconList = [];
    public Image? levelIconImg;
    public Image? maker_logo_Back;
    public Image? maker_logo_Img;
    public Image? maker_title_kpop_Back;
    public Image? maker_title_kpop_Img;
    public Image? maker_title_kpop_logo_Img;
    public Image? maker_title_kpop_logo_Img_rb;

    /// <summary>Asks for the daily bonus when the title art closes; defaults to the shell's <c>CheckDailyBonus</c>.</summary>
    public Action? CheckDailyBonusHook = () => TopUIMgr.Instance?.CheckDailyBonus();

    public void ShowOptionBtn()
    {
        Option_Btn?.SetActive(true);
        Back_Btn?.SetActive(false);
    }

    public void ShowBackBtn()
    {
        Option_Btn?.SetActive(false);
        Back_Btn?.SetActive(true);
    }

    /// <summary>Shows the badge of the reached stage band: entry min(clears / 5, count - 1).</summary>
    public void SetMyIcon(int _nLV)
    {
        if (levelIconImg == null || levelIconList.Count == 0) return;
        int entry = Math.Clamp(GetClearLevel(_nLV) / 5, 0, levelIconList.Count - 1);
        levelIconImg.Color = levelIconList[entry];
    }

    /// <summary>The load presentation: fade the maker logo out, then close or wait on the title art by edition.</summary>
    public void LoadDataLogo()
    {
        if (maker_logo_Back == null || !maker_logo_Back.ActiveInHierarchy) return;
        maker_logo_Back.DoFade(0f, 1f);
        if (maker_logo_Img != null) maker_logo_Img.DoFade(0f, 1f).OnComplete(HideLogo);
        else Invoke(HideLogo, 1f);
        if (!EditionRow.HasTitleArt) HideTitle();
    }

    public void HideLogo()
    {
        maker_logo_Back?.SetActive(false);
        maker_logo_Img?.SetActive(false);
        var row = EditionRow;
        if (row.HasTitleArt) bTitle = true;
        if (row.HasTitleArt && row.TitleArtSeconds > 0) Invoke(TitleClose, row.TitleArtSeconds);
    }

    public void TitleClose()
    {
        if (!bTitle) return;
        bTitle = false;
        maker_title_kpop_Back?.DoFade(0f, 1f);
        maker_title_kpop_logo_Img?.DoFade(0f, 1f);
        maker_title_kpop_logo_Img_rb?.DoFade(0f, 1f);
        if (maker_title_kpop_Img != null) maker_title_kpop_Img.DoFade(0f, 1f).OnComplete(HideTitle);
        else Invoke(HideTitle, 1f);
        CheckDailyBonusHook?.Invoke();
    }

    public void HideTitle()
    {
        maker_title_kpop_Back?.SetActive(false);
        maker_title_kpop_Img?.SetActive(false);
        maker_title_kpop_logo_Img?.SetActive(false);
        maker_title_kpop_logo_Img_rb?.SetActive(false);
    }

    protected override void Update()
    {
        if (bTitle && World.Input.PointerPressed) TitleClose();
    }

    private static void RequestAds() => AdManager.GetInstance().RequestAds();

    private void ShowLoadedProgress()
    {
        SetMyIcon(LEVEL_MODE);
        SetMyIcon(LEVEL_S1_MODE);
        if (myGold_Txt != null) myGold_Txt.Value = myGoldCount.ToString(CultureInfo.InvariantCulture);
    }
}
