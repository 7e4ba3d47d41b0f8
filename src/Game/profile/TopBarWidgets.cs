using System.Globalization;
using ChosungTiles.Engine;

namespace ChosungTiles.Game.profile;

/// <summary>The top bar's widgets that show profile data, assigned by the shell at boot: gold label, buttons, level badge.</summary>
public sealed class TopBarWidgets
{
    public Text? myGold_Txt;
    public Button? Option_Btn;
    public Button? Back_Btn;
    /// <summary>The level badges, lowest first; the top bar's icon takes the colour of the reached one.</summary>
    public List<Rgba> levelIconList = [];
    public Image? levelIconImg;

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
    public void ShowBadge(int clearCount)
    {
        if (levelIconImg == null || levelIconList.Count == 0) return;
        int entry = Math.Clamp(clearCount / 5, 0, levelIconList.Count - 1);
        levelIconImg.Color = levelIconList[entry];
    }

    public void ShowBalance(int balance)
    {
        if (myGold_Txt != null) myGold_Txt.Value = balance.ToString(CultureInfo.InvariantCulture);
    }
}
