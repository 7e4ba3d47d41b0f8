using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.shell.boot;

/// <summary>
/// Asks the player for a nickname: at the first start (after the terms), after the games service refused a
/// name, and from the options. The field starts with a suggestion (or the current nickname); Strings.NameOther offers
/// another; Strings.NameOk takes a name that passes <see cref="Nicknames.Problem"/>, otherwise the reason shows under it.
/// </summary>
public sealed class NameDialog : Behaviour
{
    public const string RootName = "NameDialog_Root", InputName = "NickName_Input", OkName = "BTN_NickNameOk",
        OtherName = "BTN_NickNameOther", CancelName = "BTN_NickNameCancel", MessageName = "NickName_Msg";
    public static string Intro => Strings.NameIntro;

    private readonly Node root;
    private readonly InputField input;
    private readonly Text message;
    private readonly Button cancel, ok;
    private readonly IRandom random;
    private Action<string>? onChosen;

    private NameDialog(Node root, InputField input, Text message, Button ok, Button other, Button cancel, IRandom random)
    {
        this.root = root;
        this.input = input;
        this.message = message;
        this.cancel = cancel;
        this.ok = ok;
        this.random = random;
        ok.OnClick += Confirm;
        input.OnSubmit += _ => Confirm();
        other.OnClick += () => input.text = Nicknames.Suggest(random);
        other.KeepsFocus = true;
        cancel.OnClick += Close;
        root.BackAction = () => { if (cancel.ActiveSelf) Close(); };
    }

    /// <summary>Builds the dialog (hidden) on the shell's root, above the terms panel and the loading screen.</summary>
    public static NameDialog Install(Node shellRoot, World world, GamePlatform platform, EditionTheme t)
    {
        var card = UiKit.Popup(shellRoot, RootName, new Vec2(640, 540), t);
        var shade = card.Parent!;
        shade.SortOrder = 45;
        UiKit.Label(card, "NickName_Title", Strings.NameTitle, TypeSize.Heading, new Vec2(0, 200), new Vec2(560, 60), t.CardInk, bold: true);
        UiKit.Label(card, "NickName_Intro", Intro, TypeSize.Caption, new Vec2(0, 135), new Vec2(560, 40), t.CardInk.WithAlpha(0.7f));
        var input = card.Add(new InputField(InputName)
        {
            LocalPosition = new Vec2(-92, 40), Size = new Vec2(376, 96), CornerRadius = 24, Shadow = 4, MaxLength = Nicknames.MaxLength,
            PlaceholderText = Strings.NamePlaceholder,
        });
        input.ModeLabel.Color = t.TileGlyph;
        var other = UiKit.Button(card, OtherName, Strings.NameOther, new Vec2(200, 40), new Vec2(160, 96), t.CardInk.WithAlpha(0.14f), t.CardInk, TypeSize.Caption);
        var message = UiKit.Label(card, MessageName, "", TypeSize.Caption, new Vec2(0, -60), new Vec2(560, 70), EditionTheme.Wrong, wrap: true);
        var ok = UiKit.Button(card, OkName, Strings.NameOk, new Vec2(0, -170), new Vec2(400, 96), t.Accent, t.OnAccent, TypeSize.Body);
        var cancel = UiKit.Button(card, CancelName, Strings.NameCancel, new Vec2(-140, -170), new Vec2(250, 96), t.CardInk.WithAlpha(0.14f), t.CardInk, TypeSize.Body);
        shade.SetActive(false);
        var dialog = shellRoot.AddBehaviour(new NameDialog(shade, input, message, ok, other, cancel, platform.Random));
        world.SetSingleton(dialog);
        return dialog;
    }

    public bool IsOpen => root.ActiveSelf;

    /// <summary>
    /// Opens the dialog with <paramref name="current"/> in the field (a suggestion when empty) and
    /// <paramref name="reason"/> under it. Without <paramref name="canCancel"/> a name must be chosen (the first start).
    /// </summary>
    public void Open(string current, string? reason, bool canCancel, Action<string> chosen)
    {
        onChosen = chosen;
        input.text = current.Length > 0 ? current : Nicknames.Suggest(random);
        message.Value = reason ?? "";
        // With a way out the two buttons share the row; without one 확인 takes it alone.
        cancel.SetActive(canCancel);
        ok.LocalPosition = new Vec2(canCancel ? 140 : 0, ok.LocalPosition.Y);
        ok.Size = new Vec2(canCancel ? 250 : 400, ok.Size.Y);
        UiKit.ShowPopup(root);
        input.Focus();
    }

    public void Confirm()
    {
        input.Commit();
        var name = input.text.Trim();
        if (Nicknames.Problem(name) is { } problem)
        {
            message.Value = problem;
            return;
        }
        var chosen = onChosen;
        Close();
        chosen?.Invoke(name);
    }

    public void Close()
    {
        onChosen = null;
        input.Blur();
        root.SetActive(false);
    }
}
