/*
 * Boots the shell against the fakes of ShellHarness and checks what follows a sign-in at start.
 * Each test scripts the sign-in service, serves the content, boots, then steps frames, because
 * retries and profile loads run on world time at 30 frames a second. SignInRetryTests covers
 * failed attempts: retry after a pause, guest play, and a name that is taken. NicknameTests drives
 * the name dialog, first after the terms and later for a rename. The preference store carries
 * state from one start to the next, so a test that needs a second start passes the same store to a
 * new harness.
 */
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell.boot;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.shell;

/// <summary>A sign-in that does not get through at start: tried again in the background and at the next start.</summary>
public class SignInRetryTests
{
    /// <summary>
    /// Boots with a sign-in service that fails for the given reason. ScriptedSignIn.Succeeds starts
    /// as false, so a test sets it to true when the service should begin to answer.
    /// </summary>
    private static ShellHarness Booted(MemoryPreferenceStore prefs, SignInFailure failure)
    {
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs);
        // The failure and the content must be scripted before Boot, since the boot itself requests
        // the tables and makes the first sign-in attempt.
        h.SignIn.Failure = failure;
        h.ServeNew();
        h.Boot();
        // Boot returns as soon as the shell has booted. Another 35 frames, about 1.17 s, pass
        // before the tests look at the profile load.
        h.Frames(35);
        return h;
    }

    [Fact]
    public void Without_an_answer_the_last_player_plays_on_and_the_sign_in_is_tried_again_until_it_gets_through()
    {
        var prefs = new MemoryPreferenceStore();
        // Stands for a player who signed in on this device earlier: the id and name are in the
        // store before the shell starts.
        prefs.SetString(SignInFlow.KeyPlayerId, "player-1");
        prefs.SetString(SignInFlow.KeyPlayerName, "초성왕");
        var h = Booted(prefs, SignInFailure.Unreachable);

        Assert.Equal(("player-1", "초성왕"), (h.Profile.Id, h.Profile.NickName));
        Assert.Equal("초성왕", h.Shell.myNewNickName_Txt.Value);
        // The profile is loaded once even though the sign-in failed, so the last player's progress
        // is at hand while offline.
        Assert.Single(h.Profile.LoadTimes);
        Assert.Equal(0, prefs.GetInt("AutoLogin"));

        // Tried again after a pause, which grows while the service stays silent.
        h.Frames((int)(SignInFlow.FirstRetrySeconds * 30) + 5);
        Assert.Equal(2, h.SignIn.Attempts);
        // A second stretch of the first pause's length brings no attempt, which shows that the
        // second pause is longer. It ends within the third stretch below.
        h.Frames((int)(SignInFlow.FirstRetrySeconds * 30) + 5);
        Assert.Equal(2, h.SignIn.Attempts);

        // Switched on between two attempts. Authenticate reads the flag when it is called, so the
        // third attempt is the first to succeed.
        h.SignIn.Succeeds = true;
        h.Frames((int)(SignInFlow.FirstRetrySeconds * 30) + 5);
        Assert.Equal(3, h.SignIn.Attempts);
        Assert.Equal(2, h.Profile.LoadTimes.Count); // the profile loads again and sends what waited on the device
        // Waiting out the longest pause without a fourth attempt shows that a success ends the
        // retries.
        h.Frames((int)(SignInFlow.LongestRetrySeconds * 30));
        Assert.Equal(3, h.SignIn.Attempts);

        // The next start signs in as usual.
        var next = Booted(prefs, SignInFailure.Unreachable);
        // The new harness has its own ScriptedSignIn counting from zero, so 1 is the attempt of
        // this start alone.
        Assert.Equal(1, next.SignIn.Attempts);
    }

    [Fact]
    public void A_player_who_never_signed_in_here_is_a_guest_until_the_retry_gets_through()
    {
        var h = Booted(new MemoryPreferenceStore(), SignInFailure.Unreachable);
        Assert.Equal(("GUEST", "손님"), (h.Profile.Id, h.Profile.NickName));
        // Line breaks are removed on both sides, so the comparison does not depend on where the
        // toast wraps its text.
        Assert.Equal(SignInFlow.GuestForNowText.Replace("\n", ""), h.World.TextOf(ui.ScreenToast.NodeName + "_Txt")?.Replace("\n", ""));
        h.SignIn.Succeeds = true;
        h.Frames((int)(SignInFlow.FirstRetrySeconds * 30) + 5);
        Assert.Equal(("player-1", "초성왕"), (h.Profile.Id, h.Profile.NickName));
        // The late success also stores the id, which is what lets a later start without an answer
        // go on as this player instead of as a guest.
        Assert.Equal("player-1", h.Prefs.GetString(SignInFlow.KeyPlayerId));
    }

    [Fact]
    public void A_name_another_machine_owns_is_said_so_and_another_is_asked_for_without_retrying_it()
    {
        var prefs = new MemoryPreferenceStore();
        var h = new ShellHarness(GameType.QXGAME_NEW, prefs);
        h.SignIn.Failure = SignInFailure.NameTaken;
        string? asked = null;
        h.ServeNew();
        // The callback has to be set after the first frame: before that h.Shell throws because no
        // shell exists, and after the sign-in the question would already have been asked.
        h.Boot(afterFirstFrame: () => h.Shell.SignInFlow.AskForAnotherName = why => asked = why);
        h.Frames((int)(SignInFlow.FirstRetrySeconds * 30) + 5);
        Assert.Equal(SignInFlow.NameTakenText, asked);
        // The wait above outlasts the first retry pause, so a single attempt means that a taken
        // name is not tried again by itself, unlike an unreachable service.
        Assert.Equal(1, h.SignIn.Attempts);
        Assert.Equal("손님", h.Profile.NickName);
    }
}

