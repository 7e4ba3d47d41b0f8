using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// Three short steps on a new player's first question: a ring around the tiles, then the hints, then the answer
/// field, each with a line of text on a small card beside the ring (below the tiles' card, above the hints and the answer
/// field, on the other side when there is no room), never over the header or the top bar, with 다음 and 건너뛰기. It never blocks
/// the screen: the player may answer at once, which ends it too. Once finished, skipped or answered past it is not
/// shown again ("TUTORIAL" = 1); the guide's 처음 안내 button shows it again at any time.
/// </summary>
public sealed class FirstQuestionTutorial
{
    public const string PrefKey = "TUTORIAL";
    public const string RootName = "Tutorial_Root";
    /// <summary>The tutorial's draw order: one under the shade of <see cref="UiKit.Popup"/> (10).</summary>
    private const int BelowPopups = 9;
    private const float CardWidth = 520, CardHeight = 112;
    /// <summary>Between the card and the ring, the header or the screen's edge.</summary>
    private const float Gap = 8;
    /// <summary>The ring's margin round its target on every side.</summary>
    private const float RingPad = 10;
    /// <summary>Where each step's card goes first: under the tiles' card (the hint rows below are still shut), over
    /// the hints (the tiles just shown) and over the answer field (the keyboard stays free to type on).</summary>
    private static readonly bool[] PrefersBelow = [true, false, false];

    /// <summary>The three steps' lines, in the interface's language.</summary>
    public static IReadOnlyList<string> Steps => [Strings.QuizTutorialTiles, Strings.QuizTutorialHints, Strings.QuizTutorialAnswer];

    private readonly IPreferenceStore prefs;
    private readonly Node root;
    private readonly Image ring;
    private readonly Image card;
    private readonly Text line;
    private readonly Text nextLabel;
    private readonly Func<Rect>[] targets;
    private readonly Func<Rect> header;
    private int step;

    private FirstQuestionTutorial(IPreferenceStore prefs, Node root, Image ring, Image card, Text line, Text nextLabel, Func<Rect>[] targets, Func<Rect> header)
    {
        this.prefs = prefs;
        this.root = root;
        this.ring = ring;
        this.card = card;
        this.header = header;
        this.line = line;
        this.nextLabel = nextLabel;
        this.targets = targets;
    }

    public bool IsShown => root.ActiveSelf;
    public int Step => step;

    /// <param name="screen">the question screen's root</param>
    /// <param name="targets">the tiles' card, the hint rows and the answer field, in canvas rectangles</param>
    /// <param name="header">the question's header (title, marks and the buttons beside it): the card stays below it</param>
    public static FirstQuestionTutorial Build(Node screen, EditionTheme t, IPreferenceStore prefs, Func<Rect>[] targets, Func<Rect> header)
    {
        // Above the question's widgets, below the shade of every popup of the screen (dialogs, guide, typing help:
        // 10 and up), so a popup opened meanwhile covers it and it is back as it was when the popup closes.
        var root = screen.Add(new Node(RootName) { Size = new Vec2(720, 1280), SortOrder = BelowPopups });
        var ring = root.Add(new Image("Tutorial_Ring") { Shape = ShapeKind.RoundedRect, Color = new Rgba(0, 0, 0, 0), OutlineColor = t.Accent, OutlineWidth = 6, CornerRadius = 28 });
        var card = root.Add(new Image("Tutorial_Card") { Size = new Vec2(CardWidth, CardHeight), Color = UiKit.ToastFill, CornerRadius = 24, Shadow = 8 });
        var line = card.Add(new Text("Tutorial_Txt") { FontSize = TypeSize.Min, Bold = true, Color = Rgba.White, Size = new Vec2(340, 96), LocalPosition = new Vec2(-75, 0), Wrap = true, Align = TextAlign.Left });
        var next = UiKit.Button(card, "BTN_TutorialNext", Strings.QuizTutorialNext, new Vec2(188, 24), new Vec2(120, 48), t.Accent, t.OnAccent, TypeSize.Min);
        var skip = UiKit.Button(card, "BTN_TutorialSkip", Strings.QuizTutorialSkip, new Vec2(188, -28), new Vec2(120, 44), new Rgba(255, 255, 255, 40), Rgba.White, TypeSize.Min);
        var tutorial = new FirstQuestionTutorial(prefs, root, ring, card, line, (Text)next.Children[0], targets, header);
        next.OnClick += tutorial.Next;
        skip.OnClick += tutorial.Finish;
        root.SetActive(false);
        return tutorial;
    }

    /// <summary>The first question of a player who has not seen it: the first step.</summary>
    public void ShowIfNew()
    {
        if (prefs.GetInt(PrefKey) != 1) Show();
    }

    /// <summary>From the start (the guide's button).</summary>
    public void Show()
    {
        step = 0;
        root.SetActive(true);
        Present();
    }

    public void Next()
    {
        if (step + 1 >= Steps.Count) { Finish(); return; }
        step++;
        Present();
    }

    /// <summary>Hidden for now without counting as seen (the typing drill takes the screen); true when it was showing.</summary>
    public bool PutAway()
    {
        if (!root.ActiveSelf) return false;
        root.SetActive(false);
        return true;
    }

    /// <summary>Done, skipped or answered past: hidden and never shown by itself again.</summary>
    public void Finish()
    {
        if (!root.ActiveSelf) return;
        root.SetActive(false);
        prefs.SetInt(PrefKey, 1);
        prefs.Save();
    }

    private void Present()
    {
        line.Value = Steps[step];
        nextLabel.Value = step + 1 == Steps.Count ? Strings.QuizTutorialStart : Strings.QuizTutorialNext;
        var r = targets[step]();
        ring.Size = new Vec2(r.Width + 2 * RingPad, r.Height + 2 * RingPad);
        ring.LocalPosition = new Vec2(r.CenterX, r.CenterY);
        card.LocalPosition = new Vec2(0, CardY(r.Top + RingPad, r.Bottom - RingPad, PrefersBelow[step]));
    }

    /// <summary>The card's centre: on the preferred side of the ring if it fits between the header and the screen's
    /// bottom edge there, else on the other side, else as near the preferred side as that room allows.</summary>
    private float CardY(float ringTop, float ringBottom, bool below)
    {
        float highest = header().Bottom - Gap - CardHeight / 2;   // the card's top just under the header
        float lowest = -root.Size.Y / 2 + Gap + CardHeight / 2;    // its bottom just over the screen's edge
        float under = ringBottom - Gap - CardHeight / 2, over = ringTop + Gap + CardHeight / 2;
        bool Fits(float y) => y >= lowest && y <= highest;
        float first = below ? under : over, second = below ? over : under;
        if (Fits(first)) return first;
        if (Fits(second)) return second;
        return Math.Clamp(first, lowest, Math.Max(lowest, highest));
    }
}
