using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.boot;

/// <summary>
/// Sign-in at the end of the boot: the games service, or a guest when the player chose to stay one ("AutoLogin")
/// or the sign-in fails; 1 s later the profile loads its saved game.
/// </summary>
public sealed class SignInFlow(GamePlatform platform, ShellLinks links, Action<string> setNickNames, Behaviour host)
{
    private ILog Log => platform.Log;

    /// <summary>The boot's sign-in: as a guest when "AutoLogin" says so, else with the games service.</summary>
    public void SignInOrGuest()
    {
        links.SignIn.Configure();
        if (platform.Prefs.GetInt("AutoLogin") != 0)
        {
            OnSignedInByGuest();
            links.Profile.PlayBgm("Bgm_Lobby", true);
            host.Invoke(LoadFirstData, 1f);
        }
        else SignIn(SignCheck);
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
            var prefs = platform.Prefs;
            if (success)
            {
                prefs.SetInt("AutoLogin", 0);
                Log.Log("@@@@@ SignIn success");
                Log.Log(" - id: " + id);
                Log.Log(" - userName: " + name);
                links.Profile.SetPlayer(id, name);
                setNickNames(name);
                links.CheckLogInOut(false);
            }
            else
            {
                prefs.SetInt("AutoLogin", 1);
                Log.Log("@@@@@ SignIn failed");
                OnSignedInByGuest();
            }
            prefs.Save();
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
}
