using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz;

/// <summary>No shell: popups are not registered, leaving falls back to the quiz's own way back.</summary>
public sealed class NullQuizShell(ILog log) : IQuizShell
{
    private readonly AbsentService absent = new(log, "the shell's navigation for the quiz");

    public void RegisterPopup(string key, Node popup) => absent.Report();
    public void UnregisterPopup(string key) => absent.Report();
    public bool LeaveQuiz() { absent.Report(); return false; }
    public void GoodCheck() => absent.Report();
    public void GamePause(bool pause) => absent.Report();
    public void Notice(string text) => absent.Report();
}
