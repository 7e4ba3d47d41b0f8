using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.title;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.options;

/// <summary>
/// The options popup on the shell's option root: the sound switch (music and effects together), the push switch,
/// sign-in and sign-out of the games service, the credits, the version and quitting. Counts as the title popup
/// "Option" while open. Both switches are preference keys ("SOUND", "PUSH"; 1 means off).
/// </summary>
public sealed class option_mgr : Behaviour
{
    public const string PopupKey = "Option";
    public const string KeySound = OptionSwitches.KeySound, KeyPush = OptionSwitches.KeyPush, KeyAutoLogin = "AutoLogin";
    public const string On = OptionSwitches.On, Off = OptionSwitches.Off;

    private readonly OptionWidgets w;
    private readonly OptionSwitches switches;
    private readonly IPreferenceStore prefs;
    private readonly TopUIMgr shell;
    private readonly TopData top;
    private readonly Func<myInfo> profile;
    private bool bStarted;

    private readonly ShellLinks links;
    private readonly Func<ui.ComfortSettings> comfort;

    /// <summary>
    /// The popup of <paramref name="shell"/>; <paramref name="profile"/> reaches the profile, which the boot makes
    /// after the shell; <paramref name="links"/> are the shell's sign-in links; <paramref name="comfort"/> reaches the
    /// world's comfort settings (read from the store when first asked for).
    /// </summary>
    public option_mgr(OptionWidgets widgets, GamePlatform platform, TopUIMgr shell, TopData top, Func<myInfo> profile,
        ShellLinks links, Func<ui.ComfortSettings> comfort)
    {
        this.links = links;
        this.comfort = comfort;
        w = widgets;
        prefs = platform.Prefs;
        this.shell = shell;
        this.top = top;
        this.profile = profile;
        switches = new OptionSwitches(w, platform.Prefs, platform.Messaging, on => Profile.BgmOnOff(on));
    }

    public int soundOnOff { get => switches.soundOnOff; set => switches.soundOnOff = value; }
    public int pushOnOff { get => switches.pushOnOff; set => switches.pushOnOff = value; }
    public OptionWidgets Widgets => w;

    /// <summary>The popup's root, shown and hidden as one; the manager's own node is the content on it.</summary>
    public Node? PopupRoot { get; init; }
    private Node Popup => PopupRoot ?? Node;

    /// <summary>Makes the popup again once a language was chosen (in that language).</summary>
    public Action<string> LanguageChosen { get; set; } = _ => { };

    /// <summary>Another language was chosen while the popup was open: the title under it is made again when it closes.</summary>
    public bool LanguageChanged { get; set; }

    private myInfo Profile => profile();
    private ui.ComfortSettings Comfort => comfort();

    protected override void Start() => FirstShow();

    /// <summary>The first time the popup shows: version, the two switches from the store, the sound applied.</summary>
    private void FirstShow()
    {
        if (bStarted) return;
        bStarted = true;
        w.txt_version.Value = VersionText(top.eGameType);
        switches.Load();
    }

    public static string VersionText(GameType edition) => edition switch
    {
        GameType.QXGAME => TextFill.Fill(Strings.OptionsVersion, "3.0"),
        GameType.QXHISTORY => TextFill.Fill(Strings.OptionsVersion, "1.0"),
        _ => TextFill.Fill(Strings.OptionsVersion, "1." + AppVersion),
    };

    private static string AppVersion => typeof(option_mgr).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>The shell shows the popup: it registers as a title popup and refreshes the sign-in labels.</summary>
    public void OptionOn()
    {
        FirstShow();
        shell.AddTitlePopup(PopupKey, Popup, ExitBtn_Delegate);
        links.CheckLogInOut = CheckLogInOut;
        w.credit_Root.SetActive(false);
        CheckLogInOut(false);
        ShowComfort();
        ShowLanguage();
    }

    /// <summary>The language row lights the language the interface speaks.</summary>
    private void ShowLanguage()
    {
        foreach (var (code, button) in w.LanguageButtons)
        {
            bool lit = code == InterfaceLanguage.Current;
            button.Color = lit ? w.LanguageLit : w.LanguageUnlit;
            if (button.Find(button.Name + "_Txt") is Text label) label.Color = lit ? Rgba.White : w.LanguageUnlitInk;
        }
    }

    /// <summary>
    /// 한국어 or English: keeps the choice (the command line's --Language still wins at the next start), and the screens
    /// made from now on speak it; the popup itself is made again at once.
    /// </summary>
    public void LanguageBtn_Delegate(string code)
    {
        Profile.PlaySound("Button_Eft");
        if (code == InterfaceLanguage.Current) return;
        InterfaceLanguage.Choose(prefs, code);
        LanguageChosen(code);
    }

