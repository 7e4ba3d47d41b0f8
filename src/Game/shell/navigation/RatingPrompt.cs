using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>The rating prompt: counted first stage clears open it at set counts; accepting opens the store page once.</summary>
public sealed class RatingPrompt
{
    private readonly ShellDialogWidgets w;
    private readonly GamePlatform platform;
    private readonly TopData top;

    public RatingPrompt(ShellDialogWidgets w, GamePlatform platform, TopData top)
    {
        this.w = w;
        this.platform = platform;
        this.top = top;
        w.GoodYes.OnClick += Good_Btn_Yes;
        w.GoodNo.OnClick += Good_Btn_No;
        w.Good_Root.BackAction = Good_Btn_No;
    }

    public void ShowGoodPrompt() => UiKit.ShowPopup(w.Good_Root);

    public void Good_Btn_Yes()
    {
        platform.App.OpenURL(platform.Config.StoreUrl);
        platform.Prefs.SetInt(TopData.KeyGood, 1);
        platform.Prefs.Save();
        w.Good_Root.SetActive(false);
    }

    public void Good_Btn_No() => w.Good_Root.SetActive(false);

    /// <summary>Counts a first stage clear; at 3, 40, 80, 120, 160 and 200 counted clears the rating prompt shows.</summary>
    public void GoodCheck()
    {
        if (top.nGood > 0) return;
        top.nGoodCnt++;
        platform.Prefs.SetInt(TopData.KeyGoodCnt, top.nGoodCnt);
        platform.Prefs.Save();
        if (top.nGoodCnt is 3 or 40 or 80 or 120 or 160 or 200) ShowGoodPrompt();
    }
}
