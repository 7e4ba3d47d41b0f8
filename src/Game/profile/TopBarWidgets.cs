using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.profile;

/// <summary>The top bar's widgets that show profile data, assigned by the shell at boot: gold label, buttons, level badge.</summary>
public sealed class TopBarWidgets
{
    public Text? myGold_Txt;
    public Button? Option_Btn;
    public Button? Back_Btn;
    /// <summary>The level badges (packed pictures), lowest first; the top bar's icon shows the reached one.</summary>
    public List<string> levelIconList = [];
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

    /// <summary>
    /// Shows the badge of the stage being worked on (clears / 5) by the stage rows' own rule, so a stage wears the
    /// same badge in its row and here, with the stage number on it.
    /// </summary>
    public void ShowBadge(int clearCount)
    {
        if (levelIconImg == null || levelIconList.Count == 0) return;
        int stage = clearCount / 5;
        levelIconImg.Texture = LevelIcons.Pick(levelIconList, LevelIcons.IndexForStage(stage, levelIconList.Count));
        levelIconImg.Color = Rgba.White;
        if (levelIconImg.Children.OfType<Text>().FirstOrDefault() is { } number)
            number.Value = (stage + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void ShowBalance(int balance)
    {
        if (myGold_Txt != null) myGold_Txt.Value = balance.ToString(CultureInfo.InvariantCulture);
    }
}
