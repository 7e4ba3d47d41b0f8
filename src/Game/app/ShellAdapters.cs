using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.app;

/// <summary>
/// The boot's view of <see cref="myInfo"/>: the first call makes the profile (and parses the tables) through
/// <paramref name="profile"/>, since the boot makes it only after the content has arrived.
/// </summary>
internal sealed class MyInfoShellProfile(Func<myInfo> profile, NavigationLinks nav) : IShellProfile
{
    private myInfo P => profile();

    public void WireTopBar(Text goldText, Button optionButton, Button backButton, List<string> levelIconList)
    {
        var p = P;
        p.myGold_Txt = goldText;
        // Without the options popup in this build its button stays hidden instead of doing nothing.
        bool hasOptions = nav.HasOptions;
        if (!hasOptions) optionButton.SetActive(false);
        p.Option_Btn = hasOptions ? optionButton : null;
        p.Back_Btn = backButton;
        p.levelIconList = levelIconList;
    }

    public void SetSoundList(List<string> sounds) => P.SetSoundList(sounds);
    public void SetBgmOnOff(bool on) => P.bgmOnOff = on;

    public void SetLogos(Image makerLogoBack, Image makerLogo, Image titleBack, Image titleImg, Image titleLogo, Image titleLogoRb)
    {
        var p = P;
        p.maker_logo_Back = makerLogoBack;
        p.maker_logo_Img = makerLogo;
        p.maker_title_kpop_Back = titleBack;
        p.maker_title_kpop_Img = titleImg;
        p.maker_title_kpop_logo_Img = titleLogo;
        p.maker_title_kpop_logo_Img_rb = titleLogoRb;
    }

    // The profile shows no loading text of its own; the shell keeps it.
    public void SetLoadingText(Text loading) { }

    public void SetLevelIcon(Image levelIcon) => P.levelIconImg = levelIcon;

    public void SetPlayer(string id, string nickName)
    {
        var p = P;
        p.gID = id;
        p.myNickName = nickName;
    }

    public void PlayBgm(string name, bool loop) => P.PlayBgm(name, loop);
    public void LoadFromCloud() => P.LoadFromCloud();
    public void SetNotifier(Action<string> show) => P.CloudNoticeHook = show;
    public void CarryProgressTo(string playerId) => P.CarryProgressTo(playerId);
    public void SetDailyBonusCheck(Action check) => P.CheckDailyBonusHook = check;
}

/// <summary>Sign-in through the platform's games service.</summary>
internal sealed class GamesServiceSignIn(IGamesService games) : IShellSignIn
{
    // The local games service needs no set-up (saved games and its log are always on).
    public void Configure() { }
    public bool IsSignedIn => games.IsSignedIn;

    public void Authenticate(Action<bool, string, string> onDone)
    {
        games.SignIn(ok => onDone(ok, ok ? games.PlayerId : "", ok ? games.PlayerName : ""));
    }

    public void SignOut() => games.SignOut();
    public SignInFailure LastFailure => games.LastSignInFailure;
    public void UseName(string name) => games.SignInName = name;
    public string Name => games.SignInName;
    // Without a games service nobody signs in, so there is no name to ask for.
    public bool NeedsName => games is not NullGamesService && games.SignInName.Length == 0;
}
