using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz.rank;

/// <summary>Rank mode's widgets on the quiz screen: the clock strip, the added-time label and the end panel.</summary>
public sealed class RankWidgets
{
    public Node Obj_RankStrip = null!;
    /// <summary>The time bar's fill (0 to 1) and its background.</summary>
    public Image rankTimeBar_Img = null!, rankTimeBar_Back = null!;
    public Text rank_Timer_txt = null!, rank_ScoreNumber_txt = null!, AddTime_Txt = null!;
    /// <summary>The pill that carries the added-time label; it is what moves.</summary>
    public Image AddTime_Root = null!;
    /// <summary>Where the added-time label starts; it rises 40 above it and comes back.</summary>
    public Vec2 AddTimeOrigin;
    public Node RankMode_End_Root = null!;
    public Text RankMode_info_txt = null!;
    /// <summary>The run against the player's best and, once the board answers, the player's rank on it.</summary>
    public Text RankMode_End_Best = null!;
    public Button BTN_RankShare = null!;
    public Image RankMode_End_Native = null!;
    public Button BTN_RankEndYes = null!, BTN_RankEndNo = null!;
}
