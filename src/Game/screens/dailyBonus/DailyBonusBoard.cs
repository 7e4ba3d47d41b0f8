using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.screens.dailyBonus;

/// <summary>The seven days on the popup: names and amounts, the stamps of the days collected, the day due outlined.</summary>
public sealed class DailyBonusBoard(DailyBonusWidgets w)
{
    public static string[] DayNames => Strings.DailyBonusDayNames.Split(',');
    public static string GetLabel => Strings.DailyBonusGet;
    public static string CloseLabel => Strings.DailyBonusClose;
    public const float ProductionSeconds = 0.5f;

    /// <summary>Fills the days, stamps the <paramref name="collected"/> first ones and outlines the one due.</summary>
    public void Show(int collected, int[] bonus)
    {
        w.BTN_Get.SetActive(true);
        w.BTN_Get_Txt.Value = GetLabel;
        for (int i = 0; i < 7; i++)
        {
            w.TXT_Day[i].Value = DayNames[i];
            w.TXT_Value[i].Value = bonus[i].ToString(CultureInfo.InvariantCulture);
            w.Obj_Check[i].SetActive(i < collected);
        }
        MarkDue(collected);
    }

    /// <summary>Stamps day <paramref name="n"/>: the mark pops in from twice its size; the button waits until it lands.</summary>
    public void Stamp(int n)
    {
        var mark = w.Obj_Check[n];
        mark.SetActive(true);
        mark.LocalScale = new Vec2(2, 2);
        mark.DoScale(Vec2.One, ProductionSeconds);
        MarkDue(-1);
        w.BTN_Get.SetActive(false);
    }

    /// <summary>Shows the button again, now to close the popup.</summary>
    public void ShowCloseButton()
    {
        w.BTN_Get_Txt.Value = CloseLabel;
        w.BTN_Get.SetActive(true);
    }

    private void MarkDue(int due)
    {
        for (int i = 0; i < w.IMG_Cell.Length; i++) w.IMG_Cell[i].OutlineWidth = i == due ? 5 : 0;
    }
}
