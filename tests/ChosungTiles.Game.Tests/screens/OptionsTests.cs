/*
 * Opens the options over the title and checks each control three ways: the label it shows, the
 * effect on the running game, and the value stored in the preferences. OpenOptions builds a game
 * and brings up the panel; Carry copies one game's stored values into the next, which is how a
 * restart is played out. Account and the profile share one FakeCloudSave, so signing in or out
 * through the shell changes what the profile sees too. The remaining tests cover closing order,
 * the daily bonus, the credits and the version text.
 */
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.screens.title;
using ChosungTiles.Game.shell;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.TestSupport.screens;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.Tests.screens;

public class OptionsTests
{
    /// <summary>One account for the shell's sign-in and the profile's saved games.</summary>
    private sealed class Account(FakeCloudSave cloud) : IShellSignIn
    {
        public int Attempts;
        public void Configure() { }
        public bool IsSignedIn => cloud.IsSignedIn;
        /// <summary>
        /// Completes at once, calling onDone before it returns, so the test can check the result
        /// right after the click.
        /// </summary>
        public void Authenticate(Action<bool, string, string> onDone) { Attempts++; cloud.IsSignedIn = true; onDone(true, cloud.PlayerId, "하늘"); }
        public void SignOut() => cloud.IsSignedIn = false;
    }

    private static MenuGame OpenOptions(Action<MemoryPreferenceStore>? prefs = null, bool dailyBonus = false)
    {
        var g = MenuGame.Create(prefs: prefs, dailyBonus: dailyBonus);
        g.Open(TitleScene.Name);
        g.W.StepFrames(1);
        g.Shell.Option_Btn_Delegate();
        g.W.StepFrames(2);
        return g;
    }

    /// <summary>
    /// Returns an action that fits the prefs parameter of OpenOptions, so the stored values are in
    /// place before the new game starts.
    /// </summary>
    private static Action<MemoryPreferenceStore> Carry(MemoryPreferenceStore from) => to =>
    {
        foreach (var key in from.Keys)
        {
            // The "\0" default marks a key with no string under it; "is var" always matches and
            // just names the result. SOUND, stored as a number, therefore goes to the else branch
            // and is copied as an int.
            if (from.GetString(key, "\0") is var text && text != "\0") to.SetString(key, text);
            else to.SetInt(key, from.GetInt(key));
        }
    };

    [Fact]
    public void Both_switches_are_saved_applied_at_once_and_shown_again_after_a_restart()
    {
        var g = OpenOptions();
        Assert.Equal(("ON", "ON"), (g.W.TextOf("Sound_Btn_Txt"), g.W.TextOf("Push_Btn_Txt")));
        Assert.Equal(1, g.Shell.nTitleCnt);

        int clicks = g.Clicks;
        g.W.Click("Sound_Btn");
        Assert.Equal(clicks + 1, g.Clicks); // turning off still clicks
        g.W.Click("Push_Btn");

        // Both keys are stored inverted: 1 means off and 0 means on.
        Assert.Equal((1, 1), (g.Game.Prefs.Saved["SOUND"], g.Game.Prefs.Saved["PUSH"]));
        Assert.False(g.Profile.bgmOnOff);
        Assert.False(g.Game.Messaging.AutoInit);
        Assert.Equal(("OFF", "OFF"), (g.W.TextOf("Sound_Btn_Txt"), g.W.TextOf("Push_Btn_Txt")));

        var again = OpenOptions(Carry(g.Game.Prefs));
        Assert.Equal(("OFF", "OFF"), (again.W.TextOf("Sound_Btn_Txt"), again.W.TextOf("Push_Btn_Txt")));
        Assert.False(again.Profile.bgmOnOff);

        clicks = again.Clicks;
        again.W.Click("Sound_Btn");
        Assert.Equal(clicks, again.Clicks); // turning on makes no click: the sound was off when it was asked for
        again.W.Click("Push_Btn");
        Assert.True(again.Profile.bgmOnOff);
        Assert.True(again.Game.Messaging.AutoInit);
        Assert.Equal((0, 0), (again.Game.Prefs.GetInt("SOUND"), again.Game.Prefs.GetInt("PUSH")));
    }

