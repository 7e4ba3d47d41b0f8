using ChosungTiles.Engine;

namespace ChosungTiles.Game.screens.dailyBonus;

/// <summary>The daily-bonus popup's widgets, made by <see cref="DailyBonusLayout"/>: seven day cells and the button.</summary>
public sealed class DailyBonusWidgets
{
    public Text[] TXT_Day = [];
    public Text[] TXT_Value = [];
    public Node[] Obj_Check = [];
    /// <summary>The frame of each day's cell; the day due today is outlined.</summary>
    public Image[] IMG_Cell = [];
    public Button BTN_Get = null!;
    public Text BTN_Get_Txt = null!;
}
