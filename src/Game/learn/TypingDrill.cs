using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.learn;

/// <summary>
/// The learner's typing drill on the question screen: a panel over the question asks for a jamo, a syllable or a
/// word, and the on-screen keyboard lights the key that types the next jamo (backspace after a slip; Shift first for
/// a doubled consonant or ㅒ ㅖ, then its letter; a compound vowel or final one key after the other). Six short
/// rounds (letters, syllables, Shift letters, vowel pairs, double finals, words); 건너뛰기 ends it. It runs before the first learner's level until done or skipped once, and again
/// from the guide. The screen's clocks wait and Enter judges nothing while it runs.
/// </summary>
public sealed class TypingDrill : Behaviour
{
    public const string RootName = "TypingDrill_Root", DoneKey = "LEARN_TYPING_DRILL";
    private readonly Image panel;
    private readonly Text round, prompt, next;
    private readonly InputField field;
    private readonly OnScreenKeyboard keyboard;
    private readonly IPreferenceStore prefs;
    private readonly Action<bool> running;
    private readonly Rgba lit;
    private readonly List<(int Round, int Number, string Item)> items = [.. TypingDrillItems.All];
    private int index;
    private double doneAt = -1;
    private Image? litKey;
    private Rgba litKeyColor;
    /// <summary>The typed text and Shift state the lit key and the next-key line were worked out for.</summary>
    private (string Typed, bool Shift)? followed;

    public bool IsRunning => panel.ActiveSelf;
    public string CurrentItem => items[Math.Min(index, items.Count - 1)].Item;
    /// <summary>The key the next jamo needs ('\b' backspace, upper case where Shift is needed), or null.</summary>
    public char? LitKey { get; private set; }

    /// <summary>The on-screen key lit now ("KEY_r", "KEY_Shift", "KEY_Back"), or null.</summary>
    public string? LitKeyName { get; private set; }

    private TypingDrill(Image panel, Text round, Text prompt, Text next, InputField field, OnScreenKeyboard keyboard, IPreferenceStore prefs, Action<bool> running, Rgba lit)
    {
        (this.panel, this.round, this.prompt, this.next, this.field, this.keyboard, this.prefs, this.running, this.lit) =
            (panel, round, prompt, next, field, keyboard, prefs, running, lit);
    }

    /// <summary>Builds the (hidden) drill over the question card, hint rows and helps; the keyboard below stays free.</summary>
    public static TypingDrill Build(Node root, EditionTheme t, InputField field, OnScreenKeyboard keyboard, IPreferenceStore prefs, Action<bool> running)
    {
        var panel = root.Add(new Image(RootName) { Size = new Vec2(660, 640), LocalPosition = new Vec2(0, 118), Color = t.Card, CornerRadius = 28, Shadow = 10, BlockPointer = true, SortOrder = 12 });
        UiKit.Label(panel, "TypingDrill_Title", LearnTexts.DrillTitle, TypeSize.Heading, new Vec2(0, 250), new Vec2(600, 56), t.CardInk, bold: true);
        UiKit.Label(panel, "TypingDrill_Lead", LearnTexts.DrillLead, TypeSize.Caption, new Vec2(0, 184), new Vec2(600, 70), t.CardInk.WithAlpha(0.8f), wrap: true);
        var round = UiKit.Label(panel, "TypingDrill_Round", "", TypeSize.Body, new Vec2(0, 110), new Vec2(600, 44), t.CardInk.WithAlpha(0.8f));
        var prompt = UiKit.Label(panel, "TypingDrill_Prompt", "", 110, new Vec2(0, -10), new Vec2(600, 150), t.TileGlyph, bold: true);
        var next = UiKit.Label(panel, "TypingDrill_Next", "", TypeSize.Body, new Vec2(0, -130), new Vec2(600, 44), t.CardInk);
        var skip = UiKit.Button(panel, "BTN_TypingDrillSkip", LearnTexts.DrillSkip, new Vec2(0, -240), new Vec2(300, 76), t.CardInk.WithAlpha(0.12f), t.CardInk, TypeSize.Body);
        var drill = root.AddBehaviour(new TypingDrill(panel, round, prompt, next, field, keyboard, prefs, running, t.Accent));
        skip.OnClick += drill.Finish;
        panel.SetActive(false);
        return drill;
    }

    /// <summary>Before the first learner's level: the drill unless done or skipped before. True when it started.</summary>
    public bool StartIfNew()
    {
        if (prefs.GetInt(DoneKey) == 1) return false;
        Begin();
        return true;
    }

    /// <summary>From the first item (the guide's button).</summary>
    public void Begin()
    {
        index = 0;
        doneAt = -1;
        panel.SetActive(true);
        running(true);
        Present();
    }

    /// <summary>Done or skipped: remembered, the keyboard's light off, the field empty, the clocks on again.</summary>
    public void Finish()
    {
        if (!IsRunning) return;
        prefs.SetInt(DoneKey, 1);
        prefs.Save();
        Light(null);
        field.text = "";
        panel.SetActive(false);
        running(false);
    }

    private void Present()
    {
        var (r, number, item) = items[index];
        int inRound = items.Count(i => i.Round == r);
        round.Value = $"{LearnTexts.DrillRound(r)}  {number} / {inRound}";
        prompt.Value = item;
        field.text = "";
        field.Focus();
        Follow();
    }

    protected override void Update()
    {
        if (!IsRunning) return;
        if (doneAt >= 0)
        {
            if (World.Time < doneAt) return;
            doneAt = -1;
            if (++index >= items.Count) { Finish(); return; }
            Present();
            return;
        }
        if (followed != (field.text, keyboard.ShiftOn)) Follow();
    }

    private void Follow()
    {
        followed = (field.text, keyboard.ShiftOn);
        var key = TypingDrillItems.NextKey(field.text, CurrentItem);
        if (key == null)
        {
            Light(null);
            next.Value = LearnTexts.DrillGood;
            doneAt = World.Time + 0.5;
            return;
        }
        Light(key);
        bool shift = char.IsAsciiLetterUpper(key.Value) && TypingDrillItems.ShiftMatters(key.Value);
        next.Value = key == '\b' ? LearnTexts.DrillBackspace : LearnTexts.DrillNextKey(char.ToUpperInvariant(key.Value), shift);
    }

    /// <summary>
    /// The on-screen key to press for <paramref name="key"/>: Shift while the keyboard's one-shot Shift is not in the
    /// state the letter needs (on for ㄲ, off for ㄱ), else the letter itself.
    /// </summary>
    private string? KeyName(char? key)
    {
        if (key == null) return null;
        if (key == '\b') return "KEY_Back";
        char letter = key.Value;
        if (TypingDrillItems.ShiftMatters(letter) && keyboard.ShiftOn != char.IsAsciiLetterUpper(letter)) return "KEY_Shift";
        return "KEY_" + char.ToLowerInvariant(letter);
    }

    private void Light(char? key)
    {
        var name = KeyName(key);
        LitKey = key;
        if (LitKeyName == name && (name == null || litKey != null)) return;
        // The keyboard recolours its Shift key when pressed; a key recoloured since it was lit keeps its new colour.
        if (litKey != null && litKey.Color == lit) litKey.Color = litKeyColor;
        litKey = null;
        LitKeyName = name;
        if (name == null) return;
        if (keyboard.Find(name) is Image k)
        {
            litKey = k;
            litKeyColor = k.Color;
            k.Color = lit;
        }
    }
}
