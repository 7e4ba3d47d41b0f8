using System.Diagnostics.CodeAnalysis;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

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

    /// <summary>Where the profile shows its short notices (the shell's toast).</summary>
    void SetNotifier(Action<string> show) { }

    /// <summary>Keeps the progress on screen as the (new) player's, unsent, so it goes with the player to that account.</summary>
    void CarryProgressTo(string playerId) { }
    /// <summary>What closing the title art asks for: the daily bonus check.</summary>
    void SetDailyBonusCheck(Action check);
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

    /// <summary>Why the last sign-in did not succeed.</summary>
    SignInFailure LastFailure => SignInFailure.Unreachable;

    /// <summary>The name the next sign-in asks for.</summary>
    void UseName(string name) { }

    /// <summary>The name sign-ins ask for; empty when the player has not chosen one yet.</summary>
    string Name => "초성왕";

    /// <summary>Whether the player must choose a nickname before the first sign-in (a games service, and no name yet).</summary>
    bool NeedsName => Name.Length == 0;
}

/// <summary>
/// The shell's connections to the profile, the games service and the other screens, one per world. The shell's
/// scene factory supplies the game's real classes where a test has not put its own. A screen's slot nobody filled
/// (or one set back to null) is a stand-in that says once in the log that the screen is not connected.
/// </summary>
public sealed class ShellLinks
{
    private readonly AbsentLinks absent;
    private Action? quizDevEntry;
    private Action<bool>? rbInit;
    private Action<bool>? checkLogInOut;
    private IShellProfile? profile;
    private IShellSignIn? signIn;
    private Action? requestAds;
    private readonly Action absentQuizDevEntry;
    private readonly Action<bool> absentRBInit;
    private readonly Action absentRequestAds;

    private ShellLinks(World world)
    {
        absent = new AbsentLinks(world);
        absentQuizDevEntry = () => absent.Report("the developer entry into a quiz");
        absentRBInit = _ => absent.Report("the reward-points client");
        absentRequestAds = () => absent.Report("the ad manager");
    }

    /// <summary>The profile as the boot wires it; supplied with the shell (see <see cref="Supply"/>).</summary>
    [AllowNull]
    public IShellProfile Profile
    {
        get => profile ?? throw new InvalidOperationException("The shell's profile has not been supplied in this world");
        set => profile = value;
    }

    /// <summary>The games service as the boot signs in with it; supplied with the shell (see <see cref="Supply"/>).</summary>
    [AllowNull]
    public IShellSignIn SignIn
    {
        get => signIn ?? throw new InvalidOperationException("The shell's sign-in has not been supplied in this world");
        set => signIn = value;
    }

    /// <summary>Starts loading the ads once the profile is made.</summary>
    [AllowNull] public Action RequestAds { get => requestAds ?? absentRequestAds; set => requestAds = value; }

    /// <summary>The shell's scene factory hands in the game's profile, sign-in and ads; a test's own stay.</summary>
    public void Supply(IShellProfile gameProfile, IShellSignIn gameSignIn, Action gameRequestAds)
    {
        profile ??= gameProfile;
        signIn ??= gameSignIn;
        requestAds ??= gameRequestAds;
    }

    /// <summary>Developer entry into a quiz after the boot (set when the quiz screen offers one).</summary>
    [AllowNull] public Action QuizDevEntry { get => quizDevEntry ?? absentQuizDevEntry; set => quizDevEntry = value; }

    /// <summary>Gives the reward-points client the sign-in result.</summary>
    [AllowNull] public Action<bool> RBInit { get => rbInit ?? absentRBInit; set => rbInit = value; }

    /// <summary>
    /// The open options popup's login label refresh (<c>CheckLogInOut</c>). With the popup closed there is no label
    /// to refresh, so the stand-in does nothing: that is the normal state, not a missing part.
    /// </summary>
    [AllowNull] public Action<bool> CheckLogInOut { get => checkLogInOut ?? NoOptionsPopupOpen; set => checkLogInOut = value; }

    public static ShellLinks Of(World world) => world.Singleton(() => new ShellLinks(world));

    private static void NoOptionsPopupOpen(bool _) { }
}