    [Fact]
    public void Volumes_move_with_the_arrow_keys_or_a_press_motion_contrast_and_text_size_switch_and_all_are_kept_over_a_restart()
    {
        var g = OpenOptions();
        Assert.Equal(("100%", "100%", "OFF"), (g.W.TextOf("Option_MusicVolume_Sub"), g.W.TextOf("Option_EffectsVolume_Sub"), g.W.TextOf("Motion_Btn_Txt")));

        // Keyboard: Tab to the music slider, Left three times; a press on the effects slider's left end.
        for (int i = 0; i < 30 && g.W.Navigator.Current?.Name != "MusicVolume_Slider"; i++) g.W.PressKey(Engine.Key.Tab);
        // The loop above gives up after 30 presses, so this is what fails if Tab never reaches the
        // slider.
        Assert.Equal("MusicVolume_Slider", g.W.Navigator.Current?.Name);
        for (int i = 0; i < 3; i++) g.W.PressKey(Engine.Key.Left);
        var effects = g.W.Get<Engine.Slider>("EffectsVolume_Slider").WorldRect;
        // A press sets the slider to the place that was hit: a fifth of the way along gives 20%.
        g.W.ClickAt(new Engine.Vec2(effects.Left + effects.Width * 0.2f, effects.CenterY));
        g.W.Click("Motion_Btn");
        g.W.Click("Contrast_Btn");
        g.W.Click("TextSize_Btn");
        g.W.Click("TextSize_Btn");
        Assert.Equal(("ON", "150%"), (g.W.TextOf("Contrast_Btn_Txt"), g.W.TextOf("TextSize_Btn_Txt")));
        Assert.Equal((true, 1.5f), (g.W.HighContrast, g.W.TextScale));
        Assert.Equal((1, 150), (g.Game.Prefs.Saved["HIGHCONTRAST"], g.Game.Prefs.Saved["TEXTSIZE"]));

        // Each Left press takes off 10 points, so three bring the music from 100% to 70%.
        Assert.Equal(("70%", "20%", "ON"), (g.W.TextOf("Option_MusicVolume_Sub"), g.W.TextOf("Option_EffectsVolume_Sub"), g.W.TextOf("Motion_Btn_Txt")));
        Assert.Equal((0.7f, 0.2f), g.Game.Sound.Volumes);
        Assert.True(g.W.ReducedMotion);
        // Volumes are stored as whole percentages and handed to the sound device as fractions: 70
        // becomes 0.7.
        Assert.Equal((70, 20, 1), (g.Game.Prefs.Saved["MUSICVOLUME"], g.Game.Prefs.Saved["EFFECTSVOLUME"], g.Game.Prefs.Saved["REDUCEMOTION"]));
        // The sound switch still mutes both, and keeps the volumes for when it comes back on.
        g.W.Click("Sound_Btn");
        Assert.False(g.Profile.bgmOnOff);

        var again = OpenOptions(Carry(g.Game.Prefs));
        Assert.True(again.W.ReducedMotion);
        Assert.Equal((true, 1.5f), (again.W.HighContrast, again.W.TextScale));
        Assert.Equal((0.7f, 0.2f), again.Game.Sound.Volumes);
        Assert.Equal(("70%", "20%", "ON", "OFF"),
            (again.W.TextOf("Option_MusicVolume_Sub"), again.W.TextOf("Option_EffectsVolume_Sub"), again.W.TextOf("Motion_Btn_Txt"), again.W.TextOf("Sound_Btn_Txt")));
        // Compared to three decimals, as the value is a float.
        Assert.Equal(0.7f, again.W.Get<Engine.Slider>("MusicVolume_Slider").Value, 3);
    }

