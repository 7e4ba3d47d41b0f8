using ChosungTiles.Engine;

namespace ChosungTiles.Game.shell;

/// <summary>What the boot hands to the player profile and asks of it.</summary>
public interface IShellProfile
{
    /// <summary>Creates the profile (which parses the tables) and gives it the edition's top-bar widgets.</summary>
    void WireTopBar(Text goldText, Button optionButton, Button backButton, List<string> levelIconList);
    void SetSoundList(List<string> sounds);
    void SetBgmOnOff(bool on);
    void SetLogos(Image makerLogoBack, Image makerLogo, Image titleBack, Image titleImg, Image titleLogo, Image titleLogoRb);
    void SetLoadingText(Text loading);
    void SetLevelIcon(Image levelIcon);
    void SetPlayer(string id, string nickName);
    void PlayBgm(string name, bool loop);
    void LoadFromCloud();
}

/// <summary>The games service as the boot's sign-in sees it.</summary>
public interface IShellSignIn
{
    /// <summary>Saved games on, debug log on, made the active social platform.</summary>
    void Configure();
    bool IsSignedIn { get; }
    /// <summary>Asks the service to sign in; the callback gets success, the user id and the user name.</summary>
    void Authenticate(Action<bool, string, string> onDone);
    void SignOut();
}

/// <summary>
/// The shell's connections to the profile, the games service and the other screens, one per world. Defaults are
/// the game's real classes; tests replace them.
/// </summary>
public sealed class ShellLinks
{
    public IShellProfile Profile { get; set; } = new MyInfoShellProfile();
    public IShellSignIn SignIn { get; set; } = new GamesServiceSignIn();

    /// <summary>Developer entry into a quiz after the boot (set when the quiz screen offers one).</summary>
    public Action? QuizDevEntry { get; set; }

    /// <summary>Whether the reward-points client exists (it then receives the sign-in result).</summary>
    public Action<bool>? RBInit { get; set; }

    /// <summary>The open options popup's login label refresh (<c>CheckLogInOut</c>), when the popup is open.</summary>
    public Action<bool>? CheckLogInOut { get; set; }

    public static ShellLinks Of(World world) => world.Singleton(() => new ShellLinks());
}
