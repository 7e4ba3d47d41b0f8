using ChosungTiles.Engine.TextInput;
using ChosungTiles.Engine.Widgets;

namespace ChosungTiles.Engine;

/// <summary>
/// A one-line answer field that composes Hangul itself from raw letter keys on the two-set layout, takes text
/// committed by the system's input method as it comes, and submits on Enter. The syllable being composed is
/// shown underlined; Korean is the default mode and the Hangul key, Right Alt or Shift+Space toggles English.
/// </summary>
public class InputField : Image
{
    private readonly HangulComposer composer = new();

    public InputField(string name = "InputField") : base(name)
    {
        Color = Rgba.White;
        Label = Add(new Text("Text") { Align = TextAlign.Left, Color = Rgba.Hex("#1F2937"), FontSize = 34, Bold = true });
        Placeholder = Add(new Text("Placeholder") { Align = TextAlign.Left, Color = Rgba.Hex("#9CA3AF"), FontSize = 30 });
        ModeLabel = Add(new Text("ModeIndicator", WidgetStrings.InputModeKorean) { FontSize = 24, Color = Rgba.Hex("#6B7280"), Bold = true });
    }

    public Text Label { get; }
    public Text Placeholder { get; }
    /// <summary>The small "한"/"A" indicator of the typing mode ("KO"/"EN" in the English interface).</summary>
    public Text ModeLabel { get; }
    public string PlaceholderText { get => Placeholder.Value; set => Placeholder.Value = value; }
    public int MaxLength { get; set; } = 20;
    public bool Focused { get; internal set; }
    public bool Interactable { get; set; } = true;
    /// <summary>Korean two-set composition (true) or plain Latin letters (false).</summary>
    public bool KoreanMode { get; private set; } = true;
    public event Action<string>? OnSubmit;
    public event Action<string>? OnChanged;

    /// <summary>Everything typed so far, including the syllable being composed.</summary>
    public string text
    {
        get => composer.Text;
        set { composer.SetText(Truncate(value ?? "")); Changed(false); }
    }

    /// <summary>The syllable being composed ("" when none).</summary>
    public string Composing => composer.Composing;

    public void Focus() { if (World is { } w) w.Focus.SetFocus(this); else Focused = true; }
    public void Blur() { if (Focused) World?.Focus.SetFocus(null); }

    public void ToggleMode()
    {
        Commit();
        KoreanMode = !KoreanMode;
        ModeLabel.Value = KoreanMode ? WidgetStrings.InputModeKorean : WidgetStrings.InputModeLatin;
    }

    /// <summary>Finishes the syllable being composed.</summary>
    public void Commit()
    {
        if (!composer.IsComposing) return;
        composer.Commit();
        Changed(true);
    }

    /// <summary>Commits and raises the submit event with the field's text.</summary>
    public void Submit() { Commit(); OnSubmit?.Invoke(composer.Text); }

    /// <summary>On-screen keyboard and other virtual keys: a letter key of the two-set layout.</summary>
    public void PressLetter(char letter, bool shift)
    {
        if (KoreanMode) Apply(() => composer.KeyLetter(letter, shift));
        else Apply(() => composer.PassThrough(shift ? char.ToUpperInvariant(letter) : letter));
    }

    /// <summary>A jamo pressed on the on-screen keyboard.</summary>
    public void PressJamo(char jamo) => Apply(() => composer.Key(jamo));
    public void PressBackspace() => Apply(composer.Backspace);
    public void PressSpace() => Apply(() => composer.PassThrough(' '));
    public void InsertText(string s) => Apply(() => composer.InsertText(s));

    private string Truncate(string s) => s.Length <= MaxLength ? s : s[..MaxLength];

    /// <summary>The character Shift+Space types after it toggled the mode: not text.</summary>
    private bool spaceAfterToggle;

    /// <summary>One key, text or paste event of the frame, in the order they happened.</summary>
    internal void HandleEvent(InputEvent e)
    {
        if (!Interactable) return;
        bool swallowSpace = spaceAfterToggle;
        spaceAfterToggle = false;
        switch (e.Kind)
        {
            case InputEventKind.Key: Press(e.Key, e.Shift, e.Ctrl); break;
            case InputEventKind.Paste: InsertText(e.Text); break;
            case InputEventKind.Text: Typed(e.Text, swallowSpace); break;
        }
    }

    private void Press(Key key, bool shift, bool ctrl)
    {
        switch (key)
        {
            case Key.HangulToggle or Key.RightAlt: ToggleMode(); break;
            case Key.Space when shift: ToggleMode(); spaceAfterToggle = true; break;
            case Key.Backspace: PressBackspace(); break;
            case Key.Enter: Submit(); break;
            case >= Key.A and <= Key.Z when KoreanMode && !ctrl:
                char letter = (char)('a' + (key - Key.A));
                Apply(() => composer.KeyLetter(letter, shift));
                break;
        }
    }

    /// <summary>
    /// A typed character. In Korean mode Latin letters came as raw keys already; everything else passes through, and
    /// non-ASCII text is what the system's input method committed.
    /// </summary>
    private void Typed(string text, bool swallowSpace)
    {
        if (text.Any(c => c > 0x7F))
        {
            InsertText(new string(text.Where(c => !char.IsControl(c)).ToArray()));
            return;
        }
        foreach (var c in text)
        {
            if (char.IsControl(c)) continue;
            if (KoreanMode && char.IsAsciiLetter(c)) continue;
            if (c == ' ' && swallowSpace) continue;
            Apply(() => composer.PassThrough(c));
        }
    }

    private void Apply(Action edit)
    {
        var before = composer.Text;
        edit();
        while (composer.Text.Length > MaxLength) composer.Backspace();
        if (composer.Text != before) Changed(true);
        else Refresh();
    }

    private const float PlaceholderInset = 14;

    private void Changed(bool raise)
    {
        Refresh();
        if (raise) OnChanged?.Invoke(composer.Text);
    }

    protected override void OnResized()
    {
        var inner = new Vec2(Math.Max(0, Size.X - 96), Size.Y);
        Label.Size = inner;
        Label.LocalPosition = new Vec2(-24, 0);
        // The placeholder starts a little right of the caret, which stands at the empty text's start.
        Placeholder.Size = new Vec2(Math.Max(0, inner.X - PlaceholderInset), inner.Y);
        Placeholder.LocalPosition = new Vec2(-24 + PlaceholderInset / 2, 0);
        ModeLabel.Size = new Vec2(48, 36);
        ModeLabel.LocalPosition = new Vec2(Size.X / 2 - 36, 0);
    }

    private void Refresh()
    {
        Label.Value = composer.Text;
        Label.UnderlineFrom = composer.IsComposing ? composer.Committed.Length : -1;
        Placeholder.SetActive(composer.Text.Length == 0);
    }
}
