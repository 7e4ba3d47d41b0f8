/*
 * Steps a first start by hand to see how many table requests are open at once, which a plain boot
 * would not show. It also checks that the log names a table's version without printing its rows.
 */
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.content;

namespace ChosungTiles.Game.Tests.shell;

public class ParallelTableFetchTests
{
    [Fact]
    public void A_cold_start_asks_for_the_tables_a_few_at_a_time_keeps_each_answer_and_logs_sizes_not_rows()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.ServeNew();
        h.Web.Hold = true;
        h.World.Scenes.LoadAdditive(TopUIMgr.SceneName);
        var inFlight = new List<int>();
        // The frame limit stops a boot that hangs; the check after the loop then fails.
        for (int frame = 0; frame < 300 && TopUIMgr.Instance is not { bBooted: true }; frame++)
        {
            int tables = h.Web.Pending.Count(r => r.Url.Contains(TopUIMgr.TablePath));
            if (tables > 0) inFlight.Add(tables);
            h.Web.CompletePending(); // every answer of this frame arrives at once
            h.World.Tick(1f / 30);
        }

        Assert.True(h.Shell.bBooted);
        Assert.Equal(ContentDownloader.ParallelTableFetches, inFlight.Max());
        // Answers are completed in the frame they are counted, so no request counts twice and the
        // sum equals one request per table.
        Assert.Equal(ShellHarness.Tables.Length, inFlight.Sum());
        Assert.Equal(1, h.Prefs.GetInt("questionData"));
        // Index 1 is the first line after the header.
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains(ShellHarness.Csv("questionData").Split('\n')[1]));
        Assert.Contains(h.Log.Lines, l => l.StartsWith("QXCHECK : questionData version 1, ", StringComparison.Ordinal));
    }
}
