using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz;

/// <summary>What the quiz screen asks of the shell: its popup registry, its leave action and the rating-prompt count.</summary>
public interface IQuizShell
{
    /// <summary>Adds an open popup to the shell's registry.</summary>
    void RegisterPopup(string key, Node popup);

    /// <summary>Removes an open popup from the shell's registry.</summary>
    void UnregisterPopup(string key);

    /// <summary>Runs the shell's leave-the-quiz action; false when no shell navigation is connected.</summary>
    bool LeaveQuiz();

    /// <summary>Tells the shell's pause hook that the app paused (true) or came back (false).</summary>
    void GamePause(bool pause);

    /// <summary>Counts a rating-prompt opportunity (first clear of a stage).</summary>
    void GoodCheck();

    /// <summary>Shows a message in the shell's notice dialog (after the one on screen).</summary>
    void Notice(string text);
}
