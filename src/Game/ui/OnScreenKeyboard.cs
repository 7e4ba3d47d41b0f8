/*
 * Builds a four-row key panel in its constructor and wires each key to an InputField, which does
 * the typing, composing and submitting itself. Letter presses go through PressLetter, which passes
 * the current Shift state along, while Backspace, Space and Enter call the field directly. The
 * panel holds only the Shift state; the Korean or English mode is read from the field. Whatever
 * changes either of them from here ends in RefreshLabels, so the captions match what the next
 * press sends.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.TextInput;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.ui;

/// <summary>
/// The on-screen two-set keyboard under the answer field: letter keys feed the field's own composition, with a
/// one-shot Shift, Backspace, a Korean/English key, Space and Enter. Its keys keep the field's focus, so a
/// syllable being composed is not cut by a press. Keys are named "KEY_" + the key's letter ("KEY_r" types ㄱ).
/// </summary>
public sealed class OnScreenKeyboard : Image
{
    private static readonly string[] Rows = ["qwertyuiop", "asdfghjkl", "zxcvbnm"];
    private const float KeyHeight = 70, Gap = 8, RowGap = 10, Side = 12;

    private readonly InputField field;
    private readonly List<(char letter, Text label)> letterKeys = new();
    private readonly Button shiftKey;
    private readonly Text modeLabel;
    private readonly Rgba keyFill, keyInk, specialFill;

    public OnScreenKeyboard(string name, InputField field, EditionTheme t) : base(name)
    {
        this.field = field;
        Shape = ShapeKind.Rect;
        Size = new Vec2(720, 336);
        Color = t.BackgroundTop.Darker(0.85f);
        BlockPointer = true;
        keyFill = Rgba.White;
        keyInk = Rgba.Hex("#1F2937");
        specialFill = t.Card.WithAlpha(0.85f);

        // Ten keys, nine gaps and two side margins fill the 720 width exactly: (720 - 24 - 72) /
        // 10 = 62.4. The literal 720 here and 360 below must change together with Size.
        float keyWidth = (720 - 2 * Side - 9 * Gap) / 10f;
        // Row centres lie symmetrically about the panel's middle: rows 0 to 3 give 120, 40, -40
        // and -120.
        float RowY(int r) => (KeyHeight + RowGap) * (1.5f - r);

        for (int r = 0; r < 3; r++)
        {
            var row = Rows[r];
            float width = row.Length * keyWidth + (row.Length - 1) * Gap;
            // Centre of the first key, so that shorter rows stay centred: nine keys span 625.6 and
            // start at -281.6.
            float x0 = -width / 2 + keyWidth / 2;
            for (int i = 0; i < row.Length; i++)
            {
                // Declared inside the loop so each click handler captures its own letter;
                // capturing i instead would leave every handler with the value it has after the
                // loop.
                char letter = row[i];
                var key = MakeKey("KEY_" + letter, new Vec2(x0 + i * (keyWidth + Gap), RowY(r)), keyWidth, keyFill);
                var label = key.Add(new Text(key.Name + "_Txt") { FontSize = TypeSize.Button, Bold = false, Color = keyInk, Size = new Vec2(keyWidth, KeyHeight) });
                key.OnClick += () => PressLetter(letter);
                letterKeys.Add((letter, label));
            }
        }

        float wide = keyWidth * 1.35f;
        float edge = 360 - Side - wide / 2;
        // Drawn shift and backspace icons.
        shiftKey = MakeKey("KEY_Shift", new Vec2(-edge, RowY(2)), wide, specialFill);
        shiftKey.Add(new Image("KEY_Shift_Icon") { Shape = ShapeKind.ShiftArrow, Size = new Vec2(40, 40), Color = keyInk });
        shiftKey.OnClick += ToggleShift;
        var back = MakeKey("KEY_Back", new Vec2(edge, RowY(2)), wide, specialFill);
        back.Add(new Image("KEY_Back_Icon") { Shape = ShapeKind.Backspace, Size = new Vec2(42, 42), Color = keyInk });
        back.OnClick += field.PressBackspace;

        float modeWidth = keyWidth * 1.6f, enterWidth = keyWidth * 2.2f;
        // Space takes what the mode and Enter keys leave between the margins: 720 - 24 - 99.84 -
        // 137.28 - 16 = 442.88.
        float spaceWidth = 720 - 2 * Side - modeWidth - enterWidth - 2 * Gap;
        var mode = MakeKey("KEY_Mode", new Vec2(-360 + Side + modeWidth / 2, RowY(3)), modeWidth, specialFill);
        modeLabel = mode.Add(new Text("KEY_Mode_Txt", Strings.QuizKeyboardModeKorean) { FontSize = TypeSize.Caption, Bold = true, Color = keyInk, Size = new Vec2(modeWidth, KeyHeight) });
        // The field switches first, because the captions are read from its new mode.
        mode.OnClick += () => { field.ToggleMode(); RefreshLabels(); };
        var space = MakeKey("KEY_Space", new Vec2(-360 + Side + modeWidth + Gap + spaceWidth / 2, RowY(3)), spaceWidth, keyFill);
        space.Add(new Text("KEY_Space_Txt", Strings.QuizKeyboardSpace) { FontSize = TypeSize.Caption, Color = Rgba.Hex("#6B7280"), Size = new Vec2(spaceWidth, KeyHeight) });
        space.OnClick += field.PressSpace;
        var enter = MakeKey("KEY_Enter", new Vec2(360 - Side - enterWidth / 2, RowY(3)), enterWidth, t.Accent);
        enter.Add(new Text("KEY_Enter_Txt", Strings.QuizKeyboardEnter) { FontSize = TypeSize.Body, Bold = true, Color = t.OnAccent, Size = new Vec2(enterWidth, KeyHeight) });
        enter.OnClick += field.Submit;

        // Letter labels are created without text, so this first pass fills them; it needs
        // modeLabel and all letter keys to exist.
        RefreshLabels();
    }

    /// <summary>Shift applies to the next letter only, as on a phone keyboard.</summary>
    public bool ShiftOn { get; private set; }

    private Button MakeKey(string name, Vec2 pos, float width, Rgba fill) =>
        Add(new Button(name)
        {
            LocalPosition = pos, Size = new Vec2(width, KeyHeight), Color = fill, CornerRadius = 12, Shadow = 3, KeepsFocus = true, SkipsKeyboardFocus = true,
        });

    private void PressLetter(char letter)
    {
        // The letter is sent before Shift is released, otherwise the one-shot Shift would never
        // reach it.
        field.PressLetter(letter, ShiftOn);
        if (ShiftOn) ToggleShift();
    }

    private void ToggleShift()
    {
        ShiftOn = !ShiftOn;
        shiftKey.Color = ShiftOn ? Rgba.Hex("#FDE68A") : specialFill;
        RefreshLabels();
    }

    /// <summary>Key captions follow Shift and the field's Korean/English mode; changed only on a press.</summary>
    public void RefreshLabels()
    {
        foreach (var (letter, label) in letterKeys)
        {
            // A letter without a mapping gets an empty caption.
            if (field.KoreanMode) label.Value = HangulKeymap.Map(letter, ShiftOn)?.ToString() ?? "";
            else label.Value = (ShiftOn ? char.ToUpperInvariant(letter) : letter).ToString();
        }
        modeLabel.Value = field.KoreanMode ? Strings.QuizKeyboardModeKorean : Strings.QuizKeyboardModeLatin;
    }
}
