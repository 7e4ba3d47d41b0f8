using System.Diagnostics;
using ChosungTiles.Desktop.LocalServices;
using ChosungTiles.Desktop.Tests.Platform;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Tests.Ads;

public class LocalServicesTests
{
    [Fact]
    public void The_local_games_service_never_signs_in_and_has_no_saved_games()
    {
        var log = new TestLog();
        var games = new LocalGamesService(log);
        bool? signedIn = null;
        string? openStatus = null, readStatus = null;
        bool? reported = null;

        games.SignIn(ok => signedIn = ok);
        games.OpenSavedGame("GUESTSaveData", (status, _) => openStatus = status);
        games.ReadSavedGame(new object(), (status, _) => readStatus = status);
        games.ReportScore(12, "board", ok => reported = ok);
        games.ShowLeaderboard("board");

        Assert.Equal(false, signedIn);
        Assert.False(games.IsSignedIn);
        Assert.NotEqual(IGamesService.Success, openStatus);
        Assert.NotEqual(IGamesService.Success, readStatus);
        Assert.Equal(false, reported);
        Assert.Contains(log.Lines, l => l.Contains("score 12") && l.Contains("board"));
    }

    [Fact]
    public void Without_a_configured_program_the_reward_app_is_not_installed()
    {
        var starts = new List<ProcessStartInfo>();
        foreach (var program in new[] { null, "", "  ", "/no/such/program" })
        {
            var app = new LocalRewardBridgeApp(program, new TestLog(), i => { starts.Add(i); return true; });
            Assert.False(app.IsInstalled);
            Assert.False(app.Launch());
        }
        Assert.Empty(starts);
    }

    [Fact]
    public void A_configured_program_is_started_directly_without_a_shell()
    {
        using var folder = new TempFolder();
        var program = Path.Combine(folder.Path, "rewardbridge");
        File.WriteAllText(program, "");
        ProcessStartInfo? started = null;
        var app = new LocalRewardBridgeApp(program, new TestLog(), i => { started = i; return true; });

        Assert.True(app.IsInstalled);
        Assert.True(app.Launch());
        Assert.Equal(program, started!.FileName);
        Assert.False(started.UseShellExecute);
        Assert.Empty(started.ArgumentList);
    }

    [Fact]
    public void A_program_that_cannot_start_reports_false()
    {
        using var folder = new TempFolder();
        var program = Path.Combine(folder.Path, "rewardbridge");
        File.WriteAllText(program, "");
        var log = new TestLog();
        var app = new LocalRewardBridgeApp(program, log, _ => throw new System.ComponentModel.Win32Exception("denied"));

        Assert.False(app.Launch());
        Assert.Contains(log.Errors, l => l.Contains("denied"));
    }
}
