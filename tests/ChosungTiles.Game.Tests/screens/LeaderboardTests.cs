/*
 * Checks the leaderboard popup opened from the title: which board it asks for, how it draws the
 * answer and how it closes. The fake games service records each question in Asked and holds its
 * answer until the test calls it, so a test decides when, and in which order, answers arrive. Page
 * builds those answers, and the texts are then read from the widgets by name.
 */
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.screens.leaderboard;
using ChosungTiles.Game.screens.title;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.screens;

public class LeaderboardTests
{
    /// <summary>
    /// Builds rows with ranks from 1 and scores falling from 500, so the third row has 498. That
    /// row becomes the player's own when their rank is 3; with any other rank, such as 57, the
    /// player is missing from the list and is carried by the last argument alone.
    /// </summary>
    private static LeaderboardPage Page(string board, int count, LeaderboardRow? me) =>
        new(board, [.. Enumerable.Range(0, count).Select(i => new LeaderboardRow(i + 1, i == 2 && me?.Rank == 3 ? "me" : $"p{i}", i == 2 && me?.Rank == 3 ? "하늘" : $"선수{i}", 500 - i))], me);

    private static (MenuGame Game, FakeGamesService Games) OpenBoard(GameType edition = GameType.QXGAME_NEW)
    {
        // A signed-in player whose leaderboard answers wait until the test gives them.
        var games = new FakeGamesService { IsSignedIn = true, HoldLeaderboards = true };
        var g = MenuGame.Create(edition, games: games);
        g.Open(TitleScene.Name);
        g.W.Click("ViewRank_Btn");
        g.W.StepFrames(1);
        return (g, games);
    }

    [Fact]
    public void A_signed_in_player_sees_the_top_twenty_and_their_own_row_even_outside_it()
    {
        var (g, games) = OpenBoard();
        Assert.True(g.W.IsShown("Obj_Leaderboard"));
        Assert.Equal(LeaderboardPopup.Loading, g.W.TextOf("Leaderboard_Message"));
        // Opening the popup must put exactly one question. Single returns it together with the
        // callback that delivers the answer.
        var (board, answer) = Assert.Single(games.Asked);
        Assert.Equal("chosung-tiles-rank", board);

        // Rank 57 lies outside the twenty rows, so the player appears in the separate Mine row and
        // none of the listed rows gets an outline.
        answer(Page(board, 20, new LeaderboardRow(57, "me", "하늘", 12)));
        Assert.Equal("", g.W.TextOf("Leaderboard_Message"));
        Assert.Equal(("1", "선수0", "500점"), (g.W.TextOf("Leaderboard_Row0_Rank"), g.W.TextOf("Leaderboard_Row0_Name"), g.W.TextOf("Leaderboard_Row0_Score")));
        Assert.Equal("20", g.W.TextOf("Leaderboard_Row19_Rank"));
        Assert.Equal(("57", "하늘", "12점"), (g.W.TextOf("Leaderboard_Mine_Rank"), g.W.TextOf("Leaderboard_Mine_Name"), g.W.TextOf("Leaderboard_Mine_Score")));
        var popup = titleMgr.Instance!.Obj_Leaderboard;
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal(0, ((ChosungTiles.Engine.Image)g.W.FindActive($"Leaderboard_Row{i}")!).OutlineWidth));

        // Inside the top twenty the player's row is the highlighted one.
        popup.Select(0);
        // Selecting the tab again puts a new question, hence the last entry. With rank 3 the
        // outline falls on Row2, as rows count from 0. Five entries fill Row0 to Row4, so Row5
        // must be hidden, although the answer before had filled it.
        games.Asked[^1].Answer(Page(board, 5, new LeaderboardRow(3, "me", "하늘", 498)));
        Assert.NotEqual(0, ((ChosungTiles.Engine.Image)g.W.FindActive("Leaderboard_Row2")!).OutlineWidth);
        Assert.False(g.W.IsShown("Leaderboard_Row5"));
    }

    [Fact]
    public void The_other_tab_asks_for_the_history_board_and_a_late_answer_of_the_first_is_dropped()
    {
        var (g, games) = OpenBoard();
        g.W.Click("Leaderboard_Tab1");
        Assert.Equal(["chosung-tiles-rank", "chosung-tiles-history-rank"], games.Asked.Select(a => a.Board));
        // The answers arrive in reverse order: one row for the history board, then twenty for the
        // board already left. Both pages begin with the same name, so the hidden second row is
        // what proves that the late answer was not drawn.
        games.Asked[1].Answer(Page("chosung-tiles-history-rank", 1, null));
        games.Asked[0].Answer(Page("chosung-tiles-rank", 20, null));
        Assert.Equal("선수0", g.W.TextOf("Leaderboard_Row0_Name"));
        Assert.False(g.W.IsShown("Leaderboard_Row1"));
        Assert.Equal(LeaderboardPopup.NoScoreYet, g.W.TextOf("Leaderboard_MyNote"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unreachable_service_or_an_empty_board_is_said_plainly(bool reachable)
    {
        var (g, games) = OpenBoard(GameType.QXHISTORY);
        var (board, answer) = Assert.Single(games.Asked);
        Assert.Equal("chosung-tiles-history-rank", board);
        // A null page stands for a service that could not be reached, a page with no rows for a
        // board without scores. Each has its own message.
        answer(reachable ? Page(board, 0, null) : null);
        Assert.Equal(reachable ? LeaderboardPopup.Empty : LeaderboardPopup.Unreachable, g.W.TextOf("Leaderboard_Message"));
        Assert.False(g.W.IsShown("Leaderboard_Row0"));
    }

    [Fact]
    public void The_back_key_and_the_close_button_close_it()
    {
        var (g, _) = OpenBoard();
        // The popup is closed once by the back key and once by its button. Opening it again in
        // between shows that the first closing left the title usable.
        g.Back();
        g.W.StepFrames(1);
        Assert.False(g.W.IsShown("Obj_Leaderboard"));
        g.W.Click("ViewRank_Btn");
        g.W.Click("Leaderboard_Close");
        Assert.False(g.W.IsShown("Obj_Leaderboard"));
        Assert.True(g.W.IsShown("ViewRank_Btn"));
    }

    [Fact]
    public void This_weeks_tab_asks_for_the_week_and_says_when_nobody_has_played_it_yet()
    {
        var (g, games) = OpenBoard();
        g.W.Click("Leaderboard_Period1");
        Assert.Equal("chosung-tiles-rank@week", games.Asked[^1].Board);
        // The answer names its board differently from the question, with a number in place of the
        // word week, and is accepted all the same.
        games.Asked[^1].Answer(Page("chosung-tiles-rank@20270104", 0, null));
        Assert.Equal(LeaderboardPopup.WeekEmpty, g.W.TextOf("Leaderboard_Message"));
        g.W.Click("Leaderboard_Tab1");                     // the other board keeps the week
        Assert.Equal("chosung-tiles-history-rank@week", games.Asked[^1].Board);
        // Tab and period are kept apart: going back to the first period drops the suffix but stays
        // on the history board.
        g.W.Click("Leaderboard_Period0");
        Assert.Equal("chosung-tiles-history-rank", games.Asked[^1].Board);
    }
}
