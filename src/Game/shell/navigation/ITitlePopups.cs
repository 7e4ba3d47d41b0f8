using ChosungTiles.Engine;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>
/// The title popup registry as a popup sees it: a popup announces itself when shown (with its own close operation,
/// which the back key calls) and when closed. The shell's <see cref="PopupRegistry"/> is the one the game uses;
/// screens and popups get it when they are made.
/// </summary>
public interface ITitlePopups
{
    void AddTitlePopup(string key, Node popup, Action close);
    void RemoveTitlePopup(string key);
    bool IsTitlePopupOpen(string key);
    /// <summary>Number of open popups.</summary>
    int OpenCount { get; }
    /// <summary>Empties the registry (the title does this each time it starts).</summary>
    void ClearTitlePopups();
}

/// <summary>A menu's open sub-menu as the back key sees it: the back key closes it before leaving the menu.</summary>
public interface ISubMenuState
{
    /// <summary>A sub-menu opened; <paramref name="close"/> is what the back key calls to close it.</summary>
    void SubMenuOpened(Action close);
    void SubMenuClosed();
}

/// <summary>The sign-in as the title's leaderboard button uses it.</summary>
public interface ITitleSignIn
{
    /// <summary>Asks the player to sign in; <paramref name="check"/> gets the answer.</summary>
    void SignIn(Action<bool>? check);
    /// <summary>The sign-in's answer: the reward-points client starts over with it.</summary>
    void SignCheck(bool login);
}
