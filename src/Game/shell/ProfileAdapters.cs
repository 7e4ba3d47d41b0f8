/*
 * Connects the shell to the player profile and to sign-in through two small adapters. The first
 * writes the player's id and nickname to the myInfo that GetInstance returns and ignores what it
 * is given about sound, artwork and cloud loading; the second answers each sign-in at once with a
 * failure.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.shell;

/// <summary>The boot's view of <see cref="myInfo"/>.</summary>
internal sealed class MyInfoShellProfile : IShellProfile
{
    private static myInfo P => myInfo.GetInstance();

    /// <summary>
    /// The widgets are not kept; reading P just runs GetInstance.
    /// </summary>
    public void WireTopBar(Text goldText, Button optionButton, Button backButton, List<Rgba> levelIconList) => _ = P;
    public void SetSoundList(List<string> sounds) { }
    public void SetBgmOnOff(bool on) { }
    public void SetLogos(Image makerLogoBack, Image makerLogo, Image titleBack, Image titleImg, Image titleLogo, Image titleLogoRb) { }
    public void SetLoadingText(Text loading) { }
    public void SetLevelIcon(Image levelIcon) { }

    public void SetPlayer(string id, string nickName)
    {
        P.gID = id;
        P.myNickName = nickName;
    }

    public void PlayBgm(string name, bool loop) { }
    public void LoadFromCloud() { }
}

/// <summary>Sign-in through the platform's games service; without one every sign-in fails and the player is a guest.</summary>
internal sealed class GamesServiceSignIn : IShellSignIn
{
    public void Configure() { }
    public bool IsSignedIn => false;
    /// <summary>
    /// Calls back before returning, so the caller's handler must be ready by then.
    /// </summary>
    public void Authenticate(Action<bool, string, string> onDone) => onDone(false, "", "");
    public void SignOut() { }
}
