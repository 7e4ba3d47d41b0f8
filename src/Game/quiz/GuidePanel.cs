using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>The help panel: registered with the shell's popup registry while open, and the screen paused meanwhile.</summary>
public sealed class GuidePanel
{
    public const string PopupKey = "Guide";

    private const string GuideText = "상단의 초성을 보고 맞는 정답을\n빈칸에 적으세요.\n\n도움말은 총 3개이며, 지정된 시간에\n따라 자동으로 오픈됩니다.\n골드바를 이용 즉시 열기도 가능합니다.\n\n추가힌트는 첫글자를 알려주며\n도움말과 추가힌트까지 전부 확인 후에는\n정답확인 버튼이 오픈됩니다.\n\n골드바를 이용 즉시 정답을\n확인 하실 수도 있습니다.\n";
    private const string GuideTextHistory = "상단의 초성을 보고 맞는 정답을\n빈칸에 적으세요.\n\n도움말은 총 3개이며, 지정된 시간에\n따라 자동으로 오픈됩니다.\n열쇠를 이용 즉시 열기도 가능합니다.\n\n추가힌트는 첫글자를 알려주며\n도움말과 추가힌트까지 전부 확인 후에는\n정답확인 버튼이 오픈됩니다.\n\nd열쇠를 이용 즉시 정답을\n확인 하실 수도 있습니다.\n";

    private readonly GuideWidgets w;
    private readonly IQuizShell shell;
    private readonly QuizState state;

    public GuidePanel(GuideWidgets w, Button openButton, IQuizShell shell, QuizState state)
    {
        this.w = w;
        this.shell = shell;
        this.state = state;
        openButton.OnClick += GuideButtonOn;
        w.BTN_GuideClose.OnClick += GuideButtonOff;
    }

    public void ShowGuideText(GameType edition) => w.guide_Txt.Value = edition == GameType.QXHISTORY ? GuideTextHistory : GuideText;

    public void GuideButtonOn()
    {
        shell.RegisterPopup(PopupKey, w.Guide_Root);
        UiKit.ShowPopup(w.Guide_Root);
        state.bPause = true;
    }

    public void GuideButtonOff()
    {
        if (!w.Guide_Root.ActiveSelf) return;
        shell.UnregisterPopup(PopupKey);
        w.Guide_Root.SetActive(false);
        state.bPause = false;
    }
}
