using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell;

namespace ChosungTiles.Game.screens.options;

/// <summary>
/// The options popup on the shell's option root: the sound switch (music and effects together), the push switch,
/// sign-in and sign-out of the games service, the credits, the version and quitting. Counts as the title popup
/// "Option" while open. Both switches are preference keys ("SOUND", "PUSH"; 1 means off).
/// </summary>
public sealed class option_mgr : Behaviour
{
    public const string PopupKey = "Option";
    public const string KeySound = "SOUND", KeyPush = "PUSH", KeyAutoLogin = "AutoLogin";
    public const string On = "ON", Off = "OFF";

    public int soundOnOff;
    public int pushOnOff;

    public Button Sound_Btn = null!, Push_Btn = null!, LogInOut_Btn = null!;
    public Text Sound_Btn_Txt = null!, Push_Btn_Txt = null!;
    public Node credit_Root = null!;
    public Text txt_version = null!, txt_logkr = null!, txt_logus = null!;
    /// <summary>The switch colours: lit when on, muted when off.</summary>
    public Rgba SwitchOn, SwitchOff;

    private static GamePlatform Platform => GamePlatform.Current;
    private static myInfo Profile => myInfo.GetInstance();
    private ShellLinks Links => ShellLinks.Of(World);

    private bool bStarted;

    protected override void Start() => FirstShow();

    /// <summary>The first time the popup shows: version, the two switches from the store, the sound applied.</summary>
    private void FirstShow()
    {
        if (bStarted) return;
        bStarted = true;
        txt_version.Value = VersionText(TopData.Instance.eGameType);
        var prefs = Platform.Prefs;
        soundOnOff = prefs.GetInt(KeySound);
        pushOnOff = prefs.GetInt(KeyPush);
        Profile.BgmOnOff(soundOnOff == 0);
        ShowSwitch(Sound_Btn, Sound_Btn_Txt, soundOnOff != 1);
        ShowSwitch(Push_Btn, Push_Btn_Txt, pushOnOff != 1);
    }

    public static string VersionText(GameType edition) => edition switch
    {
        GameType.QXGAME => "버전 : 3.0",
        GameType.QXHISTORY => "버전 : 1.0",
        _ => "버전 : 1." + AppVersion,
    };

    private static string AppVersion => typeof(option_mgr).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>The shell shows the popup: it registers as a title popup and refreshes the sign-in labels.</summary>
    public void OptionOn()
    {
        FirstShow();
        TopUIMgr.Instance?.AddTitlePopup(PopupKey, Node, ExitBtn_Delegate);
        Links.CheckLogInOut = CheckLogInOut;
        credit_Root.SetActive(false);
        CheckLogInOut(false);
    }

    /// <summary>Sign-in labels by the state; <paramref name="_bOut"/> true shows the login label whatever the state.</summary>
    public void CheckLogInOut(bool _bOut)
    {
        bool signedIn = !_bOut && Links.SignIn.IsSignedIn;
        txt_logkr.Value = signedIn ? "로그아웃" : "로그인";
        txt_logus.Value = signedIn ? "LogOut" : "Login";
    }

    public void LogInOut()
    {
        Profile.PlaySound("Button_Eft");
        var prefs = Platform.Prefs;
        var shell = TopUIMgr.Instance;
        if (Links.SignIn.IsSignedIn)
        {
            prefs.SetInt(KeyAutoLogin, 1);
            prefs.Save();
            shell?.SignOut();
            // The signed-in player's progress lives in the cloud; the guest goes on with the guest's own.
            Profile.LoadGuestProgress();
            SignCheck(false);
            return;
        }
        prefs.SetInt(KeyAutoLogin, 0);
        prefs.Save();
        shell?.SignIn(SignCheck);
    }

    /// <summary>The reward-points client, when there is one, starts over with the sign-in state.</summary>
    public void SignCheck(bool _bLogin) => Links.RBInit?.Invoke(_bLogin);

    public void SoundBtn_Delegate()
    {
        // While the switch is off the click is not heard: the sound is still off when it is asked for.
        Profile.PlaySound("Button_Eft");
        bool turnOn = soundOnOff == 1;
        soundOnOff = turnOn ? 0 : 1;
        ShowSwitch(Sound_Btn, Sound_Btn_Txt, turnOn);
        Profile.BgmOnOff(turnOn);
        Save(KeySound, soundOnOff);
    }

    public void PushBtn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        bool turnOn = pushOnOff == 1;
        pushOnOff = turnOn ? 0 : 1;
        ShowSwitch(Push_Btn, Push_Btn_Txt, turnOn);
        Platform.Messaging.SetAutoInit(turnOn);
        Save(KeyPush, pushOnOff);
    }

    public void CreditBtn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        credit_Root.SetActive(true);
    }

    public void Credit_Btn_Delegate()
    {
        Profile.PlaySound("Button_Eft");
        credit_Root.SetActive(false);
    }

    /// <summary>Closes the options; a daily bonus left as the only popup is paid now.</summary>
    public void ExitBtn_Delegate()
    {
        var shell = TopUIMgr.Instance;
        shell?.RemoveTitlePopup(PopupKey);
        if (ReferenceEquals(Links.CheckLogInOut?.Target, this)) Links.CheckLogInOut = null;
        Profile.PlaySound("Button_Eft");
        shell?.CheckDailyBonus();
        Node.SetActive(false);
    }

    /// <summary>The shell's quit dialog, drawn over the options.</summary>
    public void QuitGameBtn_Delegate()
    {
        if (TopUIMgr.Instance is not { } shell) return;
        shell.Quit_Root.SetAsLastSibling();
        shell.GameQuit();
    }

    private void ShowSwitch(Button button, Text label, bool on)
    {
        label.Value = on ? On : Off;
        button.Color = on ? SwitchOn : SwitchOff;
    }

    private static void Save(string key, int value)
    {
        Platform.Prefs.SetInt(key, value);
        Platform.Prefs.Save();
    }
}
