/*
 * Drives the shell's start-up through ShellHarness and checks where it ends. A test picks an
 * edition, scripts the web answers and stored preferences, calls Boot, and reads the shell,
 * profile, log and app recorders. A good start goes from the messaging service's answer to the
 * info record, the content, the top bar and sign-in, and ends at the title. A bad one ends in an
 * error text and a failed quit. Answers must be scripted before Boot, and one given after ServeNew
 * replaces the answer for that address. Passing one harness's preferences and cache to another
 * plays the next start on the same device.
 */
using System.Text;
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.content;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.shell;

public class BootTests
{
    private const string InfoUrl = ShellHarness.Origin + TopUIMgr.InfoPath;

    [Fact]
    public void Boot_applies_the_device_settings_wires_the_edition_top_bar_and_opens_the_title_as_a_guest()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.ServeNew();
        h.Boot();
        var s = h.Shell;

        Assert.True(h.App.ScreenKeptOn);
        Assert.Equal(30, h.App.TargetFrameRate);
        Assert.True(s.Obj_qxnew_bg.ActiveSelf);
        // The single assertion covers three backgrounds: if any of them were active, the whole
        // expression would be true and the test would fail.
        Assert.False(s.Obj_qxgame_bg.ActiveSelf || s.Obj_qxhistory_bg.ActiveSelf || s.Obj_qxkpop_bg.ActiveSelf);
        // Reference checks prove that the profile was given this edition's own widgets. A widget
        // of another edition would receive the updates while hidden, and the visible bar would
        // stay unchanged.
        Assert.Same(s.myNewGold_Txt, h.Profile.Gold);
        Assert.Same(s.OptionNew_Btn, h.Profile.Option);
        Assert.Same(s.BackNew_Btn, h.Profile.Back);
        Assert.Same(s.levelIconNewImg, h.Profile.LevelIcon);
        Assert.False(s.Back_Btn.ActiveSelf);
        Assert.True(h.Profile.BgmOn);
        // The boot, not the profile's creation, hands in the daily bonus check and starts the ads.
        Assert.Equal(["WireTopBar", "SetSoundList", "SetDailyBonusCheck", "SetLogos"], h.Profile.Calls.Take(4));
        Assert.True(h.Log.Contains("RequestAds"));
        Assert.Equal(1, h.TitleLoads);

        // The games service does not answer: the player is a guest for now, and the next start tries again.
        Assert.Equal(1, h.SignIn.Attempts);
        Assert.Equal(("GUEST", "손님"), (h.Profile.Id, h.Profile.NickName));
        Assert.Equal("손님", s.myNewNickName_Txt.Value);
        Assert.Equal(0, h.Prefs.GetInt("AutoLogin"));
        Assert.Equal(true, h.Messaging.AutoInit);

