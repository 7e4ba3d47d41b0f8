/*
 * Checks when LocalRewardBridgeApp counts as installed and how it launches its program. The start
 * is handed in as a delegate, so the tests see the ProcessStartInfo, or make the start fail,
 * without running a real process.
 */
using System.Diagnostics;
using ChosungTiles.Desktop.LocalServices;
using ChosungTiles.Desktop.Tests.Platform;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Tests.Ads;

public class LocalServicesTests
{
    [Fact]
    public void Without_a_configured_program_the_reward_app_is_not_installed()
    {
        var starts = new List<ProcessStartInfo>();
        // Covers no setting, an empty one, a blank one and a path that does not exist; in none of
        // them may the delegate be reached.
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
        // An empty file is enough, because only its existence matters while the start is replaced.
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
        // Win32Exception is what Process.Start throws when the system refuses a program. Launch
        // must turn it into false and a logged error instead of letting it escape.
        var app = new LocalRewardBridgeApp(program, log, _ => throw new System.ComponentModel.Win32Exception("denied"));

        Assert.False(app.Launch());
        Assert.Contains(log.Errors, l => l.Contains("denied"));
    }
}
