using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>The Yes/No rows of the shell's give-up and quit dialogs and the rating prompt's texts and buttons.</summary>
public static class NavigationDialogsLayout
{
    public const string ExitYes = "BTN_ExitYes", ExitNo = "BTN_ExitNo";
    public const string QuitYes = "BTN_QuitYes", QuitNo = "BTN_QuitNo";
    public const string GoodYes = "BTN_GoodYes", GoodNo = "BTN_GoodNo";

    public static void Build(TopUIMgr m, EditionTheme t)
    {
        YesNo(Card(m.Exit_Root), ExitYes, ExitNo, "포기하기", "계속하기", -120, t, m.BackBtn_Yes_Btn_Delegate, m.BackBtn_No_Btn_Delegate);
        YesNo(Card(m.Quit_Root), QuitYes, QuitNo, "종료", "취소", -330, t, m.BackBtn_Yes_Btn_Delegate, m.BackBtn_No_Btn_Delegate);

        var good = Card(m.Good_Root);
        UiKit.Label(good, "Good_Title", "초성 타일이 재미있나요?", TypeSize.Heading, new Vec2(0, 150), new Vec2(540, 56), t.CardInk, bold: true);
        UiKit.Label(good, "Good_info_txt", "별점과 응원의 한마디를 남겨 주시면\n더 좋은 문제로 보답할게요!", TypeSize.Body, new Vec2(0, 40), new Vec2(540, 120), t.CardInk, wrap: true);
        YesNo(good, GoodYes, GoodNo, "별점 주기", "다음에", -140, t, m.Good_Btn_Yes, m.Good_Btn_No);
    }

    private static Node Card(Node shade) => shade.Children[0];

    private static void YesNo(Node card, string yes, string no, string yesLabel, string noLabel, float y, EditionTheme t, Action onYes, Action onNo)
    {
        var yesBtn = UiKit.Button(card, yes, yesLabel, new Vec2(-130, y), new Vec2(230, 96), t.Accent, t.OnAccent);
        yesBtn.OnClick += onYes;
        var noBtn = UiKit.Button(card, no, noLabel, new Vec2(130, y), new Vec2(230, 96), t.CardInk.WithAlpha(0.12f), t.CardInk);
        noBtn.OnClick += onNo;
    }
}
