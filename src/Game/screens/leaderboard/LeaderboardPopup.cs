using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.leaderboard;

/// <summary>
/// The leaderboard over the title: the top twenty of the chosen rank-mode leaderboard with ranks, names and
/// scores, the signed-in player's row highlighted in the list and always shown below it with its rank, and a
/// clear message while loading, when the board is empty or when the games service cannot be reached. Registered
/// as the title popup "Leaderboard" while open, so the back key closes it.
/// </summary>
public sealed class LeaderboardPopup(EditionTheme theme, IReadOnlyList<LeaderboardTab> tabs, Button[] tabButtons,
    LeaderboardRowView[] rows, LeaderboardRowView mine, Text myNote, Text message, ITitlePopups popups, ISoundPlayer sound,
    IGamesService games) : Behaviour
{
    public const string PopupKey = "Leaderboard";
    public static string Loading => Strings.LeaderboardLoading;
    public static string Unreachable => Strings.LeaderboardUnreachable;
    public static string Empty => Strings.LeaderboardEmpty;
    public static string NoScoreYet => Strings.LeaderboardNoScoreYet;

    private int request;

    public static string WeekEmpty => Strings.LeaderboardWeekEmpty;

    /// <summary>The all-time (0) and this week's (1) buttons.</summary>
    public Button[] PeriodButtons { get; init; } = [];

    /// <summary>0 for all-time scores, 1 for this week's (from Monday 00:00 in the player's zone).</summary>
    public int SelectedPeriod { get; private set; }

    public void Period_Btn_Delegate(int period)
    {
        sound.PlaySound("Button_Eft");
        SelectedPeriod = Math.Clamp(period, 0, 1);
        Select(SelectedTab);
    }

    /// <summary>The tab shown, 0 for the running edition's leaderboard.</summary>
    public int SelectedTab { get; private set; }

    /// <summary>Opens the popup on the running edition's leaderboard.</summary>
    public void Open()
    {
        UiKit.ShowPopup(Node);
        popups.AddTitlePopup(PopupKey, Node, Close);
        SelectedPeriod = 0;
        Select(0);
    }

    public void Tab_Btn_Delegate(int tab)
    {
        sound.PlaySound("Button_Eft");
        Select(tab);
    }

    public void Close_Btn_Delegate()
    {
        sound.PlaySound("Button_Eft");
        Close();
    }

    public void Close()
    {
        request++; // an answer still on its way is dropped
        popups.RemoveTitlePopup(PopupKey);
        Node.SetActive(false);
    }

    /// <summary>Shows a tab and asks the games service for its rows; only the latest request's answer is shown.</summary>
    public void Select(int tab)
    {
        SelectedTab = Math.Clamp(tab, 0, tabs.Count - 1);
        UiKit.MarkChosen(tabButtons, SelectedTab, theme);
        UiKit.MarkChosen(PeriodButtons, SelectedPeriod, theme, theme.Accent2, Rgba.White, plainAlpha: 0.1f);
        ShowMessage(Loading);
        int asked = ++request;
        void Answered(LeaderboardPage? page)
        {
            if (asked != request || IsDestroyed) return;
            Fill(page);
        }
        if (SelectedPeriod == 1) games.LoadWeekLeaderboard(tabs[SelectedTab].LeaderboardId, Answered);
        else games.LoadLeaderboard(tabs[SelectedTab].LeaderboardId, Answered);
    }

    private void Fill(LeaderboardPage? page)
    {
        if (page is null)
        {
            ShowMessage(Unreachable);
            return;
        }
        // Rows carry a per-board key, not account ids: the player's own row has the key of the page's own row.
        var me = page.Me?.Key ?? "";
        message.Value = page.Top.Count == 0 ? (SelectedPeriod == 1 ? WeekEmpty : Empty) : "";
        for (int i = 0; i < rows.Length; i++)
        {
            if (i < page.Top.Count) rows[i].Show(page.Top[i], me.Length > 0 && page.Top[i].Key == me, i % 2 == 1, theme);
            else rows[i].Hide();
        }
        if (page.Me is { } own)
        {
            mine.Show(own with { Name = own.Name.Length > 0 ? own.Name : games.PlayerName }, mine: true, stripe: false, theme);
            myNote.Value = "";
        }
        else
        {
            mine.Hide();
            myNote.Value = NoScoreYet;
        }
    }

    private void ShowMessage(string text)
    {
        message.Value = text;
        foreach (var row in rows) row.Hide();
        mine.Hide();
        myNote.Value = "";
    }
}
