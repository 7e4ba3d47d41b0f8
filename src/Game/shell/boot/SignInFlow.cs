using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.shell.boot;

/// <summary>
/// Sign-in at the end of the boot: the games service, or a guest when the player chose to stay one ("AutoLogin");
/// 1 s later the profile loads its saved game. A sign-in that fails because the service cannot be reached keeps
/// the player the game last signed in as (their progress stays on this device until the service answers), is
/// tried again in the background with growing pauses, and again at the next start. A name another machine owns
/// is said so, and the player is asked for another.
/// </summary>
public sealed class SignInFlow(GamePlatform platform, ShellLinks links, Action<string> setNickNames, Behaviour host)
{
    public const string KeyAutoLogin = "AutoLogin", KeyPlayerId = "CloudPlayerId", KeyPlayerName = "CloudPlayerName";
    public const float FirstRetrySeconds = 30f, LongestRetrySeconds = 300f;
    public static string NameTakenText => Strings.SignInNameTaken;
    public static string GuestForNowText => Strings.SignInGuestForNow;
    public static string NameRefusedText => Strings.SignInNameRefused;

    private float retryDelay = FirstRetrySeconds;
    private bool retryPending;

    private ILog Log => platform.Log;

    /// <summary>Asks the player for another nickname, saying why; by default the shell's name dialog (or, without one, a notice).</summary>
    public Action<string>? AskForAnotherName { get; set; }

    /// <summary>Shows a short notice (the shell's toast).</summary>
    public Action<string> Notify { get; set; } = _ => { };

    /// <summary>
    /// The boot's sign-in: as a guest when "AutoLogin" says so, else with the games service; a player without a
    /// nickname yet chooses one first (once the terms are accepted).
    /// </summary>
    public void SignInOrGuest()
    {
        links.SignIn.Configure();
        if (platform.Prefs.GetInt(KeyAutoLogin) != 0)
        {
            OnSignedInByGuest();
            links.Profile.PlayBgm("Bgm_Lobby", true);
            host.Invoke(LoadFirstData, 1f);
        }
        else if (links.SignIn.NeedsName && Dialog is { } dialog) host.StartCoroutine(FirstName(dialog));
        else SignIn(SignCheck);
    }

    /// <summary>The shell's name dialog, handed in by the shell's scene factory; without one a first start signs in with the service's name.</summary>
    public NameDialog? Dialog { get; set; }

    private System.Collections.IEnumerator FirstName(NameDialog dialog)
    {
        if (platform.Prefs.GetInt("TERM") != 1) yield return new WaitUntil(() => platform.Prefs.GetInt("TERM") == 1);
        Log.Log("@@@@@ SignIn : choosing a nickname");
        dialog.Open("", null, canCancel: false, name =>
        {
            links.SignIn.UseName(name);
            SignIn(SignCheck);
        });
    }

    /// <summary>Opens the name dialog with the current nickname (the options' 바꾸기); a new name signs in as that name, taking the progress along.</summary>
    public void Rename(string reason = "")
    {
        if (Dialog is not { } dialog) return;
        dialog.Open(links.SignIn.Name, reason, canCancel: true, name => SignInAs(name, carryProgress: true));
    }

    /// <summary>Signs in with the games service; <paramref name="_SignCheck"/> (may be null) receives the result.</summary>
    public void SignIn(Action<bool>? _SignCheck)
    {
        Log.Log("@@@@@ SignIn : 0");
        var service = links.SignIn;
        if (service.IsSignedIn) return;
        Log.Log("@@@@@ SignIn : 1 authenticating");
        service.Authenticate((success, id, name) =>
        {
            if (host.IsDestroyed) return;
            Log.Log("@@@@@ SignIn : 2");
            _SignCheck?.Invoke(success);
            Log.Log("@@@@@ SignIn : 3");
            if (success) SignedIn(id, name);
            else NotSignedIn();
            platform.Prefs.Save();
            links.Profile.PlayBgm("Bgm_Lobby", true);
            host.Invoke(LoadFirstData, 1f);
        });
    }

    /// <summary>The sign-in callback used at start-up when the reward-points client exists.</summary>
    public void SignCheck(bool _bLogin) => links.RBInit(_bLogin);

    /// <summary>Makes the player a guest.</summary>
    public void OnSignedInByGuest()
    {
        links.Profile.SetPlayer("GUEST", TopUIMgr.GUEST_NICK_NAME);
        setNickNames(TopUIMgr.GUEST_NICK_NAME);
        links.CheckLogInOut(true);
    }