/// <summary>The nickname: chosen at the first start after the terms, checked, and changed later.</summary>
public class NicknameTests
{
    /// <summary>
    /// The input field of the name dialog. The tests call this only once the dialog is open.
    /// </summary>
    private static Engine.InputField Field(ShellHarness h) => (Engine.InputField)h.World.FindActive(NameDialog.InputName)!;

    [Fact]
    public void First_start_asks_for_a_nickname_after_the_terms_and_signs_in_with_it()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.SignIn.Succeeds = true;
        // An empty name means that none has been chosen, so the boot must hold the sign-in back
        // even though the service would accept it.
        h.SignIn.Name = "";
        h.ServeNew();
        h.Boot();
        h.Frames(40);
        var dialog = h.World.TryGetSingleton<NameDialog>()!;
        Assert.False(dialog.IsOpen); // the terms come first
        Assert.Equal(0, h.SignIn.Attempts);

        h.Shell.term_Btn_1_Delegate();
        h.Shell.term_Btn_2_Delegate();
        h.Frames(2);
        Assert.True(dialog.IsOpen);
        var suggested = Field(h).text;
        // Problem returns null for an acceptable name, so the player can confirm the suggestion
        // unchanged.
        Assert.Null(Game.profile.Nicknames.Problem(suggested));

        // One letter is below the minimum of two. The dialog stays open with the reason, and the
        // check of NamesTried further down shows that this name never reached the service.
        Field(h).text = "가";
        dialog.Confirm();
        Assert.True(dialog.IsOpen);
        Assert.Equal("닉네임은 2자 이상이어야 해요.", h.World.TextOf(NameDialog.MessageName));

        Field(h).text = suggested;
        dialog.Confirm();
        Assert.False(dialog.IsOpen);
        Assert.Equal([suggested], h.SignIn.NamesTried);
        Assert.Equal(suggested, h.Profile.NickName);
        Assert.Equal(suggested, h.Shell.myNewNickName_Txt.Value);
        // The sign-in is complete once the dialog closes, but the profile load is checked only
        // after another 35 frames.
        h.Frames(35);
        Assert.Single(h.Profile.LoadTimes);
    }

    [Fact]
    public void A_new_name_another_machine_owns_keeps_the_current_sign_in_and_asks_again()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.SignIn.Succeeds = true;
        // Only this name is refused. The default name still signs in during the boot, which gives
        // the test a current sign-in to keep.
        h.SignIn.Taken.Add("바다");
        h.ServeNew();
        h.Boot();
        h.Frames(40);
        var dialog = h.World.TryGetSingleton<NameDialog>()!;

        h.Shell.SignInFlow.Rename();
        // A rename starts from the current name, not from a suggestion.
        Assert.Equal("초성왕", Field(h).text);
        Field(h).text = "바다";
        dialog.Confirm();
        Assert.True(dialog.IsOpen);
        Assert.Equal(SignInFlow.NameTakenText, h.World.TextOf(NameDialog.MessageName));
        Assert.Equal(("player-1", "초성왕"), (h.Profile.Id, h.Profile.NickName));
        // The flow has to put the old name back after the refusal. Otherwise the next sign-in
        // would ask for the taken name again.
        Assert.Equal("초성왕", h.SignIn.Name);

        Field(h).text = "구름";
        dialog.Confirm();
        // ScriptedSignIn derives the id from the name, so a new id here proves that the rename
        // signed in again and handed the new player to the profile.
        Assert.Equal(("player-구름", "구름"), (h.Profile.Id, h.Profile.NickName));
        // One load belongs to the boot and one to the successful rename; the refused name caused
        // none.
        Assert.Equal(2, h.Profile.LoadTimes.Count);
    }
}