    /// <summary>The volumes and the calmer-motion switch as they are saved.</summary>
    private void ShowComfort()
    {
        var c = Comfort;
        w.MusicVolume_Slider.Value = c.MusicVolume / 100f;
        w.EffectsVolume_Slider.Value = c.EffectsVolume / 100f;
        w.MusicVolume_Sub.Value = c.MusicVolume + "%";
        w.EffectsVolume_Sub.Value = c.EffectsVolume + "%";
        w.Motion_Btn_Txt.Value = c.ReduceMotion ? On : Off;
        w.Motion_Btn.Color = c.ReduceMotion ? w.SwitchOn : w.SwitchOff;
        w.Contrast_Btn_Txt.Value = c.HighContrast ? On : Off;
        w.Contrast_Btn.Color = c.HighContrast ? w.SwitchOn : w.SwitchOff;
        w.TextSize_Btn_Txt.Value = c.TextSize + "%";
    }

    public void ContrastBtn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        Comfort.SetHighContrast(!Comfort.HighContrast);
        ShowComfort();
    }

    public void TextSizeBtn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        Comfort.NextTextSize();
        ShowComfort();
    }

    public void MusicVolumeChanged(int percent)
    {
        Comfort.SetMusicVolume(percent);
        ShowComfort();
    }

    public void EffectsVolumeChanged(int percent)
    {
        Comfort.SetEffectsVolume(percent);
        ShowComfort();
        Profile.PlaySound("Button_Eft"); // the new loudness heard at once
    }

    public void MotionBtn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        Comfort.SetReduceMotion(!Comfort.ReduceMotion);
        ShowComfort();
    }

    /// <summary>The nickname row shows the name the player is known by (the guest's while not signed in).</summary>
    private void ShowNickName() => w.NickName_Sub.Value = Profile.myNickName.Length > 0 ? Profile.myNickName : TopUIMgr.GUEST_NICK_NAME;

    /// <summary>바꾸기: the name dialog with the current nickname; a new one signs in under it and the progress goes along.</summary>
    public void RenameBtn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        shell.SignInFlow.Rename();
    }

    /// <summary>Sign-in labels by the state; <paramref name="_bOut"/> true shows the login label whatever the state.</summary>
    public void CheckLogInOut(bool _bOut)
    {
        bool signedIn = !_bOut && links.SignIn.IsSignedIn;
        w.txt_logkr.Value = signedIn ? Strings.OptionsSignOut : Strings.OptionsSignIn;
        w.txt_logus.Value = signedIn ? "LogOut" : "Login";
        ShowNickName();
    }

    public void LogInOut()
    {
        if (links.SignIn.IsSignedIn)
        {
            prefs.SetInt(KeyAutoLogin, 1);
            prefs.Save();
            shell.SignOut();
            // The signed-in player's progress lives in the cloud; the guest goes on with the guest's own.
            Profile.LoadGuestProgress();
            SignCheck(false);
            return;
        }
        prefs.SetInt(KeyAutoLogin, 0);
        prefs.Save();
        shell.SignIn(SignCheck);
    }

    /// <summary>The reward-points client, when there is one, starts over with the sign-in state.</summary>
    public void SignCheck(bool _bLogin) => links.RBInit(_bLogin);

    public void SoundBtn_Delegate()
    {
        // While the switch is off the click is not heard: the sound is still off when it is asked for.
        Profile.PlaySound("Button_Eft");
        switches.ToggleSound();
    }

    public void PushBtn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        switches.TogglePush();
    }

    public void CreditBtn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        w.credit_Root.SetActive(true);
    }

    public void Credit_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        w.credit_Root.SetActive(false);
    }

    /// <summary>Closes the options; a daily bonus left as the only popup is paid now.</summary>
    public void ExitBtn_Delegate()
    {
        shell.RemoveTitlePopup(PopupKey);
        if (ReferenceEquals(links.CheckLogInOut.Target, this)) links.CheckLogInOut = null;
        Profile.PlaySound("Button_Eft");
        shell.CheckDailyBonus();
        Popup.SetActive(false);
        if (LanguageChanged) RemakeTitle();
    }

    /// <summary>The title under the options, made before the language changed, is made again so it speaks the new one.</summary>
    private void RemakeTitle()
    {
        LanguageChanged = false;
        var scenes = World.Scenes;
        if (!scenes.IsLoaded(TitleScene.Name) || scenes.IsPending(TitleScene.Name)) return;
        SceneSwitch.Unload(World, TitleScene.Name);
        SceneSwitch.LoadAlways(World, TitleScene.Name);
    }

    /// <summary>The shell's quit dialog, drawn over the options.</summary>
    public void QuitGameBtn_Delegate()
    {
        shell.Quit_Root.SetAsLastSibling();
        shell.GameQuit();
    }
}