    /// <summary>Signs out of the games service and makes the player a guest.</summary>
    public void SignOut()
    {
        if (links.SignIn.IsSignedIn) links.SignIn.SignOut();
        platform.Prefs.DeleteKey(KeyPlayerId);
        platform.Prefs.DeleteKey(KeyPlayerName);
        OnSignedInByGuest();
        links.RBInit(false);
    }

    /// <summary>Starts the profile's load of the saved game (and the developer entry into a quiz, when asked for).</summary>
    public void LoadFirstData()
    {
        Log.Log("@@@@@ SignIn : 6");
        links.Profile.LoadFromCloud();
        Log.Log("@@@@@ SignIn : 7");
        if (platform.Config.Scene == "question")
        {
            Log.Log("@@@@@ developer entry: question");
            links.QuizDevEntry();
        }
    }

    /// <summary>
    /// Signs in under a name the player chose (the name dialog). With <paramref name="carryProgress"/> the progress on
    /// screen goes to that name's account. A refused name keeps the current sign-in and asks again.
    /// </summary>
    public void SignInAs(string name, bool carryProgress, Action<bool>? done = null)
    {
        var previous = links.SignIn.Name;
        links.SignIn.UseName(name);
        platform.Prefs.SetInt(KeyAutoLogin, 0);
        links.SignIn.Authenticate((success, id, signedName) =>
        {
            if (host.IsDestroyed) return;
            if (success)
            {
                if (carryProgress) links.Profile.CarryProgressTo(id);
                SignedIn(id, signedName);
                links.RBInit(true);
                links.Profile.LoadFromCloud();
            }
            else if (links.SignIn.IsSignedIn && links.SignIn.LastFailure is SignInFailure.NameTaken or SignInFailure.NameRefused)
            {
                links.SignIn.UseName(previous);
                AskAgain(links.SignIn.LastFailure);
            }
            else NotSignedIn();
            platform.Prefs.Save();
            done?.Invoke(success);
        });
    }

    private void AskAgain(SignInFailure failure)
    {
        var why = failure == SignInFailure.NameTaken ? NameTakenText : NameRefusedText;
        if (AskForAnotherName != null) AskForAnotherName(why);
        else if (Dialog != null) Rename(why);
        else Notify(why);
    }

    private void SignedIn(string id, string name)
    {
        var prefs = platform.Prefs;
        prefs.SetInt(KeyAutoLogin, 0);
        prefs.SetString(KeyPlayerId, id);
        prefs.SetString(KeyPlayerName, name);
        retryDelay = FirstRetrySeconds;
        Log.Log("@@@@@ SignIn success");
        Log.Log(" - id: " + id);
        Log.Log(" - userName: " + name);
        links.Profile.SetPlayer(id, name);
        setNickNames(name);
        links.CheckLogInOut(false);
    }

    /// <summary>
    /// A failed sign-in leaves "AutoLogin" as it was, so the next start tries again. Without an answer the game
    /// plays on as the player it last signed in as and tries again later; a taken name asks for another.
    /// </summary>
    private void NotSignedIn()
    {
        var failure = links.SignIn.LastFailure;
        Log.Log("@@@@@ SignIn failed: " + failure);
        var prefs = platform.Prefs;
        if (failure == SignInFailure.Unreachable && prefs.GetString(KeyPlayerId) is { Length: > 0 } lastId)
        {
            var lastName = prefs.GetString(KeyPlayerName);
            links.Profile.SetPlayer(lastId, lastName);
            setNickNames(lastName);
            links.CheckLogInOut(true);
        }
        else
        {
            OnSignedInByGuest();
            if (failure == SignInFailure.Unreachable) Notify(GuestForNowText);
        }
        if (failure == SignInFailure.Unreachable) RetryLater();
        else if (failure is SignInFailure.NameTaken or SignInFailure.NameRefused) AskAgain(failure);
    }

    private void RetryLater()
    {
        if (retryPending) return;
        retryPending = true;
        Log.Log($"@@@@@ SignIn again in {retryDelay:0} s");
        host.Invoke(RetrySignIn, retryDelay);
        retryDelay = Math.Min(retryDelay * 2, LongestRetrySeconds);
    }

    /// <summary>The background sign-in: when it gets through, the profile loads (and sends what waited on this device).</summary>
    private void RetrySignIn()
    {
        retryPending = false;
        if (links.SignIn.IsSignedIn || platform.Prefs.GetInt(KeyAutoLogin) != 0) return;
        links.SignIn.Authenticate((success, id, name) =>
        {
            if (host.IsDestroyed) return;
            if (!success)
            {
                if (links.SignIn.LastFailure == SignInFailure.Unreachable) RetryLater();
                else NotSignedIn();
                return;
            }
            SignedIn(id, name);
            platform.Prefs.Save();
            links.RBInit(true);
            links.Profile.LoadFromCloud();
        });
    }
}
