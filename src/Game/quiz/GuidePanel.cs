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

    /// <summary>The edition's guide; the learner's mode has its own (meaning line, romanisation, slower clocks) and the drill button.</summary>
    public void ShowGuideText(GameType edition, bool learner = false)
    {
        if (!learner)
        {
            w.guide_Txt.Value = EditionTable.For(edition).QuizGuideText;
            return;
        }
        w.guide_Txt.Value = learn.LearnTexts.Guide;
        QuestionLayout.ArrangeGuideForLearner(w);
    }

    public void GuideButtonOn()
    {
        shell.RegisterPopup(PopupKey, w.Guide_Root);
        UiKit.ShowPopup(w.Guide_Root);
        state.bPause = true;
    }

    public void GuideButtonOff()
    {
        // A close while the panel is already hidden stops here, so it neither unregisters the key
        // again nor clears a bPause set elsewhere.
        if (!w.Guide_Root.ActiveSelf) return;
        shell.UnregisterPopup(PopupKey);
        w.Guide_Root.SetActive(false);
        state.bPause = false;
    }
}
