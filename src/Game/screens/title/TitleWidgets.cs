using ChosungTiles.Engine;
using ChosungTiles.Game.quiz.today;
using ChosungTiles.Game.screens.leaderboard;

namespace ChosungTiles.Game.screens.title;

// The title's widgets as its layout builds them.

/// <summary>The view-ads button: one currency icon, reward value and waiting-time label per edition, and the two ad badges.</summary>
public sealed record TitleViewAdsWidgets(Button ViewAds_Btn, Image[] CurrencyIcons, Text[] Values, Text[] Times, Node Obj_AdAos, Node Obj_AdIos);

/// <summary>Today's quiz button with its badges and popup (the newer edition only).</summary>
public sealed record TitleTodayWidgets(Button TodayQuiz_Btn, Image IMG_TodayNew, Image IMG_TodayDone, TodayQuizScript Obj_TodayQuiz);

/// <summary>The warning banner that other screens show through the title.</summary>
public sealed record TitleWarningWidgets(Node Obj_Warning, Image Obj_Warning_Box, Image img_w1, Image img_w2, Text TXT_Warning);

/// <summary>Every widget of the title.</summary>
public sealed record TitleWidgets(
    Image[] Backgrounds, Node OBJ_Title_Original, Node OBJ_Title_RB, IReadOnlyDictionary<string, Button> ModeButtons, Button RankGame_Btn,
    Button ViewRank_Btn, TitleViewAdsWidgets ViewAds, TitleTodayWidgets? Today, Button battleCard_Img, Button[] FixedCards, Text TXT_Version,
    TitleWarningWidgets Warning, Node Obj_DailyBonus, LeaderboardPopup Obj_Leaderboard);
