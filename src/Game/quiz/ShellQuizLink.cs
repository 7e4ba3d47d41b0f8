using ChosungTiles.Engine;
using ChosungTiles.Game.quiz.rank;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The shell as the quiz screen sees it: the popup registry, the leave action, the rating-prompt count and the content
/// info record. <paramref name="liveQuiz"/> is the world's live-quiz slot (closing the guide turns the screen's guide button off).
/// </summary>
public sealed class ShellQuizLink(TopUIMgr shell, ControllerSlot<Behaviour> liveQuiz) : IQuizShell, IInfoRecords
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

    public infoData? NetData => shell.infodata;

    public infoNewData? NetNewData => shell.infonewdata;

    private void ClosePopup(string key)
    {
        if (key == GuidePanel.PopupKey && liveQuiz.Value is QuestionMgr quiz) quiz.GuideButtonOff();
    }
}
