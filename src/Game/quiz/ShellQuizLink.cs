using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell;

namespace ChosungTiles.Game.quiz;

/// <summary>The shell as the quiz screen sees it: the popup registry, the leave action and the rating-prompt count.</summary>
public sealed class ShellQuizLink(TopUIMgr shell) : IQuizShell
{
    public void RegisterPopup(string key, Node popup) => shell.AddTitlePopup(key, popup, () => ClosePopup(key));

    public void UnregisterPopup(string key) => shell.RemoveTitlePopup(key);

    public bool LeaveQuiz()
    {
        shell.BackBtn_Yes_Btn_Delegate(true);
        return true;
    }

    public void GoodCheck() => shell.GoodCheck();

    public void GamePause(bool pause) => shell.GamePause(pause);

    public void Notice(string text) => shell.TitleParts.Notice(text);

    private static void ClosePopup(string key)
    {
        if (key == GuidePanel.PopupKey && myInfo.questionMgr is QuestionMgr quiz) quiz.GuideButtonOff();
    }
}
