using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.shell.boot;

/// <summary>
/// Tells the player, in a dialog over everything, when their progress is at risk: saved progress that could not
/// be read at start (a new player begins; the damaged file is kept aside), shown on the shell's first frame before
/// anything is saved over it, and, once per run, that progress cannot be saved at all. Any screen can put a
/// message of its own in the same dialog (<see cref="Tell"/>): content the player asked for that is not there.
/// </summary>
public sealed class ProgressNotice : Behaviour
{
    public const string RootName = "ProgressNotice_Root", OkName = "BTN_ProgressNoticeOk";

    public static string LoadLostText => Strings.NoticeLoadLost;

    public static string CannotSaveText => Strings.NoticeCannotSave;

    private readonly IPreferenceStore prefs;
    private readonly ILog log;
    private readonly Node root;
    private readonly Text message;
    private readonly Queue<string> waiting = new();
    private bool saveProblemTold;

    private ProgressNotice(Node root, Text message, Button ok, IPreferenceStore prefs, ILog log)
    {
        this.root = root;
        this.message = message;
        this.prefs = prefs;
        this.log = log;
        ok.OnClick += Close;
        root.BackAction = Close;
    }

    /// <summary>Builds the dialog on the shell's root (above the terms panel and the screens) and starts watching the store.</summary>
    public static ProgressNotice Install(Node shellRoot, World world, GamePlatform platform, EditionTheme t)
    {
        var card = UiKit.Popup(shellRoot, RootName, new Vec2(620, 520), t);
        var shade = card.Parent!;
        shade.SortOrder = 50;
        UiKit.Label(card, "ProgressNotice_Title", Strings.NoticeTitle, TypeSize.Heading, new Vec2(0, 180), new Vec2(540, 56), t.CardInk, bold: true);
        var text = UiKit.Label(card, "ProgressNotice_txt", "", TypeSize.Body, new Vec2(0, 40), new Vec2(560, 200), t.CardInk, wrap: true);
        var ok = UiKit.Button(card, OkName, Strings.NoticeOk, new Vec2(0, -170), new Vec2(260, 96), t.Accent, t.OnAccent);
        shade.SetActive(false);
        var notice = shellRoot.AddBehaviour(new ProgressNotice(shade, text, ok, platform.Prefs, platform.Log));
        world.SetSingleton(notice);
        return notice;
    }

    public bool IsOpen => root.ActiveSelf;

    /// <summary>The text on screen, or null when the dialog is closed.</summary>
    public string? Showing => IsOpen ? message.Value : null;

    protected override void Start()
    {
        if (prefs.LoadProblem is { } lost)
        {
            log.Error("@@@@@ the player's saved progress could not be read: " + lost);
            Tell(LoadLostText);
        }
    }

    protected override void Update()
    {
        if (!saveProblemTold && prefs.SaveProblem is { } problem)
        {
            saveProblemTold = true;
            log.Error("@@@@@ progress cannot be saved: " + problem);
            Tell(CannotSaveText);
        }
    }

    /// <summary>Closes the message on screen and shows the next one, if any (the OK button and the back key).</summary>
    public void Close()
    {
        root.SetActive(false);
        if (waiting.Count > 0) Show(waiting.Dequeue());
    }

    /// <summary>Shows a message in the dialog, after the one on screen if there is one.</summary>
    public void Tell(string text)
    {
        if (IsOpen) waiting.Enqueue(text);
        else Show(text);
    }

    private void Show(string text)
    {
        message.Value = text;
        UiKit.ShowPopup(root);
    }
}
