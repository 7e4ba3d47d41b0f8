/*
 * Checks the notices that warn the player about saved progress: one when it could not be read, one
 * when it cannot be written. The fake preference store reports either problem through a text
 * property, set before the harness is built or after the boot. The tests follow which notice is
 * showing, in what order they come, and whether a key or click reaches the notice, the title
 * behind it or a video above it.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.boot;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.ads;

namespace ChosungTiles.Game.Tests.shell;

public class ProgressNoticeTests
{
    private static ProgressNotice Notice(ShellHarness h) => h.World.TryGetSingleton<ProgressNotice>()!;

    [Fact]
    public void Unreadable_saved_progress_is_told_on_the_first_frame_before_anything_is_saved_over_it()
    {
        var prefs = new MemoryPreferenceStore { LoadProblem = "prefs.json is unreadable and no good copy exists" };
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs);
        h.ServeNew();
        h.World.Scenes.LoadAdditive(TopUIMgr.SceneName);
        h.Frames(2); // the frame that builds the shell, then its first frame

        Assert.Equal(ProgressNotice.LoadLostText, Notice(h).Showing);
        // Nothing may have been saved yet, because a save would replace the unreadable progress
        // before the player was told.
        Assert.Equal(0, prefs.SaveCount);
        Assert.True(h.World.IsShown("term_root")); // the notice sits over the terms panel, which stays for afterwards

        h.Boot();
        Assert.True(h.Shell.bBooted); // the boot does not wait for the player
        Assert.True(Notice(h).IsOpen);
        h.World.Click(ProgressNotice.OkName);
        Assert.False(Notice(h).IsOpen);
        Assert.Contains(h.Log.Errors, l => l.Contains("could not be read"));
    }

    /// <summary>
    /// Both problems are present at once, and the notices must follow one another instead of
    /// overlapping.
    /// </summary>
    [Fact]
    public void A_store_that_cannot_save_is_told_once_after_the_other_notice_and_the_back_key_closes_it()
    {
        var prefs = new MemoryPreferenceStore { LoadProblem = "damaged" };
        var h = new ShellHarness(GameType.QXGAME, prefs);
        h.Web.Respond(ShellHarness.ClassicBase + "infodat.json", "{\"filename\":\"csvassets.dat\",\"filever\":1}");
        h.Web.Respond(ShellHarness.ClassicBase + "1/csvassets.dat", ShellHarness.Bundle("levelMain"));
        h.Boot();
        // Set after the boot, so the load notice is already open when saving starts to fail.
        prefs.SaveProblem = "prefs.json is a folder";
        h.Frames(2);

        Assert.Equal(ProgressNotice.LoadLostText, Notice(h).Showing);
        h.World.PressKey(Key.Escape);
        h.Frames(1);
        Assert.Equal(ProgressNotice.CannotSaveText, Notice(h).Showing);
        Assert.False(h.World.IsShown("Quit_Root")); // the back key went to the notice, not to the title

        h.World.Click(ProgressNotice.OkName);
        // The store still reports the problem during these ten frames, yet the notice stays closed
        // and the error is logged once.
        h.Frames(10);
        Assert.False(Notice(h).IsOpen);
        Assert.Single(h.Log.Errors, l => l.Contains("progress cannot be saved"));
    }

    /// <summary>
    /// The video is started before the save problem appears, so the notice opens beneath it.
    /// </summary>
    [Fact]
    public void A_notice_that_opens_under_a_video_waits_for_it_and_the_back_key_stays_with_the_video()
    {
        var ads = new ChosungTiles.TestSupport.ads.FakeAdNetwork();
        var prefs = new MemoryPreferenceStore();
        var h = new ShellHarness(GameType.QXGAME, prefs, ads: ads);
        h.Web.Respond(ShellHarness.ClassicBase + "infodat.json", "{\"filename\":\"csvassets.dat\",\"filever\":1}");
        h.Web.Respond(ShellHarness.ClassicBase + "1/csvassets.dat", ShellHarness.Bundle("levelMain"));
        h.Boot();
        var manager = ChosungTiles.Game.ads.AdManager.GetInstance();
        manager.RequestAds();
        Assert.True(manager.CheckAndShowRewardAd());
        prefs.SaveProblem = "read-only data folder";
        h.Frames(2);
        Assert.Equal(ProgressNotice.CannotSaveText, Notice(h).Showing);

        h.World.PressKey(Key.Escape);
        Assert.True(Notice(h).IsOpen);
        // The video covers the OK button, and the simulated click throws when its target cannot be
        // reached.
        Assert.Throws<ChosungTiles.Engine.Testing.StepFailedException>(() => h.World.Click(ProgressNotice.OkName));

        ads.Finish(watched: true);
        h.Frames(1);
        // With the video gone the same key closes the notice, and this one press must not open the
        // title's quit dialog as well.
        h.World.PressKey(Key.Escape);
        Assert.False(Notice(h).IsOpen);
        Assert.False(h.World.IsShown("Quit_Root"));
    }
}
