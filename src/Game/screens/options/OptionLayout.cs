/*
 * Builds the options popup as a tree of nodes and ties each control to a handler of `option_mgr`.
 * `Build` makes the widget holder and the manager first, then the rows, which store their controls
 * in the holder and subscribe the manager's methods. The manager is attached only once the holder
 * is full. Saved values are not read here: the manager writes them into the widgets when it first
 * starts and at `OptionOn`. A language choice comes back through `LanguageChosen` to `Remake`,
 * which destroys the content and runs `Build` again on the same root.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.options;

/// <summary>
/// Fills the shell's empty option root: heading, one row per switch or action (the interface's language, sound, the
/// music and effects volumes, calmer motion, high contrast, text size, push, account, nickname, credits),
/// the quit and close buttons, the version and the credits panel, all on one content node that carries
/// <see cref="option_mgr"/>. Choosing another language makes the content again in it.
/// </summary>
public static class OptionLayout
{
    /// <summary>
    /// Rows are centred at 448, 362, 276 and so on, with a gap of 86 - 78 = 8 between them. These
    /// heights are fixed, while the title and the bottom buttons follow the card's height, so a new
    /// frame size moves those but not the rows.
    /// </summary>
    private const float RowW = 540, RowH = 78, RowStep = 86, FirstRowY = 448;
    public const string ContentName = "Option_Content";
    public const string KoreanButton = "Language_Ko_Btn", EnglishButton = "Language_En_Btn";

    /// <summary>Each language's own name, the same in every interface language so a player can find theirs.</summary>
    private static readonly (string code, string button, string name)[] Languages =
        [(InterfaceLanguage.Korean, KoreanButton, "한국어"), (InterfaceLanguage.English, EnglishButton, "English")];

    /// <summary>The manager of the popup's content now on screen.</summary>
    public static option_mgr? Live(Node optionRoot) => optionRoot.Find(ContentName)?.GetBehaviour<option_mgr>();

    /// <summary>
    /// Needs a root whose first child is the frame image; the cast fails on another node type. The
    /// popup is filled and wired here but not registered with the shell, which `OptionOn` does.
    /// </summary>
    public static option_mgr Build(Node optionRoot, EditionTheme t, GamePlatform platform, TopUIMgr shell, TopData top, Func<myInfo> profile,
        ShellLinks links, Func<ComfortSettings> comfort)
    {
        var frame = (Image)optionRoot.Children[0];
        // The content hangs under the frame, so `Remake` can destroy it and leave the frame and
        // the root in place.
        var card = frame.Add(new Node(ContentName) { Size = frame.Size });
        // The manager and its switches hold this same object, so the fields filled in below reach
        // them although the manager is made first.
        var w = new OptionWidgets { SwitchOn = t.Accent2, SwitchOff = Rgba.Hex("#94A3B8") };
        var m = new option_mgr(w, platform, shell, top, profile, links, comfort) { PopupRoot = optionRoot };
        m.LanguageChosen = code => Remake(optionRoot, card, code, t, platform, shell, top, profile, links, comfort);
        float h = card.Size.Y;

        UiKit.Label(card, "Option_Title", Strings.OptionsTitle, TypeSize.Heading, new Vec2(0, h / 2 - 70), new Vec2(500, 60), t.CardInk, bold: true);
        card.Add(new Image("Option_TitleRule") { Size = new Vec2(RowW, 3), LocalPosition = new Vec2(0, h / 2 - 118), Color = t.CardInk.WithAlpha(0.12f), CornerRadius = 1 });

        LanguageRow(card, w, m, t);
        (w.Sound_Btn, w.Sound_Btn_Txt) = SwitchRow(card, 1, "Sound", Strings.OptionsSound, Strings.OptionsSoundSub, t);
        w.Sound_Btn.OnClick += m.SoundBtn_Delegate;
        (w.MusicVolume_Slider, w.MusicVolume_Sub) = SliderRow(card, 2, "MusicVolume", Strings.OptionsMusicVolume, t);
        // The slider's value is a fraction and the settings take whole percents, so 0.7 arrives as
        // 70. `ShowComfort` then writes the percent to the row's second line.
        w.MusicVolume_Slider.OnValueChanged += v => m.MusicVolumeChanged(ToPercent(v));
        (w.EffectsVolume_Slider, w.EffectsVolume_Sub) = SliderRow(card, 3, "EffectsVolume", Strings.OptionsEffectsVolume, t);
        w.EffectsVolume_Slider.OnValueChanged += v => m.EffectsVolumeChanged(ToPercent(v));
        (w.Motion_Btn, w.Motion_Btn_Txt) = SwitchRow(card, 4, "Motion", Strings.OptionsMotion, Strings.OptionsMotionSub, t);
        w.Motion_Btn.OnClick += m.MotionBtn_Delegate;
        (w.Contrast_Btn, w.Contrast_Btn_Txt) = SwitchRow(card, 5, "Contrast", Strings.OptionsContrast, Strings.OptionsContrastSub, t);
        w.Contrast_Btn.OnClick += m.ContrastBtn_Delegate;
        (w.TextSize_Btn, w.TextSize_Btn_Txt) = SwitchRow(card, 6, "TextSize", Strings.OptionsTextSize, "100%, 125%, 150%", t);
        // This button steps through sizes instead of switching on and off. Its label holds the ON
        // text until `ShowComfort` writes the percent, and its colour is left as made here.
        w.TextSize_Btn.OnClick += m.TextSizeBtn_Delegate;
        (w.Push_Btn, w.Push_Btn_Txt) = SwitchRow(card, 7, "Push", Strings.OptionsPush, Strings.OptionsPushSub, t);
        w.Push_Btn.OnClick += m.PushBtn_Delegate;

        var account = Row(card, 8, "Account", Strings.OptionsAccount, Strings.OptionsAccountSub, t);
        w.LogInOut_Btn = account.Add(new Button("LogInOut_Btn") { Size = new Vec2(170, 72), LocalPosition = new Vec2(RowW / 2 - 105, 0), Color = t.Accent, CornerRadius = 36, Shadow = 4 });
        w.txt_logkr = w.LogInOut_Btn.Add(new Text("txt_logkr", Strings.OptionsSignIn) { FontSize = TypeSize.Caption, Bold = true, Color = t.OnAccent, Size = new Vec2(150, 60) });
        // The English label is kept for the sign-in rule but not shown: the button speaks one language.
        w.txt_logus = w.LogInOut_Btn.Add(new Text("txt_logus", "Login") { FontSize = TypeSize.Min, Color = t.OnAccent.WithAlpha(0.8f), Size = new Vec2(150, 26), LocalPosition = new Vec2(0, -17) });
        // `CheckLogInOut` still writes this label, so it must exist even while hidden.
        w.txt_logus.SetActive(false);
        w.LogInOut_Btn.OnClick += m.LogInOut;

        var nick = Row(card, 9, "NickName", Strings.OptionsNickName, "", t);
        // `Row` returns only the row, so its second line is looked up by name; `First` throws if
        // the name pattern in `Row` changes without this one. The text stays empty until
        // `CheckLogInOut` fills in the nickname.
        w.NickName_Sub = (Text)nick.Children.First(c => c.Name == "Option_NickName_Sub");
        w.Rename_Btn = nick.Add(new Button("Rename_Btn") { Size = new Vec2(170, 72), LocalPosition = new Vec2(RowW / 2 - 105, 0), Color = t.CardInk.WithAlpha(0.16f), CornerRadius = 36 });
        w.Rename_Btn.Add(new Text("Rename_Btn_Txt", Strings.OptionsRename) { FontSize = TypeSize.Caption, Bold = true, Color = t.CardInk, Size = new Vec2(150, 60) });
        w.Rename_Btn.OnClick += m.RenameBtn_Delegate;

        var credits = Row(card, 10, "Credit", Strings.OptionsCredits, Strings.OptionsCreditsSub, t);
        var open = credits.Add(new Button("CreditBtn") { Size = new Vec2(170, 72), LocalPosition = new Vec2(RowW / 2 - 105, 0), Color = t.CardInk.WithAlpha(0.16f), CornerRadius = 36 });
        open.Add(new Text("CreditBtn_Txt", Strings.OptionsCreditsOpen) { FontSize = TypeSize.Caption, Bold = true, Color = t.CardInk, Size = new Vec2(150, 60) });
        open.OnClick += m.CreditBtn_Delegate;

        // The two buttons share this height. At 255 wide and centred on -135 and 135 they leave 15
        // between them and end at 262.5, just inside the rows' edge at 270.
        float buttonsY = -h / 2 + 110;
        var quit = UiKit.Button(card, "QuitGame_Btn", Strings.OptionsQuit, new Vec2(-135, buttonsY), new Vec2(255, 88), t.CardInk.WithAlpha(0.14f), t.CardInk, TypeSize.Body);
        quit.OnClick += m.QuitGameBtn_Delegate;
        var close = UiKit.Button(card, "Exit_Btn", Strings.OptionsClose, new Vec2(135, buttonsY), new Vec2(255, 88), t.Accent2, Rgba.White, TypeSize.Body);
        // `OptionOn` gives the shell this same handler, so both ways of closing do the same work.
        close.OnClick += m.ExitBtn_Delegate;
        w.txt_version = UiKit.Label(card, "txt_version", "", TypeSize.Caption, new Vec2(0, -h / 2 + 40), new Vec2(500, 34), t.CardInk.WithAlpha(0.55f));

        // Added after the rows and buttons so that, as a later sibling, it lies over them.
        w.credit_Root = CreditPanel(card, frame, m, t);
        // The manager's start writes the version and both switches through the holder, so each of
        // those widgets has to exist by now.
        card.AddBehaviour(m);
        return m;
    }

    /// <summary>The language row: one button per language, the one the interface speaks lit.</summary>
    private static void LanguageRow(Node card, OptionWidgets w, option_mgr m, EditionTheme t)
    {
        // The label is narrower than usual to make room: it ends at -26, and the first of the two
        // buttons begins at 16. A third language would put a button's left edge at -108, over the
        // label.
        var row = Row(card, 0, "Language", Strings.OptionsLanguage, Strings.OptionsLanguageSub, t, labelWidth: 220);
        for (int i = 0; i < Languages.Length; i++)
        {
            // The tuple is taken apart by position, so `name` is the node name and `label` the
            // text shown. `code` is declared inside the loop, which gives each click handler its
            // own value.
            var (code, name, label) = Languages[i];
            var button = row.Add(new Button(name) { Size = new Vec2(116, 64), LocalPosition = new Vec2(RowW / 2 - 72 - (Languages.Length - 1 - i) * 124, 0), CornerRadius = 32 });
            // `ShowLanguage` finds this text by the button's name plus "_Txt" and sets its colour,
            // so the suffix must match there.
            button.Add(new Text(name + "_Txt", label) { FontSize = TypeSize.Caption, Bold = true, Size = new Vec2(104, 52) });
            button.OnClick += () => m.LanguageBtn_Delegate(code);
            w.LanguageButtons[code] = button;
        }
        w.LanguageLit = t.Accent2;
        w.LanguageUnlit = t.CardInk.WithAlpha(0.16f);
        w.LanguageUnlitInk = t.CardInk;
    }

    /// <summary>Makes the popup's content again in the chosen language, where it was, with the focus on that language's button.</summary>
    private static void Remake(Node optionRoot, Node content, string code, EditionTheme t, GamePlatform platform, TopUIMgr shell, TopData top,
        Func<myInfo> profile, ShellLinks links, Func<ComfortSettings> comfort)
    {
        // Old and new content bear the same name, by which `Live` finds the manager, so the old
        // one goes first.
        content.Destroy();
        // The new language is already current here, since the manager chooses it before calling
        // back, and the texts are read afresh during the build.
        var fresh = Build(optionRoot, t, platform, shell, top, profile, links, comfort);
        // The flag sat on the discarded manager's side, so the new one must be told. It stays set
        // even if the player switches back before closing, and the title is then made again all
        // the same.
        fresh.LanguageChanged = true;
        // Fills in the saved values and puts the new manager's close handler and sign-in callback
        // in place of the old one's.
        fresh.OptionOn();
        if (fresh.Widgets.LanguageButtons.TryGetValue(code, out var chosen)) optionRoot.World?.Navigator.FocusOn(chosen);
    }

    private static Image Row(Node card, int i, string name, string title, string sub, EditionTheme t, float labelWidth = 320)
    {
        var row = card.Add(new Image($"Option_{name}_Row") { Size = new Vec2(RowW, RowH), LocalPosition = new Vec2(0, FirstRowY - i * RowStep), Color = t.CardInk.WithAlpha(0.07f), CornerRadius = 24 });
        // Works out the label's centre so that its left edge stays 24 inside the row at any width:
        // 320 gives -86 and 220 gives -136, both starting at -246.
        float x = -RowW / 2 + 24 + labelWidth / 2;
        UiKit.Label(row, $"Option_{name}_Txt", title, TypeSize.Body, new Vec2(x, 15), new Vec2(labelWidth, 40), t.CardInk, bold: true, align: TextAlign.Left);
        UiKit.Label(row, $"Option_{name}_Sub", sub, TypeSize.Min, new Vec2(x, -21), new Vec2(labelWidth, 30), t.CardInk.WithAlpha(0.6f), align: TextAlign.Left);
        return row;
    }

    /// <summary>
    /// Rounds because a plain cast would turn 69.99999 into 69. Exact halves go to the even number,
    /// so 0.125 gives 12.
    /// </summary>
    private static int ToPercent(float value) => (int)MathF.Round(value * 100);

    /// <summary>A volume row: the slider on the right (keyboard: Left and Right by 10 %), the percent on the second line.</summary>
    private static (Slider, Text) SliderRow(Node card, int i, string name, string title, EditionTheme t)
    {
        var row = Row(card, i, name, title, "", t);
        var sub = (Text)row.Children.First(c => c.Name == $"Option_{name}_Sub");
        var slider = row.Add(new Slider($"{name}_Slider") { Size = new Vec2(210, 56), LocalPosition = new Vec2(RowW / 2 - 135, 0), Step = 0.1f });
        slider.Track.Color = t.CardInk.WithAlpha(0.22f);
        slider.FillBar.Color = t.Accent2;
        slider.Knob.OutlineColor = t.CardInk;
        return (slider, sub);
    }

    private static (Button, Text) SwitchRow(Node card, int i, string name, string title, string sub, EditionTheme t)
    {
        var row = Row(card, i, name, title, sub, t);
        // The button spans 80 to 250, clear of the default label, which ends at 74.
        var button = row.Add(new Button($"{name}_Btn") { Size = new Vec2(170, 72), LocalPosition = new Vec2(RowW / 2 - 105, 0), Color = t.Accent2, CornerRadius = 36, Shadow = 4 });
        var label = button.Add(new Text($"{name}_Btn_Txt", option_mgr.On) { FontSize = TypeSize.Body, Bold = true, Color = Rgba.White, Size = new Vec2(150, 60) });
        return (button, label);
    }

    private static Node CreditPanel(Node card, Image frame, option_mgr m, EditionTheme t)
    {
        // Modal over the options with its own back action: Escape in the credits goes back to the options.
        var panel = card.Add(new Image("credit_Root") { Size = card.Size, Color = t.Card, CornerRadius = frame.CornerRadius, BlockPointer = true, Modal = true });
        // Going back and pressing the close button run the same handler, which only hides the
        // panel.
        panel.BackAction = m.Credit_Btn_Delegate;
        float h = card.Size.Y;
        UiKit.Label(panel, "credit_Title", Strings.CreditsTitle, TypeSize.Heading, new Vec2(0, h / 2 - 70), new Vec2(500, 60), t.CardInk, bold: true);
        var lines = new (string role, string who)[]
        {
            (Strings.CreditsDesignRole, Strings.CreditsDesignWho),
            (Strings.CreditsQuestionsRole, Strings.CreditsQuestionsWho),
            (Strings.CreditsArtRole, Strings.CreditsArtWho),
            (Strings.CreditsFontsRole, Strings.CreditsFontsWho),
            (Strings.CreditsGraphicsRole, "raylib · Raylib-cs"),
        };
        for (int i = 0; i < lines.Length; i++)
        {
            // Each pair takes 104, with the role 20 above `y` and the name 20 below. The five
            // pairs end at h/2 - 646 and the thanks begin at -h/2 + 212, so they need a card at
            // least 858 high; a sixth pair raises that to 962.
            float y = h / 2 - 190 - i * 104;
            UiKit.Label(panel, $"credit_Role{i}", lines[i].role, TypeSize.Caption, new Vec2(0, y + 20), new Vec2(520, 34), t.Accent2, bold: true);
            UiKit.Label(panel, $"credit_Who{i}", lines[i].who, TypeSize.Body, new Vec2(0, y - 20), new Vec2(520, 40), t.CardInk);
        }
        UiKit.Label(panel, "credit_Thanks", Strings.CreditsThanks, TypeSize.Body, new Vec2(0, -h / 2 + 190), new Vec2(520, 44), t.CardInk.WithAlpha(0.8f), bold: true);
        var close = UiKit.Button(panel, "Credit_Btn", Strings.CreditsClose, new Vec2(0, -h / 2 + 90), new Vec2(300, 88), t.Accent2, Rgba.White, TypeSize.Body);
        close.OnClick += m.Credit_Btn_Delegate;
        // Starts hidden; `OptionOn` hides it again at each opening, in case it was left open.
        panel.SetActive(false);
        return panel;
    }
}
