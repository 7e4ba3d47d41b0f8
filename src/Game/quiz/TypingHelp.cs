using ChosungTiles.Engine;
using ChosungTiles.Engine.TextInput;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// How to type an answer without a Korean input method: the two-set key chart (each Latin key with the jamo it
/// types, the Shift jamo below), and the keys that switch 한/A. F1 opens it on the screen or dialog it belongs to
/// (the question screen, today's quiz), as does the
/// guide's 자판 안내 button; 닫기, Escape or F1 again closes it. The screen is told, so its clocks can wait.
/// </summary>
public sealed class TypingHelp : Behaviour
{
    public const string RootName = "TypingHelp_Root";
    public static string SwitchNote => Strings.QuizTypingHelpSwitch;
    private static readonly string[] Rows = ["qwertyuiop", "asdfghjkl", "zxcvbnm"];

    private readonly Node shade;
    private readonly Action<bool>? opened;

    private TypingHelp(Node shade, Action<bool>? opened)
    {
        this.shade = shade;
        this.opened = opened;
    }

    public bool IsOpen => shade.ActiveSelf;

    /// <summary>Builds the (hidden) chart over <paramref name="root"/> and listens for F1 there.</summary>
    public static TypingHelp Build(Node root, EditionTheme t, Action<bool>? opened = null)
    {
        var card = UiKit.Popup(root, RootName, new Vec2(680, 820), t);
        var shadeNode = card.Parent!;
        shadeNode.SortOrder = 14;
        UiKit.Label(card, "TypingHelp_Title", Strings.QuizTypingHelpTitle, TypeSize.Heading, new Vec2(0, 350), new Vec2(600, 56), t.CardInk, bold: true);
        UiKit.Label(card, "TypingHelp_Lead", Strings.QuizTypingHelpLead, TypeSize.Min, new Vec2(0, 282), new Vec2(620, 64), t.CardInk, wrap: true);
        const float key = 58, gap = 6;
        for (int r = 0; r < Rows.Length; r++)
        {
            var row = Rows[r];
            float y = 190 - r * (key + gap + 12), x0 = -(row.Length - 1) * (key + gap) / 2 + r * 10;
            for (int i = 0; i < row.Length; i++)
            {
                char letter = row[i];
                var cell = card.Add(new Image($"TypingHelp_Key_{char.ToUpperInvariant(letter)}")
                {
                    Size = new Vec2(key, key + 10), LocalPosition = new Vec2(x0 + i * (key + gap), y), Color = t.Tile, CornerRadius = 10,
                    OutlineColor = t.CardInk.WithAlpha(0.35f), OutlineWidth = 2,
                });
                cell.Add(new Text(cell.Name + "_Latin", char.ToUpperInvariant(letter).ToString()) { FontSize = TypeSize.Min, Color = t.CardInk, Size = new Vec2(key - 6, 24), LocalPosition = new Vec2(0, 20) });
                cell.Add(new Text(cell.Name + "_Jamo", HangulKeymap.Map(letter, false).ToString()!) { FontSize = TypeSize.Body, Bold = true, Color = t.TileGlyph, Size = new Vec2(key - 6, 36), LocalPosition = new Vec2(0, -12) });
            }
        }
        var lines = new[]
        {
            TextFill.Fill(Strings.QuizTypingHelpShift, "Q ㅃ · W ㅉ · E ㄸ · R ㄲ · T ㅆ · O ㅒ · P ㅖ"),
            TextFill.Fill(Strings.QuizTypingHelpOnward, "사과 = T K R H K"),
            SwitchNote,
            Strings.QuizTypingHelpKeys,
        };
        for (int i = 0; i < lines.Length; i++)
            UiKit.Label(card, $"TypingHelp_Line{i}", lines[i], TypeSize.Caption, new Vec2(0, -60 - i * 62), new Vec2(620, 56), t.CardInk, bold: i == 2, wrap: true);
        var close = UiKit.Button(card, "BTN_TypingHelpClose", Strings.QuizClose, new Vec2(0, -335), new Vec2(300, 84), t.Accent, t.OnAccent);
        close.MainAction = true;
        shadeNode.SetActive(false);
        var help = root.AddBehaviour(new TypingHelp(shadeNode, opened));
        close.OnClick += help.Close;
        shadeNode.BackAction = help.Close;
        return help;
    }

    public void Open()
    {
        if (IsOpen) return;
        UiKit.ShowPopup(shade);
        opened?.Invoke(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        shade.SetActive(false);
        opened?.Invoke(false);
    }

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.F1)) return;
        if (IsOpen) { Close(); return; }
        // Only over its own screen (or its own dialog, today's quiz): not under another dialog.
        var top = World.Modals.Top;
        if (Node.ActiveInHierarchy && (top == null || ReferenceEquals(top, Node))) Open();
    }
}