    [Fact]
    public void Signing_out_goes_back_to_the_guest_store_without_touching_the_guest_progress()
    {
        var cloud = new FakeCloudSave();
        // This is the guest's progress in the local store. The profile is then overwritten with
        // 900 gold and level 30, so getting 120 and 4 back proves a reload.
        var g = OpenOptions(p => { p.SetInt("Gold", 120); p.SetInt("ClearLevelS1", 4); });
        var account = new Account(cloud);
        ShellLinks.Of(g.W).SignIn = account;
        g.Profile.CloudSave = cloud;
        g.Profile.myGoldCount = 900; // the signed-in player's progress, loaded from the cloud
        g.Profile.ClearLevel = 30;
        // False gives the label for logging out, so the next click on the button signs out.
        ShellLinks.Of(g.W).CheckLogInOut(false); // as the shell does after a sign-in
        Assert.Equal("로그아웃", g.W.TextOf("txt_logkr"));
        Assert.False(g.W.IsShown("txt_logus")); // one language on the button

        g.W.Click("LogInOut_Btn");

        Assert.Equal("로그인", g.W.TextOf("txt_logkr"));
        // AutoLogin is 1 after signing out and returns to 0 after signing in again.
        Assert.Equal(1, g.Game.Prefs.GetInt("AutoLogin"));
        Assert.Equal(("GUEST", "손님"), (g.Profile.gID, g.Profile.myNickName));
        Assert.Equal((120, 4), (g.Profile.myGoldCount, g.Profile.ClearLevel));
        g.Profile.AddGold(5);
        // New gold goes to the guest's local store, 120 + 5 = 125, and the cloud receives no
        // commit.
        Assert.Equal(125, g.Game.Prefs.Saved["Gold"]);
        Assert.Empty(cloud.Commits);

        g.W.Click("LogInOut_Btn");
        Assert.Equal(1, account.Attempts);
        Assert.Equal(0, g.Game.Prefs.GetInt("AutoLogin"));
        Assert.Equal("로그아웃", g.W.TextOf("txt_logkr"));
    }

    [Fact]
    public void Closing_the_options_pays_a_daily_bonus_left_alone_and_the_back_key_closes_them()
    {
        var g = OpenOptions(dailyBonus: true);
        // The daily bonus and the options are both registered as popups, which makes two.
        Assert.Equal(2, g.Shell.nTitleCnt);
        g.W.Click("Exit_Btn");
        Assert.False(g.W.IsShown("Option_Root"));
        // The bonus was never claimed by hand; closing the options pays its 50 gold.
        Assert.Equal(50, g.Profile.myGoldCount);

        var h = OpenOptions();
        h.Back();
        Assert.False(h.W.IsShown("Option_Root"));
        Assert.Equal(0, h.Shell.nTitleCnt);
    }

    [Fact]
    public void The_quit_button_opens_the_quit_dialog_over_the_options_and_back_closes_one_at_a_time()
    {
        var g = OpenOptions();
        g.W.Click("QuitGame_Btn");
        Assert.Equal(TopUIMgr.QuitText, g.W.TextOf("Quit_info_txt"));
        // The hit at the screen's corner belongs to Quit_Root, so the dialog covers the options
        // right to the edge. If nothing were hit, the null would fail the check.
        Assert.Same(g.Shell.Quit_Root, g.W.Pointer.HitTest(new Engine.Vec2(0, 0))?.Parent);

        g.Back();
        Assert.False(g.W.IsShown("Quit_Root"));
        Assert.True(g.W.IsShown("Option_Root"));
        g.Back();
        Assert.False(g.W.IsShown("Option_Root"));
    }

    [Fact]
    public void The_credits_open_and_close_and_the_version_follows_the_edition()
    {
        var g = OpenOptions();
        g.W.Click("CreditBtn");
        Assert.True(g.W.IsShown("credit_Root"));
        g.W.Click("Credit_Btn");
        Assert.False(g.W.IsShown("credit_Root"));
        // For the running edition just the start of the version is fixed, while QXGAME is checked
        // in full.
        Assert.StartsWith("버전 : 1.", g.W.TextOf("txt_version"));
        Assert.Equal("버전 : 3.0", Game.screens.options.option_mgr.VersionText(Game.platform.GameType.QXGAME));
        // Escape in the credits goes back to the options, a second one closes them.
        g.W.Click("CreditBtn");
        g.Back();
        Assert.False(g.W.IsShown("credit_Root"));
        Assert.True(g.W.IsShown("Option_Root"));
        g.Back();
        Assert.False(g.W.IsShown("Option_Root"));
    }
}