        // The profile loads about one second after sign-in is settled. At 30 frames a second, 40
        // frames are 1.33 s, enough to pass that point, and the tolerance of 0.05 s is a little
        // more than one frame.
        double signedAt = h.World.Time;
        h.Frames(40);
        Assert.Equal(signedAt + 1, Assert.Single(h.Profile.LoadTimes), 0.05);
        Assert.Contains("PlayBgm Bgm_Lobby", h.Profile.Calls);
    }

    [Fact]
    public void A_successful_sign_in_names_the_player_and_clears_AutoLogin()
    {
        var h = new ShellHarness(GameType.QXGAME);
        h.SignIn.Succeeds = true;
        // The version in the record becomes a folder of the bundle's address: filever 1 leads to
        // "1/csvassets.dat", so both answers have to agree.
        h.Web.Respond(ShellHarness.ClassicBase + "infodat.json", "{\"filename\":\"csvassets.dat\",\"filever\":1}");
        h.Web.Respond(ShellHarness.ClassicBase + "1/csvassets.dat", ShellHarness.Bundle("levelMain"));
        h.Boot();

        Assert.Equal(("player-1", "초성왕"), (h.Profile.Id, h.Profile.NickName));
        // The name is written to this label too, although the edition keeps it hidden, as the last
        // assertion shows.
        Assert.Equal("초성왕", h.Shell.myHistoryNickName_Txt.Value);
        Assert.Equal(0, h.Prefs.GetInt("AutoLogin"));
        Assert.True(h.Shell.myNickName_Txt.ActiveSelf);
        Assert.False(h.Shell.myHistoryNickName_Txt.ActiveSelf);
    }

    [Fact]
    public void With_AutoLogin_and_PUSH_set_the_games_service_is_not_asked_and_no_token_is_registered()
    {
        var prefs = new ChosungTiles.TestSupport.Fakes.MemoryPreferenceStore();
        prefs.SetInt("AutoLogin", 1);
        prefs.SetInt("PUSH", 1);
        // A SOUND value of 1 means that music is off: BgmOn is false below, whereas it is true in
        // the start where the key is absent.
        prefs.SetInt("SOUND", 1);
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs);
        h.ServeNew();
        h.Boot();
        // 35 frames are about 1.17 s, past the one-second wait before the profile loads, so a
        // skipped sign-in must still lead to exactly one load.
        h.Frames(35);

        Assert.Equal(0, h.SignIn.Attempts);
        Assert.Equal("손님", h.Profile.NickName);
        Assert.Equal(false, h.Messaging.AutoInit);
        Assert.False(h.Profile.BgmOn);
        Assert.Single(h.Profile.LoadTimes);
    }

    [Fact]
    public void The_boot_waits_for_the_messaging_service_before_asking_for_the_info_record()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.ServeNew();
        // With the answer held back, the scene is loaded directly and run for 20 frames, so the
        // test can see that no request has gone out before Answer releases the boot.
        h.Messaging.HoldAnswer = true;
        h.World.Scenes.LoadAdditive(TopUIMgr.SceneName);
        h.Frames(20);
        Assert.Empty(h.Web.Requests);

        h.Messaging.Answer();
        h.Frames(60);
        Assert.Equal(InfoUrl, h.Web.Requests[0].Url);
        Assert.True(h.Shell.bBooted);
    }

    /// <summary>
    /// Each case holds an edition, a fragment of the expected error text and an action that spoils
    /// the scripted answers. The action runs after ServeNew, so whatever it does not touch still
    /// answers normally.
    /// </summary>
    public static TheoryData<GameType, string, Action<ShellHarness>> Failures => new()
    {
        { GameType.QXGAME_NEW, "서버에 연결할 수 없습니다", h => h.Web.FailNetwork(InfoUrl) },
        { GameType.QXGAME_NEW, "서버에 연결할 수 없습니다", h => h.Web.Respond(InfoUrl, "gone", 404) },
        { GameType.QXGAME_NEW, "콘텐츠 정보를 읽을 수 없습니다", h => h.Web.Respond(InfoUrl, "[<html>oops</html>]") },
        { GameType.QXGAME_NEW, "콘텐츠 정보를 읽을 수 없습니다", h => h.Web.Respond(InfoUrl, "x") },
        { GameType.QXHISTORY, "콘텐츠 정보를 읽을 수 없습니다", h => h.Web.Respond(ShellHarness.ClassicBase + "infodat.json", "ab") },
        { GameType.QXGAME, "콘텐츠 정보를 읽을 수 없습니다", h => h.Web.Respond(ShellHarness.ClassicBase + "infodat.json", "null") },
        { GameType.QXGAME_NEW, "서버에 연결할 수 없습니다", h => h.Web.FailNetwork(ShellHarness.Origin + TopUIMgr.BannerPath) },
        // A redirect that ends nowhere is reported as such, not as a short record.
        { GameType.QXGAME, "redirected (HTTP 302)", h => h.Web.Respond(ClassicInfo, "", 302) },
        // The classic bundle: not there, not an archive, or holding a table the game cannot play from.
        { GameType.QXGAME, "서버에 연결할 수 없습니다", h => h.Web.Respond(ClassicInfo, ClassicRecord) },
        { GameType.QXGAME, "문제 데이터를 읽을 수 없습니다", h => { h.Web.Respond(ClassicInfo, ClassicRecord); h.Web.Respond(ClassicBundle, "not a zip"); } },
        { GameType.QXGAME, "questionData: it is a web page", h =>
            {
                h.Web.Respond(ClassicInfo, ClassicRecord);
                // The archive itself opens and levelMain is good, so the failure must come from
                // checking the table's content, and the message has to name the table at fault.
                h.Web.Respond(ClassicBundle, ShellHarness.Bundle(("levelMain", ShellHarness.Csv("levelMain")), ("questionData", "<html>busy</html>")));
            } },
        { GameType.QXGAME, "questionData holds 5 levels, levelMain has 2 stages", h =>
            {
                h.Web.Respond(ClassicInfo, ClassicRecord);
                // Both tables are well formed alone. They fail when compared: five levels of
                // questions against two stages.
                h.Web.Respond(ClassicBundle, ShellHarness.Bundle(("levelMain", Fixtures.LevelMain(2)), ("questionData", Fixtures.QuestionData(5))));
            } },
        { GameType.QXGAME, "문제 데이터를 읽을 수 없습니다", h =>
            {
                h.Web.Respond(ClassicInfo, ClassicRecord);
                // One entry more than the limit, each holding a single character, so the number of
                // entries causes the refusal and not their size.
                var many = Enumerable.Range(0, TableBundle.MaxBundleEntries + 1).Select(i => ("t" + i, "x")).ToArray();
                h.Web.Respond(ClassicBundle, ShellHarness.Bundle(many));
            } },
    };

    private const string ClassicInfo = ShellHarness.ClassicBase + "infodat.json";
    /// <summary>
    /// The folder "2" here comes from filever 2 in ClassicRecord; change one and the other must
    /// follow, or the bundle request finds no scripted answer.
    /// </summary>
    private const string ClassicBundle = ShellHarness.ClassicBase + "2/csvassets.dat";
    private const string ClassicRecord = "{\"filename\":\"csvassets.dat\",\"filever\":2}";

    [Theory]
    [MemberData(nameof(Failures))]
    public void Start_up_failures_show_the_error_text_for_3_s_and_quit_as_failed(GameType edition, string message, Action<ShellHarness> breakIt)
    {
        var h = new ShellHarness(edition);
        // A slot version above the stored one makes the boot ask for the banner info. Without it
        // the case that breaks BannerPath would not be reached.
        h.ServeNew(slotVersions: new() { ["banner_ad_version_1"] = 1 });
        breakIt(h);
        h.Boot();
        var s = h.Shell;

        Assert.True(s.bFailed);
        Assert.False(s.loading_txt.ActiveSelf);
        Assert.False(h.World.IsShown("loading_bar")); // the bar would cover the error's first line
        Assert.False(h.World.IsShown("term_root")); // a first start's terms would hide the error
        Assert.True(s.error_txt.ActiveSelf);
        Assert.Contains(message, s.error_txt.Value);
        Assert.Equal(0, h.TitleLoads);
        // At 30 frames a second, 85 frames are 2.83 s, just before the 3 s are over, and 8 more
        // make 3.1 s. The quit must fall between the two, once, and be flagged as failed.
        h.Frames(85);
        Assert.False(h.App.QuitRequested);
        h.Frames(8);
        Assert.Equal(1, h.App.QuitCount);
        Assert.True(h.App.QuitFailed);
        // No profile call at all means that the boot stopped before wiring the top bar, so a
        // failed start does not touch the player's data through it.
        Assert.Empty(h.Profile.Calls);
    }

    [Fact]
    public void A_bundle_name_that_leaves_the_content_folder_is_refused()
    {
        var h = new ShellHarness(GameType.QXGAME);
        // The name tries to climb out of the content folder. Since the info record remains the
        // sole request, the name is refused before an address built from it is fetched.
        h.Web.Respond(ShellHarness.ClassicBase + "infodat.json", "{\"filename\":\"../../admin/x.dat\",\"filever\":2}");
        h.Boot();

        Assert.True(h.Shell.bFailed);
        Assert.Single(h.Web.Requests);
    }

    [Fact]
    public void First_start_shows_the_terms_over_the_loading_screen_and_both_ticks_close_them_for_good()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.ServeNew();
        h.Boot();
        Assert.True(h.World.IsShown("term_root"));

        // Two clicks tick and untick the first box, so after the third click the second box alone
        // is ticked. The terms must stay open and TERM must stay 0 until the first is ticked
        // again.
        h.World.Click("term_Btn_1");
        h.World.Click("term_Btn_1");
        h.World.Click("term_Btn_2");
        Assert.True(h.World.IsShown("term_root"));
        Assert.Equal(0, h.Prefs.GetInt("TERM"));

        h.World.Click("term_Btn_1");
        Assert.False(h.World.IsShown("term_root"));
        Assert.Equal(1, h.Prefs.GetInt("TERM"));

        // The same preferences in a new harness stand for the next start, where the stored TERM
        // keeps the terms closed.
        var next = new ShellHarness(GameType.QXGAME_NEW, h.Prefs, h.Cache);
        next.ServeNew();
        next.Boot();
        Assert.False(next.World.IsShown("term_root"));
    }

    [Fact]
    public void Picture_addresses_move_to_https_except_on_the_loopback_host()
    {
        Assert.Equal("{\"a\":\"https://cdn.test/x.png\",\"b\":\"http://127.0.0.1:5080/banner/y.png\",\"c\":\"http://localhost/z\"}",
            TopUIMgr.UpgradeToHttps("{\"a\":\"http://cdn.test/x.png\",\"b\":\"http://127.0.0.1:5080/banner/y.png\",\"c\":\"http://localhost/z\"}"));
    }
}
