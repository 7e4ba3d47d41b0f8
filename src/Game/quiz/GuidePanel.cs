using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>The help panel: registered with the shell's popup registry while open, and the screen paused meanwhile.</summary>
public sealed class GuidePanel
{
    public const string PopupKey = "Guide";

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

    public void ShowGuideText(GameType edition) => w.guide_Txt.Value = EditionTable.For(edition).QuizGuideText;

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
